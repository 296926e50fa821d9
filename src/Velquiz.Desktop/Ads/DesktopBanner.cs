using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// The mediation banner, "Ads/Banner": a black strip on the bottom edge with the 640x100 creative
/// in its middle. It loads when created and refreshes itself every <see cref="RefreshSeconds"/>;
/// each arrival raises Loaded, and only Show puts it on the screen. A banner shown before any ad
/// has arrived draws nothing (no empty black strip) and comes up with its first ad.
/// </summary>
public sealed class DesktopBanner(DesktopAdNetworks network) : IMediationBanner, ITicking
{
    /// <summary>Seconds between the banner's own refreshes (and before trying again after a failure).</summary>
    public const float RefreshSeconds = 30f;

    private string? _unit;
    private AdLoad? _load;
    private AdLoad? _last;
    private float _untilRefresh;
    private string _click = "";
    private bool _bound;
    private bool _shown;
    private bool _filled;

    public event Action<string>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public void Create(string unitId, AdHorizontal horizontal, AdVertical vertical, Color background)
    {
        if (_unit != null)
            return;
        _unit = unitId;
        var strip = network.Overlay.Banner;
        strip.GetComponent<Image>()!.Color = background;
        if (!_bound)
        {
            _bound = true;
            strip.Find("Creative")!.GetComponent<Button>()!.OnClick.AddListener(() => network.Open(_click));
        }
        StartLoad();
        network.Tick(this);
    }

    public void Show(string unitId)
    {
        if (unitId != _unit)
            return;
        _shown = true;
        network.Overlay.Banner.SetActive(_filled);
    }

    public void Hide(string unitId)
    {
        if (unitId != _unit)
            return;
        _shown = false;
        network.Overlay.Banner.SetActive(false);
    }

    void ITicking.Update(float delta)
    {
        if (_load == null)
        {
            _untilRefresh -= delta;
            if (_untilRefresh <= 0f)
                StartLoad();
            return;
        }
        if (!_load.Poll())
            return;
        var load = _load;
        _load = null;
        _untilRefresh = RefreshSeconds;
        network.Finished(load);
        if (load.Creative is { } ad)
        {
            var creative = network.Overlay.Banner.Find("Creative")!;
            creative.GetComponent<Image>()!.Sprite = ad.Picture;
            creative.SetActive(true);
            _filled = true;
            network.Overlay.Banner.SetActive(_shown);
            _click = ad.ClickUrl;
            Loaded?.Invoke(_unit!);
        }
        else
        {
            LoadFailed?.Invoke(_unit!, new AdError(load.Error!.Code, load.Error.Message));
        }
    }

    // The last load is started again for each refresh: the banner asks every half minute for as long as the game runs.
    private void StartLoad() => _load = _last = network.StartLoad(AdFormat.Banner, _unit!, _last);
}
