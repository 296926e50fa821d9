using Velquiz.Desktop.CommandLine;

namespace Velquiz.Bench;

/// <summary>
/// The program as a player starts it, in child processes: the time from exec to its first presented frame
/// (a swap counted by the window host, <c>--mark-first-frame</c>) against the bare window's, counted the same
/// way. The two run in pairs, taking turns at going first; each pair is a ratio of its own, and the row gives
/// the median of those ratios: two runs moments apart share most of what a busy machine does to them.
/// </summary>
public static class StartupBenchmarks
{
    public const int Pairs = 10;

    public static IEnumerable<BenchRow> Run(bool quick, PublishedPrograms programs)
    {
        var pairs = quick ? 1 : Pairs;
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        for (var i = 0; i < pairs; i++)
        {
            double g, b;
            if (i % 2 == 0)
            {
                b = Bare(programs);
                g = Game(programs);
            }
            else
            {
                g = Game(programs);
                b = Bare(programs);
            }
            game.Add(g);
            bare.Add(b);
            ratios.Add(g / b);
        }
        yield return new BenchRow($"exec to first presented frame (median of {pairs} pair ratios, vs bare window)", Median(game) * 1000, "ms", Median(bare) * 1000,
            MaxRatio: 1.3, PairedRatio: Median(ratios));
        yield return new BenchRow("exec to first presented frame, slowest of the game's starts", game.Max() * 1000, "ms", bare.Max() * 1000);
    }

    private static double Bare(PublishedPrograms programs) => ChildRun.Run(programs.Bare, [], Options.FirstFrameLine).Seconds;

    /// <summary>As a player starts it, without a script, on a new data directory; ended the orderly way once its first frame is shown.</summary>
    private static double Game(PublishedPrograms programs)
    {
        var data = Directory.CreateTempSubdirectory("velquiz-bench-start-").FullName;
        try
        {
            return ChildRun.Run(programs.Game, ["--mark-first-frame", "--data-dir", data], Options.FirstFrameLine, endOnLine: true).Seconds;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    internal static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
