/*
 * Plays the stage screen through PlayGame and checks when the question dialog opens for each way
 * in: the top screen, the stage list, a retry, the next question and the next stage. It also
 * covers what follows the question's closing: its picture, the isPlaying gate and the review
 * prompt. Each test builds its own game, sets any saved progress before tapping start, and drives
 * the rest by taps and waits. Durations are differences between traced events or readings of the
 * host clock, so they are checked as ranges.
 */
using System.Numerics;
using Velquiz.Game.Layout;

namespace Velquiz.Tests.Game;

public class EntryAndTitleTests
{
    private const string Question = "show QuestionDialog";

    [Fact]
    public void From_the_top_the_full_title_runs_and_the_question_opens_after_3_point_8_seconds()
    {
        using var g = new PlayGame();
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("PlayLayer");
        // The traced moment of the switch is the zero point, not the moment the wait returned,
        // which lets the range below stay narrow.
        var entered = g.TimeOf("layer", "PlayLayer from TopLayer");
        var picture = g.Obj("PlayLayer/StageImage");
        Assert.Equal(new Vector3(2, 2, 1), picture.LocalScale);
        Assert.True(g.Play._touchBlock!.ActiveSelf, "taps are blocked during the title");
        g.Wait(1.5f);
        Assert.True(g.Obj("PlayLayer/Title").ActiveSelf);
        Assert.Equal("はじまりの事件", g.Obj("PlayLayer/Title/txt_title").GetComponent<Velquiz.Runtime.Text>()!.Value);
        g.WaitForDialog("QuestionDialog");
        Assert.InRange(g.TimeOf("dialog", Question) - entered, 3.78f, 3.85f);
        Assert.False(g.Play._touchBlock!.ActiveSelf);
        // The question is already open here; the extra 0.6 s lets the title's closing motions
        // finish, so the picture is back from scale 2 to 1 and the plate and stage text are folded
        // to zero height.
        g.Wait(0.6f);
        Assert.Equal(Vector3.One, picture.LocalScale);
        Assert.Equal(0f, g.Obj("PlayLayer/Title").LocalScale.Y);
        Assert.Equal(0f, g.Obj("PlayLayer/StageText").LocalScale.Y);
        Assert.Equal(0f, picture.GetComponent<Velquiz.Runtime.Image>()!.Material.GetFloat("_EffectAmount"));
    }

    [Fact]
    public void Resuming_mid_stage_from_the_top_still_runs_the_full_title()
    {
        using var g = new PlayGame();
        // Progress has to be set before the tap, because the start resumes from it. The section
        // entered is then not the first, yet the timing equals that of a fresh start.
        g.Gm.LastCompletedSection = 2;
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("PlayLayer");
        var entered = g.TimeOf("layer", "PlayLayer from TopLayer");
        g.WaitForDialog("QuestionDialog");
        Assert.InRange(g.TimeOf("dialog", Question) - entered, 3.78f, 3.85f);
    }

    [Fact]
    public void A_section_other_than_the_first_from_the_stage_list_gets_the_short_form()
    {
        // The stage list always starts at section index 0; here that section is numbered 2.
        var content = PlayContent.Json(stages: s => s[0]!["section"]![0]!["sectionId"] = 2);
        using var g = new PlayGame(content);
        g.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        // The switch is made directly with SetLayer, so the test calls PreInitialize itself while
        // the stage list is still the current layer.
        g.Play.PreInitialize();
        g.Layers.SetLayer(ScreenKeys.PlayLayer);
        var entered = g.Host.Time;
        g.WaitForDialog("QuestionDialog");
        // About 2 s instead of 3.8 s: the section's id of 2 selects the short form, although its
        // index is 0.
        Assert.InRange(g.TimeOf("dialog", Question) - entered, 1.98f, 2.05f);
        Assert.False(g.Obj("PlayLayer/Title").LocalScale.Y > 0.01f, "the plate collapses at once");
    }

    [Fact]
    public void Retry_reopens_the_same_question_without_a_title()
    {
        using var g = new PlayGame();
        g.MissToRetry();
        g.Wait(0.6f);
        g.Tap("RetryLayer/btn_retry");
        g.WaitForLayer("PlayLayer");
        Assert.True(g.Dialog("QuestionDialog") || g.Trace("dialog").Count(d => d == Question) == 2);
        // The trace runs from the start of the game, so two entries mean the first showing plus
        // exactly one from the retry.
        Assert.Equal(2, g.Trace("dialog").Count(d => d == Question));
        Assert.Equal(0, g.Gm.CurrentSection);
        Assert.False(g.Gm.IsRetry);
        Assert.Equal(Vector3.One, g.Obj("PlayLayer/StageImage").LocalScale);
    }

