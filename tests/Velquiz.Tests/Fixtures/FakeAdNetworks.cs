using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// An in-memory ad network whose answers the test gives. Without auto-fill nothing happens by
/// itself: every load waits until the test fills or fails it, every full-screen show until the
/// test displays, rewards or closes it, and the events are raised inside those calls. With
/// auto-fill (whole-game fixtures) loads fill and shows run to their end a frame later through
/// the scene's timers, as a network answers through the frame loop.
/// </summary>
public sealed class FakeAdNetworks : IAdNetworks
{
    private readonly Scene? _scene;

    public FakeAdNetworks(Scene? scene = null, bool autoFill = false)
    {
        _scene = scene;
        AutoFill = autoFill;
        Second = new FakeSecondNetwork(this);
        Mediation = new FakeMediation(this);
    }

    /// <summary>Loads fill and full-screen shows complete (reward granted) a frame later.</summary>
    public bool AutoFill { get; set; }

    /// <summary>Every rectangle view ever created, in creation order.</summary>
    public List<FakeRectangleView> Views { get; } = [];

    public FakeSecondNetwork Second { get; }

    public FakeMediation Mediation { get; }

    ISecondRectangleNetwork IAdNetworks.SecondNetwork => Second;

    IMediationNetwork IAdNetworks.Mediation => Mediation;

    public IRectangleAdView CreateRectangleView(string unitId, AdSize size, AdAnchor anchor)
    {
        var view = new FakeRectangleView(this, unitId, size, anchor);
        Views.Add(view);
        return view;
    }

    /// <summary>The views of a unit that are not destroyed.</summary>
    public List<FakeRectangleView> Live(string unitId) => Views.FindAll(v => v.UnitId == unitId && !v.Destroyed);

    internal void Later(Action action)
    {
        if (AutoFill)
            (_scene ?? throw new InvalidOperationException("auto-fill needs the scene")).Timers.Schedule(action, 0f);
    }
}

/// <summary>A rectangle view that records what the game asked of it.</summary>
public sealed class FakeRectangleView(FakeAdNetworks owner, string unitId, AdSize size, AdAnchor anchor) : IRectangleAdView
{
    public string UnitId => unitId;

    public AdAnchor Anchor => anchor;

    public AdSize Size => size;

    public bool Visible { get; private set; }

