using System.Text;
using System.Text.Json;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Settings;

/// <summary>
/// settings.json, with keys a person can read and edit:
/// <c>{"window": {"width", "height", "x", "y", "fullscreen"}, "sound": {"music", "effects"}}</c>.
/// A value of the wrong kind is left out with a warning naming its key, and the rest is kept; a file that
/// is not a JSON object is warned about and read as empty. It is written whole, replacing the old one.
/// </summary>
public sealed class SettingsFile
{
    private readonly IFileStore _files;
    private readonly string _name;
    private readonly Action<string> _warn;
    private readonly Lock _gate = new();
    private DesktopSettings _current;

    private SettingsFile(IFileStore files, string name, DesktopSettings current, Action<string> warn)
    {
        _warn = warn;
        _files = files;
        _name = name;
        _current = current;
    }

    /// <summary>The settings as last read or written.</summary>
    public DesktopSettings Current
    {
        get
        {
            lock (_gate)
                return _current;
        }
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/> (a missing one is empty); its folder is made on the first
    /// write. What is wrong with it goes to <paramref name="warn"/>, a line each.
    /// </summary>
    public static SettingsFile Open(string path, Action<string> warn)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var files = new DirectoryFileStore(folder);
        var name = Path.GetFileName(path);
        var text = files.Exists(name) ? files.ReadAllText(name) : null;
        return new SettingsFile(files, name, text == null ? new DesktopSettings() : Parse(text, path, warn), warn);
    }

    /// <summary>Changes the settings and writes them; false (logged) when the file cannot be written.</summary>
    public bool Update(Func<DesktopSettings, DesktopSettings> change)
    {
        lock (_gate)
        {
            var next = change(_current);
            if (next == _current && _files.Exists(_name))
                return true;
            _current = next;
            if (_files.WriteAllTextAtomic(_name, Format(next)))
                return true;
        }
        _warn("settings: cannot write " + _files.GetFullPath(_name));
        return false;
    }

    public static DesktopSettings Parse(string text, string path, Action<string> warn)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            warn($"settings: {path} is not JSON ({e.Message}); the defaults are used");
            return new DesktopSettings();
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn($"settings: {path} does not hold an object; the defaults are used");
                return new DesktopSettings();
            }
            var window = Section(doc.RootElement, "window", warn);
            var sound = Section(doc.RootElement, "sound", warn);
            return new DesktopSettings
            {
                WindowWidth = Int(window, "window.width", warn),
                WindowHeight = Int(window, "window.height", warn),
                WindowX = Int(window, "window.x", warn),
                WindowY = Int(window, "window.y", warn),
                Fullscreen = Bool(window, "window.fullscreen", warn),
                Music = Bool(sound, "sound.music", warn),
                Effects = Bool(sound, "sound.effects", warn),
            };
        }
    }

    public static string Format(DesktopSettings s)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("window");
            Write(w, "width", s.WindowWidth);
            Write(w, "height", s.WindowHeight);
            Write(w, "x", s.WindowX);
            Write(w, "y", s.WindowY);
            if (s.Fullscreen is { } full)
                w.WriteBoolean("fullscreen", full);
            w.WriteEndObject();
            w.WriteStartObject("sound");
            if (s.Music is { } music)
                w.WriteBoolean("music", music);
            if (s.Effects is { } effects)
                w.WriteBoolean("effects", effects);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void Write(Utf8JsonWriter w, string name, int? value)
    {
        if (value is { } v)
            w.WriteNumber(name, v);
    }

    private static JsonElement? Section(JsonElement root, string name, Action<string> warn)
    {
        if (!root.TryGetProperty(name, out var section))
            return null;
        if (section.ValueKind == JsonValueKind.Object)
            return section;
        warn($"settings: \"{name}\" is not an object; ignored");
        return null;
    }

    private static int? Int(JsonElement? section, string key, Action<string> warn) =>
        Read<int>(section, key, warn, "a whole number", static v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null);

    private static bool? Bool(JsonElement? section, string key, Action<string> warn) =>
        Read<bool>(section, key, warn, "true or false", static v => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null);

    /// <summary>The member <paramref name="key"/> ("window.width") of its section read as <paramref name="take"/> reads it; absent or of another kind, null, the latter with a warning.</summary>
    private static T? Read<T>(JsonElement? section, string key, Action<string> warn, string kind, Func<JsonElement, T?> take)
        where T : struct
    {
        if (section is not { } s || !s.TryGetProperty(key[(key.IndexOf('.', StringComparison.Ordinal) + 1)..], out var v))
            return null;
        var value = take(v);
        if (value == null)
            warn($"settings: {key} is not {kind}; ignored");
        return value;
    }
}
