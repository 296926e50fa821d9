/*
 * Follows the header's key button from the tap through the native question to the rewarded video
 * and the added keys. The helper opens the stage list with ads either filled or not, which decides
 * whether the tap leads to an offer or to a notice. The tests answer through the dialog's own
 * buttons and then compare the key count, its label, the number of videos shown and the save
 * trace.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class KeyOfferTests
{
    /// <summary>
    /// Looked up anew at each use. The manager and its dialog must exist, so call it once the game
    /// is loaded.
    /// </summary>
    private static NativeDialog Native(ScreensGame game) => game.Game.Managers.GetComponent<NativeManager>()!.Dialog!;

    private static ScreensGame OnStageList(bool fillAds)
    {
        var game = new ScreensGame(fillAds: fillAds);
        game.WaitLoaded();
        game.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        game.Seconds(0.6f);
        return game;
    }

    [Fact]
    public void The_offer_asks_first_a_refusal_changes_nothing_and_the_watched_video_adds_keys_that_are_saved()
    {
        using var game = OnStageList(fillAds: true);
        var before = game.State.KeyCount;
        Assert.Equal(Header.KeyCountText(before), game.UI.KeyText!.Value);

        game.Tap("Header/bg_key/Button");
        Assert.True(Native(game).IsOpen);
        Assert.Equal((Header.KeyOfferText, VideoOffer.Watch, VideoOffer.Decline), (Native(game).Message, Native(game).YesLabel, Native(game).NoLabel));
        game.Tap("NativeDialog/panel/btn_no");
        game.Seconds(0.5f);
        // Neither the count nor the number of videos may change on a refusal, and the second tap
        // below shows that the offer can be made again.
        Assert.Equal(before, game.State.KeyCount);
        Assert.Equal(0, game.Ads.Mediation.Rewarded.Shows);

        game.Tap("Header/bg_key/Button");
        game.Tap("NativeDialog/panel/btn_yes");
        game.Seconds(0.5f);

        Assert.Equal(1, game.Ads.Mediation.Rewarded.Shows);
        Assert.Equal(before + Header.KeysPerVideo, game.State.KeyCount);
        Assert.Equal(Header.KeyCountText(before + Header.KeysPerVideo), game.UI.KeyText.Value);
        // The reward status must be back at 0 once the keys are paid out.
        Assert.Equal(0, game.State.RewardStatus);
        // The new count goes to disk with the next frame, not only with the next progress.
        var lastSave = game.Trace.ToList().FindLastIndex(l => l.Contains(" save ", StringComparison.Ordinal));
        // The trace is in time order, so a later index means a later event. FindLastIndex gives -1
        // when nothing matches, and without the check for rewardAt >= 0 any save would pass as
        // following a reward that never came.
        var rewardAt = game.Trace.ToList().FindLastIndex(l => l.Contains("rewarded reward", StringComparison.Ordinal));
        Assert.True(rewardAt >= 0 && lastSave > rewardAt, "no save followed the reward");
        Assert.Equal(before + Header.KeysPerVideo, game.State.NumCoins);
    }

    [Fact]
    public void Without_a_loaded_video_the_tap_says_so_and_no_video_or_keys_follow()
    {
        using var game = OnStageList(fillAds: false);
        var before = game.State.KeyCount;

        game.Tap("Header/bg_key/Button");
        Assert.True(Native(game).IsOpen);
        Assert.Equal(Header.VideoNotReadyText, Native(game).Message);
        // The notice is closed with the same yes button that starts a video in the offer; here it
        // must do no more than close.
        game.Tap("NativeDialog/panel/btn_yes");
        game.Seconds(0.5f);

        Assert.False(Native(game).IsOpen);
        Assert.Equal(0, game.Ads.Mediation.Rewarded.Shows);
        Assert.Equal(before, game.State.KeyCount);
        Assert.Equal(Header.KeyCountText(before), game.UI.KeyText!.Value);
    }
}
