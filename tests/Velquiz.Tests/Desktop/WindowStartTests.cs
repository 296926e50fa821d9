using System.Runtime.InteropServices;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The window's start as a player makes it, in a process of its own: the game is built and its first
/// frame run on a worker while the window opens, and a start refused on that worker ends without one.
/// </summary>
[Collection("Window")]
public sealed class WindowStartTests : IDisposable
{
    private const string LoadedLine = " log セーブデータを作成";

    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public async Task An_unscripted_start_runs_its_first_frame_beside_the_window_and_traces_it_as_the_headless_run_does()
    {
        var headlessDir = Path.Combine(_dir, "headless");
        var script = Path.Combine(_dir, "quit.txt");
        File.WriteAllText(script, "wait 0.1\nquit\n");
        var output = new StringWriter();
        var error = new StringWriter();
        var headlessCode = App.Run(Options.Parse(["--headless", "--trace", "--seed", "7", "--house-ad-url", "none", "--script", script, "--data-dir", headlessDir]), TextReader.Null, output, error);
        Assert.True(headlessCode == 0, error.ToString());

        var windowDir = Path.Combine(_dir, "window");
        var lines = new List<string>();
        var loaded = new TaskCompletionSource();
        using var process = ProgramProcess.Start("--trace", "--seed", "7", "--house-ad-url", "none", "--data-dir", windowDir, "--window", "300x533");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (lines)
                lines.Add(e.Data);
            if (e.Data.EndsWith(LoadedLine, StringComparison.Ordinal))
                loaded.TrySetResult();
        };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            await loaded.Task.WaitAsync(TimeSpan.FromSeconds(30));
            // A few frames of the window's own loop, then the end a player's SIGTERM asks for.
            await Task.Delay(500);
        }
        finally
        {
            Assert.Equal(0, Kill(process.Id, 15));
        }
        var code = await ProgramProcess.Exited(process);
        Assert.True(code == 0, $"exit {code}: {await errors}");
        Assert.True(File.Exists(Path.Combine(windowDir, "save.json")), "the window run did not save on its way out");

        List<string> window;
        lock (lines)
            window = FirstFrame(lines, windowDir);
        var headless = FirstFrame(output.ToString().ReplaceLineEndings("\n").Split('\n'), headlessDir);
        Assert.Contains(window, l => l.EndsWith(LoadedLine, StringComparison.Ordinal));
        Assert.Equal(headless, window);
    }

    [Theory]
    [InlineData(false, ExitCodes.Usage, "font not found")]
    [InlineData(true, ExitCodes.DataInUse, "already running")]
    public async Task A_start_refused_while_the_window_opens_ends_with_its_own_code_and_one_message(bool dataInUse, int expected, string message)
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        using var held = dataInUse ? DataDirectoryLock.TryAcquire(data, out _) : null;
        using var process = ProgramProcess.Start("--font", Path.Combine(_dir, "none.ttf"), "--data-dir", data);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        var code = await ProgramProcess.Exited(process);
        var text = await errors;
        Assert.True(code == expected, $"exit {code}: {text}");
        var line = Assert.Single(text.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line, StringComparison.Ordinal);
        Assert.Equal("", await output);
        Assert.False(File.Exists(Path.Combine(data, "save.json")));
    }

    /// <summary>
    /// The trace lines of the build (game time 0) and of the first frame (stamped with its end, one frame
    /// later), data paths made alike, ad timing left out as the window tests do.
    /// </summary>
    private static List<string> FirstFrame(IEnumerable<string> trace, string dataDir) =>
        [.. trace.Where(l => l.StartsWith("t=0.000 ", StringComparison.Ordinal) || l.StartsWith("t=0.017 ", StringComparison.Ordinal))
            .Select(l => l.Replace(dataDir, "DATA", StringComparison.Ordinal))
            .Where(l => !l.Contains(" log ### データ取得 ", StringComparison.Ordinal) && !ProgramProcess.FollowsAdTiming(l))];

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
