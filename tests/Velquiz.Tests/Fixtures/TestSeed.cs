using System.Globalization;
using Xunit.Abstractions;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// The seed of a test that draws at random: the one in <see cref="Variable"/> when it is set, to
/// replay a run, else a fresh one. Either way it is written to the test's output, so the run that
/// failed can be replayed with that seed.
/// </summary>
public static class TestSeed
{
    public const string Variable = "VELQUIZ_SEED";

    public static int Take(ITestOutputHelper output)
    {
        var given = Environment.GetEnvironmentVariable(Variable);
        int seed;
        if (string.IsNullOrEmpty(given))
            seed = Random.Shared.Next();
        else if (!int.TryParse(given, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed))
            throw new InvalidOperationException(Variable + " is not a whole number: " + given);
        output.WriteLine("seed " + seed.ToString(CultureInfo.InvariantCulture) + " (replay with " + Variable + "=" + seed.ToString(CultureInfo.InvariantCulture) + ")");
        return seed;
    }
}
