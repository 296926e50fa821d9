using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// The desktop's ad networks: every ad is asked of an HTTP ad endpoint and its creative downloaded
/// and checked (<see cref="AdLoad"/>), then drawn as scene objects of <see cref="AdOverlay"/>. All of
/// it runs on the frame loop: a behaviour on "Ads" polls the loads and raises the port's events in
/// the frame after their cause, never inside the call that caused them.
/// </summary>
public sealed class DesktopAdNetworks : IAdNetworks
{
    private readonly List<Action> _queued = [];
    private readonly List<Action> _raising = [];
    private readonly List<ITicking> _ticking = [];
    private readonly Dictionary<string, AdUnitStats> _stats = new(StringComparer.Ordinal);
    private readonly Func<string, bool> _openUrl;
    private int _statsVersion;

    /// <param name="scene">The scene the ads are drawn in.</param>
    /// <param name="endpoint">Origin of the ad endpoint (<c>http://host:port</c>); an operator's address is never logged.</param>
    /// <param name="openUrl">Opens a creative's click-through address through the game's URL policy.</param>
    /// <param name="endpointIsSecret">The endpoint is the operator's: the debugger does not print it.</param>
    public DesktopAdNetworks(Scene scene, string endpoint, Func<string, bool> openUrl, bool endpointIsSecret = false)
    {
        Scene = scene;
        Endpoint = endpoint.TrimEnd('/');
        EndpointLabel = endpointIsSecret ? "the operator's ad endpoint" : Endpoint;
        _openUrl = openUrl;
        Overlay = new AdOverlay(scene);
        Clock = Overlay.Root.AddComponent<AdNetworkClock>();
        Clock.Network = this;
        SecondNetwork = new DesktopSecondNetwork(this);
        Mediation = new DesktopMediation(this);
    }

    public Scene Scene { get; }

    public string Endpoint { get; }

    /// <summary>How the debugger names the endpoint.</summary>
    public string EndpointLabel { get; }

    public ISecondRectangleNetwork SecondNetwork { get; }

    public IMediationNetwork Mediation { get; }

    /// <summary>The objects the ads are drawn with; the clock on its root keeps it above the game.</summary>
    public AdOverlay Overlay { get; }

    /// <summary>The behaviour that runs the network's frames and keeps the overlay on top.</summary>
    public AdNetworkClock Clock { get; }

    /// <summary>Every unit that asked for an ad, in the order they first asked.</summary>
    public IReadOnlyCollection<AdUnitStats> Units => _stats.Values;

    /// <summary>Changes whenever a unit's state or counts change (the debugger redraws then).</summary>
    public int StatsVersion => _statsVersion;

    public IRectangleAdView CreateRectangleView(string unitId, AdSize size, AdAnchor anchor) =>
        new DesktopRectangleView(this, unitId, size, anchor);

    /// <summary>
    /// Starts one load for a unit and marks it loading; a finished load of the same unit given as
    /// <paramref name="again"/> is started anew instead of making another.
    /// </summary>
    internal AdLoad StartLoad(AdFormat format, string unit, AdLoad? again = null)
    {
        var sendAt = BackOff.NotBefore(unit);
        Touch(format, unit).State = sendAt > Scene.Clock.PreciseTime ? "backing off" : "loading";
        _statsVersion++;
        if (again is { Finished: true } && again.Format == format && string.Equals(again.Unit, unit, StringComparison.Ordinal))
        {
            again.Restart(Scene.Services.Http, sendAt);
            return again;
        }
        return new AdLoad(Scene.Services.Http, Endpoint, format, unit, Scene.Clock, sendAt);
    }

    /// <summary>How long units wait before asking the endpoint again after it failed them.</summary>
    public AdRequestBackOff BackOff { get; } = new();

    /// <summary>Counts a finished load for the debugger and logs a failure (its message, never the endpoint).</summary>
    internal void Finished(AdLoad load)
    {
        var stats = Touch(load.Format, load.Unit);
        Learn(load);
        if (load.Error != null)
        {
            stats.State = "failed";
            stats.Failures++;
            stats.LastError = load.ErrorText;
            Scene.Services.Trace.Write(TraceKinds.Ad, load.TraceText);
        }
        else
        {
            stats.State = "loaded";
            stats.Fills++;
        }
        _statsVersion++;
    }

    // What the load tells of the endpoint: one that keeps failing is asked less and less often.
    private void Learn(AdLoad load)
    {
        if (load.Creative != null)
            BackOff.Filled(load.Unit);
        else if (!load.EndpointFailed)
            BackOff.Answered(load.Unit);
        else if (BackOff.Failed(load.Unit, Scene.Clock.PreciseTime))
            Scene.Services.Trace.Write(TraceKinds.Ad, BackOff.Description);
    }

    internal void SetState(AdFormat format, string unit, string state)
    {
        Touch(format, unit).State = state;
        _statsVersion++;
    }

    /// <summary>Raises an event at the start of the next frame's ad work.</summary>
    internal void Later(Action raise) => _queued.Add(raise);

    internal void Tick(ITicking ticking)
    {
        if (!_ticking.Contains(ticking))
            _ticking.Add(ticking);
    }

    internal void Untick(ITicking ticking) => _ticking.Remove(ticking);

    /// <summary>Opens a creative's address; false when the game's URL policy refuses it.</summary>
    internal bool Open(string url) => _openUrl(url);

    /// <summary>One frame of ad work: the events queued last frame, then every load and countdown.</summary>
    internal void RunFrame(float delta)
    {
        if (_queued.Count > 0)
        {
            _raising.AddRange(_queued);
            _queued.Clear();
            foreach (var raise in _raising)
                raise();
            _raising.Clear();
        }
        for (var i = _ticking.Count - 1; i >= 0; i--)
        {
            if (i < _ticking.Count)
                _ticking[i].Update(delta);
        }
    }

    private AdUnitStats Touch(AdFormat format, string unit)
    {
        if (!_stats.TryGetValue(unit, out var stats))
            _stats[unit] = stats = new AdUnitStats(unit, format);
        return stats;
    }
}

/// <summary>A part of the network with work every frame (a load in flight, a countdown).</summary>
internal interface ITicking
{
    void Update(float delta);
}
