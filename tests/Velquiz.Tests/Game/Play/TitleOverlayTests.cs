/*
 * Starts a game under each of three stage introductions and checks when the question dialog
 * appears and whether the title overlay is gone by then. WithLayout brings the game to PlayLayer,
 * Overlay looks up the title on screen, and the delays come from timestamps in the game's trace.
 */
using System.Numerics;
using Velquiz.Game.Play;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>The other two introductions a layout can choose: the title overlay, and none at all.</summary>
public class TitleOverlayTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it; PlayLayer is already entered, so the
    /// introduction may be running.
    /// </summary>
    private static PlayGame WithLayout(StageIntroduction introduction)
    {
        var g = new PlayGame(options: o => o.StageIntroduction = introduction);
        g.Gm.LastCompletedLevel = 0;
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("PlayLayer");
        return g;
    }

    /// <summary>
    /// An inactive overlay counts as gone, so null means no title is showing.
    /// </summary>
    private static SceneObject? Overlay(PlayGame g) =>
        g.Obj("OverUI").Children.FirstOrDefault(c => c.ActiveSelf && c.GetComponent<PlayTitleLayer>() != null);

    [Fact]
    public void The_overlay_shows_the_two_digit_stage_number_and_closes_into_the_question()
    {
        using var g = WithLayout(StageIntroduction.TitleOverlay);
        g.Host.Step(2);
        var overlay = Overlay(g);
        Assert.NotNull(overlay);
        Assert.Equal("CASE 01", overlay!.Find("StageText")!.GetComponent<Text>()!.Value);
        Assert.Equal("はじまりの事件", overlay.Find("Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(Vector3.One, g.Obj("PlayLayer/StageImage").LocalScale);
        Assert.False(g.Gm.isPlaying);
        var entered = g.TimeOf("layer", "PlayLayer from TopLayer");
        // Together with the two steps above this stays short of the roughly 2 s introduction, so
        // the question must not be in the trace yet.
        g.Wait(1.5f);
        Assert.DoesNotContain("show QuestionDialog", g.Trace("dialog"));
        g.WaitForDialog("QuestionDialog");
        Assert.InRange(g.TimeOf("dialog", "show QuestionDialog", entered) - entered, 1.95f, 2.1f);
        g.Host.Step();
        Assert.Null(Overlay(g));
    }

    [Fact]
    public void With_the_start_image_the_start_dialog_closes_itself_and_opens_the_question()
    {
        using var g = WithLayout(StageIntroduction.TitleOverlayThenStartCard);
        g.WaitFor(() => g.Trace("dialog").Contains("show StartDialog"), "the start dialog");
        // Despite its name, this is the time the start dialog was seen to open, so the interval
        // below covers its whole stay.
        var closed = g.Host.Time;
        Assert.Null(Overlay(g));
        g.WaitForDialog("QuestionDialog");
        // 1.5 s on the card, then the 0.3 s backdrop fade.
        Assert.InRange(g.TimeOf("dialog", "show QuestionDialog", closed) - closed, 1.75f, 1.9f);
        Assert.False(g.Dialog("StartDialog"));
    }

    [Fact]
    public void With_neither_form_the_question_opens_at_once()
    {
        using var g = WithLayout(StageIntroduction.None);
        var entered = g.TimeOf("layer", "PlayLayer from TopLayer");
        // The 0.05 s allowance leaves room for a few frames, but not for a title.
        Assert.InRange(g.TimeOf("dialog", "show QuestionDialog", entered) - entered, 0f, 0.05f);
        Assert.Null(Overlay(g));
    }
}
