using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

/// <summary>
/// Without a banner on the screen the stage screen spreads its picture and buttons over the
/// banner's band, and taps on the picture still land on the content's answer rectangle wherever
/// the picture is; a banner coming in puts the group back above its band.
/// </summary>
public class BannerRoomTests
{
    [Theory]
    [InlineData(false, -49.5f, -568f)]
    [InlineData(true, 0f, -480f)]
    public void The_picture_and_buttons_take_the_banner_band_only_while_no_banner_is_shown(bool banner, float pictureY, float buttonsY)
    {
        FakeAdNetworks? ads = null;
        using var g = new PlayGame(options: o => ads = (FakeAdNetworks)o.AdNetworks!);
        if (banner)
            ads!.Mediation.Banner.Refresh();
        g.StartFromTop();
        g.CloseQuestion();

        Assert.Equal(banner ? 0f : 110f, g.Obj("PlayLayer").GetComponent<BannerRoom>()!.Room);
        Assert.Equal(pictureY, g.Obj("PlayLayer/StageImage").AnchoredPosition.Y, 0.01f);
        Assert.All(new[] { "btn_back", "btn_hint", "btn_question", "btn_setting" }, b => Assert.Equal(buttonsY, g.Obj("PlayLayer/" + b).AnchoredPosition.Y, 0.01f));
        // The buttons stay on the screen with the banner's band, or the screen's edge, under them.
        var bottom = g.Obj("PlayLayer/btn_back").WorldRect.Y;
        Assert.InRange(bottom, -667f + (banner ? 110f : 0f), -500f);

        // Just inside the answer rectangle's edge (every fixture answer is 101 wide) is a hit where the picture is now.
        g.TapAnswer(dx: 49);
        g.WaitForLayer("ClearLayer");
    }
}
