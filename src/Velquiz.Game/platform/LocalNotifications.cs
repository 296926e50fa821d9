using System.Text.Json;
using System.Text.Json.Serialization;
using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>
/// The desktop stand-in for the phone's local notifications: the pending schedule is kept in
/// "notifications.json" in the data directory (an operating system would keep it), and every
/// change is traced.
/// </summary>
public sealed class LocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private readonly IFileStore _files;
    private readonly ITrace _trace;
    private readonly IClock _clock;
    private readonly List<Entry> _pending = [];

    public LocalNotifications(IFileStore files, ITrace trace, IClock clock)
    {
        _files = files;
        _trace = trace;
        _clock = clock;
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<Entry> Pending => _pending;

    /// <summary>Reads what an earlier run left scheduled.</summary>
    public void Initialize()
    {
        IsInitialized = true;
        _pending.Clear();
        var text = _files.ReadAllText(FileName);
        if (string.IsNullOrWhiteSpace(text))
            return;
        try
        {
            var stored = JsonSerializer.Deserialize<List<Entry>>(text, s_json);
            if (stored != null)
                _pending.AddRange(stored);
        }
        catch (JsonException)
        {
            // A damaged schedule only loses reminders; the next departure writes a fresh one.
            _trace.Write(TraceKinds.Warn, "notifications.json is unreadable; starting with no reminders");
        }
    }

    public void Schedule(int delaySeconds, string message, string title)
    {
        _pending.Add(new Entry
        {
            DelaySeconds = delaySeconds,
            Message = message,
            Title = title,
            ScheduledAt = _clock.Time,
        });
        _trace.Write(TraceKinds.Notify, "schedule " + delaySeconds + " " + title);
        Store();
    }

    public void CancelAll()
    {
        _pending.Clear();
        _trace.Write(TraceKinds.Notify, "cancel");
        Store();
    }

    private void Store() => _files.WriteAllText(FileName, JsonSerializer.Serialize(_pending, s_json));

    public sealed class Entry
    {
        [JsonPropertyName("delay_seconds")]
        public int DelaySeconds { get; set; }

        [JsonPropertyName("title")]
        public string Title { get; set; } = string.Empty;

        [JsonPropertyName("message")]
        public string Message { get; set; } = string.Empty;

        [JsonPropertyName("scheduled_at_game_seconds")]
        public float ScheduledAt { get; set; }
    }
}
