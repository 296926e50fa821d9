/*
 * Taps the header's list and back buttons in a running game and checks where they lead. The tests
 * also look at the bar's position and count trace lines for ads and click sounds.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class HeaderTests
{
    [Fact]
    public void The_list_button_opens_the_list_with_the_header_and_shows_interstitials_from_the_remote_count_on()
    {
        using var game = new ScreensGame(TestContent.Document([2], "\"interstitial_count\":2"));
        game.WaitLoaded();
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.UI.IsHeader = true;
        game.Seconds(0.6f);

        var shown = new List<int>();
        for (var visit = 0; visit < 3; visit++)
        {
            game.Tap("Header/btn_list");
            game.Seconds(0.6f);
            Assert.Equal("ListLayer", game.Layers.LayerNanme);
            Assert.Equal(UIManager.HeaderShownY, game.Game.Layout.Header.LocalPosition.Y, 0.01f);
            // The count is cumulative. With a remote value of 2 the first visit shows no ad, and
            // the second and third show one each, which gives 0, 1, 2.
            shown.Add(game.Count("ad", "interstitial show"));
        }

        Assert.Equal([0, 1, 2], shown);
        Assert.Equal(3, game.State.InterstitialCount);
    }

    [Fact]
    public void The_back_button_leads_from_the_list_screen_to_the_stage_list_with_the_header()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        // The play screen is visited first so that the layer before the list is not the stage
        // list. The back button must still go to the stage list, not retrace the steps.
        game.Layers.SetLayer(ScreenKeys.PlayLayer);
        game.Layers.SetLayer(ScreenKeys.ListLayer);
        game.UI.IsHeader = true;
        game.Seconds(0.6f);

        game.Tap("Header/btn_back");
        game.Seconds(0.6f);

        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
        Assert.Equal(UIManager.HeaderShownY, game.Game.Layout.Header.LocalPosition.Y, 0.01f);
        Assert.Equal(1, game.Count("sound", "btn_click"));
    }
}
