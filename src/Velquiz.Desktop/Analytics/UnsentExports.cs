using System.Text;
using System.Text.Json;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// Export requests the collector has not taken yet, oldest first, and their copy on disk
/// ("analytics-unsent.jsonl" in the data directory: one <c>{"logs": base64}</c> line per request),
/// so what was not delivered by the app's end goes at a later start. The requests are kept as the
/// exporter wrote them (resource, times, attributes), so a late one reads as a timely one would.
/// Safe to use from any thread; the file is written only from the thread that delivers.
/// </summary>
public sealed class UnsentExports
{
    public const string FileName = "analytics-unsent.jsonl";

    /// <summary>Most bytes of requests kept; past it the oldest go, and the loss is counted.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private readonly IFileStore _files;
    private readonly Lock _gate = new();
    private readonly LinkedList<byte[]> _requests = new();
    private long _bytes;
    private bool _fileHolds;

    public UnsentExports(IFileStore files)
    {
        _files = files;
    }

    /// <summary>Requests waiting.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
                return _requests.Count;
        }
    }

    /// <summary>Log records in the waiting requests.</summary>
    public int Records
    {
        get
        {
            lock (_gate)
                return _requests.Sum(r => Math.Max(0, OtlpLogsBody.CountRecords(r)));
        }
    }

    /// <summary>Records dropped because the queue was full.</summary>
    public int Overflowed { get; private set; }

    /// <summary>
    /// Puts the requests an earlier run left in front of the queue; returns how many records that is.
    /// Lines that cannot be read are skipped and counted in <paramref name="unreadable"/>.
    /// </summary>
    public int Load(out int unreadable)
    {
        unreadable = 0;
        var size = _files.SizeOf(FileName);
        if (size <= 0)
            return 0;
        lock (_gate)
            _fileHolds = true;
        if (size > 2L * MaxBytes)
        {
            unreadable = -1;
            return 0;
        }
        var text = _files.ReadAllText(FileName);
        if (text == null)
            return 0;
        var loaded = new List<byte[]>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var request = Decode(line);
            if (request == null)
                unreadable++;
            else
                loaded.Add(request);
        }
        lock (_gate)
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                _requests.AddFirst(loaded[i]);
                _bytes += loaded[i].Length;
            }
            TrimLocked();
        }
        return loaded.Sum(r => OtlpLogsBody.CountRecords(r));
    }

    public void Add(byte[] request)
    {
        lock (_gate)
        {
            _requests.AddLast(request);
            _bytes += request.Length;
            TrimLocked();
        }
    }

    public bool TryPeek(out byte[] request)
    {
        lock (_gate)
        {
            request = _requests.First?.Value ?? [];
            return _requests.First != null;
        }
    }

    /// <summary>Takes the oldest request off, putting <paramref name="instead"/> in its place.</summary>
    public void ReplaceFirst(params byte[][] instead)
    {
        lock (_gate)
        {
            if (_requests.First is not { } first)
                return;
            _bytes -= first.Value.Length;
            for (var i = instead.Length - 1; i >= 0; i--)
            {
                _requests.AddAfter(first, instead[i]);
                _bytes += instead[i].Length;
            }
            _requests.RemoveFirst();
        }
    }

    /// <summary>Drops every waiting request, and the file's copy; false when there was none.</summary>
    public bool Clear()
    {
        bool any;
        lock (_gate)
        {
            any = _requests.Count > 0 || _files.SizeOf(FileName) > 0;
            _fileHolds |= any;
            _requests.Clear();
            _bytes = 0;
        }
        Persist(out _);
        return any;
    }

    /// <summary>Writes the waiting requests to the file (an empty file once none wait); false with the error when it cannot.</summary>
    public bool Persist(out string? error)
    {
        error = null;
        string text;
        lock (_gate)
        {
            if (_requests.Count == 0 && !_fileHolds)
                return true;
            var builder = new StringBuilder();
            foreach (var request in _requests)
                builder.Append("{\"logs\":\"").Append(Convert.ToBase64String(request)).Append("\"}\n");
            text = builder.ToString();
            _fileHolds = _requests.Count > 0;
        }
        return _files.TryWriteAllTextAtomic(FileName, text, out error);
    }

    private void TrimLocked()
    {
        while (_bytes > MaxBytes && _requests.First is { } oldest)
        {
            _bytes -= oldest.Value.Length;
            Overflowed += Math.Max(0, OtlpLogsBody.CountRecords(oldest.Value));
            _requests.RemoveFirst();
        }
    }

    private static byte[]? Decode(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("logs", out var logs)
                || logs.ValueKind != JsonValueKind.String)
                return null;
            var request = Convert.FromBase64String(logs.GetString()!);
            return OtlpLogsBody.CountRecords(request) > 0 ? request : null;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            return null;
        }
    }
}
