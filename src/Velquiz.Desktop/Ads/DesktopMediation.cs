using Velquiz.Game.Platform;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// The mediation network of the desktop: it starts without checking its key (which it keeps to
/// itself), then serves its banner, interstitials and rewarded videos from the ad endpoint.
/// </summary>
public sealed class DesktopMediation : IMediationNetwork
{
    private readonly DesktopAdNetworks _network;
    private readonly MediationDebugger _debugger;
    private bool _initialized;

    public DesktopMediation(DesktopAdNetworks network)
    {
        _network = network;
        Banner = new DesktopBanner(network);
        Interstitial = new DesktopFullScreenAds(network, AdFormat.Interstitial);
        Rewarded = new DesktopFullScreenAds(network, AdFormat.Rewarded);
        _debugger = new MediationDebugger(network);
    }

    public event Action? Initialized;

    public IMediationBanner Banner { get; }

    public IFullScreenAds Interstitial { get; }

    public IRewardedAds Rewarded { get; }

    public void Initialize(string sdkKey)
    {
        if (_initialized)
            return;
        _initialized = true;
        _network.Later(() => Initialized?.Invoke());
    }

    public void ShowMediationDebugger() => _debugger.Open();
}
