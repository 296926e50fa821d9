/*
 * Steps the game manager's start-up against a fake HTTP answer and checks when content counts as
 * loaded, how a refused download is retried, which ad slots are set up, what analytics is written,
 * and how update tasks and the network check run. Tests build a CoreScene, add the base managers
 * and then the GameManager, and advance the clock by hand. Results are read from the manager's
 * state and from recorded lines, picked by kind. A FakeHttp with a null body refuses the download.
 */
using Velquiz.Game.Content;
using Velquiz.Game.Core;

namespace Velquiz.Tests.Game;

public class StartupTests
{
    [Fact]
    public void Content_present_before_start_up_gives_LoadDone_at_the_end_of_start_up()
    {
        using var game = new CoreScene(null, new FakeHttp(TestContent.Stages(2)));
        game.AddBaseManagers();
        // The base managers alone start the download, so it can be finished before a GameManager
        // exists; the start-up then finds the content ready and needs a single frame.
        game.StepUntil(() => RemoteDataManager.Instance(game.Scene).done, 1f, "content");
        Assert.Contains("### データ取得 成功", game.Lines("log"));

        var manager = game.Add<GameManager>();
        // Adding the manager loads nothing yet: the start-up work runs in the following step.
        Assert.False(manager.LoadDone);
        game.Step();

        Assert.True(manager.LoadDone);
        Assert.Equal(0, manager.getRemoteCount);
        Assert.Equal(2, manager.levelSaveDataList.Count);
    }

    [Fact]
    public void Refused_content_shows_the_offline_dialog_at_the_first_check_that_knows_and_closing_it_starts_over()
    {
        var http = new FakeHttp(null);
        using var game = new CoreScene(null, http);
        game.AddBaseManagers();
        var manager = game.Add<GameManager>();

        // Asked for when its manager was created, the download is refused before the start-up's
        // check, which gives up at once: no wait series is counted at all.
        var highest = 0;
        // These 720 frames are twelve seconds at sixty frames a second. The highest count is kept
        // frame by frame because a count that rose and fell back to 0 would not show in the final
        // value.
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            game.Step();
            highest = Math.Max(highest, manager.getRemoteCount);
        }

        Assert.Equal(0, highest);
        Assert.Contains("### データ取得 失敗", game.Lines("error"));
        Assert.Equal(0, manager.getRemoteCount);
        Assert.False(manager.LoadDone);
        // One request in all that time: the manager does not download again until GetRemoteData is
        // called.
        Assert.Equal(1, http.Gets);
        game.StepSeconds(3f);
        Assert.Equal(0, manager.getRemoteCount);

