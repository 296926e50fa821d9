/*
 * Runs script files through App.Run with captured output and judges them by exit code, by the
 * absence of failed expectations and by one traced layer change. xUnit builds a new instance for
 * each case, so the cases get separate data directories, which Dispose removes.
 */
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Game;

/// <summary>The navigation scripts, played headless against the packed sample content from an empty data directory.</summary>
public sealed class ScreenScriptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velquiz-screens-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("start-resumes.txt", "layer PlayLayer from TopLayer")]
    [InlineData("stage-list.txt", "layer PlayLayer from StageSelectLayer")]
    public void The_script_holds_every_expectation(string script, string traced)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = App.Run(Options.Parse(["--headless", "--trace", "--seed", "1", "--script", ScriptPath(script), "--data-dir", _dir]), TextReader.Null, output, error);

        // The exit code is checked first so that a failed run shows its captured error text.
        Assert.True(code == 0, error.ToString());
        Assert.DoesNotContain("expect fail", output.ToString(), StringComparison.Ordinal);
        Assert.Contains(traced, output.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Nothing in this class creates the directory, and Directory.Delete throws on a missing
        // path, so a run that stopped early would otherwise fail here.
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    private static string ScriptPath(string name) => RepoFiles.Script(Path.Combine("Game", "Screens", "Scripts", name));
}
