/*
 * Runs the whole application in-process through App.Run and judges it by its exit code, its traced
 * output and the save file it leaves behind. Run builds the options for one script and captures
 * both output streams, and Dispose removes the data directory afterwards.
 */
using System.Text.Json;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Game;

/// <summary>
/// The committed driver scripts, played headless against the packed sample content on the game's
/// own content host, from an empty data directory.
/// </summary>
public sealed class PlayScriptTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the fresh GUID gives every run its
    /// own directory and no save is carried over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velquiz-play-" + Guid.NewGuid().ToString("N"));

    private (int Code, string Error, string Output) Run(string script)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The trace option yields the layer lines that the tests search, and the null reader means
        // that no console input is waited for.
        var code = App.Run(Options.Parse(["--headless", "--trace", "--script", ScriptPath(script), "--data-dir", _dir]), TextReader.Null, output, error);
        return (code, error.ToString(), output.ToString());
    }

    [Fact]
    public void The_play_through_clears_every_stage_and_ends_on_the_stage_list_after_the_ending()
    {
        var (code, error, output) = Run("play-through.txt");
        Assert.True(code == 0, error);
        Assert.DoesNotContain("expect fail", output, StringComparison.Ordinal);
        // Every stage finished, one ending: after the last one's result, leading to the list.
        var layers = output.Split('\n').Where(l => l.Contains(" layer ", StringComparison.Ordinal)).ToList();
        var ending = Assert.Single(layers, l => l.Contains(" layer EndingLayer", StringComparison.Ordinal));
        Assert.EndsWith(" layer EndingLayer from ResultLayer", ending.TrimEnd(), StringComparison.Ordinal);
        // The line after the ending must exist, or the index throws. TrimEnd drops a carriage
        // return that splitting on the line feed can leave.
        Assert.EndsWith(" layer StageSelectLayer from EndingLayer", layers[layers.IndexOf(ending) + 1].TrimEnd(), StringComparison.Ordinal);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "save.json")));
        var stages = save.RootElement.GetProperty("game_manager").GetProperty("level_save_data").EnumerateArray().ToList();
        // Assert.All passes on an empty list, so an empty save has to be ruled out first.
        Assert.NotEmpty(stages);
        Assert.All(stages, s => Assert.Equal(2, s.GetProperty("status").GetInt32()));
    }

    [Fact]
    public void Wrong_taps_go_through_the_miss_and_retry_screens()
    {
        var (code, error, output) = Run("wrong-taps.txt");
        Assert.True(code == 0, error);
        Assert.Contains("layer RetryLayer from MissLayer", output, StringComparison.Ordinal);
        Assert.Contains("layer ClearLayer from RetryLayer", output, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Deleting a missing directory throws, which would hide the real failure of a run that
        // ended before writing anything.
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    private static string ScriptPath(string name) => RepoFiles.Script(Path.Combine("Game", "Play", "Scripts", name));
}
