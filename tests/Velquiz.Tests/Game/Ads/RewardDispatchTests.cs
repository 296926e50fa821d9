/*
 * Checks what becomes of the reward code held in the game state when a rewarded video ends. Start
 * brings up a loaded game with a video ready; each test then stores a code, asks for the video and
 * fires the video's events by hand. A reward carries out the code and sets it to 0, a failed
 * display sets it to 0 with nothing granted, and an early close leaves it as it was.
 */
using Velquiz.Game.Ads;

namespace Velquiz.Tests.Game;

public class RewardDispatchTests
{
    private static (ScreensGame Game, FakeFullScreen Videos) Start()
    {
        var game = new ScreensGame();
        game.WaitLoaded();
        game.Seconds(0.5f);
        var ads = (FakeAdNetworks)game.Game.Options.AdNetworks!;
        // From here on the test plays the video's events itself.
        ads.AutoFill = false;
        Assert.True(MaxAdManager.Instance(game.Scene).IsRewardedMovieReady());
        return (game, ads.Mediation.Rewarded);
    }

    [Theory]
    [InlineData(3, "ResultLayer", "### Shindan Result Completed", false)]
    [InlineData(4, "ClearLayer", "### Skip LevelCompleted", false)]
    [InlineData(5, "TopLayer", null, true)]
    [InlineData(0, "TopLayer", null, false)]
    [InlineData(9, "TopLayer", null, false)]
    public void A_reward_carries_out_the_pending_code_once_and_requests_the_next_video(int code, string layer, string? log, bool callback)
    {
        var (game, videos) = Start();
        using var _ = game;
        var called = 0;
        MaxAdManager.Instance(game.Scene).HintRewardCallback = () => called++;
        game.State.RewardStatus = code;
        // Taken before the show, so that requests made while the game started do not count.
        var loads = videos.Loads;

        MaxAdManager.Instance(game.Scene).ShowRewardedAd();
        videos.Display();
        videos.Reward();
        videos.Close();
        game.Seconds(1.5f);

        Assert.Equal(layer, game.Game.CurrentLayer);
        // Only code 5 reaches the callback. Codes 3 and 4 change the layer instead, and 0 and 9 do
        // neither, yet the state ends at 0 for them too.
        Assert.Equal(callback ? 1 : 0, called);
        if (log != null)
            Assert.Equal(1, game.Count("log", log));
        Assert.Equal(0, game.State.RewardStatus);
        Assert.Equal(1, game.Count("ad", "rewarded reward"));
        // One request after the reward and one after the close.
        Assert.Equal(loads + 2, videos.Loads);
    }

    [Fact]
    public void A_video_that_fails_to_display_drops_the_code_so_a_later_reward_grants_nothing()
    {
        var (game, videos) = Start();
        using var _ = game;
        game.State.RewardStatus = 4;
        MaxAdManager.Instance(game.Scene).ShowRewardedAd();
        videos.FailDisplay(-23);
        Assert.Equal(0, game.State.RewardStatus);

        // The code is already 0 when this reward arrives, so the top layer stays.
        videos.Reward();
        game.Seconds(1.5f);
        Assert.Equal("TopLayer", game.Game.CurrentLayer);
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing_and_keeps_the_code()
    {
        var (game, videos) = Start();
        using var _ = game;
        game.State.RewardStatus = 4;
        MaxAdManager.Instance(game.Scene).ShowRewardedAd();
        videos.Display();
        videos.Close();
        game.Seconds(1.5f);

        Assert.Equal("TopLayer", game.Game.CurrentLayer);
        Assert.Equal(4, game.State.RewardStatus);
        Assert.Equal(0, game.Count("ad", "rewarded reward"));
    }
}
