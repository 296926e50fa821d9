/*
 * Plays the diagnosis stage through its whole cycle: pick one of four answers, accept it in the
 * panel, pass the confirm screen, read the result, and go on to the next section, the next stage
 * or the ending. AtDiagnosis enters the stage, WaitReady holds until the answers take taps, and
 * Choose carries one answer as far as the confirm screen. The pick is held in the screen's
 * SelectedItemNum and is stored in the game state's SelectedShindanNum on yes, with -1 for no
 * choice in both. The isPlaying gate has to be open for an answer to be stored.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.Screens;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>The diagnosis screen, its confirm screen and its result screen, entered from the top screen.</summary>
public class ShindanFlowTests
{
    /// <summary>
    /// LastCompletedLevel decides which stage the start button enters. The status callback edits
    /// the content's settings, and playAfter puts a picture stage behind the diagnosis, which is
    /// otherwise the last stage. The wait at the end matters because taps made during the title and
    /// start card would not count.
    /// </summary>
    private static PlayGame AtDiagnosis(Action<System.Text.Json.Nodes.JsonObject>? status = null, bool playAfter = false)
    {
        var g = new PlayGame(VariantContent.Json(status: status, playAfter: playAfter));
        g.Gm.LastCompletedLevel = VariantContent.DiagnosisStage;
        g.Tap("TopLayer/btn_start");
        WaitReady(g);
        return g;
    }

    /// <summary>Until the diagnosis takes its answers: its title overlay and start card are over and gone.</summary>
    private static void WaitReady(PlayGame g) =>
        g.WaitFor(
            () => g.Layer == "ShindanLayer" && g.Gm.isPlaying && !Screen(g).IsIntroducing && !g.Game.Layout.DialogFade.SceneObject.ActiveInHierarchy,
            "the diagnosis to begin");

    /// <summary>
    /// Inside this class the method's name hides the runtime's Screen type, so code that needs the
    /// screen's size has to write that type's full name.
    /// </summary>
    private static ShindanLayer Screen(PlayGame g) => g.Screen<ShindanLayer>("ShindanLayer");

    private static string Text(PlayGame g, string path) => g.Obj(path).GetComponent<Text>()!.Value;

    /// <summary>
    /// The result is null when the image has no sprite, while a missing object or component fails
    /// the test.
    /// </summary>
    private static string? Picture(PlayGame g, string path) => g.Obj(path).GetComponent<Image>()!.Sprite?.Name;

    /// <summary>
    /// The letters A to D stand for the answers 1 to 4. The screen must be ready for taps, and the
    /// pause lets the confirmation panel come up before yes is tapped.
    /// </summary>
    private static void Choose(PlayGame g, string letter)
    {
        g.Tap("ShindanLayer/ShindanSelect/btn_" + letter);
        g.Wait(0.3f);
        g.Tap("ShindanLayer/ShindanConfirm/btn_yes");
        g.WaitForLayer("ConfirmLayer");
    }

    [Fact]
    public void Stage_index_11_shows_012_the_question_and_its_four_answers_with_the_gate_open()
    {
        using var g = AtDiagnosis();

        // Index 11 is shown counted from one and padded to three digits.
        Assert.Equal("012", Text(g, "ShindanLayer/play_header/stageText"));
        Assert.Equal("どれを選ぶ？1", Text(g, "ShindanLayer/QuestionBox/Text"));
        Assert.Equal("答え1-3", Text(g, "ShindanLayer/ShindanSelect/btn_C/Text"));
        Assert.Equal("illust/result/ans_4", Picture(g, "ShindanLayer/ShindanSelect/btn_D/resultImage"));
        Assert.Equal(-1, g.Gm.SelectedShindanNum);
        Assert.True(g.Gm.isPlaying);
        Assert.False(g.Dialog("QuestionDialog"));
    }

    // The list's row tap readies the dialog backdrop for the play screens' question; the diagnosis
    // asks none, so it must not be left covered by it.
    [Fact]
    public void Entered_from_the_stage_list_the_diagnosis_takes_its_taps()
    {
        using var g = new PlayGame(VariantContent.Json());
        // The stage is opened by hand because this test goes in through the list instead of
        // completing the stages before it.
        g.Gm.levelSaveDataList[VariantContent.DiagnosisStage].status = (int)StageSelectLayer.StageStatus.Open;
        g.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.5f);

        // The row handler takes the stage index as text, so it is written in the invariant
        // culture.
        g.Screen<StageSelectLayer>("StageSelectLayer").OnPointerClickBtnListItem(VariantContent.DiagnosisStage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        WaitReady(g);
        g.Wait(0.5f);

        Choose(g, "A");
        Assert.Equal(1, g.Gm.SelectedShindanNum);
    }

    // The confirmation is a dialog over the answers: while it is up the answers it dims take no taps.
    [Fact]
    public void The_confirmation_keeps_the_answers_behind_it_from_taps()
    {
        using var g = AtDiagnosis();
        g.Tap("ShindanLayer/ShindanSelect/btn_C");
        g.Wait(0.3f);

        // The last answer's lower edge, which shows under the panel.
        var d = g.Obj("ShindanLayer/ShindanSelect/btn_D").WorldRect;
        // World rectangles are measured from the middle of the screen and taps from its corner,
        // hence the added half width and half height. The point lies 8 units above the answer's
        // lower edge.
        g.Host.Tap(d.X + (d.Width / 2f) + (Velquiz.Runtime.Screen.Width / 2f), d.Y + 8f + (Velquiz.Runtime.Screen.Height / 2f));
        g.Wait(0.3f);

        // The selection is still C; a tap that reached answer D would have made it 4.
        Assert.Equal(3, Screen(g).SelectedItemNum);
        Assert.Equal("答え1-3", Text(g, "ShindanLayer/ShindanConfirm/ImageBg/SelectedImage/Text"));
    }

    // The diagnosis, its confirm screen and its result all carry the header, however each is switched to.
    [Fact]
    public void The_header_is_shown_on_each_of_the_three_diagnosis_screens()
    {
        using var g = AtDiagnosis();
        var header = g.Obj("Header");
        var seen = new List<(string, float)>();
        void Look()
        {
            // The pause gives the header time to settle after a change of screen, since a position
            // read on the way would fail the comparison.
            g.Wait(0.6f);
            seen.Add((g.Layer, header.LocalPosition.Y));
        }

        Look();
        Choose(g, "B");
        Look();
        g.Tap("ConfirmLayer/btn_result");
        g.WaitForLayer("ResultLayer");
        Look();
        g.Tap("ResultLayer/btn_next");
        g.WaitForLayer("ShindanLayer");
        // The diagnosis is looked at a second time because it is now entered from the result
        // screen and not from the top screen.
        Look();

        Assert.All(seen, s => Assert.True(Math.Abs(s.Item2 - Velquiz.Game.UI.UIManager.HeaderShownY) < 0.5f, $"{s.Item1}: the header is at {s.Item2:0}"));
    }

    [Fact]
    public void C_then_no_leaves_the_selection_up_and_clears_the_choice()
    {
        using var g = AtDiagnosis();

        g.Tap("ShindanLayer/ShindanSelect/btn_C");
        // The choice is recorded by the tap itself, before the confirmation panel has come up.
        Assert.Equal(3, Screen(g).SelectedItemNum);
        g.Wait(0.3f);
        Assert.True(g.Obj("ShindanLayer/ShindanConfirm").ActiveSelf);
        Assert.Equal("答え1-3", Text(g, "ShindanLayer/ShindanConfirm/ImageBg/SelectedImage/Text"));
        Assert.Equal("illust/choice_C", Picture(g, "ShindanLayer/ShindanConfirm/ImageBg/SelectedImage"));
        Assert.Equal("illust/result/ans_3", Picture(g, "ShindanLayer/ShindanConfirm/ImageBg/resultImage"));

        g.Tap("ShindanLayer/ShindanConfirm/btn_no");
        g.Wait(0.3f);

        Assert.False(g.Obj("ShindanLayer/ShindanConfirm").ActiveSelf);
        Assert.True(g.Obj("ShindanLayer/ShindanSelect").ActiveSelf);
        // Going back with no resets the number to -1, so an abandoned choice cannot linger into
        // the next one.
        Assert.Equal(-1, Screen(g).SelectedItemNum);
        Assert.Equal("ShindanLayer", g.Layer);
    }

    [Fact]
    public void B_then_yes_stores_2_and_opens_the_confirm_screen_0_26_s_later()
    {
        using var g = AtDiagnosis();
        g.Tap("ShindanLayer/ShindanSelect/btn_B");
        g.Wait(0.3f);
        // The start time keeps the search for btn_click from finding the click of the answer
        // button, which came earlier.
        var before = g.Host.Time;

        g.Tap("ShindanLayer/ShindanConfirm/btn_yes");
        g.WaitForLayer("ConfirmLayer");

        Assert.Equal(2, g.Gm.SelectedShindanNum);
        var clicked = g.TimeOf("sound", "btn_click", before);
        // The extra 0.02 seconds allow for the change landing on a frame slightly after the delay
        // has run out.
        Assert.InRange(g.TimeOf("layer", "ConfirmLayer from ShindanLayer", before) - clicked, 0.26f, 0.28f);
        Assert.Equal("探偵診断", Text(g, "ConfirmLayer/StageName"));
        // A visit to the confirm screen raises the miss count, although nothing was answered
        // wrongly; a finished diagnosis brings it back to 0.
        Assert.Equal(1, g.Gm.StageMissCount);
    }

    [Fact]
    public void The_result_shows_the_chosen_answers_picture_text_and_result_and_records_the_section()
    {
        using var g = AtDiagnosis();
        Choose(g, "B");
        g.Tap("ConfirmLayer/btn_result");
        g.WaitForLayer("ResultLayer");

        Assert.Equal("illust/choice_B", Picture(g, "ResultLayer/answerImage/Bg"));
        Assert.Equal("illust/result/ans_2", Picture(g, "ResultLayer/answerImage/resultImage"));
        Assert.Equal("答え1-2", Text(g, "ResultLayer/answerImage/Text"));
        Assert.Equal("結果1-2", Text(g, "ResultLayer/explane/Text"));
        // The section advances and the clear level is saved as soon as the result is shown, so the
        // progress does not depend on next being tapped.
        Assert.Equal(1, g.Gm.CurrentSection);
        Assert.Equal(1, g.Gm.levelSaveDatas[VariantContent.DiagnosisStage].clearLevel);

        g.Tap("ResultLayer/btn_next");
        // The second question has its own introduction, so the answers have to become ready again.
        WaitReady(g);
        Assert.Equal("どれを選ぶ？2", Text(g, "ShindanLayer/QuestionBox/Text"));
    }

    [Fact]
    public void Answer_4_shows_the_choice_D_background_as_every_number_past_3_does()
    {
        using var g = AtDiagnosis();
        Choose(g, "D");
        Assert.Equal(4, g.Gm.SelectedShindanNum);
        g.Tap("ConfirmLayer/btn_result");
        g.WaitForLayer("ResultLayer");

        Assert.Equal("illust/choice_D", Picture(g, "ResultLayer/answerImage/Bg"));
        Assert.Equal("結果1-4", Text(g, "ResultLayer/explane/Text"));
        // Both 4 and -1 give the choice D picture, so that background alone does not prove that an
        // answer was chosen.
        Assert.Equal("illust/choice_D", Screen(g).SetAnswerBGImage(-1)?.Name);
    }

    [Fact]
    public void A_second_yes_before_the_panel_hides_keeps_the_choice_made()
    {
        using var g = AtDiagnosis();
        g.Tap("ShindanLayer/ShindanSelect/btn_A");
        g.Wait(0.3f);
        g.Tap("ShindanLayer/ShindanConfirm/btn_yes");
        g.Tap("ShindanLayer/ShindanConfirm/btn_yes");
        g.WaitForLayer("ConfirmLayer");
        // This leaves time for a second change of screen to show up in the trace, if the repeated
        // yes had started one.
        g.Wait(0.3f);

        // The answer is taken once: the second yes finds the gate shut and stores nothing.
        Assert.Equal(1, g.Gm.SelectedShindanNum);
        Assert.Single(g.Trace("layer"), l => l.StartsWith("ConfirmLayer", StringComparison.Ordinal));
    }

    [Fact]
    public void With_reward_count_1_and_a_video_ready_every_visit_offers_only_the_video_and_its_reward_opens_the_result()
    {
        using var g = AtDiagnosis(s => s["reward_count"] = 1);
        for (var visit = 0; visit < 2; visit++)
        {
            Choose(g, "A");
            Assert.True(g.Obj("ConfirmLayer/btn_movie").ActiveSelf);
            Assert.False(g.Obj("ConfirmLayer/btn_result").ActiveSelf);
            // The counter is already back at 0 when the video is offered. With a reward_count of 1
            // the next visit is therefore due again, which the second pass confirms.
            Assert.Equal(0, g.Gm.RewardCount);

            g.Tap("ConfirmLayer/btn_movie");
            Assert.Equal(ConfirmLayer.RewardResult, g.Gm.RewardStatus);
            g.WaitForLayer("ResultLayer");
            g.Tap("ResultLayer/btn_next");
            // Only the first result leads back to a question; after the second section the ending
            // follows, and waiting for the diagnosis would fail.
            if (visit == 0)
                WaitReady(g);
        }
        // The diagnosis is the document's last stage: its end is the ending of the game.
        g.WaitForLayer(nameof(EndingLayer));
    }

    [Fact]
    public void The_confirm_buttons_are_blocked_while_a_trap_is_pending_and_work_once_it_is_shown()
    {
        using var g = AtDiagnosis(s => s["trap_count"] = 1);
        Choose(g, "A");
        var confirm = g.Screen<ConfirmLayer>("ConfirmLayer");
        // The flag is true while the trap is pending and false once it is shown, so it guards the
        // buttons only during the delay.
        Assert.True(confirm.IsTrap);

        g.Tap("ConfirmLayer/btn_result");
        g.Wait(1f);
        Assert.Equal("ConfirmLayer", g.Layer);
        Assert.False(g.Obj("ConfirmLayer/Trap").ActiveSelf);

        // The trap is still hidden after 1 second and visible by 2.1 seconds, so the two waits
        // bracket the moment it appears.
        g.Wait(1.1f);
        Assert.False(confirm.IsTrap);
        Assert.True(g.Obj("ConfirmLayer/Trap").ActiveSelf);
        // Unlike the clear screen's, this trap closes at once.
        g.Tap("ConfirmLayer/Trap/btn_close");
        Assert.False(g.Obj("ConfirmLayer/Trap").ActiveSelf);
        g.Tap("ConfirmLayer/btn_result");
        g.WaitForLayer("ResultLayer");
    }

    [Fact]
    public void A_finished_diagnosis_leads_to_the_next_stages_own_screen_without_its_confirm_visits_as_misses()
    {
        using var g = AtDiagnosis(playAfter: true);
        for (var section = 0; section < 2; section++)
        {
            Choose(g, "C");
            g.Tap("ConfirmLayer/btn_result");
            g.WaitForLayer("ResultLayer");
            g.Tap("ResultLayer/btn_next");
            if (section == 0)
                WaitReady(g);
        }

        g.WaitForLayer("PlayLayer");
        Assert.Equal(VariantContent.DiagnosisStage + 1, g.Gm.SelectStageNumber);
        // Both confirm visits had raised the count, and it must be 0 again so that the next stage
        // does not start with misses.
        Assert.Equal(0, g.Gm.StageMissCount);
        // Status 2 marks the stage as finished, the value that the play-through also expects for
        // its stages.
        Assert.Equal(2, g.Gm.levelSaveDatas[VariantContent.DiagnosisStage].status);
    }
}
