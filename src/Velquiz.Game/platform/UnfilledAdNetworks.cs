using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>
/// The networks of a build that has no ad network to talk to: the mediation network starts, and
/// every request after that goes unfilled, reported a frame later through the scene's timers.
/// The game then runs its failure paths (logs and retries) and shows no ad.
/// </summary>
public sealed class UnfilledAdNetworks : IAdNetworks
{
    /// <summary>The error every request is answered with.</summary>
    public static readonly AdError NoFill = new(204, "no ad network in this build");

    private readonly Scene _scene;

    public UnfilledAdNetworks(Scene scene)
    {
        _scene = scene;
        SecondNetwork = new Second(this);
        Mediation = new MediationNetwork(this);
    }

    public ISecondRectangleNetwork SecondNetwork { get; }

    public IMediationNetwork Mediation { get; }

    public IRectangleAdView CreateRectangleView(string unitId, AdSize size, AdAnchor anchor) => new View(this, unitId, anchor);

    /// <summary>Raises an event in the next frame, as every network event is raised.</summary>
    private void Later(Action raise) => _scene.Timers.Schedule(raise, 0f);

    // Events this build never raises have empty accessors: nothing is kept for them.
    private sealed class View(UnfilledAdNetworks owner, string unitId, AdAnchor anchor) : IRectangleAdView
    {
        private bool _destroyed;

        public string UnitId => unitId;

        public AdAnchor Anchor => anchor;

        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad;

        public event Action? Opened { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public event Action? LeavingApplication { add { } remove { } }

        public void Load()
        {
            if (!_destroyed)
                owner.Later(() => { if (!_destroyed) FailedToLoad?.Invoke(NoFill.Message); });
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
            _destroyed = true;
        }
    }

    private sealed class Second(UnfilledAdNetworks owner) : ISecondRectangleNetwork
    {
        private bool _created;

        public event Action<string>? Received { add { } remove { } }

        public event Action<string>? Failed;

        public event Action<string>? NeedsConnection { add { } remove { } }

        public void Configure(SecondNetworkSettings settings)
        {
        }

        public void CreateAndShow()
        {
            _created = true;
            Load();
        }

        public void Move(AdHorizontal horizontal, AdVertical vertical)
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Load()
        {
            if (_created)
                owner.Later(() => Failed?.Invoke(NoFill.Message));
        }
    }

    private sealed class MediationNetwork : IMediationNetwork
    {
        private readonly UnfilledAdNetworks _owner;

        public MediationNetwork(UnfilledAdNetworks owner)
        {
            _owner = owner;
            Banner = new UnfilledBanner(owner);
            Interstitial = new FullScreen(owner);
            Rewarded = new FullScreen(owner);
        }

        public event Action? Initialized;

        public IMediationBanner Banner { get; }

        public IFullScreenAds Interstitial { get; }

        public IRewardedAds Rewarded { get; }

        public void Initialize(string sdkKey) => _owner.Later(() => Initialized?.Invoke());

        public void ShowMediationDebugger()
        {
        }
    }

    private sealed class UnfilledBanner(UnfilledAdNetworks owner) : IMediationBanner
    {
        public event Action<string>? Loaded { add { } remove { } }

        public event Action<string, AdError>? LoadFailed;

        public void Create(string unitId, AdHorizontal horizontal, AdVertical vertical, Color background)
        {
            owner.Later(() => LoadFailed?.Invoke(unitId, NoFill));
        }

        public void Show(string unitId)
        {
        }

        public void Hide(string unitId)
        {
        }
    }

    private sealed class FullScreen(UnfilledAdNetworks owner) : IRewardedAds
    {
        public event Action<string>? Loaded { add { } remove { } }

        public event Action<string, AdError>? LoadFailed;

        public event Action<string, AdError>? FailedToDisplay;

        public event Action<string>? Displayed { add { } remove { } }

        public event Action<string>? Clicked { add { } remove { } }

        public event Action<string>? Hidden { add { } remove { } }

        public event Action<string, AdReward>? RewardReceived { add { } remove { } }

        public void Load(string unitId) => owner.Later(() => LoadFailed?.Invoke(unitId, NoFill));

        public bool IsReady(string unitId) => false;

        public void Show(string unitId)
        {
            // Never ready, so a show is a display failure; the game asks IsReady first.
            owner.Later(() => FailedToDisplay?.Invoke(unitId, NoFill));
        }
    }
}
