using System.Diagnostics;
using System.Text.Json.Nodes;
using Velquiz.Desktop;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The player's tours of every screen, dialog and ad overlay, played in a window by the program
/// itself: every step must hold, every screenshot must be written, and each tour's contact sheet
/// is drawn from them. The pictures are not compared; they are for looking at: with
/// VELQUIZ_TOUR_DIR set, each tour's screenshots and its sheet are kept there (the scripts' heads
/// say how to play them by hand). The tours run at different window sizes: the screen is laid
/// out and drawn at its own size whatever the window, which only scales it.
/// </summary>
[Collection("Window")]
public sealed class TourTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-tour-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    public enum Start
    {
        /// <summary>The tour save, with ads that fill and a collector that is configured (the first-run notice).</summary>
        Everything,
        /// <summary>The device reports no internet.</summary>
        NoNetwork,
        /// <summary>The content's address answers nothing.</summary>
        NoContent,
        /// <summary>No ad fills, the debug switches on, the four cheap hints used.</summary>
        NoAds,
    }

    [Theory]
    [InlineData("tour.txt", Start.Everything, "300x533")]
    [InlineData("tour-no-network.txt", Start.NoNetwork, "450x800")]
    [InlineData("tour-content-error.txt", Start.NoContent, "560x996")]
    [InlineData("tour-no-ads.txt", Start.NoAds, "450x800")]
    // Synchronous on purpose: the in-process window tests of this collection create their graphics
    // device on the thread the collection runs on, and an await here could move the next test off it.
    public void A_tour_runs_in_the_window_and_saves_each_screenshot_and_its_contact_sheet(string scriptName, Start start, string window)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("window tests need a display: run them under 'xvfb-run -a' (bash scripts/test does)");
        var script = RepoFiles.Script(Path.Combine("Desktop", "Scripts", scriptName));
        var shots = File.ReadLines(script)
            .Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal))
            .Select(l => l["screenshot ".Length..].Trim())
            .ToList();
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var closed = "http://127.0.0.1:" + FreePort.Next();
        var args = new List<string> { "--data-dir", data, "--seed", "7", "--window", window };
        var environment = new Dictionary<string, string>();
        switch (start)
        {
            case Start.Everything:
                CopySave(data, hints: null);
                args.AddRange(["--ads", "fill=1,latency=0.1"]);
                // A collector that takes nothing: the notice shows, the exports are kept for later.
                environment["OTEL_EXPORTER_OTLP_ENDPOINT"] = closed;
                break;
            case Start.NoNetwork:
                args.Add("--offline");
                break;
            case Start.NoContent:
                args.AddRange(["--content-url", closed + "/content.json", "--house-ad-url", "none"]);
                break;
            case Start.NoAds:
                CopySave(data, hints: 4);
                args.AddRange(["--ads", "none", "--debug"]);
                break;
        }

        var (code, output) = Play(script, args, environment);
        Assert.True(code == 0, $"exit {code}: {output}");

        var files = shots.Select(s => Path.Combine(_dir, s)).ToList();
        foreach (var file in files)
        {
            Assert.True(File.Exists(file), file + " was not written");
            var head = File.ReadAllBytes(file).AsSpan(0, 8).ToArray();
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }
        var sheet = Path.Combine(_dir, "tour", Path.GetFileNameWithoutExtension(scriptName) + "-sheet.png");
        TourSheet.Write(files, sheet);
        Assert.True(new FileInfo(sheet).Length > 0, "the contact sheet was not drawn");
        Keep(files.Append(sheet));
    }

    // The tour save as it is, or with the hints already used that are free or cost a review.
    private static void CopySave(string data, int? hints)
    {
        var save = JsonNode.Parse(File.ReadAllText(RepoFiles.Script(Path.Combine("Desktop", "Scripts", "tour-save.json"))))!;
        if (hints is { } used)
            save["game_manager"]!["hint_count"] = used;
        File.WriteAllText(Path.Combine(data, "save.json"), save.ToJsonString());
    }

    private (int Code, string Output) Play(string script, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _dir,
        };
        foreach (var a in new[] { typeof(App).Assembly.Location, "--script", script }.Concat(args))
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(300)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the tour did not end within 300 s");
        }
        return (process.ExitCode, string.Join('\n', output));
    }

    private static void Keep(IEnumerable<string> files)
    {
        var keep = Environment.GetEnvironmentVariable("VELQUIZ_TOUR_DIR");
        if (string.IsNullOrEmpty(keep))
            return;
        Directory.CreateDirectory(keep);
        foreach (var file in files)
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
    }
}
