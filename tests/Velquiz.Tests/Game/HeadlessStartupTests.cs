using Velquiz.Game;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>The whole game's start-up on the headless host, with real resources, files and HTTP.</summary>
public class HeadlessStartupTests
{
    private static TestGame Start(HeadlessHostOptions host, string contentUrl) =>
        new(host, new VelquizGameOptions { ContentUrl = contentUrl, Seed = 1 });

    /// <summary>
    /// Finds the trace lines that end in the given text and returns their times in trace order. The
    /// time is the first field of a line after a two-character prefix, so two characters followed
    /// by 10.033 give 10.033. The invariant culture keeps the dot a decimal point on every machine.
    /// </summary>
    private static List<double> Times(HeadlessHost host, string kindAndText) =>
        host.TraceLines.Where(l => l.EndsWith(" " + kindAndText, StringComparison.Ordinal))
            .Select(l => double.Parse(l.Split(' ')[0][2..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    [Fact]
    public void Fresh_install_loads_within_three_seconds_and_background_writes_both_files()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json(TestContent.Stages(2)));
        using var running = Start(new HeadlessHostOptions { Online = true, RethrowErrors = false }, server.Url("/content.json"));
        var (host, game) = (running.Host, running.Game);

        host.StepSeconds(3f);
        Assert.True(game.Game.LoadDone, string.Join("\n", host.TraceLines.TakeLast(15)));
        Assert.Equal("TopLayer", game.CurrentLayer);

        host.Background();

        var save = File.ReadAllText(Path.Combine(host.DataDirectory, "save.json"));
        Assert.Equal(save, File.ReadAllText(Path.Combine(host.DataDirectory, "save_backup.json")));
        Assert.Equal(
            "{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true},\"game_manager\":{\"last_level_completed\":0,\"last_section_completed\":0,\"is_bgm\":true,\"class\":0,\"num_coins\":0,\"level_save_data\":[{\"level_number\":0,\"stage_id\":1,\"status\":0,\"hint\":\"0,0,0,0\",\"clearLevel\":0},{\"level_number\":1,\"stage_id\":2,\"status\":1,\"hint\":\"0,0,0,0\",\"clearLevel\":0}],\"is_review_done\":false,\"is_tutorial_played\":false,\"review_count\":0,\"hint_count\":0}}",
            save);
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, "velquiz.log")));
        Assert.Empty(host.Scene.Errors);
    }

    public static TheoryData<bool, double> ContentHosts => new()
    {
        // A quick host: the document is back while the game is set up, so the start-up loads it.
        { true, 0.017 },
        // A host that never answers: the first frame waits its grace, then the checks go on each second
        // and the eleventh, at 10.017, shows the offline dialog a moment later.
        { false, 10.033 },
    };

    [Theory]
    [MemberData(nameof(ContentHosts))]
    public void The_start_up_loads_a_document_that_came_back_while_the_game_was_set_up(bool answers, double offlineOrLoadedAt)
    {
        using var server = new LoopbackServer(_ => answers ? LoopbackServer.Json(TestContent.Stages(2)) : null);
        using var running = Start(new HeadlessHostOptions { Online = true, RethrowErrors = false, HttpTimeoutSeconds = 30 }, server.Url("/content.json"));
        var (host, game) = (running.Host, running.Game);

        // The quick host's answer is in before the first frame, however busy the machine is.
        if (answers)
            Assert.True(host.Services.Http.WaitForAll(TimeSpan.FromSeconds(20)), "the loopback host did not answer within 20 s");
        host.Step();
        Assert.Equal(answers, game.Game.LoadDone);
        host.StepSeconds(11.5f);

        var at = answers ? Times(host, "log セーブデータを作成") : Times(host, "dialog show OffLineDialog");
        Assert.InRange(Assert.Single(at), offlineOrLoadedAt - 0.001, offlineOrLoadedAt + 0.05);
    }

    [Fact]
    public void Unreachable_content_host_shows_the_offline_dialog_at_the_check_after_the_refusal_and_closing_it_retries()
    {
        using var running = Start(new HeadlessHostOptions { Online = true, RethrowErrors = false }, "http://127.0.0.1:9/content.json");
        var (host, game) = (running.Host, running.Game);

        host.StepSeconds(3f);

        // Refused while the game was set up, so the start-up's own check already knows.
        var at = Assert.Single(Times(host, "dialog show OffLineDialog"));
        Assert.InRange(at, 0.0, 0.05);
        Assert.True(game.IsDialogShown("OffLineDialog"));
        Assert.False(game.Game.LoadDone);

        // The player closes the dialog: a new download, refused again, shown again at the next check.
        var close = game.FindByKeyPath("OffLineDialog/btn_close");
        Assert.NotNull(close);
        host.Tap(close!);
        var closedAt = host.Scene.Clock.PreciseTime;
        Assert.Contains("dialog hide OffLineDialog", host.TraceLines.Select(l => l.Split(' ', 2)[1]));
        host.StepSeconds(3f);

        var shown = Times(host, "dialog show OffLineDialog");
        Assert.True(shown.Count == 2, string.Join("\n", host.TraceLines.Where(l => !l.Contains(" sound ", StringComparison.Ordinal)).TakeLast(30)));
        Assert.InRange(shown[1] - closedAt, 0.9, 2.2);
        Assert.Equal(2, host.TraceLines.Count(l => l.EndsWith(" error ### データ取得 失敗", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_internet_the_top_screen_check_opens_the_network_dialog()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json(TestContent.Stages(2)));
        using var running = new TestGame(new HeadlessHostOptions { Online = true, RethrowErrors = false }, new VelquizGameOptions { ContentUrl = server.Url("/content.json"), Reachability = new FixedReachability(false) });
        var (host, game) = (running.Host, running.Game);

        host.StepSeconds(1f);

        Assert.Contains("log ネットワークに未接続だっ! 通信環境をチェック!", host.TraceLines.Select(l => l.Split(' ', 2)[1]));
        Assert.True(game.IsDialogShown("NetworkDialog"));
    }
}
