using System.Collections;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>The short pause a screen leaves between the player's yes and the rewarded video.</summary>
public static class RewardedVideo
{
    /// <summary>Seconds between the confirmation and the video.</summary>
    public const float PauseSeconds = 0.5f;

    /// <summary>
    /// A routine: after the pause, the video, if the screen that offered it is still on in the same
    /// showing. A player who has left meanwhile is not shown a video whose reward would act on a
    /// screen that is gone.
    /// </summary>
    public static IEnumerator After(Scene scene, ScreenShowing offeredOn)
    {
        yield return new WaitSeconds(PauseSeconds);
        if (offeredOn.IsOn)
            MaxAdManager.Instance(scene).ShowRewardedAd();
    }
}
