using Velquiz.Game.Core;
using Velquiz.Game.UI;

namespace Velquiz.Game.Ads;

/// <summary>
/// Banner, interstitial and rewarded video, as far as the play loop needs them: the banner flag,
/// trace lines for every show and hide, and a rewarded video that grants its reward at once and
/// carries out the pending reward code. The mediation stand-in replaces the shows later.
/// </summary>
public sealed class MaxAdManager : SceneSingleton<MaxAdManager>
{
    public bool ShownBanner = true;

    /// <summary>Run by the reward code 5 (the hint dialog sets it).</summary>
    public Action? HintRewardCallback;

    public void ShowBanner()
    {
        if (ShownBanner)
            AdShell.Trace("banner show");
    }

    public void HideBanner()
    {
        ShownBanner = false;
        AdShell.Trace("banner hide");
    }

    public void ShowInterstitial() => AdShell.Trace("interstitial show");

    public void ShowRewardedAd()
    {
        AdShell.Trace("rewarded show");
        OnRewardedAdReceivedRewardEvent();
    }

    public bool IsRewardedMovieReady() => true;

    /// <summary>Carries out the reward the initiating screen recorded, then clears the code.</summary>
    public void OnRewardedAdReceivedRewardEvent()
    {
        AdShell.Trace("rewarded reward");
        var game = GameManager.Instance;
        switch (game.RewardStatus)
        {
            case 3:
                Log.Info("### Shindan Result Completed");
                LayerManager.Instance.ChangeLayer("ResultLayer", true);
                break;
            case 4:
                Log.Info("### Skip LevelCompleted");
                game.HideRectangle();
                LayerManager.Instance.ChangeLayer("ClearLayer", true);
                break;
            case 5:
                HintRewardCallback?.Invoke();
                break;
        }
        game.RewardStatus = 0;
    }
}
