/*
 * Checks what the clear and miss screens do on arrival and when their next button is tapped:
 * sounds, analytics, ads, the trap panel and the change to the following screen. Answered plays
 * one section from the top screen up to its result, so a test begins as that layer appears. The
 * status callback edits the content's settings before the game is built from them. Many checks
 * depend on time, and the waits separate a button that is still guarded from one that has been
 * released.
 */
using System.Text.Json.Nodes;
using Velquiz.Game.Layout;
using Velquiz.Game.Screens;

namespace Velquiz.Tests.Game;

public class ResultScreenTests
{
    /// <summary>
    /// A right answer taps the middle of the rectangle and a wrong one lands 200 pixels beside it.
    /// The section is set before the start, since that is when the game picks where to resume. The
    /// caller owns the returned game and disposes it.
    /// </summary>
    private static PlayGame Answered(bool right, Action<JsonObject>? status = null, int section = 0)
    {
        var g = new PlayGame(PlayContent.Json(status));
        g.Gm.LastCompletedSection = section;
        g.StartFromTop();
        g.CloseQuestion();
        g.TapAnswer(right ? 0 : 200, 0);
        g.WaitForLayer(right ? "ClearLayer" : "MissLayer");
        return g;
    }

    [Fact]
    public void Clear_next_sends_the_event_with_one_based_stage_and_section()
    {
        using var g = Answered(true, section: 2);
        Assert.Contains("stage_clear", g.Trace("sound"));
        Assert.Contains("rectangle show slot=1 position=BeforeResult", g.Trace("ad"));
        g.Wait(0.2f);
        Assert.NotEmpty(g.Game.Managers.GetComponent<Velquiz.Game.UI.ParticleManager>()!.Playing);
        g.Tap("ClearLayer/btn_next");
        // Stage index 0 and section index 2 are reported as 1 and 3.
        Assert.Contains("Clear_1_3", g.Trace("analytics"));
        g.WaitForLayer("NextLayer");
    }

    [Fact]
    public void Miss_counts_the_miss_and_leads_to_retry()
    {
        using var g = Answered(false);
        // The miss is already counted when the screen arrives, before next is tapped.
        Assert.Equal(1, g.Gm.StageMissCount);
        Assert.Contains("stage_failure", g.Trace("sound"));
        g.Tap("MissLayer/btn_next");
        Assert.Contains("Miss_1_1", g.Trace("analytics"));
        g.WaitForLayer("RetryLayer");
    }

    [Fact]
    public void The_miss_picture_grows_in_as_the_screen_arrives_and_settles_at_full_size()
    {
        using var g = Answered(false);
        var picture = g.Obj("MissLayer/result");
        // The scale is read before any further time passes, because the growth runs with the
        // game's clock.
        Assert.True(picture.LocalScale.X < 1f, $"the picture starts at full size ({picture.LocalScale.X})");
        g.Wait(MissLayer.ArrivalSeconds + 0.1f);
        Assert.Equal(1f, picture.LocalScale.X, 3);
        Assert.Equal(1f, picture.LocalScale.Y, 3);
    }

    [Fact]
    public void With_rectangles_off_the_banner_is_shown_and_the_ad_frame_hidden()
    {
        using var g = Answered(true, s => s["rectangle_on"] = 0);
        Assert.False(g.Obj("ClearLayer/AD").ActiveSelf);
        // The banner has to be the last ad event, so nothing may hide it again after it is shown.
        Assert.Equal("banner show", g.Trace("ad").Last());
        Assert.DoesNotContain(g.Trace("ad"), a => a.StartsWith("rectangle show", StringComparison.Ordinal));
    }

    [Fact]
    public void Clear_trap_blocks_next_until_it_is_closed_and_its_close_waits_half_a_second()
    {
        // A trap_count of 1 makes the very first result screen due for a trap, which also takes
        // the place of the rectangle ad.
        using var g = Answered(true, s => s["trap_count"] = 1);
        var clear = g.Screen<ClearLayer>("ClearLayer");
        Assert.True(clear.IsTrap);
        g.Tap("ClearLayer/btn_next");
        g.Wait(0.3f);
        Assert.Equal("ClearLayer", g.Layer);
        g.WaitFor(() => g.Obj("ClearLayer/Trap").ActiveSelf, "the trap", 3);
        Assert.Contains("trap show slot=1", g.Trace("ad"));
        Assert.DoesNotContain(g.Trace("ad"), a => a.StartsWith("rectangle show", StringComparison.Ordinal));
        g.Tap("ClearLayer/Trap/btn_close");
        Assert.True(g.Obj("ClearLayer/Trap").ActiveSelf, "the close button is not armed yet");
        // The first tap on the close button came too early and was ignored; half a second later
        // the same tap closes the panel.
        g.Wait(0.5f);
        g.Tap("ClearLayer/Trap/btn_close");
        Assert.False(g.Obj("ClearLayer/Trap").ActiveSelf);
        Assert.False(clear.IsTrap);
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
    }

    [Fact]
    public void With_no_trap_delay_the_trap_comes_up_on_the_next_frame()
    {
        using var g = Answered(true, s => { s["trap_count"] = 1; s["trap_time"] = 0; });
        // No waiting is needed with a trap_time of 0, whereas the other trap tests have to let
        // time pass before the panel appears.
        g.Host.Step(2);
        Assert.True(g.Obj("ClearLayer/Trap").ActiveSelf);
    }

    [Fact]
    public void Miss_next_works_once_the_trap_is_shown_even_while_it_is_open()
    {
        using var g = Answered(false, s => s["trap_count"] = 1);
        // This tap comes while the trap is still pending, so it must lead nowhere.
        g.Tap("MissLayer/btn_next");
        g.Wait(0.3f);
        Assert.Equal("MissLayer", g.Layer);
        g.WaitFor(() => g.Obj("MissLayer/Trap").ActiveSelf, "the trap", 3);
        // The trap panel covers the screen; the button's own guard is what is released.
        g.Screen<MissLayer>("MissLayer").OnPointerClickBtnNext();
        g.WaitForLayer("RetryLayer");
    }

    [Fact]
    public void The_trap_cadence_runs_across_clear_and_miss_screens()
    {
        // With a trap_count of 2 the miss is the first result and shows its rectangle as usual,
        // and the clear that follows is the second and falls due.
        using var g = Answered(false, s => { s["trap_count"] = 2; s["trap_on"] = 0; });
        Assert.Contains("rectangle show slot=1 position=BeforeResult", g.Trace("ad"));
        g.Gm.IsRetry = true;
        g.Layers.SetLayer(ScreenKeys.PlayLayer);
        // The length of the trace is kept so that the later check skips the ads of the miss
        // screen.
        var before = g.Trace("ad").Count;
        g.CloseQuestion();
        g.TapAnswer();
        g.WaitForLayer("ClearLayer");
        // The second result screen is due, traps are off: neither rectangle nor banner, the counter restarts.
        Assert.DoesNotContain(g.Trace("ad").Skip(before), a => a.StartsWith("rectangle show", StringComparison.Ordinal) || a == "banner show");
        Assert.Equal(0, g.Gm.TrapCount);
    }
}
