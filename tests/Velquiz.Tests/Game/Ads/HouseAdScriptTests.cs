/*
 * Plays two house-ad scripts through the desktop app in process, one that closes the ad and one
 * that taps it, and reads the outcome from the trace. Run returns the exit code, the error text
 * and the trace lines. The difference to look for is the url line, which the trace has only when a
 * link was opened.
 */
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Game;

/// <summary>The house-ad driver scripts, played headless against the game's own content host and its ad reply.</summary>
public sealed class HouseAdScriptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-housead-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// No content address is passed, so the app relies on its own host. The data directory is the
    /// temporary one, fresh for each test.
    /// </summary>
    private (int Code, string Error, string[] Trace) Run(string script)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var path = RepoFiles.Script(Path.Combine("Game", "Ads", "Scripts", script));
        var code = App.Run(Options.Parse(["--headless", "--trace", "--script", path, "--data-dir", _dir]), TextReader.Null, output, error);
        return (code, error.ToString(), output.ToString().Split('\n'));
    }

    [Fact]
    public void Closing_the_house_ad_opens_nothing_and_lets_the_player_start()
    {
        var (code, error, trace) = Run("house-ad-close.txt");

        Assert.True(code == 0, error);
        Assert.Contains(trace, l => l.EndsWith(" ad house show", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.EndsWith(" ad house close", StringComparison.Ordinal));
        // Searches for the word anywhere in a line, so an opened link of whatever address fails
        // the test.
        Assert.DoesNotContain(trace, l => l.Contains(" url ", StringComparison.Ordinal));
    }

    [Fact]
    public void Tapping_the_house_ad_opens_the_link_of_the_reply_once()
    {
        var (code, error, trace) = Run("house-ad-tap.txt");

        Assert.True(code == 0, error);
        // Matches the complete address at the end of the line, and exactly once, so a double
        // opening fails as well.
        Assert.Single(trace, l => l.EndsWith(" url https://store.velquiz.example/app/nazotoki-2", StringComparison.Ordinal));
    }
}
