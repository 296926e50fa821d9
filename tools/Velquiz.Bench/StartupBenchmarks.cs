using System.Diagnostics;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// The program as a player starts it, in child processes: time from exec to the line that says the
/// game has loaded its progress, and peak memory after visiting every screen, each against a bare
/// MonoGame window of the same size. Both programs run as scripts/bench publishes them, the way the game is
/// played (self-contained, composite ReadyToRun: publish_app in scripts/lib.sh), given as <c>--game</c> and <c>--bare</c>.
/// </summary>
public static class StartupBenchmarks
{
    private const string LoadedLine = " log セーブデータを作成";

    public static IEnumerable<BenchRow> Run(bool quick, string? game, string? bare)
    {
        if (game == null || bare == null || !File.Exists(game) || !File.Exists(bare))
            throw new InvalidOperationException("the start-up rows need the published game and bare window (--game PROGRAM --bare PROGRAM); run them with bash scripts/bench");
        var runs = quick ? 1 : 5;
        var bareStart = new List<double>();
        var gameStart = new List<double>();
        var bareMemory = 0L;
        var gameMemory = 0L;
        for (var i = 0; i < runs; i++)
        {
            var floor = RunChild(bare, [], "first frame");
            bareStart.Add(floor.Seconds);
            bareMemory = Math.Max(bareMemory, floor.PeakBytes);
            var data = Directory.CreateTempSubdirectory("velquiz-bench-start-").FullName;
            // As a player starts it, without a script; ended the orderly way once it has loaded.
            var start = RunChild(game, ["--trace", "--data-dir", data, "--house-ad-url", "none"], LoadedLine, endOnLine: true);
            gameStart.Add(start.Seconds);
            Directory.Delete(data, true);
        }
        var tour = VisitScript();
        var texturedMemory = 0L;
        var resident = ResidentTextures();
        if (tour != null)
        {
            var data = Directory.CreateTempSubdirectory("velquiz-bench-tour-").FullName;
            gameMemory = RunChild(game, ["--script", tour, "--data-dir", data], null).PeakBytes;
            Directory.Delete(data, true);
            texturedMemory = RunChild(bare, ["--textures", string.Join(',', resident.Select(r => $"{r.Width}x{r.Height}"))], "first frame").PeakBytes;
        }
        yield return new BenchRow("exec to load-done (vs bare window's first frame)", Median(gameStart) * 1000, "ms", Median(bareStart) * 1000, MaxRatio: 1.3);
        if (gameMemory > 0)
        {
            yield return new BenchRow("peak RSS after every screen (vs bare window)", gameMemory / 1048576.0, "MiB", bareMemory / 1048576.0, MaxRatio: 1.5);
            // No bar: what the game costs beyond the textures it must hold, and what those alone cost.
            yield return new BenchRow("peak RSS after every screen (vs bare window with the held textures)", gameMemory / 1048576.0, "MiB", texturedMemory / 1048576.0);
            yield return new BenchRow($"bare window with the game's {resident.Count} held textures (vs bare window)", texturedMemory / 1048576.0, "MiB", bareMemory / 1048576.0);
        }
    }

    /// <summary>
    /// The textures the game holds from its start whatever the player does: its atlas page, and the interface
    /// pictures too large for the page (the screens' backgrounds), which every screen built at start asks for.
    /// </summary>
    private static List<(int Width, int Height)> ResidentTextures()
    {
        List<(int Width, int Height)> sizes = [(TextureCache.PageWidth, TextureCache.PageHeight)];
        var resources = AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources beside the bench or above it");
        foreach (var file in Directory.EnumerateFiles(resources, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (PngHeader.ReadFile(file, out var w, out var h) != PngVerdict.Usable)
                continue;
            var name = Path.ChangeExtension(Path.GetRelativePath(resources, file), null).Replace('\\', '/');
            var sprite = new Sprite(name, w, h, file);
            if (!AtlasRule.Packs(sprite) && !AtlasRule.IsIllustration(sprite))
                sizes.Add((w, h));
        }
        return sizes;
    }

    /// <summary>The screenshot tour of the play tests without its screenshots: it visits every screen.</summary>
    private static string? VisitScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "Velquiz.Tests", "Game", "Play", "Scripts", "screenshots.txt");
            if (File.Exists(path))
                return Script(string.Join('\n', File.ReadAllLines(path).Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal))) + "\nquit\n");
        }
        return null;
    }

    private static string Script(string text)
    {
        var file = Path.Combine(Path.GetTempPath(), "velquiz-bench-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Starts the published <paramref name="program"/> with ARGS, times it until a line ending with <paramref name="until"/> (then sends it
    /// SIGTERM when <paramref name="endOnLine"/>), and samples its peak memory until it exits.
    /// </summary>
    private static (double Seconds, long PeakBytes) RunChild(string program, string[] args, string? until, bool endOnLine = false)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + program);
        var seen = double.NaN;
        process.OutputDataReceived += (_, e) =>
        {
            if (until != null && double.IsNaN(seen) && e.Data != null && e.Data.EndsWith(until, StringComparison.Ordinal))
            {
                seen = clock.Elapsed.TotalSeconds;
                if (endOnLine)
                    _ = Kill(process.Id, SigTerm);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, PeakRss(process.Id));
            if (clock.Elapsed > TimeSpan.FromMinutes(3))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException(program + " did not end within 3 minutes");
            }
        }
        process.WaitForExit();
        if (until != null && double.IsNaN(seen))
            throw new InvalidOperationException($"{Path.GetFileName(program)} never printed \"{until.Trim()}\" (exit {process.ExitCode})");
        return (seen, peak);
    }

    /// <summary>The process's peak resident memory (VmHWM), or 0 once it is gone.</summary>
    private static long PeakRss(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
