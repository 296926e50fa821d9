/*
 * Drives one ad rectangle slot on a scene with a fake HTTP client and checks both the slot's own
 * flags and the ad network behind it, game.Ads.Second. Start builds the scene and normally runs
 * SetupADG, which has to come before show and load, since a slot without it does neither. The
 * tests then play the network's part by calling Receive, Fail or NeedConnection, and read the
 * outcome from the network's state and the trace.
 */
using Velquiz.Game.Ads;
using Velquiz.Game.Platform;

namespace Velquiz.Tests.Game;

public class AdgRectangleTests
{
    /// <summary>
    /// The caller owns the returned scene and disposes it through its own using variable.
    /// </summary>
    private static (CoreScene Game, AdgRectangleManager Slot) Start(bool setup = true)
    {
        var game = new CoreScene(null, new FakeHttp(null)).WithPackedResources();
        var slot = game.Add<AdgRectangleManager>();
        if (setup)
            slot.SetupADG();
        return (game, slot);
    }

    [Fact]
    public void Set_up_configures_a_bottom_centred_rectangle_without_making_the_view()
    {
        var (game, slot) = Start();
        using var _ = game;
        Assert.Equal(
            new SecondNetworkSettings("desktop-android-adg-rectangle", "RECT", new AdMargins(0, 10, 0, -25), AdHorizontal.Center, AdVertical.Bottom),
            game.Ads.Second.Settings);
        Assert.False(game.Ads.Second.Created);
        // Set-up alone leaves the flag false; it only stores the settings the view will be made
        // from.
        Assert.False(slot.adg_init_flag);
    }

    [Fact]
    public void A_first_trap_show_creates_the_view_centred_and_a_later_normal_show_moves_it_to_the_bottom()
    {
        var (game, slot) = Start();
        using var _ = game;
        var network = game.Ads.Second;

        slot.ShowADGRectangle(1);
        Assert.True(slot.adg_init_flag);
        Assert.True(network.Created);
        Assert.Equal(AdVertical.Center, network.Settings!.Vertical);
        // The argument 1 replaces the Bottom that set-up stored with Center, in the settings as
        // well as in the live position.
        Assert.Equal((AdHorizontal.Center, AdVertical.Center), network.Position);
        network.Receive();
        Assert.True(network.Visible);

        slot.HideADGRectangle();
        slot.ShowADGRectangle(0);
        // No second Receive is needed: the view kept its ad while hidden, so this show moves it
        // and makes it visible at once.
        Assert.Equal((AdHorizontal.Center, AdVertical.Bottom), network.Position);
        Assert.True(network.Visible);
        Assert.Equal(["trap show slot=adg", "rectangle show slot=adg"], game.Lines("ad"));
        Assert.Contains("ADG : Show ADG Rectangle Normal", game.Lines("log"));
    }

    [Fact]
    public void An_ad_received_before_any_show_is_hidden_and_the_first_show_still_makes_the_view()
    {
        var (game, slot) = Start();
        using var _ = game;
        slot.LoadADGRectangle();
        game.Ads.Second.Receive("ok");

        Assert.False(game.Ads.Second.Visible);
        // The flag is already true although no show has happened, so it does not tell whether a
        // view exists.
        Assert.True(slot.adg_init_flag);
        Assert.Contains("ADG : ADGReceiveAd msg = ok", game.Lines("log"));
        // The network holds no view before it is asked to make one: the first show makes it, and
        // the slot counts as on the screen (its "スポンサー" frame) only once that view has its ad.
        slot.ShowADGRectangle(0);
        Assert.True(game.Ads.Second.Created);
        Assert.False(slot.IsShowingAd);
        game.Ads.Second.Receive("ok");
        Assert.True(game.Ads.Second.Visible);
        Assert.True(slot.IsShowingAd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_or_a_missing_connection_asks_again_after_3_s(bool offline)
    {
        var (game, slot) = Start();
        using var _ = game;
        slot.ShowADGRectangle(0);
        // Counted after the show, so loads the show itself caused are left out and only retries
        // are measured.
        var loads = game.Ads.Second.Loads;
        if (offline)
            game.Ads.Second.NeedConnection("offline");
        else
            game.Ads.Second.Fail("no fill");
        // A second failure in the meantime does not add a second request.
        game.Ads.Second.Fail("no fill");

        // 2.9 s falls just short of the 3 s delay and 2.9 + 0.15 = 3.05 s just past it. The 5 s
        // after that would bring out a second queued request.
        game.StepSeconds(2.9f);
        Assert.Equal(loads, game.Ads.Second.Loads);
        game.StepSeconds(0.15f);
        Assert.Equal(loads + 1, game.Ads.Second.Loads);
        game.StepSeconds(5f);
        Assert.Equal(loads + 1, game.Ads.Second.Loads);
    }

    [Fact]
    public void A_slot_the_start_up_did_not_prepare_shows_and_loads_nothing()
    {
        var (game, slot) = Start(setup: false);
        using var _ = game;
        slot.ShowADGRectangle(1);
        slot.LoadADGRectangle();
        Assert.False(game.Ads.Second.Created);
        Assert.Equal(0, game.Ads.Second.Loads);
        Assert.Empty(game.Lines("ad"));
    }
}
