using System.Diagnostics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>Runs alone, so the memory it measures is the game's and nobody else's.</summary>
[CollectionDefinition("Soak", DisableParallelization = true)]
public sealed class SoakCollection
{
}

/// <summary>
/// A player who taps anywhere, fast, for a long time: the whole game on the headless host under
/// random taps, drags and trips to the background. Nothing fails, nothing is logged as an error,
/// and neither the heap nor the scene grows. About 45 s of machine time; VELQUIZ_NIGHTLY=1 runs
/// ten minutes.
/// </summary>
[Collection("Soak")]
public sealed class SoakTests
{
    private static readonly TimeSpan s_budget = Environment.GetEnvironmentVariable("VELQUIZ_NIGHTLY") == "1" ? TimeSpan.FromMinutes(10) : TimeSpan.FromSeconds(45);

    /// <summary>Heap growth allowed between the end of the warm-up and the end of the run.</summary>
    private const long HeapSlackBytes = 24L * 1024 * 1024;

    [Fact]
    public void Random_taps_for_a_long_time_break_nothing_and_leak_nothing()
    {
        using var game = new PlayGame(recordTrace: false);
        var errors = new List<string>();
        game.Host.Services.Trace.AddListener(line =>
        {
            if (line.Contains(" error ", StringComparison.Ordinal) && (line.Contains("Exception", StringComparison.Ordinal) || line.Contains("failed", StringComparison.Ordinal)))
                errors.Add(line);
        });
        var random = new Random(Environment.TickCount);
        var clock = Stopwatch.StartNew();
        long warmHeap = 0;
        var warmObjects = 0;
        var taps = 0;
        while (clock.Elapsed < s_budget)
        {
            Act(game, random);
            taps++;
            if (warmHeap == 0 && clock.Elapsed > s_budget / 4)
                (warmHeap, warmObjects) = (Heap(), Count(game.Host.Scene.Root));
        }

        var heap = Heap();
        var objects = Count(game.Host.Scene.Root);
        Assert.Empty(game.Host.Scene.Errors);
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(5)));
        Assert.True(heap - warmHeap < HeapSlackBytes, $"the heap grew from {warmHeap >> 20} MB to {heap >> 20} MB over {taps} actions");
        Assert.True(objects <= warmObjects + 50, $"the scene grew from {warmObjects} to {objects} objects over {taps} actions");
        Assert.True(taps > 500, $"only {taps} actions in {s_budget.TotalSeconds} s");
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
