using System.Text;
using System.Text.Json;

namespace Velquiz.Runtime;

/// <summary>
/// Preferences kept in a JSON file of the data directory ("prefs.json"): an object with "ints"
/// and "strings" members. A missing file starts empty; so does one that is not such an object
/// (damaged, too large, or JSON of another shape), after a warning and a copy kept as "prefs.json.bad",
/// so the next save replaces it with a usable file. A member of the wrong kind inside a usable file
/// ("ints": {"A": "1"}) is left out with a warning naming it; the others are kept.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "prefs.json";
    public const string BadFileName = "prefs.json.bad";

    /// <summary>Preferences are a few flags; a file past this is not read into memory.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly IFileStore _files;
    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);

    public FilePreferences(IFileStore files, ITrace? trace = null)
    {
        _files = files;
        Load(trace);
    }

    private void Load(ITrace? trace)
    {
        var size = _files.SizeOf(FileName);
        if (size > MaxFileBytes)
        {
            Unreadable(trace, size + " bytes");
            return;
        }
        // Null is a missing file, or one the store refused to read (a link out of the directory; the store traced it).
        var text = _files.ReadAllText(FileName);
        if (text == null)
            return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Unreadable(trace, "not a JSON object");
                return;
            }
            ReadMembers(doc.RootElement, "ints", trace, (name, value) =>
            {
                if (value.ValueKind != JsonValueKind.Number)
                    return JsonWords.Of(value) + ", not a whole number";
                if (!value.TryGetInt32(out var v))
                    return "the number " + value.GetRawText() + ", not a whole number from " + int.MinValue + " to " + int.MaxValue;
                _ints[name] = v;
                return null;
            });
            ReadMembers(doc.RootElement, "strings", trace, (name, value) =>
            {
                if (value.ValueKind != JsonValueKind.String)
                    return JsonWords.Of(value) + ", not a text";
                _strings[name] = value.GetString()!;
                return null;
            });
        }
        catch (JsonException e)
        {
            Unreadable(trace, e.Message);
        }
    }

    // Each member of the group is taken by read, which says what is wrong with one it cannot take;
    // that one is left out with a warning naming it, and the rest of the file is kept.
    private static void ReadMembers(JsonElement root, string group, ITrace? trace, Func<string, JsonElement, string?> read)
    {
        if (!root.TryGetProperty(group, out var members))
            return;
        if (members.ValueKind != JsonValueKind.Object)
        {
            trace?.Write(TraceKinds.Warn, FileName + ": \"" + group + "\" is " + JsonWords.Of(members) + ", not an object; ignored");
            return;
        }
        foreach (var p in members.EnumerateObject())
        {
            if (read(p.Name, p.Value) is { } wrong)
                trace?.Write(TraceKinds.Warn, FileName + ": " + group + "." + p.Name + " is " + wrong + "; ignored");
        }
    }

    private void Unreadable(ITrace? trace, string why)
    {
        var kept = _files.Copy(FileName, BadFileName, overwrite: true);
        trace?.Write(TraceKinds.Warn, "prefs.json unreadable, starting empty: " + why + (kept ? "; kept as " + BadFileName : string.Empty));
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _ints[key] = value;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) => _strings[key] = value;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }

    public void Save()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in _ints)
                w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in _strings)
                w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        _files.WriteAllTextAtomic(FileName, Encoding.UTF8.GetString(stream.ToArray()));
    }
}
