using System.Buffers;
using System.Text;
using System.Text.Json;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// Records every analytics event of the run: a trace line, one JSON object a line appended durably
/// to "analytics.jsonl" (service, name, time, run), and, when the host has one, the hand-over to the
/// operator's collector. The local record comes first and does not depend on the collector. Nothing
/// is handed over before the first-run notice of what is sent has been shown in this data directory
/// (events meanwhile wait in memory). When the player has turned analytics off nothing is recorded
/// or sent, and what the collector has not taken yet is dropped; the log says so once.
/// </summary>
public sealed class AnalyticsRecorder
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Stored preference: 1 when the player has turned analytics off.</summary>
    public const string OffPreference = "ANALYTICS_OFF";

    /// <summary>Stored preference: 1 once the first-run notice of what is sent has been shown whole.</summary>
    public const string NoticePreference = "ANALYTICS_NOTICE_SHOWN";

    /// <summary>Events kept while the notice is still to come; a run does not get near it before.</summary>
    private const int MaxHeld = 512;

    private readonly SceneServices _services;
    private readonly IAnalyticsDelivery? _delivery;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly List<AnalyticsEvent> _held = [];
    private bool _fileFailed;

    public AnalyticsRecorder(SceneServices services, string runId, bool enabled, IAnalyticsDelivery? delivery)
    {
        _services = services;
        RunId = runId;
        Enabled = enabled;
        _delivery = delivery;
        NoticeSeen = services.Preferences.GetInt(NoticePreference) != 0;
        if (_delivery == null)
            return;
        if (!enabled)
            _delivery.Discard();
        else if (NoticeSeen)
            _delivery.Release();
    }

    /// <summary>The recorder of this scene: the one the game set up, else a local one for code run without the whole game.</summary>
    public static AnalyticsRecorder Of(Scene scene)
    {
        var recorder = scene.Services.Get<AnalyticsRecorder>();
        if (recorder == null)
        {
            recorder = new AnalyticsRecorder(scene.Services, "local", enabled: true, delivery: null);
            scene.Services.Set(recorder);
        }
        return recorder;
    }

    public string RunId { get; }

    /// <summary>False while the player has analytics off: nothing is recorded or sent.</summary>
    public bool Enabled { get; private set; }

    /// <summary>Whether events also go to a collector.</summary>
    public bool Delivers => _delivery != null && Enabled;

    /// <summary>Whether the first-run notice has been shown whole in this data directory.</summary>
    public bool NoticeSeen { get; private set; }

    /// <summary>Whether the first-run notice is due: events would go to a collector and the player has not been told.</summary>
    public bool NeedsNotice => Delivers && !NoticeSeen;

    /// <summary>The one start line: whether events are recorded, and where they go or why they stay.</summary>
    /// <param name="notExported">Why the host exports nothing, when it gave no collector.</param>
    public string StartLine(string? notExported)
    {
        if (!Enabled)
            return "Analytics: off; nothing is recorded or sent";
        if (_delivery == null)
            return "Analytics: on; events are recorded in " + FileName + " and not exported (" + (string.IsNullOrEmpty(notExported) ? "no collector configured" : notExported) + ")";
        return "Analytics: on; events are recorded in " + FileName + " and exported to " + _delivery.Destination
            + (NoticeSeen ? string.Empty : " once the first-run notice has been shown");
    }

    /// <summary>The first-run notice has been shown whole: remembered, and what waited is handed over.</summary>
    public void NoticeShown(IPreferences preferences)
    {
        if (NoticeSeen)
            return;
        NoticeSeen = true;
        preferences.SetInt(NoticePreference, 1);
        preferences.Save();
        if (!Delivers)
            return;
        Log.Of(_services).Info("Analytics: the first-run notice has been shown; events are exported from now on");
        _delivery!.Release();
        foreach (var e in _held)
            Hand(e);
        _held.Clear();
    }

    /// <summary>Records one event of <paramref name="service"/>, traced under <paramref name="traceKind"/>.</summary>
    public void Record(string service, string name, string traceKind)
    {
        if (!Enabled)
            return;
        _services.Trace.Write(traceKind, name);
        var time = Math.Round(_services.Clock.PreciseTime, 3);
        if (!_services.Files.AppendDurably(FileName, Line(service, name, time)) && !_fileFailed)
        {
            _fileFailed = true;
            Log.Of(_services).Warning("Analytics: " + FileName + " could not be written; events of this run may be missing from it");
        }
        if (_delivery == null)
            return;
        var analyticsEvent = new AnalyticsEvent(service, name, time, RunId);
        if (NoticeSeen)
            Hand(analyticsEvent);
        else if (_held.Count < MaxHeld)
            _held.Add(analyticsEvent);
    }

    private void Hand(in AnalyticsEvent analyticsEvent)
    {
        try
        {
            _delivery!.Deliver(analyticsEvent);
        }
        catch (Exception e)
        {
            // The collector is the operator's business; the game and the local record go on.
            Log.Of(_services).Warning("Analytics: delivery refused an event: " + e.GetType().Name);
        }
    }

    /// <summary>The oldest report of the collector not yet taken (on the frame loop).</summary>
    public bool TryTakeReport(out AnalyticsReport report)
    {
        report = default;
        return _delivery != null && _delivery.TryTakeReport(out report);
    }

    private string Line(string service, string name, double time)
    {
        _buffer.Clear();
        using (var w = new Utf8JsonWriter(_buffer))
        {
            w.WriteStartObject();
            w.WriteString("service", service);
            w.WriteString("name", name);
            w.WriteNumber("time", time);
            w.WriteString("run", RunId);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(_buffer.WrittenSpan) + "\n";
    }

    /// <summary>Whether the stored preference has analytics off.</summary>
    public static bool IsTurnedOff(IPreferences preferences) => preferences.GetInt(OffPreference) != 0;

    /// <summary>The player's choice, from now on and stored for the next starts.</summary>
    public void TurnOff(IPreferences preferences, bool off)
    {
        preferences.SetInt(OffPreference, off ? 1 : 0);
        preferences.Save();
        Enabled = !off;
        Log.Of(_services).Info(off ? "Analytics: turned off by the player; nothing is recorded or sent" : "Analytics: turned on by the player");
        if (_delivery == null)
            return;
        if (off)
        {
            _held.Clear();
            _delivery.Discard();
        }
        else if (NoticeSeen)
        {
            _delivery.Release();
        }
    }
}
