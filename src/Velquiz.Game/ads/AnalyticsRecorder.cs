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
/// operator's collector. The local record comes first and does not depend on the collector. When
/// the player has turned analytics off nothing is recorded or sent; the log says so once.
/// </summary>
public sealed class AnalyticsRecorder
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Stored preference: 1 when the player has turned analytics off.</summary>
    public const string OffPreference = "ANALYTICS_OFF";

    private readonly SceneServices _services;
    private readonly IAnalyticsDelivery? _delivery;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private bool _fileFailed;

    public AnalyticsRecorder(SceneServices services, string runId, bool enabled, IAnalyticsDelivery? delivery)
    {
        _services = services;
        RunId = runId;
        Enabled = enabled;
        _delivery = delivery;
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
    public bool Enabled { get; set; }

    /// <summary>Whether events also go to a collector.</summary>
    public bool Delivers => _delivery != null && Enabled;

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
        try
        {
            _delivery.Deliver(new AnalyticsEvent(service, name, time, RunId));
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
    }
}
