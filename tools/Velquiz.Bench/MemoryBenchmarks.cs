using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// Peak resident memory of the published game over a tour in two runs, each run a child process: every
/// screen and dialog on the shipped content, and a start on a document of 10,000 stages that plays a stage,
/// goes down the stage list and through the notes. Against the bare window, and the bare window holding
/// and drawing textures of the sizes the game keeps resident (what the software driver costs for those
/// alone). Each program is sampled the same number of times, in turns, and each row gives medians.
/// </summary>
public static class MemoryBenchmarks
{
    public const int Runs = 3;
    public const int ManyStages = 10000;

    public static IEnumerable<BenchRow> Run(bool quick, PublishedPrograms programs)
    {
        var runs = quick ? 1 : Runs;
        var resident = ResidentTextures();
        var textures = string.Join(',', resident.Select(r => $"{r.Width}x{r.Height}"));
        var (everyScreen, save) = TourScripts.EveryScreen();
        var manyStages = TourScripts.ManyStages();
        var folder = BenchContent.Folder(ManyStages);
        using var host = ContentHost.Start(folder);
        var bare = new List<double>();
        var textured = new List<double>();
        var screens = new List<double>();
        var stages = new List<double>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                bare.Add(Mib(ChildRun.Run(programs.Bare, [], Options.FirstFrameLine).PeakBytes));
                screens.Add(Mib(Tour(programs, everyScreen, save, ["--seed", "7", "--ads", "fill=1,latency=0.1"])));
                stages.Add(Mib(Tour(programs, manyStages, null, ["--seed", "7", "--content-url", host.ContentUrl, "--house-ad-url", host.HouseAdUrl])));
                textured.Add(Mib(ChildRun.Run(programs.Bare, ["--textures", textures], Options.FirstFrameLine).PeakBytes));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        var tour = screens.Zip(stages, Math.Max).ToList();
        var floor = StartupBenchmarks.Median(bare);
        var texturedFloor = StartupBenchmarks.Median(textured);
        yield return new BenchRow($"peak RSS over the tour (median of {runs}, vs bare window)", StartupBenchmarks.Median(tour), "MiB", floor, MaxRatio: 2.2);
        yield return new BenchRow($"peak RSS over the tour (vs bare window with the game's {resident.Count} resident textures)", StartupBenchmarks.Median(tour), "MiB", texturedFloor, MaxRatio: 1.3);
        yield return new BenchRow("peak RSS, tour of every screen and dialog (vs bare window)", StartupBenchmarks.Median(screens), "MiB", floor);
        yield return new BenchRow($"peak RSS, {ManyStages:N0} stages: list, notes, a stage (vs bare window)", StartupBenchmarks.Median(stages), "MiB", floor);
        // No bar: what the software driver costs for the resident textures alone.
        yield return new BenchRow($"bare window with the game's {resident.Count} resident textures (vs bare window)", texturedFloor, "MiB", floor);
    }

    private static long Tour(PublishedPrograms programs, string script, string? save, string[] args)
    {
        var data = Directory.CreateTempSubdirectory("velquiz-bench-tour-").FullName;
        try
        {
            if (save != null)
                File.Copy(save, Path.Combine(data, "save.json"));
            return ChildRun.Run(programs.Game, ["--script", script, "--data-dir", data, .. args], null).PeakBytes;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static double Mib(long bytes) => bytes / 1048576.0;

    /// <summary>
    /// The textures the game holds from its start whatever the player does: its atlas page, as tall as the
    /// game makes it for the interface pictures it ships (each file's bytes once, as the loader shares
    /// them), and the interface pictures too large for the page (the screens' backgrounds).
    /// </summary>
    private static List<(int Width, int Height)> ResidentTextures()
    {
        var resources = AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources beside the bench or above it");
        var packed = new Dictionary<string, (int Width, int Height)>(StringComparer.Ordinal);
        var backgrounds = new List<(int Width, int Height)>();
        foreach (var file in Directory.EnumerateFiles(resources, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (PngHeader.ReadFile(file, out var w, out var h) != PngVerdict.Usable)
                continue;
            var name = Path.ChangeExtension(Path.GetRelativePath(resources, file), null).Replace('\\', '/');
            var sprite = new Sprite(name, w, h, file);
            if (AtlasRule.Packs(sprite))
                packed.TryAdd(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file))), (w, h));
            else if (!AtlasRule.IsIllustration(sprite))
                backgrounds.Add((w, h));
        }
        return [(TextureCache.PageWidth, TextureCache.PageRowsFor(packed.Values)), .. backgrounds];
    }
}
