using Velquiz.Game.Core;
using Velquiz.Game.Platform;

namespace Velquiz.Game.Ads;

/// <summary>
/// Rectangle slot 1: one view of the unit ADMOB_RECTANGLE per screen position, anchored at the
/// bottom. Unlike the other slots it shows a position's view whether or not an ad has loaded, and
/// a failed load of any view sets the whole slot up again 3 s later.
/// </summary>
public sealed class RectangleManager : SceneSingleton<RectangleManager>, IRectangleSlot
{
    /// <summary>Where on the screen the first slot's rectangle is placed; each position has its own view.</summary>
    public enum RectanglePosition
    {
        AfterResult = 0,
        BeforeResult = 1,
        Setting = 2,
        QandA = 3,
        Count = 4,
    }

    /// <summary>Seconds before a failed slot is set up again.</summary>
    public const float RetrySeconds = 3f;

    public string iOSAdUnitId = string.Empty;
    public string AndroidAdUnitId = string.Empty;
    public List<IRectangleAdView> rectangleViewList = [];
    public bool isLoaded;

    private readonly HashSet<IRectangleAdView> _filled = [];
    private IRectangleAdView? _shown;

    public bool HasAd => isLoaded;

    /// <summary>True while a position's view is shown with an ad in it (a view shown unloaded shows nothing).</summary>
    public bool IsShowingAd => _shown != null && _filled.Contains(_shown);

    private IAdNetworks? _networks;
    private bool _retryPending;

    protected override void OnCreated()
    {
        if (!CheckInstance())
            return;
        var ids = GameSettings.Of(Scene).Advertisement;
        iOSAdUnitId = ids.IOS.ADMOB_RECTANGLE;
        AndroidAdUnitId = ids.ANDROID.ADMOB_RECTANGLE;
        _networks = AdNetworksOfScene.Of(Scene);
    }

    /// <summary>Replaces every view of the slot with a new one per position, each loading and hidden.</summary>
    public void Setup()
    {
        _retryPending = false;
        Log.Info("### Admob Setup Rectangle");
        isLoaded = false;
        foreach (var view in rectangleViewList)
            view.Destroy();
        rectangleViewList.Clear();
        _filled.Clear();
        _shown = null;
        for (var i = 0; i < (int)RectanglePosition.Count; i++)
            RequestRectangle();
    }

    /// <summary>Adds one view at the end of the list: the view of the next position.</summary>
    public void RequestRectangle()
    {
        var view = (_networks ?? AdNetworksOfScene.Of(Scene)).CreateRectangleView(AndroidAdUnitId, AdSize.MediumRectangle, AdAnchor.Bottom);
        view.Loaded += () =>
        {
            if (!rectangleViewList.Contains(view))
                return;
            _filled.Add(view);
            HandleOnAdLoaded();
        };
        view.FailedToLoad += message => { if (rectangleViewList.Contains(view)) HandleOnAdFailedToLoad(message); };
        view.Opened += HandleOnAdOpened;
        view.Closed += HandleOnAdClosed;
        view.LeavingApplication += HandleOnAdLeavingApplication;
        view.Load();
        view.Hide();
        rectangleViewList.Add(view);
    }

    /// <summary>Shows the position's view, loaded or not; nothing when the slot was never set up.</summary>
    public void ShowRectangle(RectanglePosition position)
    {
        var index = (int)position;
        if (index < 0 || index >= rectangleViewList.Count)
            return;
        rectangleViewList[index].Show();
        _shown = rectangleViewList[index];
        AdTrace.Write(Scene, "rectangle show slot=1 position=" + position);
    }

    /// <summary>Hides every position's view and requests a fresh ad into each.</summary>
    public void HideRectangleAll()
    {
        _shown = null;
        for (var i = 0; i < rectangleViewList.Count && i < (int)RectanglePosition.Count; i++)
        {
            rectangleViewList[i].Hide();
            rectangleViewList[i].Load();
            Log.Info("### Admob HideRectangle = RectangleManager == Reload Rectangle ALL");
        }
    }

    public void HandleOnAdLoaded()
    {
        Log.Info("### Admob HandleAdLoaded event received");
        isLoaded = true;
    }

    public void HandleOnAdFailedToLoad(string message)
    {
        Log.Info("### Admob HandleFailedToReceiveAd event received with message : " + message);
        // Every view failing would otherwise schedule its own rebuild of all four.
        if (_retryPending)
            return;
        _retryPending = true;
        Invoke(nameof(Setup), RetrySeconds);
    }

    public void HandleOnAdOpened() => Log.Info("### Admob HandleAdOpened event received");

    public void HandleOnAdClosed() => Log.Info("### Admob HandleAdClosed event received");

    public void HandleOnAdLeavingApplication() => Log.Info("### Admob HandleAdLeavingApplication event received");
}
