/*
 * Takes full-screen ads of one format from request to dismissal. Load starts an AdLoad and
 * registers for frame ticks; Update polls it, stores a filled ad in _ready and raises Loaded or
 * LoadFailed. Show takes that ad out, fills the shared overlay and queues its events for a later
 * frame through Later. A tap on the close button or a finished countdown ends in Close, which
 * frees the overlay before Hidden is raised.
 */
using System.Globalization;
using Velquiz.Game.Platform;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// Interstitials or rewarded videos of the desktop mediation, one loaded ad held per unit. A shown ad
/// covers the screen as "Ads/FullScreen" with its creative and "btn_close"; a rewarded video counts
/// down in "Ads/FullScreen/Countdown" and, at zero, grants its reward and closes; closed earlier it
/// grants nothing.
/// </summary>
public sealed class DesktopFullScreenAds : IRewardedAds, ITicking
{
    /// <summary>Error code of a show with no ad ready, or while another full-screen ad covers the screen.</summary>
    public const int NotReadyCode = -24;

    /// <summary>Seconds a rewarded video runs when its reply gives no length.</summary>
    public const float DefaultVideoSeconds = 5f;

    private readonly DesktopAdNetworks _network;
    private readonly Dictionary<string, AdLoad> _loads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdCreative> _ready = new(StringComparer.Ordinal);
    /// <summary>
    /// Units whose load ended in this poll, gathered first because a Loaded or LoadFailed handler
    /// may call Load, and adding to _loads while it is enumerated throws.
    /// </summary>
    private readonly List<string> _finished = [];
    /// <summary>
    /// Set together with _showing in Show and cleared with it in Close; null means this object has
    /// nothing on screen.
    /// </summary>
    private string? _showingUnit;
    private AdCreative? _showing;
    private float _remaining;
    private int _shownSeconds = -1;
    private bool _bound;

    public DesktopFullScreenAds(DesktopAdNetworks network, AdFormat format)
    {
        _network = network;
        Format = format;
    }

    public AdFormat Format { get; }

    public event Action<string>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdError>? FailedToDisplay;

    public event Action<string>? Displayed;

    public event Action<string>? Clicked;

    public event Action<string>? Hidden;

    public event Action<string, AdReward>? RewardReceived;

    public void Load(string unitId)
    {
        // A repeated call replaces the unit's load in flight, and Tick ignores an object already
        // registered.
        _loads[unitId] = _network.StartLoad(Format, unitId);
        _network.Tick(this);
    }

    public bool IsReady(string unitId) => _ready.ContainsKey(unitId);

    public void Show(string unitId)
    {
        var overlay = _network.Overlay;
        if (!_ready.Remove(unitId, out var ad) || overlay.FullScreen.ActiveSelf)
        {
            var why = ad == null ? "no ad ready for the unit" : "another full-screen ad is showing";
            _network.Later(() => FailedToDisplay?.Invoke(unitId, new AdError(NotReadyCode, why)));
            return;
        }
        Bind(overlay);
        _showingUnit = unitId;
        _showing = ad;
        overlay.FullScreenCreative.Sprite = ad.Picture;
        overlay.FullScreenCreative.SceneObject.SetActive(true);
        var video = Format == AdFormat.Rewarded;
        // A reply without a duration parses as 0 and so runs 5 seconds.
        _remaining = video ? (ad.Duration > 0f ? ad.Duration : DefaultVideoSeconds) : 0f;
        // No real count is -1, so the label is rewritten even if the number matches this object's
        // last one; another format may have changed the shared label since.
        _shownSeconds = -1;
        overlay.Countdown.SceneObject.SetActive(video);
        overlay.FullScreen.Find("CountdownBack")!.SetActive(video);
        ShowCountdown();
        overlay.FullScreen.SetActive(true);
        _network.SetState(Format, unitId, "showing");
        _network.Tick(this);
        _network.Later(() => Displayed?.Invoke(unitId));
    }

    void ITicking.Update(float delta)
    {
        PollLoads();
        if (_showing == null || Format != AdFormat.Rewarded)
            return;
        _remaining -= delta;
        ShowCountdown();
        if (_remaining > 0f)
            return;
        // Copied before Close clears them. Closing first also lets a handler of these events show
        // another ad at once.
        var unit = _showingUnit!;
        var reward = new AdReward(_showing.RewardLabel, _showing.RewardAmount);
        Close();
        RewardReceived?.Invoke(unit, reward);
        Hidden?.Invoke(unit);
    }

    private void PollLoads()
    {
        foreach (var (unit, load) in _loads)
        {
            if (load.Poll())
                _finished.Add(unit);
        }
        foreach (var unit in _finished)
        {
            var load = _loads[unit];
            // Removed before the events, so a new load that a handler starts for the same unit
            // stays in the table.
            _loads.Remove(unit);
            _network.Finished(load);
            if (load.Creative is { } ad)
            {
                _ready[unit] = ad;
                Loaded?.Invoke(unit);
            }
            else
            {
                LoadFailed?.Invoke(unit, new AdError(load.Error!.Code, load.Error.Message));
            }
        }
        _finished.Clear();
        // Checked after the handlers, which may have started a load or shown an ad that still
        // needs ticks.
        if (_loads.Count == 0 && _showing == null)
            _network.Untick(this);
    }

    private void ShowCountdown()
    {
        // Rounds up, so 4.2 seconds left reads 5 and 0 appears only once the time is up.
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, _remaining));
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        _network.Overlay.Countdown.Value = "あと " + seconds.ToString(CultureInfo.InvariantCulture) + " 秒";
    }

    private void Bind(AdOverlay overlay)
    {
        if (_bound)
            return;
        // Binding again on a later show would make one tap run the handlers twice.
        _bound = true;
        // Both formats share the overlay; each answers only for the ad it is showing.
        overlay.FullScreenClose.OnClick.AddListener(OnClose);
        overlay.FullScreenCreative.SceneObject.GetComponent<Velquiz.Runtime.Button>()!.OnClick.AddListener(OnCreative);
    }

    private void OnClose()
    {
        if (_showing == null)
            return;
        var unit = _showingUnit!;
        Close();
        Hidden?.Invoke(unit);
    }

    /// <summary>
    /// The ad stays up after a tap, and a video's countdown goes on.
    /// </summary>
    private void OnCreative()
    {
        if (_showing == null)
            return;
        Clicked?.Invoke(_showingUnit!);
        _network.Open(_showing.ClickUrl);
    }

    private void Close()
    {
        // Needs _showingUnit, so it comes before the fields are cleared.
        _network.SetState(Format, _showingUnit!, "idle");
        _showing = null;
        _showingUnit = null;
        _network.Overlay.FullScreen.SetActive(false);
        // Loads still in flight keep the ticks coming, since only Update polls them.
        if (_loads.Count == 0)
            _network.Untick(this);
    }
}
