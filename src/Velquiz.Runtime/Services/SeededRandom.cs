/*
 * Draws integers and floats from one generator, so the order of calls decides each result as much
 * as the seed does.
 */
namespace Velquiz.Runtime;

/// <summary>A repeatable random source built on a seeded <see cref="System.Random"/>.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>
    /// An empty or reversed range returns its minimum without a draw, leaving the sequence where it
    /// was.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)_random.NextDouble());

    public float Value => (float)_random.NextDouble();
}
