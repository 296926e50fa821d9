/*
 * Tests the rectangle ad slots against fake ad views. Slot one keeps a view for each position,
 * while slots two to five and the trap slots hold a single view. A test sets a slot up, plays the
 * network by filling or failing its views, then shows or hides and checks visibility, load counts
 * and log lines. Slot classes differ by type, so Slot<T> wraps each one behind ISlot and lets one
 * theory run the same steps on them. Stepping the scene past 3 s triggers the retry after a failed
 * load.
 */
using Velquiz.Game.Ads;
using Velquiz.Game.Platform;
using static Velquiz.Game.Ads.RectangleManager;

namespace Velquiz.Tests.Game;

public class RectangleSlotTests
{
    private const string Unit1 = "desktop-android-admob-rectangle-1";

    // The unit ids come from the packed ad settings.
    private static CoreScene Scene() => new CoreScene(null, new FakeHttp(null)).WithPackedResources();

    [Fact]
    public void Slot_one_makes_a_hidden_loading_view_per_position_and_shows_one_before_anything_loaded()
    {
        using var game = Scene();
        var slot = game.Add<RectangleManager>();
        slot.Setup();

        Assert.Equal(Unit1, slot.AndroidAdUnitId);
        Assert.Equal(4, slot.rectangleViewList.Count);
        Assert.All(game.Ads.Views, v =>
        {
            Assert.Equal((Unit1, AdAnchor.Bottom, AdSize.MediumRectangle), (v.UnitId, v.Anchor, v.Size));
            Assert.Equal(1, v.Loads);
            Assert.False(v.Visible);
        });

        // BeforeResult maps to the second view. Slot one shows it although nothing has loaded,
        // unlike the single-view slots.
        slot.ShowRectangle(RectanglePosition.BeforeResult);
        Assert.Equal([false, true, false, false], game.Ads.Views.Select(v => v.Visible));
        Assert.Contains("rectangle show slot=1 position=BeforeResult", game.Lines("ad"));
        Assert.False(slot.isLoaded);

        // One filled view is enough for isLoaded, even one that is not on show.
        game.Ads.Views[3].Fill();
        Assert.True(slot.isLoaded);
    }

    [Fact]
    public void Hiding_slot_one_hides_and_reloads_all_four_views()
    {
        using var game = Scene();
        var slot = game.Add<RectangleManager>();
        slot.Setup();
        slot.ShowRectangle(RectanglePosition.AfterResult);
        slot.ShowRectangle(RectanglePosition.QandA);

        slot.HideRectangleAll();

        // Two views were on show, yet all four are loaded again: one load from set-up and one from
        // the hide.
        Assert.All(game.Ads.Views, v => Assert.Equal((false, 2), (v.Visible, v.Loads)));
        Assert.Equal(4, game.Lines("log").Count(l => l == "### Admob HideRectangle = RectangleManager == Reload Rectangle ALL"));
    }

    [Fact]
    public void A_slot_never_set_up_shows_and_hides_nothing()
    {
        using var game = Scene();
        var one = game.Add<RectangleManager>();
        var two = game.Add<RectangleManager2nd>();
        // Without Setup there are no views, so these calls must neither throw, create a view nor
        // write an "ad" line.
        one.ShowRectangle(RectanglePosition.BeforeResult);
        one.HideRectangleAll();
        two.ShowRectangle();
        two.HideRectangle();
        Assert.Empty(game.Ads.Views);
        Assert.Empty(game.Lines("ad"));
    }

    [Fact]
    public void A_failed_load_sets_slot_one_up_again_after_3_s_and_it_never_holds_more_than_four_views()
    {
        using var game = Scene();
        var slot = game.Add<RectangleManager>();
        slot.Setup();

        for (var round = 0; round < 3; round++)
        {
            var views = game.Ads.Live(Unit1);
            Assert.Equal(4, views.Count);
            // Every view of the round fails in the same frame.
            views.ForEach(v => v.Fail("no fill"));
            game.StepSeconds(2.9f);
            // The failed views stay in place during the delay. They are destroyed and replaced
            // together once 3 s have passed, here at 3.05 s.
            Assert.Equal(views, game.Ads.Live(Unit1));
            game.StepSeconds(0.15f);
            Assert.All(views, v => Assert.True(v.Destroyed));
            Assert.Equal(4, slot.rectangleViewList.Count);
            Assert.Equal(4, game.Ads.Live(Unit1).Count);
        }
        // One set-up per round, however many views failed.
        Assert.Equal(4, game.Lines("log").Count(l => l == "### Admob Setup Rectangle"));
        // Three rounds of four failing views give 12 messages, so each failure is logged even
        // though the round shares one set-up.
        Assert.Equal(12, game.Lines("log").Count(l => l == "### Admob HandleFailedToReceiveAd event received with message : no fill"));
        // Replacing views must not leave a late call to one that is already destroyed.
        Assert.All(game.Ads.Views, v => Assert.Equal(0, v.CallsAfterDestroy));
    }

    /// <summary>
    /// Each row carries a factory instead of a slot, because the slot has to be added to the scene
    /// that the test itself creates.
    /// </summary>
    public static TheoryData<int, Func<CoreScene, ISlot>> SingleViewSlots => new()
    {
        { 2, g => new Slot<RectangleManager2nd>(g.Add<RectangleManager2nd>()) },
        { 3, g => new Slot<RectangleManager3rd>(g.Add<RectangleManager3rd>()) },
        { 4, g => new Slot<RectangleManager4th>(g.Add<RectangleManager4th>()) },
        { 5, g => new Slot<RectangleManager5th>(g.Add<RectangleManager5th>()) },
    };

