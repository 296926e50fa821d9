/*
 * Plays a game through a wrong answer and checks which fake ad views are visible on each screen.
 * One test follows the rectangles from the miss screen to the retry screen and back into play; the
 * other sets up a trap turn and closes it. Both reach the miss screen by closing the question and
 * tapping a wrong spot, and wait 0.6 seconds for a view that appears after half a second.
 */
using Velquiz.Game.Ads;
using Velquiz.Game.Platform;
using static Velquiz.Game.Ads.RectangleManager;

namespace Velquiz.Tests.Game;

/// <summary>The screens' ad calls as a player meets them, down to the views of the ad network.</summary>
public class ScreenAdTests
{
    [Fact]
    public void The_miss_and_retry_screens_show_slot_ones_views_and_take_them_away_when_left()
    {
        using var g = new PlayGame();
        var views = RectangleManager.Instance(g.Host.Scene).rectangleViewList;
        Assert.Equal(4, views.Count);
        // The enum value is the index into the view list, so the order of the list has to match
        // RectanglePosition.
        bool Shown(RectanglePosition p) => ((FakeRectangleView)views[(int)p]).Visible;

        g.StartFromTop();
        g.CloseQuestion();
        g.TapAnswer(200, 0);
        g.WaitForLayer("MissLayer");
        Assert.True(Shown(RectanglePosition.BeforeResult));
        g.Tap("MissLayer/btn_next");
        g.WaitForLayer("RetryLayer");
        // The miss screen's rectangle went with its visit; the retry screen's comes half a second in.
        Assert.False(Shown(RectanglePosition.BeforeResult));
        Assert.False(Shown(RectanglePosition.AfterResult));
        g.Wait(0.6f);
        Assert.True(Shown(RectanglePosition.AfterResult));

        // ToArray fixes the counts before the tap; a lazy query would read the later ones.
        var loads = views.Select(v => ((FakeRectangleView)v).Loads).ToArray();
        g.Tap("RetryLayer/btn_retry");
        g.WaitForLayer("PlayLayer");
        Assert.All(views, v => Assert.False(((FakeRectangleView)v).Visible));
        // Every hide asks each view for a fresh ad.
        Assert.All(views.Select((v, i) => ((FakeRectangleView)v).Loads - loads[i]), fresh => Assert.True(fresh >= 1));
    }

    [Fact]
    public void A_trap_turn_on_the_miss_screen_shows_a_centred_trap_slot_and_its_close_brings_the_banner_back()
    {
        using var g = new PlayGame(PlayContent.Json(status: s =>
        {
            // With a count of 1 the first miss is already a trap turn, and its 0.5 second delay
            // explains the hidden trap first and the wait below.
            s["trap_count"] = 1;
            s["trap_time"] = 0.5;
            s["trap_admob_ratio_3"] = 100;
        }));
        var ads = (FakeAdNetworks)g.Game.Options.AdNetworks!;
        var trap = TrapRectangleManager3rd.Instance(g.Host.Scene).rectangleView as FakeRectangleView;
        Assert.NotNull(trap);
        Assert.Equal(AdAnchor.Center, trap.Anchor);

        g.StartFromTop();
        g.CloseQuestion();
        g.TapAnswer(200, 0);
        g.WaitForLayer("MissLayer");
        Assert.False(trap.Visible);
        Assert.False(ads.Mediation.Banner.Visible);
        g.Wait(0.6f);
        Assert.True(trap.Visible);
        Assert.Contains("trap show slot=3", g.Trace("ad"));

        g.Tap("MissLayer/Trap/btn_close");
        g.Wait(0.1f);
        Assert.False(trap.Visible);
        Assert.True(ads.Mediation.Banner.Visible);
    }
}
