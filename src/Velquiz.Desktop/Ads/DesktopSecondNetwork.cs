/*
 * Loads ads for a single rectangle view, places it on the screen and reports each outcome through
 * events. Configure and Move only record alignment and margins, which Place turns into a position
 * once the view exists. CreateAndShow builds the view on its first call and starts a load. From
 * then on Update polls that load on each tick, fills the view when an ad arrives and raises one
 * event for the result.
 */
using System.Numerics;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// The second rectangle network's one view, "Ads/SecondNetwork", made by <see cref="CreateAndShow"/>.
/// Placed by alignment: bottom-centre where the screens frame their rectangles, or the middle for a
/// trap; the configured margins (in points, two pixels each) apply until a move replaces them.
/// </summary>
public sealed class DesktopSecondNetwork(DesktopAdNetworks network) : ISecondRectangleNetwork, ITicking
{
    private SecondNetworkSettings? _settings;
    private SceneObject? _view;
    private Image? _creative;
    private AdLoad? _load;
    private AdHorizontal _horizontal = AdHorizontal.Center;
    private AdVertical _vertical = AdVertical.Bottom;
    private AdMargins _margins;
    /// <summary>
    /// Set by CreateAndShow and used up by the next ad that arrives; a failed load leaves it set,
    /// so a later successful one still shows the view.
    /// </summary>
    private bool _showOnArrival;
    private string _click = "";

    public event Action<string>? Received;

    public event Action<string>? Failed;

    public event Action<string>? NeedsConnection;

    /// <summary>The view, once created.</summary>
    public SceneObject? View => _view;

    public void Configure(SecondNetworkSettings settings)
    {
        _settings = settings;
        _horizontal = settings.Horizontal;
        _vertical = settings.Vertical;
        _margins = settings.Margins;
        Place();
    }

    public void CreateAndShow()
    {
        if (_settings == null)
        {
            network.Later(() => Failed?.Invoke("not configured"));
            return;
        }
        if (_view == null)
        {
            var size = AdSize.MediumRectangle;
            (_view, _creative) = network.Overlay.AddRectangle(network.Overlay.Root, "SecondNetwork", size.Width, size.Height);
            // The lambda reads the field at tap time, so this one listener also serves ads loaded
            // later.
            _creative.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => network.Open(_click));
            Place();
        }
        _showOnArrival = true;
        Load();
    }

    public void Move(AdHorizontal horizontal, AdVertical vertical)
    {
        _horizontal = horizontal;
        _vertical = vertical;
        _margins = default;
        Place();
    }

    public void Show() => _view?.SetActive(true);

    public void Hide()
    {
        // An ad still loading then fills the view without bringing it back on screen.
        _showOnArrival = false;
        _view?.SetActive(false);
    }

    public void Load()
    {
        // Replaces a load still pending, whose result is then never polled here and raises no
        // event.
        _load = network.StartLoad(AdFormat.Rectangle, _settings?.LocationId ?? "");
        network.Tick(this);
    }

    void ITicking.Update(float delta)
    {
        if (_load == null || !_load.Poll())
            return;
        var load = _load;
        // Cleared and unticked before the events, so that a handler may call Load again without
        // its new load being wiped.
        _load = null;
        network.Untick(this);
        network.Finished(load);
        if (load.Creative is { } ad)
        {
            if (_creative != null)
            {
                _creative.Sprite = ad.Picture;
                _creative.SceneObject.SetActive(true);
            }
            _click = ad.ClickUrl;
            if (_showOnArrival)
            {
                _showOnArrival = false;
                _view?.SetActive(true);
            }
            Received?.Invoke("ad received");
        }
        else if (load.Error!.Code == AdLoadError.Network)
        {
            NeedsConnection?.Invoke(load.Error.Message);
        }
        else
        {
            Failed?.Invoke(load.Error.Message);
        }
    }

    private void Place()
    {
        if (_view == null)
            return;
        var size = AdSize.MediumRectangle;
        // Offsets run from the screen's centre: 1000 wide with a 600 wide view, Left gives (-1000
        // + 600) / 2 = -200.
        var x = _horizontal switch
        {
            AdHorizontal.Left => (-Screen.Width + size.Width) / 2f,
            AdHorizontal.Right => (Screen.Width - size.Width) / 2f,
            _ => 0f,
        };
        var y = _vertical switch
        {
            AdVertical.Top => (Screen.Height - size.Height) / 2f - AdOverlay.BottomGap,
            AdVertical.Center => 0f,
            _ => AdOverlay.RectangleCentre(true, size.Height).Y,
        };
        // Margins push the view in from its edges (negative: out), two pixels a point.
        x += 2f * (_margins.Left - _margins.Right);
        // Up is positive, so a bottom margin of 5 lifts the view 10 pixels, and equal opposite
        // margins cancel out.
        y += 2f * (_margins.Bottom - _margins.Top);
        _view.AnchoredPosition = new Vector2(x, y);
    }
}
