using Velquiz.Game.Ads;
using Velquiz.Game.Play;
using static Velquiz.Game.Ads.RectangleManager;

namespace Velquiz.Tests.Game;

/// <summary>
/// The result screens draw their "スポンサー" frame only round a rectangle that is on the screen
/// with its ad: a view shown before it loaded, a slot whose ad came in while hidden, or a trap
/// rectangle in the middle of the screen leaves no frame behind.
/// </summary>
public class AdOnScreenTests
{
    private static CoreScene Scene() => new CoreScene(null, new FakeHttp(null)).WithPackedResources();

    [Fact]
    public void Slot_one_is_on_the_screen_only_while_the_shown_position_has_its_ad()
    {
        using var game = Scene();
        var slot = game.Add<RectangleManager>();
        slot.Setup();
        slot.ShowRectangle(RectanglePosition.AfterResult);
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene), "shown before it loaded");

        game.Ads.Views[(int)RectanglePosition.BeforeResult].Fill();
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene), "another position's ad");
        game.Ads.Views[(int)RectanglePosition.AfterResult].Fill();
        Assert.True(ResultAds.IsRectangleOnScreen(game.Scene));

        slot.HideRectangleAll();
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene));
    }

    [Fact]
    public void A_single_view_slot_is_on_the_screen_from_its_show_of_a_loaded_ad_to_its_hide()
    {
        using var game = Scene();
        var slot = game.Add<RectangleManager3rd>();
        var trap = game.Add<TrapRectangleManager>();
        slot.Setup();
        trap.Setup();
        slot.ShowRectangle();
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene), "nothing loaded, nothing shown");

        game.Ads.Live(slot.AndroidAdUnitId).Single().Fill();
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene), "an ad that arrives stays hidden");
        slot.ShowRectangle();
        Assert.True(ResultAds.IsRectangleOnScreen(game.Scene));
        slot.HideRectangle();
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene));

        game.Ads.Live(trap.AndroidAdUnitId).Single().Fill();
        trap.ShowRectangle();
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene), "a trap rectangle has its own panel");
    }

    [Fact]
    public void The_second_network_counts_only_as_a_normal_rectangle_with_an_ad()
    {
        using var game = Scene();
        var adg = game.Add<AdgRectangleManager>();
        adg.SetupADG();
        adg.ShowADGRectangle(0);
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene));
        game.Ads.Second.Receive();
        Assert.True(ResultAds.IsRectangleOnScreen(game.Scene));
        adg.ShowADGRectangle(1);
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene), "shown as a trap in the middle");
        adg.ShowADGRectangle(0);
        adg.HideADGRectangle();
        Assert.False(ResultAds.IsRectangleOnScreen(game.Scene));
    }
}

/// <summary>
/// On the retry screen (which shows its rectangle half a second after it arrives) the shaded frame
/// shows only round an ad; entered with none loaded, the title and the button column stand lower,
/// in the middle of the screen, and an ad arriving while the screen is up brings the frame and
/// lifts the column. Entered with one loaded, the column stays put while the ad comes.
/// </summary>
public class SponsorFrameScreenTests
{
    [Theory]
    [InlineData(true, 250f)]
    [InlineData(false, 30f)]
    public void The_retry_screen_frames_an_ad_or_centres_its_column_without_one(bool fill, float retryY)
    {
        using var g = new PlayGame(options: o => ((FakeAdNetworks)o.AdNetworks!).AutoFill = fill);
        g.MissToRetry();
        Assert.Equal(retryY, g.Obj("RetryLayer/btn_retry").AnchoredPosition.Y, 0.01f);
        g.Wait(0.8f);

        var frame = g.Obj("RetryLayer/AD");
        Assert.Equal(fill, frame.GetComponent<Velquiz.Runtime.Image>()!.Enabled);
        Assert.Equal(fill, frame.Find("Text")!.ActiveSelf);
        Assert.Equal(retryY, g.Obj("RetryLayer/btn_retry").AnchoredPosition.Y, 0.01f);
        Assert.Equal(retryY - 300f, g.Obj("RetryLayer/btn_list").AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void An_ad_that_arrives_while_the_screen_is_up_brings_the_frame_and_lifts_the_column()
    {
        FakeAdNetworks? ads = null;
        using var g = new PlayGame(options: o => (ads = (FakeAdNetworks)o.AdNetworks!).AutoFill = false);
        g.MissToRetry();
        g.Wait(0.6f);
        Assert.Equal(30f, g.Obj("RetryLayer/btn_retry").AnchoredPosition.Y, 0.01f);
        var shown = ads!.Views.Where(v => v.Visible && !v.Destroyed).ToList();
        Assert.NotEmpty(shown);

        shown.ForEach(v => v.Fill());
        g.Wait(0.4f);
        Assert.True(g.Obj("RetryLayer/AD").GetComponent<Velquiz.Runtime.Image>()!.Enabled);
        Assert.Equal(250f, g.Obj("RetryLayer/btn_retry").AnchoredPosition.Y, 0.01f);
    }

    // A trap draws its sponsor frame round its ad only: a trap slot with nothing to show leaves no empty frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trap_frames_its_ad_and_shows_no_empty_frame_without_one(bool fill)
    {
        using var g = new PlayGame(PlayContent.Json(status: s => s["trap_count"] = 1), options: o => ((FakeAdNetworks)o.AdNetworks!).AutoFill = fill);
        g.StartFromTop();
        g.CloseQuestion();
        g.TapAnswer(0, 0);
        g.WaitForLayer("ClearLayer");
        g.WaitFor(() => g.Obj("ClearLayer/Trap").ActiveSelf, "the trap", 3);
        g.Wait(0.2f);

        Assert.Equal(fill, g.Obj("ClearLayer/Trap/frame").GetComponent<Velquiz.Runtime.Image>()!.Enabled);
    }
}
