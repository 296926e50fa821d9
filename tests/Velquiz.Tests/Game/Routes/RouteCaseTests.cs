using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.Play;
using Velquiz.Game.Screens;

namespace Velquiz.Tests.Game;

/// <summary>
/// Routes between screens that locked, leaked or stacked, each kept as the case that shows it: a
/// step a screen scheduled or put up must not outlive it, one dialog takes input at a time, and the
/// header is where the screens' rules put it.
/// </summary>
public class RouteCaseTests
{
    private static FakeAdNetworks Ads(PlayGame g) => (FakeAdNetworks)g.Game.Options.AdNetworks!;

    private static bool TrapRectangleUp(PlayGame g) => Ads(g).Views.Any(v => v.Visible && v.Anchor == AdAnchor.Center);

    [Fact]
    public void A_clear_screen_left_while_its_trap_is_due_gives_the_next_clear_screen_a_fresh_start()
    {
        using var g = new PlayGame(PlayContent.Json(status: s => { s["trap_count"] = 1; s["trap_time"] = 1.0; s["trap_admob_ratio"] = 100; }));
        g.StartFromTop();
        g.CloseQuestion();
        g.TapAnswer();
        g.WaitForLayer("ClearLayer");
        g.Wait(0.3f);
        g.Tap("Header/btn_list");
        g.WaitForLayer("ListLayer");
        g.Wait(1.5f);
        Assert.False(TrapRectangleUp(g), "the trap came up over the notes screen");
        Assert.DoesNotContain(g.Trace("ad"), a => a.StartsWith("trap show", StringComparison.Ordinal));

        // Back to play: the next clear screen is not blocked by the trap the last one never showed.
        g.Tap("Header/btn_back");
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.6f);
        g.Tap("StageSelectLayer/ScrollView/Viewport/Content/0/Button");
        g.WaitForDialog("QuestionDialog");
        g.CloseQuestion();
        g.TapAnswer();
        g.WaitForLayer("ClearLayer");
        Assert.False(g.Obj("ClearLayer/Trap").ActiveSelf, "the clear screen opened with the last visit's trap panel");
        g.WaitFor(() => g.Obj("ClearLayer/Trap").ActiveSelf, "this visit's own trap", 2);
        g.Wait(0.6f);
        g.Tap("ClearLayer/Trap/btn_close");
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
    }

    [Fact]
    public void Closing_the_questionnaire_before_its_trap_comes_keeps_the_trap_away_and_brings_the_banner_back()
    {
        using var g = new PlayGame(PlayContent.Json(status: s =>
        {
            s["question_num"] = 1;
            s["qa_trap_count"] = 1;
            s["trap_time"] = 1.0;
            s["trap_admob_ratio"] = 100;
        }));
        g.StartFromTop();
        g.CloseQuestion();
        g.Gm.HintCount = 4;
        g.Tap("PlayLayer/btn_hint");
        g.WaitForDialog("HintDialog");
        g.Tap("HintDialog/cover/hint");
        g.Tap("NativeDialog/panel/btn_yes");
        g.WaitForDialog("QandADialog");
        g.Tap("QandADialog/btn_yes");
        // The last page: the trap is due in a second, the close is already there.
        g.Tap("QandADialog/btn_close");
        g.Wait(1.5f);

        Assert.False(g.Obj("QandADialog/Trap").ActiveSelf);
        Assert.False(TrapRectangleUp(g), "the questionnaire's trap came up over the play screen");
        Assert.True(Ads(g).Mediation.Banner.Visible, "the banner stayed hidden after the questionnaire");
        Assert.DoesNotContain(g.Trace("ad"), a => a.StartsWith("trap show", StringComparison.Ordinal));
    }

    [Fact]
    public void The_word_screen_entered_again_by_a_retry_shows_the_header()
    {
        using var g = new PlayGame(File.ReadAllText(RepoFiles.ContentJson));
        // Stage 8 is a word screen stage.
        g.Gm.LastCompletedLevel = 7;
        g.Gm.levelSaveDataList[7].status = (int)StageSelectLayer.StageStatus.Open;
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("MojiireLayer");
        g.WaitFor(() => !g.Screen<MojiireLayer>("MojiireLayer").IsIntroducing, "the title");
        g.Wait(0.5f);
        // Four tiles that spell something else than ほうせき.
        foreach (var tile in new[] { 1, 3, 5, 8 })
            g.Tap("MojiireLayer/Mojiire/SelectWord/Word_" + tile);
        g.WaitForDialog("MojiSelectionDialog");
        g.Tap("MojiSelectionDialog/summary/btn_ok");
        g.WaitForLayer("MissLayer");
        g.Wait(0.3f);
        g.Tap("MissLayer/btn_next");
        g.WaitForLayer("RetryLayer");
        g.Wait(0.6f);
        g.Tap("RetryLayer/btn_retry");
        g.WaitForLayer("MojiireLayer");
        g.Wait(0.5f);
        Assert.Equal(Velquiz.Game.UI.UIManager.HeaderShownY, g.Obj("Header").LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void The_retry_screen_offers_the_answer_by_video_only_while_a_video_is_ready()
    {
        using var g = new PlayGame(PlayContent.Json(status: s => s["rectangle_on"] = 0));
        var rewarded = Ads(g).Mediation.Rewarded;
        g.MissToRetry();
        // The fake network filled a video at the start.
        Assert.True(g.Obj("RetryLayer/btn_answer").ActiveSelf);

        // From here on no video loads: the one watched for this answer is the last.
        Ads(g).AutoFill = false;
        g.Tap("RetryLayer/btn_answer");
        g.Tap("NativeDialog/panel/btn_yes");
        g.WaitFor(() => rewarded.Showing != null, "the video");
        rewarded.Display();
        rewarded.Reward();
        rewarded.Close();
        g.WaitForLayer("ClearLayer");

        // The next section, missed: its retry screen has no video to offer.
        g.Wait(0.6f);
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
        g.Wait(0.6f);
        g.Tap("NextLayer/btn_next");
        g.WaitForDialog("QuestionDialog");
        g.CloseQuestion();
        g.TapAnswer(200, 0);
        g.WaitForLayer("MissLayer");
        g.Wait(0.3f);
        g.Tap("MissLayer/btn_next");
        g.WaitForLayer("RetryLayer");
        g.Host.Step();
        Assert.False(g.Obj("RetryLayer/btn_answer").ActiveSelf, "the answer by video is offered with no video to show");
        rewarded.Fill(rewarded.LastLoadUnit!);
        g.Host.Step();
        Assert.True(g.Obj("RetryLayer/btn_answer").ActiveSelf);
    }

    [Fact]
    public void An_item_answer_after_a_word_section_shows_its_own_card_without_the_word()
    {
        using var g = new PlayGame(VariantContent.Json());
        // The word section of the second stage, spelled right.
        g.Gm.LastCompletedLevel = 1;
        g.Gm.LastCompletedSection = 1;
        g.Gm.levelSaveDataList[1].status = (int)StageSelectLayer.StageStatus.Open;
        g.Gm.levelSaveDataList[VariantContent.ItemStage].status = (int)StageSelectLayer.StageStatus.Open;
        g.StartFromTop();
        g.CloseQuestion();
        foreach (var tile in new[] { 1, 2, 3 })
            g.Tap("PlayLayer/Mojiire/SelectWord/Word_" + tile);
        g.WaitForDialog("MojiSelectionDialog");
        g.Tap("MojiSelectionDialog/summary/btn_ok");
        g.WaitForLayer("ClearLayer");
        g.Wait(0.6f);
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
        Assert.True(g.Obj("NextLayer/mojiire_text").ActiveSelf);

        g.Tap("NextLayer/btn_list");
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.6f);
        g.Screen<StageSelectLayer>("StageSelectLayer").OnPointerClickBtnListItem(VariantContent.ItemStage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        g.WaitForDialog("QuestionDialog");
        g.CloseQuestion();
        g.Tap("ItemPlayLayer/ItemSelect/btn_B");
        g.Wait(0.3f);
        g.Tap("ItemPlayLayer/ItemConfirm/btn_yes");
        g.WaitForLayer("ClearLayer");
        g.Wait(0.6f);
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
        Assert.False(g.Obj("NextLayer/mojiire_text").ActiveSelf, "the word of the section before stayed on the answer screen");
        Assert.True(g.Obj("NextLayer/answerImage").ActiveSelf);
    }

    [Fact]
    public void A_review_prompt_waiting_for_the_question_to_close_is_dropped_when_its_screen_is_left()
    {
        using var g = new PlayGame(PlayContent.Json(status: s => s["review_count"] = 0));
        g.StartFromTop();
        // The prompt is due with this question and waits for it (and its picture) to close. The
        // backdrop keeps taps off the screen until the gate opens, so the switch away is made
        // directly, in the gap before the prompt comes; a waiting prompt is dropped whatever the way out.
        g.Tap("QuestionDialog/btn_close");
        g.WaitForDialog("QuestionImageDialog");
        g.Tap("QuestionImageDialog/btn_close");
        g.Host.Step();
        g.Layers.ChangeLayer(ScreenKeys.ListLayer, true);
        g.WaitForLayer("ListLayer");
        g.Wait(1.5f);
        Assert.False(g.Dialog("ReviewDialog"), "the review prompt came up over the notes screen");
    }

    [Fact]
    public void The_header_back_button_is_only_where_the_screen_has_a_way_back()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.CloseQuestion();
        Assert.True(g.Obj("Header/btn_back").ActiveSelf);
        g.TapAnswer();
        g.WaitForLayer("ClearLayer");
        // The play screen's back action must not run from the clear screen, skipping the answer.
        Assert.False(g.Obj("Header/btn_back").ActiveSelf);
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
        Assert.False(g.Obj("Header/btn_back").ActiveSelf);
        g.Tap("NextLayer/btn_list");
        g.WaitForLayer("StageSelectLayer");
        Assert.True(g.Obj("Header/btn_back").ActiveSelf);
    }

    [Fact]
    public void The_header_leaving_with_its_screen_takes_no_more_taps()
    {
        using var g = new PlayGame();
        g.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.6f);
        var list = g.Obj("Header/btn_list").ScreenRect.Center;
        g.Tap("Header/btn_back");
        // The header slides away over a quarter second; a tap on its list button meanwhile leads nowhere.
        g.Host.Tap(list.X, list.Y);
        g.Wait(1f);
        Assert.Equal("TopLayer", g.Layer);
    }

    [Fact]
    public void A_stage_answered_while_a_switch_away_is_asked_for_stays_unanswered()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.CloseQuestion();
        // The back button and the answer in the same frame: the switch is asked for first.
        g.Play.OnPointerClickBtnBack();
        g.TapAnswer();
        g.Wait(1.5f);
        Assert.Equal("StageSelectLayer", g.Layer);
        Assert.DoesNotContain(g.Trace("layer"), l => l.StartsWith("ClearLayer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_score_screen_left_by_the_header_does_not_make_the_next_start_from_the_top_a_next()
    {
        using var g = new PlayGame(VariantContent.Json());
        // The last section of the first stage: its next leads to the score screen, as a next.
        g.Gm.LastCompletedLevel = 0;
        g.Gm.LastCompletedSection = 2;
        g.StartFromTop();
        g.SolveToNext();
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("ScoreLayer");
        g.Wait(0.6f);
        // Away by the header instead, back to the top, and on from the resume point (the second
        // section of the item stage) with the top screen's start.
        g.Tap("Header/btn_list");
        g.WaitForLayer("ListLayer");
        g.Wait(0.6f);
        g.Tap("Header/btn_back");
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.6f);
        g.Tap("Header/btn_back");
        g.WaitForLayer("TopLayer");
        g.Wait(0.6f);
        g.Gm.LastCompletedLevel = VariantContent.ItemStage;
        g.Gm.LastCompletedSection = 1;
        g.Gm.levelSaveDataList[VariantContent.ItemStage].status = (int)StageSelectLayer.StageStatus.Open;
        var before = g.Trace("dialog").Count;
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("ItemPlayLayer");
        g.Wait(8f);

        // The title overlay first, then the question, once.
        var shown = g.Trace("dialog").Skip(before).Where(d => d == "show QuestionDialog").ToList();
        Assert.Single(shown);
        Assert.True(g.TimeOf("dialog", "show QuestionDialog", g.TimeOf("layer", "ItemPlayLayer from TopLayer")) > g.TimeOf("layer", "ItemPlayLayer from TopLayer") + 1f,
            "the question came up under the title overlay, as if the stage had been entered as a next");
    }

    [Fact]
    public void The_play_gate_stays_shut_under_the_question_picture_and_after_an_answer()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.Tap("QuestionDialog/btn_close");
        g.WaitForDialog("QuestionImageDialog");
        // Past the moment the question's own close would open the gate.
        g.Wait(0.4f);
        Assert.False(g.Gm.isPlaying, "the gate opened under the question's picture");
        g.Tap("QuestionImageDialog/btn_close");
        g.WaitFor(() => g.Gm.isPlaying, "the gate", 1);

        g.TapAnswer();
        g.Tap("PlayLayer/btn_question");
        g.WaitForLayer("ClearLayer");
        g.Wait(1f);
        Assert.Empty(g.Ui.OpenDialogs);
        Assert.Equal(1, g.Trace("dialog").Count(d => d == "show QuestionDialog"));
    }

    [Fact]
    public void A_dialog_on_its_way_out_takes_no_more_taps()
    {
        using var g = new PlayGame();
        g.Ui.ShowDialog(ScreenKeys.ConfigDialog);
        g.Wait(0.6f);
        var close = g.Obj("ConfigDialog/btn_close");
        var at = close.ScreenRect.Center;
        Assert.Same(close, g.Game.Scene.Events.Raycast(at));
        g.Tap("ConfigDialog/btn_close");
        // Still on its way off the screen, its close is no longer what a tap on it reaches.
        g.Host.Step();
        Assert.True(close.ActiveInHierarchy);
        var hit = g.Game.Scene.Events.Raycast(close.ScreenRect.Center);
        Assert.False(hit != null && hit.GetPath().Contains("ConfigDialog", StringComparison.Ordinal), "the closing dialog took a tap: " + hit?.GetPath());

        // Shown again, it takes taps again.
        g.Wait(1f);
        g.Ui.ShowDialog(ScreenKeys.ConfigDialog);
        g.Wait(0.6f);
        Assert.Same(close, g.Game.Scene.Events.Raycast(at));
    }
}
