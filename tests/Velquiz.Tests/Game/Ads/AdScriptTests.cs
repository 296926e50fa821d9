/*
 * Plays driver scripts through the desktop app in the test's own process and judges the run by its
 * exit code and the trace it prints. Run builds the command line, captures both output streams and
 * splits the trace into lines. The tests then search those lines by suffix or substring, and Time
 * reads a line's clock where order or spacing matters. The temporary directory holds the app's
 * data and, for some tests, a copied server folder or a script written on the spot.
 */
using System.Text.RegularExpressions;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Game;

/// <summary>
/// The ad driver scripts, played headless on the desktop ad network against the game's own content
/// and ad host: rewarded videos that count down and grant (or not), interstitials at the remote count,
/// and the hint dialog's video step.
/// </summary>
public sealed partial class AdScriptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so saved progress from one script cannot reach
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-adscripts-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The extra arguments follow the fixed ones. The seed is pinned so that a script meets the
    /// same random choices on each run.
    /// </summary>
    private (int Code, string Error, string[] Trace) Run(string script, params string[] extra)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var path = RepoFiles.Script(Path.Combine("Game", "Ads", "Scripts", script));
        string[] args = ["--headless", "--trace", "--seed", "1", "--script", path, "--data-dir", Path.Combine(_dir, "data"), .. extra];
        var code = App.Run(Options.Parse(args), TextReader.Null, output, error);
        return (code, error.ToString(), output.ToString().Split('\n'));
    }

    /// <summary>
    /// Skips the two characters before the number and parses up to the first space. The invariant
    /// culture keeps the decimal point readable on machines that write a comma. A line without a
    /// space makes the slice throw.
    /// </summary>
    private static double Time(string line) => double.Parse(line[2..line.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_retry_screens_video_counts_down_and_its_reward_switches_to_the_clear_screen()
    {
        var (code, error, trace) = Run("rewarded-answer.txt");
        // Passing the captured error text as the message shows why a script stopped, not just that
        // the code was not 0.
        Assert.True(code == 0, error);
        var reward = Assert.Single(trace, l => l.EndsWith(" ad rewarded reward", StringComparison.Ordinal));
        var clear = Assert.Single(trace, l => l.Contains(" layer ClearLayer from RetryLayer", StringComparison.Ordinal));
        // Equal times are allowed, because the reward and the layer change may fall in the same
        // frame.
        Assert.True(Time(reward) <= Time(clear), $"{reward} / {clear}");
        Assert.Contains(trace, l => l.EndsWith(" log ### Skip LevelCompleted", StringComparison.Ordinal));
    }

    /// <summary>
    /// A run that merely ends well proves little here, so the trace must lack both the reward and
    /// any change to the clear layer.
    /// </summary>
    [Fact]
    public void A_video_closed_early_grants_nothing_and_the_retry_screen_stays()
    {
        var (code, error, trace) = Run("rewarded-closed-early.txt");
        Assert.True(code == 0, error);
        Assert.DoesNotContain(trace, l => l.EndsWith(" ad rewarded reward", StringComparison.Ordinal));
        Assert.DoesNotContain(trace, l => l.Contains(" layer ClearLayer", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_comes_at_the_remote_count_and_not_before()
    {
        var (code, error, trace) = Run("interstitial-pacing.txt");
        Assert.True(code == 0, error);
        // Assert.Single fails on none as well as on two, so an interstitial that comes too often
        // is caught too.
        Assert.Single(trace, l => l.EndsWith(" ad interstitial show", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hint_dialogs_video_step_opens_the_hint_after_the_video()
    {
        // The sample's root status asks for a review at the fourth hint; this copy asks for a video.
        var served = Path.Combine(_dir, "server");
        // The copy keeps the repository's sample untouched while the flag is rewritten.
        CopyFolder(Path.Combine(RepoFiles.Root, "assets", "server"), served);
        var document = Path.Combine(served, "content.json");
        File.WriteAllText(document, ReviewFlag().Replace(File.ReadAllText(document), "\"hint_review\": 0"));
        // The host has to stay up for the whole run, as the app fetches its content and house ad
        // from it; it is disposed when the test ends.
        using var host = ContentHost.Start(served, seed: 1);

        var (code, error, trace) = Run("hint-video.txt", "--content-url", host.ContentUrl, "--house-ad-url", host.HouseAdUrl);
        Assert.True(code == 0, error);
        Assert.Single(trace, l => l.EndsWith(" ad rewarded reward", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_fill_every_load_fails_with_its_log_line_and_is_asked_again_three_seconds_later()
    {
        // Nothing is played: the script waits for the top layer and then idles ten seconds, long
        // enough for several retries.
        File.WriteAllText(Path.Combine(_dir, "idle.txt"), "wait-for layer TopLayer\nwait 10\n");
        var output = new StringWriter();
        var code = App.Run(Options.Parse(["--headless", "--trace", "--seed", "1", "--ads", "fill=0,latency=0", "--script", Path.Combine(_dir, "idle.txt"), "--data-dir", Path.Combine(_dir, "data")]),
            TextReader.Null, output, TextWriter.Null);
        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n');
        var failures = lines.Where(l => l.Contains(" log MAX === On Rewarded Ad Failed Event / adunitID = desktop-android-max-reward", StringComparison.Ordinal)).Select(Time).ToList();
        // Failures three seconds apart fall at about 0, 3, 6 and 9 s of the idle time, which makes
        // four, or three if the first comes later.
        Assert.InRange(failures.Count, 3, 4);
        // Zipping the list with itself shifted by one pairs neighbours. The 0.2 s above the delay
        // leaves room for frame steps.
        foreach (var (a, b) in failures.Zip(failures.Skip(1)))
            Assert.InRange(b - a, 3.0, 3.2);
        Assert.Contains(lines, l => l.Contains(" log MAX === On Interstitial Failed Event / adunitID = desktop-android-max-interstitial", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" log MAX === On Banner Failed Event = 204", StringComparison.Ordinal));
    }

    /// <summary>
    /// Folders are created from the paths of the files, so empty ones are not copied. File.Copy
    /// does not overwrite, so the target must not hold the same files yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Matches the text literally, with one space after the colon. If the sample is written
    /// differently, Replace changes nothing and raises no error.
    /// </summary>
    [GeneratedRegex("\"hint_review\": 1")]
    private static partial Regex ReviewFlag();
}
