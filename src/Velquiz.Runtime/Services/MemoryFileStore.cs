namespace Velquiz.Runtime;

/// <summary>An in-memory <see cref="IFileStore"/> for scenes that must not touch the disk.</summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string DataDirectory => string.Empty;

    public string GetFullPath(string name) => name;

    private static bool Valid(string name) =>
        !string.IsNullOrEmpty(name) && !Path.IsPathRooted(name) && !name.Split('/', '\\').Contains("..");

    public bool Exists(string name) => Valid(name) && _files.ContainsKey(name);

    public string? ReadAllText(string name) => Valid(name) && _files.TryGetValue(name, out var t) ? t : null;

    public bool WriteAllText(string name, string text)
    {
        if (!Valid(name))
            return false;
        _files[name] = text;
        return true;
    }

    public bool WriteAllTextAtomic(string name, string text) => WriteAllText(name, text);

    public bool AppendAllText(string name, string text) =>
        WriteAllText(name, (_files.TryGetValue(name, out var t) ? t : string.Empty) + text);

    public bool Copy(string from, string to, bool overwrite = true)
    {
        if (!Valid(to) || !_files.TryGetValue(from, out var t) || (!overwrite && _files.ContainsKey(to)))
            return false;
        _files[to] = t;
        return true;
    }

    public bool Move(string from, string to, bool overwrite = true) => Copy(from, to, overwrite) && _files.Remove(from);

    public bool Delete(string name) => _files.Remove(name);
}
