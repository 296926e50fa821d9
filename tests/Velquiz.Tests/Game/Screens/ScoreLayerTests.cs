/*
 * Checks the score screen's icons, its effects and the way on to the next stage, and the animated
 * circle that marks a right answer. Icons are judged by comparing their sprite with the layer's
 * own on and off sprites, after enough game time has passed for the motion to end.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class ScoreLayerTests
{
    /// <summary>
    /// No misses, or a negative count, light all five; 2 light four, 3 three, 6 two, and from 7 on
    /// one stays lit.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-1, 5)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    [InlineData(12, 1)]
    public void The_misses_of_the_stage_light_five_icons_down_to_one(int misses, int lit)
    {
        using var g = new PlayGame();
        var score = g.Screen<ScoreLayer>("ScoreLayer");
        g.Gm.StageMissCount = misses;

        g.Layers.SetLayer(ScreenKeys.ScoreLayer);
        g.Wait(score._motionTime + 0.1f);

        Assert.Equal(lit, score._scoreIconList.Count(i => i.Sprite == score._scoreIconOn));
        // The lit icons must be the first ones in the list, not just the right number.
        Assert.All(score._scoreIconList.Take(lit), i => Assert.Same(score._scoreIconOn, i.Sprite));
        // Showing the score uses up the count, so the misses do not carry over into the next
        // stage.
        Assert.Equal(0, g.Gm.StageMissCount);
    }

    [Fact]
    public void A_finished_stage_ends_on_its_score_with_the_effect_and_next_unlights_the_icons_for_the_next_stage()
    {
        using var g = new PlayGame();
        // Section 2 is the last of the first stage, so a single right answer finishes it.
        g.Gm.LastCompletedSection = 2;
        g.Gm.CurrentSection = 2;
        g.StartFromTop();
        g.SolveToNext();
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("ScoreLayer");
        g.Wait(0.6f);
        var score = g.Screen<ScoreLayer>("ScoreLayer");
        Assert.Contains("stage_clear", g.Trace("sound"));
        Assert.NotEmpty(g.Game.Managers.GetComponent<ParticleManager>()!.Playing);
        Assert.All(score._scoreIconList, i => Assert.Same(score._scoreIconOn, i.Sprite));
        // The row pulses while the score is shown.
        Assert.NotNull(g.Obj("ScoreLayer/ScoreIcons").GetComponent<IconAnimation>()!.Action);

        // Clicks made on the way here are counted first, so the later check shows that the next
        // button adds none.
        var clicks = g.Trace("sound").Count(s => s == "btn_click");
        g.Tap("ScoreLayer/btn_next");
        g.WaitForLayer("PlayLayer");

        Assert.All(score._scoreIconList, i => Assert.Same(score._scoreIconOff, i.Sprite));
        Assert.Equal(clicks, g.Trace("sound").Count(s => s == "btn_click"));
        Assert.Equal("CASE 2", g.Obj("PlayLayer/StageText").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_answer_circle_on_the_tap_point_draws_itself_frame_by_frame()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        g.CloseQuestion();
        g.TapAnswer();
        var icon = g.Obj("PlayLayer/AnswerIcon");
        Assert.True(icon.ActiveSelf);
        var image = icon.GetComponent<Image>()!;
        var frames = new HashSet<string?>();
        // Samples 40 frames, about two thirds of a second, and keeps each sprite name once; seeing
        // both picture 0 and picture 5 proves that the circle advances.
        for (var i = 0; i < 40; i++)
        {
            frames.Add(image.Sprite?.Name);
            g.Wait(1f / 60f);
        }

        Assert.Contains("image/answer_circle_0", frames);
        Assert.Contains("image/answer_circle_5", frames);
    }
}
