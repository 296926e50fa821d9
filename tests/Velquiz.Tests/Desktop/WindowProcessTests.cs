using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Desktop;

/// <summary>The program as outside scripts start it, in a window of its own, against the headless run of the same script.</summary>
[Collection("Window")]
public sealed class WindowProcessTests : IDisposable
{
    // Without the house ad: its picture arrives over real HTTP at a frame the two runs need not share.
    private const string Script = """
        wait-for layer TopLayer 5
        wait 1.5
        expect state LoadDone true
        tap TopLayer/btn_start
        wait-for layer PlayLayer
        wait-for dialog QuestionDialog 8
        expect layer PlayLayer
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public async Task The_game_in_a_window_traces_what_the_headless_run_traces()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("window tests need a display: run them under 'xvfb-run -a' (bash scripts/test does)");
        var scriptFile = Path.Combine(_dir, "script.txt");
        File.WriteAllText(scriptFile, Script);
        var headlessDir = Path.Combine(_dir, "headless");
        var windowDir = Path.Combine(_dir, "window");

        var output = new StringWriter();
        var error = new StringWriter();
        var headlessCode = App.Run(Options.Parse(["--headless", "--trace", "--seed", "7", "--house-ad-url", "none", "--script", scriptFile, "--data-dir", headlessDir]), TextReader.Null, output, error);
        Assert.True(headlessCode == 0, error.ToString());

        using var process = ProgramProcess.Start("--trace", "--seed", "7", "--house-ad-url", "none", "--script", scriptFile, "--data-dir", windowDir, "--window", "300x533");
        var windowOut = process.StandardOutput.ReadToEndAsync();
        var windowErr = process.StandardError.ReadToEndAsync();
        var code = await ProgramProcess.Exited(process);
        var windowError = await windowErr;
        Assert.True(code == 0, $"exit {code}: {windowError}");

        var headless = Lines(output.ToString(), headlessDir);
        var window = Lines(await windowOut, windowDir);
        Assert.Contains(window, l => l.EndsWith(" expect pass layer PlayLayer", StringComparison.Ordinal));
        Assert.Contains(window, l => l.EndsWith(" dialog show QuestionDialog", StringComparison.Ordinal));
        // The content download ends whenever the loopback host answers, which on a busy machine is a
        // frame or more later than on an idle one; everything else happens at the same game time.
        Assert.Equal(DownloadResult(headless), DownloadResult(window));
        Assert.Equal(headless.Where(l => !IsDownloadResult(l)), window.Where(l => !IsDownloadResult(l)));
        Assert.True(File.Exists(Path.Combine(windowDir, "save.json")), "the window run did not save on its way out");
    }

    private static bool IsDownloadResult(string line) => line.Contains(" log ### データ取得 ", StringComparison.Ordinal);

    private static string DownloadResult(List<string> lines) => Assert.Single(lines, IsDownloadResult).Split(' ', 2)[1];

    private static List<string> Lines(string trace, string dataDir) =>
        [.. trace.Replace(dataDir, "DATA", StringComparison.Ordinal).ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !ProgramProcess.FollowsAdTiming(l))];
}
