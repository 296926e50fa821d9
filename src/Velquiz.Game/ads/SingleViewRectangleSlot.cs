using System.Globalization;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;

namespace Velquiz.Game.Ads;

/// <summary>
/// A slot of the rectangle network with one view: rectangle slots 2 to 5 (anchored at the bottom,
/// a failed load sets the slot up again after 3 s) and the five trap slots (anchored at the centre,
/// a failed load waits for the next start). The view is kept loaded and hidden so a show is
/// instant, and every hide of a loaded slot requests a fresh ad.
/// </summary>
public abstract class SingleViewRectangleSlot<T> : SceneSingleton<T>, IRectangleSlot
    where T : SingleViewRectangleSlot<T>
{
    /// <summary>Seconds before a failed rectangle slot is set up again.</summary>
    public const float RetrySeconds = 3f;

    public string iOSAdUnitId = string.Empty;
    public string AndroidAdUnitId = string.Empty;
    public IRectangleAdView? rectangleView;
    public bool isLoaded;

    private bool _showing;

    public bool HasAd => isLoaded;

    /// <summary>True while the slot's loaded ad is on the screen.</summary>
    public bool IsShowingAd => _showing;

    private IAdNetworks? _networks;
    private bool _retryPending;

    /// <summary>The slot's number, 1 to 5; it also picks the ad unit.</summary>
    protected abstract int SlotNumber { get; }

    /// <summary>Trap slots sit in the middle of the screen and are not retried.</summary>
    protected abstract bool IsTrap { get; }

    private string Ordinal => RectangleUnits.Ordinal(SlotNumber);

    // Rectangle slots and trap slot 1 hide the new view at once; trap slots 2 to 5 wait for the load.
    private bool HidesRightAfterRequest => !IsTrap || SlotNumber == 1;

    protected override void OnCreated()
    {
        if (!CheckInstance())
            return;
        var ids = GameSettings.Of(Scene).Advertisement;
        iOSAdUnitId = RectangleUnits.Of(ids.IOS, SlotNumber);
        AndroidAdUnitId = RectangleUnits.Of(ids.ANDROID, SlotNumber);
        _networks = AdNetworksOfScene.Of(Scene);
    }

    public void Setup()
    {
        _retryPending = false;
        Log.Info(IsTrap ? "### Admob Trap Setup Rectangle " + Ordinal : "### Admob Setup Rectangle " + Ordinal);
        isLoaded = false;
        RequestRectangle();
    }

    public void RequestRectangle()
    {
        _showing = false;
        rectangleView?.Destroy();
        var view = (_networks ?? AdNetworksOfScene.Of(Scene)).CreateRectangleView(
            AndroidAdUnitId, AdSize.MediumRectangle, IsTrap ? AdAnchor.Center : AdAnchor.Bottom);
        rectangleView = view;
        view.Loaded += () => { if (ReferenceEquals(view, rectangleView)) HandleOnAdLoaded(); };
        view.FailedToLoad += message => { if (ReferenceEquals(view, rectangleView)) HandleOnAdFailedToLoad(message); };
        view.Opened += HandleOnAdOpened;
        view.Closed += HandleOnAdClosed;
        view.LeavingApplication += HandleOnAdLeavingApplication;
        view.Load();
        if (HidesRightAfterRequest)
            view.Hide();
    }

    /// <summary>Shows the loaded ad; a slot whose ad has not loaded shows nothing.</summary>
    public void ShowRectangle()
    {
        if (!isLoaded || rectangleView == null)
            return;
        rectangleView.Show();
        _showing = true;
        AdTrace.Write(Scene, (IsTrap ? "trap show slot=" : "rectangle show slot=") + SlotNumber.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Hides a loaded slot and asks for its next ad; an unloaded slot is left alone.</summary>
    public void HideRectangle()
    {
        if (!isLoaded || rectangleView == null)
            return;
        rectangleView.Hide();
        _showing = false;
        ReloadRectangle();
    }

    /// <summary>A fresh request into the current view; the slot stays loaded meanwhile.</summary>
    public void ReloadRectangle() => rectangleView?.Load();

    public void HandleOnAdLoaded()
    {
        Log.Info((IsTrap ? "### Admob Trap HandleAdLoaded event received " : "### Admob HandleAdLoaded event received ") + Ordinal);
        isLoaded = true;
        // A reloaded ad must never come on the screen by itself.
        rectangleView?.Hide();
        _showing = false;
    }

    public void HandleOnAdFailedToLoad(string message)
    {
        if (IsTrap)
        {
            Log.Info("### Admob Trap HandleFailedToReceiveAd event received with message " + Ordinal + " : " + message);
            return;
        }
        Log.Info("### Admob HandleFailedToReceiveAd event received with message " + Ordinal + " : " + message);
        // One set-up answers any number of failures of the view it replaces.
        if (_retryPending)
            return;
        _retryPending = true;
        Invoke(nameof(Setup), RetrySeconds);
    }

    public void HandleOnAdOpened() => Log.Info("### Admob HandleAdOpened event received " + Ordinal);

    public void HandleOnAdClosed() => Log.Info("### Admob HandleAdClosed event received " + Ordinal);

    public void HandleOnAdLeavingApplication() => Log.Info("### Admob HandleAdLeavingApplication event received " + Ordinal);
}