    [Fact]
    public void Next_within_a_stage_opens_the_next_question_at_once()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.SolveToNext();
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("PlayLayer");
        var entered = g.Host.Time;
        g.WaitForDialog("QuestionDialog");
        // The question may open in the same moment as the layer, before the clock was read, so the
        // search starts 0.05 s earlier and only an upper bound is checked.
        Assert.True(g.TimeOf("dialog", Question, entered - 0.05f) - entered < 0.1f);
        Assert.Equal(1, g.Gm.CurrentSection);
        Assert.False(g.Gm.IsNext);
        Assert.Equal("窓の鍵はどこ？", g.Obj("QuestionDialog/explane/Text").GetComponent<Velquiz.Runtime.Text>()!.Value);
    }

    [Fact]
    public void Next_into_a_new_stage_zooms_the_picture_and_runs_the_title()
    {
        using var g = new PlayGame();
        // Starts on section index 2 of stage 0, so that solving it moves the selection on to stage
        // 1 and the score screen comes between the two stages.
        g.Gm.LastCompletedSection = 2;
        g.Gm.CurrentSection = 2;
        g.StartFromTop();
        g.SolveToNext();
        Assert.Equal(1, g.Gm.SelectStageNumber);
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("ScoreLayer");
        g.Tap("ScoreLayer/btn_next");
        g.WaitForLayer("PlayLayer");
        var entered = g.Host.Time;
        Assert.Equal(new Vector3(2, 2, 1), g.Obj("PlayLayer/StageImage").LocalScale);
        Assert.True(g.Play._touchBlock!.ActiveSelf);
        g.WaitForDialog("QuestionDialog");
        // The zero point is the clock after the wait rather than the traced switch, hence a wider
        // range than for the start from the top.
        Assert.InRange(g.TimeOf("dialog", Question, entered) - entered, 3.7f, 3.9f);
        Assert.Equal("CASE 2", g.Obj("PlayLayer/StageText").GetComponent<Velquiz.Runtime.Text>()!.Value);
    }

    [Fact]
    public void Closing_the_question_shows_its_picture_at_0_point_3_and_the_gate_opens_0_point_5_after_the_picture_closes()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        var before = g.Host.Time;
        g.Tap("QuestionDialog/btn_close");
        var closed = g.TimeOf("dialog", "hide QuestionDialog", before);
        g.WaitFor(() => g.Trace("dialog").Contains("show QuestionImageDialog"), "the picture dialog");
        Assert.InRange(g.Host.Time - closed, 0.28f, 0.35f);
        // The picture covers the screen: the gate stays shut past the question's half second.
        g.Wait(0.5f);
        // Roughly 0.8 s have passed since the question closed (0.3 s until the picture, then 0.5
        // s), so a gate timed from the question's closing would be open by now.
        Assert.False(g.Gm.isPlaying);

        g.Tap("QuestionImageDialog/btn_close");
        var pictureClosed = g.TimeOf("dialog", "hide QuestionImageDialog", closed);
        g.WaitFor(() => g.Gm.isPlaying, "the gate");
        Assert.InRange(g.Host.Time - pictureClosed, 0.48f, 0.55f);
    }

    [Fact]
    public void A_section_without_a_question_picture_opens_no_picture_dialog()
    {
        using var g = new PlayGame();
        // Resumes at a section that has no question picture. The 1 s wait below outlasts both the
        // 0.3 s after which a picture would appear and the 0.5 s before the gate opens.
        g.Gm.LastCompletedSection = 1;
        g.StartFromTop();
        g.Tap("QuestionDialog/btn_close");
        g.Wait(1f);
        Assert.DoesNotContain("show QuestionImageDialog", g.Trace("dialog"));
        Assert.True(g.Gm.isPlaying);
    }

    /// <summary>
    /// The count is the number of questions let through between prompts: with 1, question 1 passes,
    /// 2 prompts, 3 passes and 4 prompts; with 0 each one prompts. A review already done suppresses
    /// the prompt even at 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { 1, 2, 3, 4 })]
    [InlineData(1, false, new[] { 2, 4 })]
    [InlineData(0, true, new int[0])]
    public void The_review_prompt_follows_the_remote_count(int reviewCount, bool reviewDone, int[] promptedAt)
    {
        using var g = new PlayGame(PlayContent.Json(status: s => s["review_count"] = reviewCount));
        g.Gm.IsReviewDone = reviewDone;
        g.StartFromTop();
        var prompted = new List<int>();
        for (var question = 1; question <= 4; question++)
        {
            // The start has already opened the first question. Later rounds reopen the question of
            // the same section, so it is showings that are counted, not solved sections.
            if (question > 1)
                g.Play.ShowQuestion();
            g.Wait(0.6f);
            // The prompt waits for the question to close rather than covering it.
            Assert.False(g.Dialog("ReviewDialog"), "the review prompt came over question " + question);
            g.Ui.HideDialog(ScreenKeys.QuestionDialog);
            g.Wait(1.2f);
            if (g.Dialog("ReviewDialog"))
            {
                prompted.Add(question);
                // The prompt must be gone before the next round, whose check that no prompt covers
                // the question would otherwise fail.
                g.Tap("ReviewDialog/btn_close");
                g.Wait(0.6f);
            }
        }
        Assert.Equal(promptedAt, prompted);
    }
}
