namespace Velquiz.Game.Platform;

/// <summary>
/// Rewarded videos of the mediation network. <see cref="RewardReceived"/> comes when the video has
/// been watched to its end, before <see cref="IFullScreenAds.Hidden"/>; a video closed early
/// raises only Hidden.
/// </summary>
public interface IRewardedAds : IFullScreenAds
{
    /// <summary>The player earned the unit's reward.</summary>
    event Action<string, AdReward>? RewardReceived;
}
