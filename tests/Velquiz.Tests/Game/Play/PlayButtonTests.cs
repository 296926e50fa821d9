/*
 * Checks the play screen's buttons, panels and page flicks. The gate isPlaying decides whether a
 * dialog button acts: it is shut while the question is up, opens after the question is closed, and
 * shuts again when a button opens a dialog or leaves the screen. Tests therefore close the
 * question first, and call the handlers directly where a tap is not the point.
 */
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class PlayButtonTests
{
    [Theory]
    [InlineData("PlayLayer/btn_hint", "show HintDialog")]
    [InlineData("PlayLayer/btn_question", "show QuestionDialog")]
    [InlineData("PlayLayer/btn_setting", "show ConfigDialog")]
    public void Dialog_buttons_work_only_while_the_picture_takes_taps(string button, string shown)
    {
        using var g = new PlayGame();
        g.StartFromTop();
        // Entering the screen has already shown the question once, so the test compares counts
        // instead of looking for the entry.
        var before = g.Trace("dialog").Count(d => d == shown);
        // While the question is up the button only clicks.
        g.Play.OnPointerClickQuestion();
        g.Play.OnPointerClickHint();
        g.Play.OnPointerBtnConfig();
        Assert.Equal(before, g.Trace("dialog").Count(d => d == shown));
        g.CloseQuestion();
        g.Tap(button);
        Assert.Equal(before + 1, g.Trace("dialog").Count(d => d == shown));
        Assert.False(g.Gm.isPlaying);
    }

    [Fact]
    public void Back_goes_to_the_stage_list_behind_the_cover()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.CloseQuestion();
        g.Tap("PlayLayer/btn_back");
        Assert.False(g.Gm.isPlaying);
        g.WaitForLayer("StageSelectLayer");
    }

    [Fact]
    public void Flicks_page_between_one_and_the_last_page()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.CloseQuestion();
        var ui = g.Ui;
        g.Game.Managers.GetComponent<ModelManager>()!.IsFlick = true;
        // Dragging left from 500 to 300 goes forward from page 1 to page 2.
        g.Host.Drag(500, 300, 300, 300);
        Assert.Equal(2, ui.NowPage);
        // The repeated calls run past either end, and the page must stop at MaxPage and at 1
        // without wrapping round.
        for (var i = 0; i < 4; i++)
            g.Play.FlickLeftCallback();
        Assert.Equal(ui.MaxPage, ui.NowPage);
        for (var i = 0; i < 5; i++)
            g.Play.FlickRightCallback();
        Assert.Equal(1, ui.NowPage);
    }

    [Fact]
    public void Panel_buttons_close_their_panels()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.Play._confirmDialog!.SetActive(true);
        g.Play.OnPointerBtnNo();
        Assert.False(g.Play._confirmDialog.ActiveSelf);
        // Answering no also resets the selected case type to "none".
        Assert.Equal("none", g.Gm.SelectCaseType);
        g.Play._tutorialDialog!.SetActive(true);
        g.Play.OnPointerBtnTutorialClose();
        Assert.False(g.Play._tutorialDialog.ActiveSelf);
        Assert.True(g.Gm.IsTutorialPlayed);
    }
}
