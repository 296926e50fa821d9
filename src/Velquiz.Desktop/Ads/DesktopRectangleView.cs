using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// A medium-rectangle view of the desktop network: "Ads/Rectangles/&lt;unit&gt;" (a second view of the
/// same unit is "&lt;unit&gt;~2", and so on), at the bottom edge or the middle of the screen. A shown
/// view without an ad is an empty, see-through frame; a load into a shown view replaces its ad in place.
/// </summary>
public sealed class DesktopRectangleView : IRectangleAdView, ITicking
{
    private readonly DesktopAdNetworks _network;
    private readonly SceneObject _view;
    private readonly Image _creative;
    private AdLoad? _load;
    private string _click = "";
    private bool _destroyed;

    public DesktopRectangleView(DesktopAdNetworks network, string unitId, AdSize size, AdAnchor anchor)
    {
        _network = network;
        UnitId = unitId;
        Anchor = anchor;
        var parent = network.Overlay.Rectangles;
        (_view, _creative) = network.Overlay.AddRectangle(parent, FreeName(parent, unitId), size.Width, size.Height);
        _view.AnchoredPosition = AdOverlay.RectangleCentre(anchor == AdAnchor.Bottom, size.Height);
        _creative.SceneObject.GetComponent<Button>()!.OnClick.AddListener(OnCreativeTapped);
    }

    public string UnitId { get; }

    public AdAnchor Anchor { get; }

    /// <summary>The view's scene object (for tests and the driver).</summary>
    public SceneObject SceneObject => _view;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public event Action? LeavingApplication;

    public void Load()
    {
        if (_destroyed)
            return;
        _load = _network.StartLoad(AdFormat.Rectangle, UnitId);
        _network.Tick(this);
    }

    public void Show()
    {
        if (!_destroyed)
            _view.SetActive(true);
    }

    public void Hide()
    {
        if (!_destroyed)
            _view.SetActive(false);
    }

    public void Destroy()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        _load = null;
        _network.Untick(this);
        _view.Destroy();
    }

    void ITicking.Update(float delta)
    {
        if (_load == null || !_load.Poll())
            return;
        var load = _load;
        _load = null;
        _network.Untick(this);
        _network.Finished(load);
        if (load.Creative is { } ad)
        {
            _creative.Sprite = ad.Picture;
            _creative.SceneObject.SetActive(true);
            _click = ad.ClickUrl;
            Loaded?.Invoke();
        }
        else
        {
            FailedToLoad?.Invoke(load.Error!.Message);
        }
    }

    private void OnCreativeTapped()
    {
        if (_destroyed)
            return;
        Opened?.Invoke();
        if (_network.Open(_click))
            LeavingApplication?.Invoke();
        // The browser opens beside the game, so the game is in front again at once.
        _network.Later(() => { if (!_destroyed) Closed?.Invoke(); });
    }

    private static string FreeName(SceneObject parent, string unit)
    {
        var name = unit.Replace('/', '_');
        for (var n = 2; parent.Find(name) != null; n++)
            name = unit.Replace('/', '_') + "~" + n;
        return name;
    }
}
