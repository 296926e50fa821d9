using System.Diagnostics;
using Velquiz.Desktop;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The player's tour of every screen and dialog, played in a window by the program itself: every
/// step must hold and every screenshot must be written. The pictures are not compared; they are
/// for looking at (see the script's head for running it by hand).
/// </summary>
[Collection("Window")]
public sealed class TourSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-tour-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    // Synchronous on purpose: the in-process window tests of this collection create their graphics
    // device on the thread the collection runs on, and an await here could move the next test off it.
    public void The_tour_of_every_screen_runs_in_the_window_and_saves_each_screenshot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("window tests need a display: run them under 'xvfb-run -a' (bash scripts/test does)");
        var script = RepoFiles.Script(Path.Combine("Desktop", "Scripts", "tour.txt"));
        var shots = File.ReadLines(script)
            .Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal))
            .Select(l => l["screenshot ".Length..].Trim())
            .ToList();

        // A new player's save with the last case opened, so the tour ends on the closing screen.
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.Copy(RepoFiles.Script(Path.Combine("Desktop", "Scripts", "tour-save.json")), Path.Combine(data, "save.json"));

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _dir,
        };
        foreach (var a in new[] { typeof(App).Assembly.Location, "--script", script, "--data-dir", data, "--seed", "7", "--ads", "fill=1,latency=0.1", "--window", "300x533" })
            start.ArgumentList.Add(a);
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the tour did not end within 120 s");
        }
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {string.Join('\n', output)}");

        Assert.True(shots.Count >= 20, "the tour should take a picture of every screen");
        foreach (var shot in shots)
        {
            var file = Path.Combine(_dir, shot);
            Assert.True(File.Exists(file), shot + " was not written");
            var head = File.ReadAllBytes(file).AsSpan(0, 8).ToArray();
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }
    }
}
