namespace Velquiz.Game.Platform;

/// <summary>
/// The mediation network: one banner, interstitials and rewarded videos, each by ad unit id.
/// Nothing loads or shows before <see cref="Initialized"/>. Events follow the contract of
/// <see cref="IAdNetworks"/>.
/// </summary>
public interface IMediationNetwork
{
    /// <summary>Starts the network with the operator's key; answered once by <see cref="Initialized"/>.</summary>
    /// <param name="sdkKey">The operator's account key; a secret the network must never log.</param>
    void Initialize(string sdkKey);

    /// <summary>The network is ready for the formats to be set up.</summary>
    event Action? Initialized;

    /// <summary>The banner format.</summary>
    IMediationBanner Banner { get; }

    /// <summary>Interstitials: full-screen ads the player closes.</summary>
    IFullScreenAds Interstitial { get; }

    /// <summary>Rewarded videos: full-screen ads that grant a reward when watched to the end.</summary>
    IRewardedAds Rewarded { get; }

    /// <summary>Opens the network's debugger over the game: every unit with its state and last error.</summary>
    void ShowMediationDebugger();
}
