/*
 * Runs whole games headlessly and compares the places an analytics event can reach: the trace, the
 * JSON-lines file in the data directory, and the RecordingDelivery given as the collector's end.
 * The tests play through PlayGame and read back with Records, Notices and delivery.Events. The
 * data directory carries state from run to run, namely the preferences, the event file and whether
 * the first-run notice has been shown. Events are held back from the delivery until that notice
 * has been up long enough, so tests that compare delivered events start from a SeenNotice
 * directory. The later tests cover the operator's keys, which decide whether further services
 * start at all.
 */
using System.Text.Json;
using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game.Ads;

/// <summary>What the game records and hands to the collector, the player's off switch, and the attribution starters.</summary>
public sealed class AnalyticsTests
{
    // Trace lines of the kind "notice" (a log line may name a notice too).
    private static List<string> Notices(PlayGame g) =>
        g.Host.TraceLines.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[1] == TraceKinds.Notice).Select(p => p[2]).ToList();

    /// <summary>
    /// Reads the file afresh on each call, so events left by earlier runs in the same directory are
    /// included, and a missing file gives an empty list. The JSON documents are not disposed here
    /// because the returned elements still read from them.
    /// </summary>
    private static List<JsonElement> Records(PlayGame g)
    {
        var file = Path.Combine(g.Host.DataDirectory, AnalyticsRecorder.FileName);
        return File.Exists(file) ? File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement).ToList() : [];
    }

    /// <summary>
    /// With cpe_stage_id at 1, solving the first question sends level_start_0 and sets the
    /// preference CPE_CLEAR_1; the milestone tests depend on both.
    /// </summary>
    private static string CpeContent() => PlayContent.Json(status: s => s["cpe_stage_id"] = 1);

    [Fact]
    public void Every_event_is_traced_kept_in_the_file_and_handed_to_the_collector_alike()
    {
        var delivery = new RecordingDelivery();
        using var dir = new TempDirectory();
        using var g = new PlayGame(CpeContent(), dataDirectory: SeenNotice.In(dir.Path), options: o =>
        {
            o.AnalyticsDelivery = delivery;
            o.RunId = "run-1";
        });
        g.StartFromTop();
        g.SolveToNext();
        // The trip to the background and back causes the second tenjin/connect, the one that ends
        // the expected list.
        g.Host.Background();
        g.Host.Foreground();
        g.Wait(0.1f);

        var expected = new[] { "tenjin/connect", "firebase/app_open", "firebase/Top", "firebase/Clear_1_1", "tenjin/level_start_0", "tenjin/connect" };
        Assert.Equal(expected, Records(g).Select(r => r.GetProperty("service").GetString() + "/" + r.GetProperty("name").GetString()));
        Assert.Equal(expected, delivery.Events.Select(e => e.Service + "/" + e.Name));
        Assert.All(Records(g), r => Assert.Equal("run-1", r.GetProperty("run").GetString()));
        Assert.All(delivery.Events, e => Assert.Equal("run-1", e.RunId));
        // The file's times are the game clock's, in order.
        var times = Records(g).Select(r => r.GetProperty("time").GetDouble()).ToList();
        // Comparing with a sorted copy shows that the times never go down; equal neighbours are
        // allowed.
        Assert.Equal(times.Order(), times);
        // The trace separates by service what the file keeps in one sequence: the firebase events
        // come under "analytics" and the tenjin ones under "attribution".
        Assert.Equal(["app_open", "Top", "Clear_1_1"], g.Trace("analytics"));
        Assert.Equal(["connect", "level_start_0", "connect"], g.Trace("attribution"));
    }

    [Fact]
    public void The_milestone_goes_once_per_install_across_runs()
    {
        using var dir = new TempDirectory();
        // The first game quits and is disposed before the second one opens the same directory, so
        // the second can know of the milestone only from what was stored.
        using (var first = new PlayGame(CpeContent(), dataDirectory: dir.Path))
        {
            first.StartFromTop();
            first.SolveToNext();
            Assert.Contains("level_start_0", first.Trace("attribution"));
            first.Host.Quit();
        }

        using var second = new PlayGame(CpeContent(), dataDirectory: dir.Path);
        second.StartFromTop();
        second.SolveToNext();

        Assert.DoesNotContain(second.Trace("attribution"), e => e.StartsWith("level_start_", StringComparison.Ordinal));
        // The mark set by the first run is still there, which goes with the milestone not being
        // sent again.
        Assert.Equal(1, second.Host.Services.Preferences.GetInt("CPE_CLEAR_1"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_analytics_off_nothing_is_written_or_sent_beyond_the_log(bool flag, bool storedChoice)
    {
        // The two rows reach the same state by different routes: the start option NoAnalytics, or
        // a choice stored by an earlier run. Everything below must hold for both.
        using var dir = new TempDirectory();
        if (storedChoice)
        {
            using var earlier = new PlayGame(dataDirectory: dir.Path);
            AnalyticsRecorder.Of(earlier.Host.Scene).TurnOff(earlier.Host.Services.Preferences, off: true);
            earlier.Host.Quit();
            // The earlier run started with analytics on and could record events before the switch.
            // Its file has to go, or the File.Exists check below would find it and fail.
            File.Delete(Path.Combine(dir.Path, AnalyticsRecorder.FileName));
        }
        var delivery = new RecordingDelivery();

        using var g = new PlayGame(CpeContent(), dataDirectory: dir.Path, options: o =>
        {
            o.AnalyticsDelivery = delivery;
            o.NoAnalytics = flag;
        });
        g.StartFromTop();
        g.SolveToNext();
        g.Host.Background();
        g.Host.Foreground();
        g.Wait(0.1f);

        Assert.False(File.Exists(Path.Combine(dir.Path, AnalyticsRecorder.FileName)));
        Assert.Empty(delivery.Events);
        Assert.Empty(g.Trace("analytics"));
        Assert.Empty(g.Trace("attribution"));
        // The milestone mark stays unset too, so a clear made with analytics off is not counted as
        // sent.
        Assert.Equal(0, g.Host.Services.Preferences.GetInt("CPE_CLEAR_1"));
        // One start line, and a true one; what an earlier run left for the collector goes too.
        Assert.Single(g.Trace("log"), l => l.StartsWith("Analytics: o", StringComparison.Ordinal));
        // The prefix checked above fits both an "on" and an "off" line. A single match there
        // together with this text shows that the one start line is the "off" one.
        Assert.Contains("Analytics: off; nothing is recorded or sent", g.Trace("log"));
        Assert.False(delivery.Released);
        // Discards counts the requests to throw away what is waiting. It is 1 while Released stays
        // false, so the delivery is told to drop events without ever being told to send.
        Assert.Equal(1, delivery.Discards);
        Assert.Empty(Notices(g));
    }

    [Fact]
    public void The_config_dialog_switch_turns_analytics_off_at_once_and_for_the_next_start()
    {
        using var dir = new TempDirectory();
        var delivery = new RecordingDelivery();
        using (var g = new PlayGame(dataDirectory: SeenNotice.In(dir.Path), options: o => o.AnalyticsDelivery = delivery))
        {
            g.StartFromTop();
            g.CloseQuestion();
            g.Tap("Header/btn_config");
            g.WaitForDialog("ConfigDialog");
            Assert.Equal(("ON", true), Switch(g));

            g.Tap("ConfigDialog/btn_analytics");
            g.Wait(0.3f);

            Assert.Equal(("OFF", false), Switch(g));
            // Taken after the switch, so whatever was delivered up to then is allowed; from here
            // on the count must not move.
            var sent = delivery.Events.Count;
            g.Tap("ConfigDialog/btn_close");
            g.Wait(1f);
            // A wrong answer is played through to the retry layer because that path yields
            // Miss_1_1 when analytics is on, giving the switched-off recorder something to leave
            // out.
            g.TapAnswer(200, 0);
            g.WaitForLayer("MissLayer");
            g.Tap("MissLayer/btn_next");
            g.WaitForLayer("RetryLayer");
            Assert.Equal(sent, delivery.Events.Count);
            // Guards against an empty pass: if nothing had been delivered before the switch, an
            // unchanged count would prove nothing.
            Assert.NotEqual(0, sent);
            Assert.Equal(1, delivery.Discards);
            Assert.DoesNotContain(Records(g), r => r.GetProperty("name").GetString() == "Miss_1_1");
            g.Host.Quit();
        }

        // Starts without the NoAnalytics option, so Enabled can be false only because of the
        // choice stored by the run before.
        using var next = new PlayGame(dataDirectory: dir.Path);
        Assert.False(AnalyticsRecorder.Of(next.Host.Scene).Enabled);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_collector_still_gets_the_events()
    {
        var delivery = new RecordingDelivery();
        using var dir = new TempDirectory();
        // A directory where the file should be: every append fails.
        Directory.CreateDirectory(Path.Combine(dir.Path, AnalyticsRecorder.FileName));

        using var g = new PlayGame(dataDirectory: SeenNotice.In(dir.Path), options: o => o.AnalyticsDelivery = delivery);
        // Playing on to the retry layer raises more than one event, so the append fails repeatedly
        // while the warning may appear just once.
        g.MissToRetry();

        Assert.Single(g.Trace("warn"), w => w.StartsWith("Analytics: " + AnalyticsRecorder.FileName + " could not be written", StringComparison.Ordinal));
        Assert.Contains(delivery.Events, e => e.Name == "Miss_1_1");
    }

    [Fact]
    public void Nothing_is_handed_over_before_the_first_run_notice_has_been_shown_whole_and_it_is_shown_once_per_data_directory()
    {
        using var dir = new TempDirectory();
        var delivery = new RecordingDelivery();
        using (var g = new PlayGame(dataDirectory: dir.Path, options: o => o.AnalyticsDelivery = delivery))
        {
            Assert.Equal(["analytics"], Notices(g));
            Assert.Contains("Analytics: on; events are recorded in analytics.jsonl and exported to the test's collector once the first-run notice has been shown", g.Trace("log"));
            // The wait is worked out from the clock because starting the game may already have
            // used some time. It ends 0.2 s before ShownSeconds, and the 0.5 s wait further down
            // then goes about 0.3 s past it.
            g.Wait(AnalyticsNotice.ShownSeconds - 0.2f - (float)g.Host.Services.Clock.PreciseTime);

            Assert.False(delivery.Released);
            Assert.Empty(delivery.Events);
            // Recording does not wait for the notice: Top is in the file while the delivery still
            // has nothing.
            Assert.Contains(Records(g), r => r.GetProperty("name").GetString() == "Top");

            g.Wait(0.5f);

            Assert.True(delivery.Released);
            // The events held back are handed over completely and in the file's order once the
            // notice has had its time.
            Assert.Equal(Records(g).Select(r => r.GetProperty("service").GetString() + "/" + r.GetProperty("name").GetString()), delivery.Events.Select(e => e.Service + "/" + e.Name));
            g.Host.Quit();
        }

        var next = new RecordingDelivery();
        // The same directory remembers that the notice was shown, so this run releases the
        // delivery at once, without any waiting.
        using var again = new PlayGame(dataDirectory: dir.Path, options: o => o.AnalyticsDelivery = next);
        Assert.Empty(Notices(again));
        Assert.True(next.Released);
        Assert.Contains(next.Events, e => e.Name == "Top");
    }

    [Fact]
    public void Analytics_turned_off_while_the_notice_is_up_sends_nothing_of_the_run()
    {
        using var dir = new TempDirectory();
        var delivery = new RecordingDelivery();
        using var g = new PlayGame(dataDirectory: dir.Path, options: o => o.AnalyticsDelivery = delivery);

        // Switched off before ShownSeconds has passed; the wait then runs a second beyond the
        // moment at which the held events would have been released.
        AnalyticsRecorder.Of(g.Host.Scene).TurnOff(g.Host.Services.Preferences, off: true);
        g.Wait(AnalyticsNotice.ShownSeconds + 1f);

        Assert.False(delivery.Released);
        Assert.Empty(delivery.Events);
        Assert.Equal(1, delivery.Discards);
        // The notice still counts as shown, although analytics was turned off while it was up.
        Assert.Equal(1, g.Host.Services.Preferences.GetInt(AnalyticsRecorder.NoticePreference));
    }

    /// <summary>
    /// The columns are the token, the production setting, the collector's report and the log lines
    /// expected. An empty line list means the starter must be absent, as with the upper-case token
    /// and the missing one. The row with a valid token and no report expects just the environment
    /// line, since session results are logged only from a report.
    /// </summary>
    public static TheoryData<string?, string?, AnalyticsReport?, string[]> Starters => new()
    {
        { "abcdef123456", null, new AnalyticsReport(true, "HTTP 200", "2026-01-01T00:00:00Z", false), ["AdjustManager AdjustEnvironment = Sandbox", "AdjustManager Session tracked successfully!", "Message: HTTP 200", "Timestamp: 2026-01-01T00:00:00Z", "Adid: run-9"] },
        { "abcdef123456", "true", new AnalyticsReport(false, "Connection refused", "2026-01-01T00:00:00Z", true), ["AdjustManager AdjustEnvironment = Production", "AdjustManager Session tracking failed!", "Message: Connection refused", "WillRetry: True"] },
        { "abcdef123456", null, null, ["AdjustManager AdjustEnvironment = Sandbox"] },
        { "ABCDEF123456", null, new AnalyticsReport(true, "HTTP 200", "t", false), [] },
        { null, null, new AnalyticsReport(true, "HTTP 200", "t", false), [] },
    };

    [Theory]
    [MemberData(nameof(Starters))]
    public void The_second_attribution_starter_comes_with_a_well_formed_token_and_logs_what_the_collector_reports(string? token, string? production, AnalyticsReport? report, string[] lines)
    {
        var delivery = new RecordingDelivery();
        if (report is { } r)
            delivery.Reports.Enqueue(r);
        var values = new Dictionary<string, string>();
        if (token != null)
            values[OperatorSettings.AttributionAppToken] = token;
        if (production != null)
            values[OperatorSettings.AttributionProduction] = production;

        using var dir = new TempDirectory();
        using var g = new PlayGame(dataDirectory: SeenNotice.In(dir.Path), options: o =>
        {
            o.AnalyticsDelivery = delivery;
            o.RunId = "run-9";
            // Names that were not put into the dictionary come back as null, which is how a
            // setting the operator left out looks.
            o.Secrets = new OperatorSettings(n => values.GetValueOrDefault(n));
        });
        g.Wait(0.2f);

        var log = g.Trace("log");
        foreach (var line in lines)
            Assert.Contains(line, log);
        var carried = g.Game.Managers.GetComponent<AdjustManager>() != null;
        // An empty line list doubles as the expectation that the manager was not added, and the
        // next check ties session_start to its presence.
        Assert.Equal(lines.Length > 0, carried);
        Assert.Equal(carried, delivery.Events.Any(e => e.Service == AdjustManager.Service && e.Name == "session_start"));
        // Only a token that is present but malformed has to produce the warning; the row with a
        // null token skips this check.
        if (token is { Length: > 0 } && !carried)
            Assert.Contains("AdjustManager: app token is malformed (12 lower-case letters and digits); the starter is left out", g.Trace("warn"));
        // Holds for malformed tokens as well, so the warning has to describe the required form
        // without quoting the value.
        Assert.DoesNotContain(g.Host.TraceLines, l => token != null && l.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each refused row breaks one rule: lower-case letters, 31 characters instead of 32, a hyphen
    /// within the right length, and no key at all.
    /// </summary>
    [Theory]
    [InlineData("0123456789ABCDEFGHIJKLMNOPQRSTUV", true)]
    [InlineData("0123456789abcdefghijklmnopqrstuv", false)]
    [InlineData("0123456789ABCDEFGHIJKLMNOPQRSTU", false)]
    [InlineData("0123456789ABCDEFGHIJKLMNOPQRST-V", false)]
    [InlineData(null, false)]
    public void The_attribution_key_must_be_32_capital_letters_and_digits(string? key, bool wellFormed) =>
        Assert.Equal(wellFormed, OperatorKeys.IsAttributionApiKey(key));

    /// <summary>
    /// Hexadecimal digits may be in either case, as the first row shows. The second row has the
    /// right length but ends in g, and the third has a secret key of 39 characters. One bad key is
    /// enough to refuse the pair.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789ABCDEF", "0123456789abcdef0123456789abcdef01234567", true)]
    [InlineData("0123456789abcdef0123456789abcdeg", "0123456789abcdef0123456789abcdef01234567", false)]
    [InlineData("0123456789abcdef0123456789abcdef", "0123456789abcdef0123456789abcdef0123456", false)]
    public void Game_analytics_keys_are_hexadecimal_of_32_and_40(string gameKey, string secretKey, bool wellFormed)
    {
        var values = new Dictionary<string, string> { [OperatorSettings.GameAnalyticsGameKey] = gameKey, [OperatorSettings.GameAnalyticsSecretKey] = secretKey };
        using var g = new PlayGame(options: o => o.Secrets = new OperatorSettings(n => values.GetValueOrDefault(n)));

        Assert.Equal(wellFormed, Records(g).Any(r => r.GetProperty("service").GetString() == "gameanalytics"));
        Assert.Equal(!wellFormed, g.Trace("warn").Any(w => w.StartsWith("GameAnalytics: keys are malformed", StringComparison.Ordinal)));
        // Neither key may reach the trace, whether the pair was accepted or refused.
        Assert.DoesNotContain(g.Host.TraceLines, l => l.Contains(gameKey, StringComparison.Ordinal) || l.Contains(secretKey, StringComparison.Ordinal));
    }

    /// <summary>What the settings dialog's analytics switch shows: its state word and whether its knob is at the "on" end.</summary>
    private static (string Word, bool KnobRight) Switch(PlayGame g) =>
        (g.Obj("ConfigDialog/btn_analytics/Switch/State").GetComponent<Velquiz.Runtime.Text>()!.Value,
         g.Obj("ConfigDialog/btn_analytics/Switch/Knob").LocalPosition.X > 0);
}