    [Theory]
    [MemberData(nameof(SingleViewSlots))]
    public void Slots_two_to_five_show_only_a_loaded_ad_and_reload_after_a_hide(int number, Func<CoreScene, ISlot> add)
    {
        using var game = Scene();
        var slot = add(game);
        slot.Setup();
        var view = Assert.Single(game.Ads.Views);
        Assert.Equal(("desktop-android-admob-rectangle-" + number, AdAnchor.Bottom), (view.UnitId, view.Anchor));

        slot.ShowRectangle();
        Assert.False(view.Visible);
        // Hiding before a load has finished must not ask for another one, so the count stays at
        // the 1 from set-up.
        slot.HideRectangle();
        Assert.Equal(1, view.Loads);

        // The view is made visible by hand first. Otherwise it would be hidden anyway, and the
        // check after the fill would prove nothing.
        view.Show();
        view.Fill();
        Assert.False(view.Visible); // a loaded ad never comes up by itself
        slot.ShowRectangle();
        Assert.True(view.Visible);
        Assert.Contains("rectangle show slot=" + number, game.Lines("ad"));

        slot.HideRectangle();
        // This time the ad was loaded, so the hide also requests the next one, which makes two
        // loads.
        Assert.Equal((false, 2), (view.Visible, view.Loads));
    }

    [Theory]
    [MemberData(nameof(SingleViewSlots))]
    public void A_failed_load_of_slots_two_to_five_replaces_the_view_after_3_s(int number, Func<CoreScene, ISlot> add)
    {
        using var game = Scene();
        var slot = add(game);
        slot.Setup();
        var first = game.Ads.Views[0];
        // Filling first makes isLoaded true, and the hide then starts a reload, which is the load
        // that fails. The later check for false therefore proves that the flag is reset.
        first.Fill();
        slot.HideRectangle();
        first.Fail("timeout");
        Assert.Contains("### Admob HandleFailedToReceiveAd event received with message " + RectangleUnits.Ordinal(number) + " : timeout", game.Lines("log"));

        game.StepSeconds(2.9f);
        Assert.Single(game.Ads.Views);
        game.StepSeconds(0.15f);
        Assert.True(first.Destroyed);
        Assert.Equal(2, game.Ads.Views.Count);
        Assert.False(slot.isLoaded);
        // The slot must point at the replacement; holding on to the destroyed view would send
        // later shows to a dead object.
        Assert.Same(game.Ads.Views[1], slot.rectangleView);
    }

    /// <summary>
    /// The numbers are the ones AddTrapSlot can build.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Trap_slots_sit_in_the_middle_show_only_when_loaded_and_are_not_retried(int number)
    {
        using var game = Scene();
        var slot = AddTrapSlot(game, number);
        slot.Setup();
        var view = Assert.Single(game.Ads.Views);
        Assert.Equal(AdAnchor.Center, view.Anchor);

        view.Fail("no fill");
        // Ten seconds is far beyond the 3 s after which the other slots replace a failed view, so
        // a retry would show up as a second view.
        game.StepSeconds(10f);
        Assert.Single(game.Ads.Views);
        Assert.False(view.Destroyed);
        slot.ShowRectangle();
        Assert.False(view.Visible);
        Assert.DoesNotContain("trap show slot=" + number, game.Lines("ad"));
        Assert.Contains("### Admob Trap HandleFailedToReceiveAd event received with message " + RectangleUnits.Ordinal(number) + " : no fill", game.Lines("log"));
    }

    [Fact]
    public void A_loaded_trap_slot_shows_then_hides_and_reloads()
    {
        using var game = Scene();
        var slot = game.Add<TrapRectangleManager3rd>();
        slot.Setup();
        var view = game.Ads.Views[0];
        view.Fill();
        slot.ShowRectangle();
        Assert.True(view.Visible);
        Assert.Contains("trap show slot=3", game.Lines("ad"));
        slot.HideRectangle();
        // The hide starts a second load, but isLoaded stays true while that load is still open.
        Assert.Equal((false, 2, true), (view.Visible, view.Loads, slot.isLoaded));
    }

    /// <summary>
    /// Numbers other than 1 and 3 fall through to the fifth slot, so a new trap slot needs its own
    /// arm here or its test would quietly run on the wrong class.
    /// </summary>
    private static ISlot AddTrapSlot(CoreScene game, int number) => number switch
    {
        1 => new Slot<TrapRectangleManager>(game.Add<TrapRectangleManager>()),
        3 => new Slot<TrapRectangleManager3rd>(game.Add<TrapRectangleManager3rd>()),
        _ => new Slot<TrapRectangleManager5th>(game.Add<TrapRectangleManager5th>()),
    };

    /// <summary>The operations of one single-view slot, whichever class it is.</summary>
    public interface ISlot
    {
        bool isLoaded { get; }

        IRectangleAdView? rectangleView { get; }

        void Setup();

        void ShowRectangle();

        void HideRectangle();
    }

    /// <summary>
    /// The base class takes the slot type as its own type argument, so the slots share no single
    /// base type that a theory could accept. This wrapper forwards each call unchanged and adds no
    /// state.
    /// </summary>
    public sealed class Slot<T>(T slot) : ISlot
        where T : SingleViewRectangleSlot<T>
    {
        public bool isLoaded => slot.isLoaded;

        public IRectangleAdView? rectangleView => slot.rectangleView;

        public void Setup() => slot.Setup();

        public void ShowRectangle() => slot.ShowRectangle();

        public void HideRectangle() => slot.HideRectangle();
    }
}
