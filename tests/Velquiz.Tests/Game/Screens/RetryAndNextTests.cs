/*
 * Plays whole rounds through PlayGame to check what follows a wrong and a right answer. The first
 * tests miss on purpose and look at when the retry screen's buttons work and what its video offer
 * does. The others solve sections and compare two things: the current selection, which moves on
 * with each answer, and the saved frontier, LastCompletedLevel and LastCompletedSection with the
 * stage records, which must not fall back on a replay.
 */
using Velquiz.Game.Platform;
using Velquiz.Game.Screens;

namespace Velquiz.Tests.Game;

public class RetryAndNextTests
{
    [Fact]
    public void Retry_buttons_are_dead_until_the_rectangle_is_shown()
    {
        using var g = new PlayGame();
        g.MissToRetry();
        var entered = g.Host.Time;
        // This tap comes too early and must do nothing, so the screen is still the same 0.1 s
        // later.
        g.Tap("RetryLayer/btn_retry");
        g.Wait(0.1f);
        Assert.Equal("RetryLayer", g.Layer);
        g.WaitFor(() => g.Screen<RetryLayer>("RetryLayer").IsShownRectangle, "the rectangle");
        // The wait is measured on the host's game time from entering the screen, and must be half
        // a second give or take 0.05.
        Assert.InRange(g.Host.Time - entered, 0.45f, 0.55f);
        Assert.Contains("rectangle show slot=1 position=AfterResult", g.Trace("ad"));
        g.Tap("RetryLayer/btn_retry");
        g.WaitForLayer("PlayLayer");
    }

    [Fact]
    public void With_an_interstitial_every_visit_the_retry_buttons_work_at_once()
    {
        // A count of 1 brings the interstitial on every visit. No rectangle is shown then, so the
        // list button is tapped without waiting.
        using var g = new PlayGame(PlayContent.Json(status: s => s["interstitial_count"] = 1));
        g.MissToRetry();
        Assert.Contains("interstitial show", g.Trace("ad"));
        Assert.DoesNotContain("rectangle show slot=1 position=AfterResult", g.Trace("ad"));
        g.Tap("RetryLayer/btn_list");
        g.WaitForLayer("StageSelectLayer");
    }

    [Fact]
    public void Answer_by_video_asks_first_and_then_counts_the_section_as_solved()
    {
        using var g = new PlayGame(PlayContent.Json(status: s => s["rectangle_on"] = 0));
        g.MissToRetry();
        g.Tap("RetryLayer/btn_answer");
        // The status holds 4 while the offer is open and the video runs, and is back at 0 once the
        // reward has led to the clear screen.
        Assert.Equal(4, g.Gm.RewardStatus);
        Assert.True(g.Obj("NativeDialog").ActiveSelf);
        var dialog = g.Obj("NativeDialog").GetComponent<NativeDialog>()!;
        Assert.Equal((RetryLayer.ConfirmAnswerVideo, VideoOffer.Watch, VideoOffer.Decline), (dialog.Message, dialog.YesLabel, dialog.NoLabel));
        g.Tap("NativeDialog/panel/btn_yes");
        g.WaitForLayer("ClearLayer");
        Assert.Equal(0, g.Gm.RewardStatus);
        Assert.Contains("rewarded reward", g.Trace("ad"));
    }

    [Fact]
    public void Next_records_the_section_and_moves_the_frontier()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.SolveToNext();
        Assert.Equal(1, g.Gm.CurrentSection);
        Assert.Equal(1, g.Gm.LastCompletedSection);
        Assert.Equal(1, g.Gm.GetAllClearCount());
        Assert.Equal("時計は壁にあった。", g.Obj("NextLayer/explane/Text").GetComponent<Velquiz.Runtime.Text>()!.Value);
        Assert.Equal("illust/answer/answer_1", g.Obj("NextLayer/answerImage").GetComponent<Velquiz.Runtime.Image>()!.Sprite?.Name);
    }

    [Fact]
    public void Replaying_an_earlier_section_leaves_the_frontier_alone()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        // The player had already come further: stage 0, section 2.
        g.Gm.LastCompletedSection = 2;
        // Only the saved progress is moved ahead; the section being played is still the first.
        // Solving it takes CurrentSection from 0 to 1 and must leave the saved values at 2.
        g.Gm.levelSaveDatas[0].clearLevel = 2;
        g.SolveToNext();
        Assert.Equal(2, g.Gm.LastCompletedSection);
        Assert.Equal(0, g.Gm.LastCompletedLevel);
        Assert.Equal(2, g.Gm.levelSaveDatas[0].clearLevel);
        Assert.Equal(1, g.Gm.CurrentSection);
    }

    [Fact]
    public void The_last_section_of_the_last_stage_wraps_to_stage_zero_and_ends_on_the_list_after_the_ending()
    {
        using var g = new PlayGame();
        // The content has two stages, so level 1 resumes the game on the last one.
        g.Gm.LastCompletedLevel = 1;
        g.StartFromTop();
        g.SolveToNext();
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("PlayLayer");
        // The word section, answered through the panel.
        g.CloseQuestion();
        // The three words fill the answer, which brings up the confirmation dialog; nothing is
        // judged until its OK is tapped.
        foreach (var t in new[] { 1, 2, 3 })
            g.Tap("PlayLayer/Mojiire/SelectWord/Word_" + t);
        g.WaitForDialog("MojiSelectionDialog");
        g.Tap("MojiSelectionDialog/summary/btn_ok");
        g.WaitForLayer("ClearLayer");
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
        // The selection stands at 2, one past stages 0 and 1, until the ending has been passed,
        // while the saved level has already wrapped to 0.
        Assert.Equal(2, g.Gm.SelectStageNumber);
        Assert.Equal(0, g.Gm.LastCompletedLevel);
        Assert.Single(g.Trace("log"), l => l == "=== STAGE CLEAR===");
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("ScoreLayer");
        g.Tap("ScoreLayer/btn_next");
        g.WaitForLayer(nameof(EndingLayer));
        g.Tap("EndingLayer/btn_list");
        g.WaitForLayer("StageSelectLayer");
        Assert.Equal(0, g.Gm.SelectStageNumber);
        Assert.Equal("0", g.Gm.SelectStageName);
        Assert.Equal(0, g.Gm.LastCompletedSection);
        Assert.Equal(2, g.Gm.levelSaveDatas[1].status);
    }

    [Fact]
    public void The_conversion_event_is_sent_once_per_marker()
    {
        using var g = new PlayGame(PlayContent.Json(status: s => s["cpe_stage_id"] = 1));
        g.StartFromTop();
        g.SolveToNext();
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("PlayLayer");
        g.SolveToNext();
        // Two sections are solved but the event may appear only once; the saved CPE_CLEAR_1 value
        // marks it as sent.
        Assert.Equal(new[] { "level_start_0" }, g.Trace("attribution").Where(e => e.StartsWith("level_start_", StringComparison.Ordinal)));
        Assert.Equal(1, g.Host.Services.Preferences.GetInt("CPE_CLEAR_1"));
    }
}