        // Closing the dialog: a new download, and the count starts again from 0 a second later.
        var closedAt = game.Scene.Clock.PreciseTime;
        // The document has to be in place before GetRemoteData, or the second request would be
        // refused like the first.
        http.Body = TestContent.Stages(2);
        manager.GetRemoteData();
        game.StepUntil(() => manager.LoadDone, 2f, "LoadDone after the retry");
        Assert.Equal(2, http.Gets);
        // The range leaves a little room around one second, since time moves in whole frames and
        // the load can only be noticed at the end of one.
        Assert.InRange(game.Scene.Clock.PreciseTime - closedAt, 0.95, 1.1);
        Assert.Equal(0, manager.getRemoteCount);
    }

    /// <summary>
    /// Each row holds a fragment of the status JSON and the exact log lines expected from it. One
    /// ratio above zero is enough for both slots of its pair: trap_admob_ratio_2 alone gives the
    /// plain and the trap line for the 2nd. The last row names its keys out of order and still
    /// expects 1st to 5th and then ADG, so the set-up order does not follow the JSON.
    /// </summary>
    public static TheoryData<string, string[]> SlotRatios => new()
    {
        { "", [] },
        { "\"isReview\":1", [] },
        { "\"trap_admob_ratio_2\":10", ["### Admob Setup Rectangle 2nd", "### Admob Trap Setup Rectangle 2nd"] },
        { "\"admob_ratio\":40,\"admob_ratio_5\":1", ["### Admob Setup Rectangle", "### Admob Trap Setup Rectangle 1st", "### Admob Setup Rectangle 5th", "### Admob Trap Setup Rectangle 5th"] },
        { "\"trap_adg_ratio\":5", ["ADG Setup ADG Rectangle", "ADG Init ADG Rectangle Ready ###"] },
        {
            "\"adg_ratio\":1,\"admob_ratio_4\":1,\"trap_admob_ratio_3\":1,\"admob_ratio_2\":1,\"trap_admob_ratio_5\":1,\"trap_admob_ratio\":1",
            [
                "### Admob Setup Rectangle", "### Admob Trap Setup Rectangle 1st",
                "### Admob Setup Rectangle 2nd", "### Admob Trap Setup Rectangle 2nd",
                "### Admob Setup Rectangle 3rd", "### Admob Trap Setup Rectangle 3rd",
                "### Admob Setup Rectangle 4th", "### Admob Trap Setup Rectangle 4th",
                "### Admob Setup Rectangle 5th", "### Admob Trap Setup Rectangle 5th",
                "ADG Setup ADG Rectangle", "ADG Init ADG Rectangle Ready ###",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(SlotRatios))]
    public void Slots_are_set_up_in_pairs_for_ratios_above_zero(string status, string[] expected)
    {
        using var game = new CoreScene(null, new FakeHttp(TestContent.Document([4], status)));
        game.AddBaseManagers();
        game.AddAdSlots();
        var manager = game.Add<GameManager>();
        game.StepUntil(() => manager.LoadDone, 3f, "LoadDone");

        // The whole sequence is compared, so an extra slot, a doubled one or a changed order fails
        // as surely as a missing one.
        var setups = game.Lines("log").Where(l => l.StartsWith("### Admob", StringComparison.Ordinal) || l.StartsWith("ADG ", StringComparison.Ordinal));
        Assert.Equal(expected, setups);
    }

    [Fact]
    public void Start_up_sends_app_open_then_Top_and_keeps_them_in_the_analytics_file()
    {
        // The download is refused here, which shows that both events go out in the first frame
        // without any content.
        using var game = new CoreScene(null, new FakeHttp(null));
        game.AddBaseManagers();
        var manager = game.Add<GameManager>();
        game.Step();

        Assert.Equal(["app_open", "Top"], game.Lines("analytics"));
        Assert.Contains("### Firebase Analytics Log Event : Top ###", game.Lines("log"));
        // The file is read while the game is still running, so the records must already be on disk
        // after one frame, as one JSON object per line.
        var lines = File.ReadAllLines(Path.Combine(game.DataDirectory, "analytics.jsonl"));
        var records = lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["app_open", "Top"], records.Select(r => r.GetProperty("name").GetString()));
        Assert.All(records, r => Assert.Equal("firebase", r.GetProperty("service").GetString()));
        Assert.All(records, r => Assert.False(string.IsNullOrEmpty(r.GetProperty("run").GetString())));
        Assert.True(manager.IsAnalyticsCollectionEnabled);
        Assert.Contains("\"data\"", manager.QandAData);
    }

    [Fact]
    public void A_second_game_manager_removes_itself()
    {
        using var game = new CoreScene(null, new FakeHttp(TestContent.Stages(1)));
        game.AddBaseManagers();
        var first = game.Add<GameManager>();
        // Both managers are added before any frame runs, so the first one added has to win.
        var second = game.Add<GameManager>();
        game.Step(2);

        Assert.Same(first, GameManager.Instance(game.Scene));
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        // A removed manager that stayed in this list would be counted here as a second saveable of
        // the same type.
        Assert.Equal(1, SaveManager.Instance(game.Scene).Saveables.Count(s => s is GameManager));
    }

    [Fact]
    public void Tasks_run_every_frame_in_key_order_and_a_failing_task_ends_that_frames_dispatch()
    {
        using var game = new CoreScene(null, new FakeHttp(TestContent.Stages(1)));
        game.AddBaseManagers();
        var manager = game.Add<GameManager>();
        game.Step();
        // The start-up has already registered these two keys. Adding a task under either of them
        // below still gives one call per frame for that key.
        Assert.Equal(["ModelManager", "ParticleManager"], manager.UpdateTaskKeys);

        var order = new List<string>();
        manager.AddUpdateTask("ParticleManager", () => order.Add("ParticleManager"));
        manager.AddUpdateTask("ModelManager", () => order.Add("ModelManager"));
        // Zed sorts after the other three, so they have run by the time it throws. The task stays
        // registered and the next frame starts again from Alpha, hence six entries and two errors
        // after two frames.
        manager.AddUpdateTask("Zed", () => throw new InvalidOperationException("boom"));
        manager.AddUpdateTask("Alpha", () => order.Add("Alpha"));
        game.Step(2);

        Assert.Equal(["Alpha", "ModelManager", "ParticleManager", "Alpha", "ModelManager", "ParticleManager"], order);
        Assert.Equal(2, game.Scene.Errors.Count(e => e.Message == "boom"));
    }

    [Theory]
    [InlineData(true, "ネットワークに接続されているよ!")]
    [InlineData(false, "ネットワークに未接続だっ! 通信環境をチェック!")]
    public void Network_check_runs_a_tenth_of_a_second_later(bool reachable, string line)
    {
        using var game = new CoreScene(null, new FakeHttp(TestContent.Stages(1)));
        // The fixed answer is set before the managers are added, so the check finds it in the
        // scene's services.
        game.Scene.Services.Set<IReachability>(new FixedReachability(reachable));
        game.AddBaseManagers();
        var manager = game.Add<GameManager>();
        game.Step();
        manager.CheckNetwork();
        // Three frames are about 0.05 s at sixty frames a second, short of the delay; the further
        // 0.1 s goes past it.
        game.Step(3);
        Assert.DoesNotContain(line, game.Lines("log"));
        game.StepSeconds(0.1f);
        Assert.Contains(line, game.Lines("log"));
    }

    private sealed class FixedReachability(bool reachable) : IReachability
    {
        public bool IsInternetReachable => reachable;
    }
}
