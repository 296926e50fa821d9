using System.Globalization;
using Velquiz.Runtime;
using Xunit.Abstractions;

namespace Velquiz.Tests.Game;

/// <summary>Runs alone, so the memory it measures is the game's and nobody else's.</summary>
[CollectionDefinition("Soak", DisableParallelization = true)]
public sealed class SoakCollection
{
}

/// <summary>
/// A player who taps anywhere, fast, for a long time: the whole game on the headless host under
/// random taps, drags and trips to the background. Nothing fails, nothing is logged as an error,
/// and neither the heap nor the scene grows. The run is a number of actions drawn from a printed
/// seed, so a failure replays with that seed (<see cref="TestSeed.Variable"/>); VELQUIZ_NIGHTLY=1
/// plays many more.
/// </summary>
[Collection("Soak")]
public sealed class SoakTests(ITestOutputHelper output)
{
    private static readonly int s_actions = Environment.GetEnvironmentVariable("VELQUIZ_NIGHTLY") == "1" ? 1500000 : 40000;

    /// <summary>Heap growth allowed between the end of the warm-up and the end of the run.</summary>
    private const long HeapSlackBytes = 24L * 1024 * 1024;

    [Fact]
    public void Random_taps_for_a_long_time_break_nothing_and_leak_nothing()
    {
        var seed = TestSeed.Take(output);
        using var game = new PlayGame(recordTrace: false);
        var errors = new List<string>();
        game.Host.Services.Trace.AddListener(line =>
        {
            if (line.Contains(" error ", StringComparison.Ordinal) && (line.Contains("Exception", StringComparison.Ordinal) || line.Contains("failed", StringComparison.Ordinal)))
                errors.Add(line);
        });
        var random = new Random(seed);
        long warmHeap = 0;
        var warmObjects = 0;
        for (var action = 1; action <= s_actions; action++)
        {
            Act(game, random);
            if (action == s_actions / 4)
                (warmHeap, warmObjects) = (Heap(), Count(game.Host.Scene.Root));
        }

        var heap = Heap();
        var objects = Count(game.Host.Scene.Root);
        var run = string.Create(CultureInfo.InvariantCulture, $"{s_actions} actions, {game.Host.Time:F0} s of game time, seed {seed}");
        output.WriteLine(run);
        Assert.True(game.Host.Scene.Errors.Count == 0, run + ": " + string.Join("\n", game.Host.Scene.Errors.Take(5)));
        Assert.True(errors.Count == 0, run + ": " + string.Join("\n", errors.Take(5)));
        Assert.True(heap - warmHeap < HeapSlackBytes, $"the heap grew from {warmHeap >> 20} MB to {heap >> 20} MB ({run})");
        Assert.True(objects <= warmObjects + 50, $"the scene grew from {warmObjects} to {objects} objects ({run})");
    }

    private static void Act(PlayGame game, Random random)
    {
        var host = game.Host;
        switch (random.Next(20))
        {
            case 0:
                host.Drag(random.Next(750), random.Next(1334), random.Next(750), random.Next(1334), 0.2f);
                break;
            case 1:
                host.Background();
                host.Step(2);
                host.Foreground();
                break;
            default:
                host.Tap(random.Next(750), random.Next(1334));
                break;
        }
        host.StepSeconds((float)random.NextDouble() * 0.6f);
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static int Count(SceneObject o)
    {
        var n = 1;
        foreach (var c in o.Children)
            n += Count(c);
        return n;
    }
}