    public bool HasAd { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>Loads asked for, and how many of them are still unanswered.</summary>
    public int Loads { get; private set; }

    public int PendingLoads { get; private set; }

    /// <summary>Calls made after the view was destroyed (a manager holding on to a dead view).</summary>
    public int CallsAfterDestroy { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public event Action? LeavingApplication;

    public void Load()
    {
        if (Dead())
            return;
        Loads++;
        PendingLoads++;
        owner.Later(Fill);
    }

    public void Show()
    {
        if (!Dead())
            Visible = true;
    }

    public void Hide()
    {
        if (!Dead())
            Visible = false;
    }

    public void Destroy()
    {
        if (Dead())
            return;
        Destroyed = true;
        Visible = false;
    }

    /// <summary>Answers the oldest pending load with an ad.</summary>
    public void Fill()
    {
        if (Destroyed || PendingLoads == 0)
            return;
        PendingLoads--;
        HasAd = true;
        Loaded?.Invoke();
    }

    /// <summary>Answers the oldest pending load with a failure.</summary>
    public void Fail(string message = "no fill")
    {
        if (Destroyed || PendingLoads == 0)
            return;
        PendingLoads--;
        FailedToLoad?.Invoke(message);
    }

    /// <summary>The player taps the ad: it opens, leaves the app and closes again.</summary>
    public void Click()
    {
        Opened?.Invoke();
        LeavingApplication?.Invoke();
        Closed?.Invoke();
    }

    private bool Dead()
    {
        if (Destroyed)
            CallsAfterDestroy++;
        return Destroyed;
    }
}

/// <summary>The second network: its settings, its view's state and the loads asked for.</summary>
public sealed class FakeSecondNetwork(FakeAdNetworks owner) : ISecondRectangleNetwork
{
    public SecondNetworkSettings? Settings { get; private set; }

    public bool Created { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>Where the view is: the configured alignment until the first move.</summary>
    public (AdHorizontal Horizontal, AdVertical Vertical)? Position { get; private set; }

    public int Loads { get; private set; }

    private bool _showOnArrival;

    public event Action<string>? Received;

    public event Action<string>? Failed;

    public event Action<string>? NeedsConnection;

    public void Configure(SecondNetworkSettings settings) => Settings = settings;

    public void CreateAndShow()
    {
        Created = true;
        _showOnArrival = true;
        Position ??= Settings == null ? null : (Settings.Horizontal, Settings.Vertical);
        Load();
    }

    public void Move(AdHorizontal horizontal, AdVertical vertical) => Position = (horizontal, vertical);

    // The network has no view to show before it is asked to make one.
    public void Show() => Visible = Created;

    public void Hide() => Visible = false;

    public void Load()
    {
        Loads++;
        owner.Later(() => Receive());
    }

    public void Receive(string message = "received")
    {
        if (_showOnArrival)
            Visible = true;
        _showOnArrival = false;
        Received?.Invoke(message);
    }

    public void Fail(string message = "failed") => Failed?.Invoke(message);

    public void NeedConnection(string message = "offline") => NeedsConnection?.Invoke(message);
}

/// <summary>The mediation network: the key it was started with, its banner and two full-screen formats.</summary>
public sealed class FakeMediation(FakeAdNetworks owner) : IMediationNetwork
{
    public string? SdkKey { get; private set; }

    public bool DebuggerShown { get; private set; }

    public FakeBanner Banner { get; } = new();

    public FakeFullScreen Interstitial { get; } = new(owner);

    public FakeFullScreen Rewarded { get; } = new(owner);

    IMediationBanner IMediationNetwork.Banner => Banner;

    IFullScreenAds IMediationNetwork.Interstitial => Interstitial;

    IRewardedAds IMediationNetwork.Rewarded => Rewarded;

    public event Action? Initialized;

    public void Initialize(string sdkKey)
    {
        SdkKey = sdkKey;
        owner.Later(CompleteInitialize);
    }

    public void CompleteInitialize() => Initialized?.Invoke();

    public void ShowMediationDebugger() => DebuggerShown = true;
}

/// <summary>The banner: where and for which unit it was created, and whether it is on the screen.</summary>
public sealed class FakeBanner : IMediationBanner
{
    public string? UnitId { get; private set; }

    public (AdHorizontal, AdVertical)? Position { get; private set; }

    public Color? Background { get; private set; }

    public bool Visible { get; private set; }

    public event Action<string>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public void Create(string unitId, AdHorizontal horizontal, AdVertical vertical, Color background)
    {
        UnitId = unitId;
        Position = (horizontal, vertical);
        Background = background;
    }

    public void Show(string unitId)
    {
        if (unitId == UnitId)
            Visible = true;
    }

    public void Hide(string unitId)
    {
        if (unitId == UnitId)
            Visible = false;
    }

    /// <summary>A load or a refresh of the banner.</summary>
    public void Refresh() => Loaded?.Invoke(UnitId ?? string.Empty);

    public void Fail(int code) => LoadFailed?.Invoke(UnitId ?? string.Empty, new AdError(code, "banner failed"));
}

/// <summary>One full-screen format: loads asked for, the ready ad, and the ad on the screen.</summary>
public sealed class FakeFullScreen(FakeAdNetworks owner) : IRewardedAds
{
    private readonly HashSet<string> _ready = [];

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    /// <summary>The unit whose ad is on the screen, if any.</summary>
    public string? Showing { get; private set; }

    public string? LastLoadUnit { get; private set; }

    public event Action<string>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdError>? FailedToDisplay;

    public event Action<string>? Displayed;

    public event Action<string>? Clicked;

    public event Action<string>? Hidden;

    public event Action<string, AdReward>? RewardReceived;

    public void Load(string unitId)
    {
        Loads++;
        LastLoadUnit = unitId;
        owner.Later(() => Fill(unitId));
    }

    public bool IsReady(string unitId) => _ready.Contains(unitId);

    public void Show(string unitId)
    {
        Shows++;
        if (!_ready.Remove(unitId))
            return;
        Showing = unitId;
        owner.Later(() =>
        {
            Display();
            Reward();
            Close();
        });
    }

    public void Fill(string unitId)
    {
        _ready.Add(unitId);
        Loaded?.Invoke(unitId);
    }

    public void Fail(string unitId, int code) => LoadFailed?.Invoke(unitId, new AdError(code, "no fill"));

    public void Display() => Displayed?.Invoke(Showing ?? string.Empty);

    public void FailDisplay(int code)
    {
        var unit = Showing ?? string.Empty;
        Showing = null;
        FailedToDisplay?.Invoke(unit, new AdError(code, "display failed"));
    }

    public void Click() => Clicked?.Invoke(Showing ?? string.Empty);

    public void Reward() => RewardReceived?.Invoke(Showing ?? string.Empty, new AdReward("coin", 1));

    public void Close()
    {
        var unit = Showing ?? string.Empty;
        Showing = null;
        Hidden?.Invoke(unit);
    }
}
