/*
 * Plays the picture-search screen through PlayGame, a game that the test steps by hand, and checks
 * how taps are judged and how the picture, pips, caption and debug overlay are laid out.
 * StartFromTop brings up the play screen with its question still open, and CloseQuestion has to
 * follow before a tap on the picture can be judged. Outcomes are read from the current layer, from
 * the scene's objects and from the recorded sound, haptic, layer, dialog and log traces.
 */
using System.Numerics;
using Velquiz.Game.Layout;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class PlayScreenTests
{
    /// <summary>
    /// The offsets are counted from the middle of a 101 by 61 pixel rectangle, whose halves
    /// truncate to 50 and 30. Both limits are inclusive, so (-50, 30) still hits while -31 misses
    /// by one pixel.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, "ClearLayer")]    // the truncated half width reaches 50 pixels
    [InlineData(50.5f, 0f, "MissLayer")]   // half a pixel beyond it misses
    [InlineData(-50f, 30f, "ClearLayer")]  // a corner of the rectangle counts
    [InlineData(0f, -31f, "MissLayer")]
    public void Tap_is_judged_against_the_answer_rectangle_in_picture_pixels(float dx, float dy, string expected)
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.CloseQuestion();
        g.TapAnswer(dx, dy);
        Assert.True(g.Play._answerIcon!.ActiveSelf, "the answer marker shows while the answer is pending");
        // The result screen comes more than 1.1 seconds after the tap, so the play screen must
        // still be up here.
        g.Wait(1.1f);
        Assert.Equal("PlayLayer", g.Layer);
        g.WaitForLayer(expected);
        Assert.False(g.Play._answerIcon!.ActiveSelf);
    }

    [Fact]
    public void A_larger_picture_is_scaled_down_to_the_widget()
    {
        // 1500 pixels shown in the 750-unit widget: magnification 0.5.
        using var g = new PlayGame(pictures: p => p == "illust/stage/case_test_a" ? new Sprite(p, 1500, 1600) : null);
        g.StartFromTop();
        g.CloseQuestion();
        var picture = g.Obj("PlayLayer/StageImage");
        // The widget's left edge is at local x -375, so this point lies 100 units inside it.
        // Divided by the magnification of 0.5 that is picture pixel 200, and the vertical middle
        // of 1600 pixels is 800.
        var left = Canvas.LocalToScreenPoint(picture, new Vector2(-375 + 100, 0));
        // The position is read from the live touch, so the pointer stays down until the assertion
        // is done.
        g.Host.PointerDown(left.X, left.Y);
        g.Host.Step();
        Assert.Equal(new Vector3(200, 800, 0), g.Play.GetStageImagePosition());
        g.Host.PointerUp(left.X, left.Y);
        g.Host.Step();
    }

    [Fact]
    public void Taps_while_the_question_is_up_only_make_sound()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        Assert.False(g.Gm.isPlaying);
        // Calling the handler directly gets past the dialog lying over the picture, which leaves
        // the shut isPlaying gate as the only thing that can stop the judging.
        g.Play.OnClickStageImage();
        g.Wait(1.5f);
        Assert.Equal("PlayLayer", g.Layer);
        Assert.Contains("play_tap", g.Trace("sound"));
        Assert.Contains("medium", g.Trace("haptic"));
    }

    [Fact]
    public void A_tap_without_a_touch_is_still_judged_and_shuts_the_gate_until_the_result()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.CloseQuestion();
        // No pointer is down, so the touch copy reports nothing and the marker stays hidden.
        g.Play.OnClickStageImage();
        Assert.False(g.Play._answerIcon!.ActiveSelf);
        Assert.False(g.Gm.isPlaying);
        g.Wait(0.3f);
        // The section is answered: a second tap is not judged, and the question button opens nothing.
        g.Play.OnClickStageImage();
        g.Tap("PlayLayer/btn_question");
        g.Wait(1.5f);
        Assert.Equal(["MissLayer from PlayLayer"], g.Trace("layer").Where(l => l.StartsWith("MissLayer", StringComparison.Ordinal)));
        // The first dialog entry is skipped because the question opens once on entry; a later show
        // would mean the button got through the shut gate.
        Assert.DoesNotContain("show QuestionDialog", g.Trace("dialog").Skip(1));
        Assert.Equal("MissLayer", g.Layer);
    }

    [Fact]
    public void Pips_are_centred_and_surplus_pips_stay_hidden()
    {
        using var g = new PlayGame();
        g.Gm.LastCompletedLevel = 1;
        g.StartFromTop();
        // The same pips serve both visits, so the second layout starts from what the first one
        // left. Neighbours stand 125 units apart in either case.
        var pips = g.Play._progressList;
        // Two sections: −63 and 62, the rest hidden; the first pip is lit.
        Assert.Equal(new[] { -63f, 62f }, pips.Take(2).Select(p => p.LocalPosition.X));
        Assert.All(pips.Skip(2), p => Assert.False(p.ActiveSelf));
        Assert.Equal("image/progress_on", pips[0].GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("image/progress_off", pips[1].GetComponent<Image>()!.Sprite?.Name);

        // A stage with three sections afterwards: placed at −126, −1, 124, but pip 2 stays hidden.
        g.Gm.SelectStageNumber = 0;
        g.Gm.SelectStageName = "0";
        g.Gm.CurrentSection = 1;
        g.Gm.IsRetry = true;
        g.Layers.SetLayer(ScreenKeys.PlayLayer);
        Assert.Equal(new[] { -126f, -1f, 124f }, pips.Take(3).Select(p => p.LocalPosition.X));
        Assert.False(pips[2].ActiveSelf);
        Assert.Equal("image/progress_on", pips[1].GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void Caption_and_counter_describe_the_stage()
    {
        using var g = new PlayGame();
        // Completed level 1 starts stage index 1, which the caption counts from one as CASE 2.
        g.Gm.LastCompletedLevel = 1;
        g.StartFromTop();
        Assert.Equal("CASE 2", g.Obj("PlayLayer/StageText").GetComponent<Text>()!.Value);
        Assert.Equal("0/5", g.Obj("PlayLayer/stage_clear/clear_text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Debug_overlay_is_fitted_to_the_answer_rectangle()
    {
        using var g = new PlayGame(debug: true);
        g.StartFromTop();
        var overlay = g.Obj("PlayLayer/StageImage/AnswerLayer");
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(new Vector2(101, 61), overlay.SizeDelta);
        Assert.Equal(new Vector2(375, 400), overlay.AnchoredPosition);
        // The collider has a size of its own, so it is checked apart from the overlay's SizeDelta.
        Assert.Equal(new Vector2(101, 61), overlay.GetComponent<BoxCollider>()!.Size);
        Assert.Contains("### SetDebugMode X:375,Y:400", g.Trace("log"));
    }

    [Fact]
    public void Debug_overlay_is_hidden_for_players()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        Assert.False(g.Obj("PlayLayer/StageImage/AnswerLayer").ActiveSelf);
    }
}
