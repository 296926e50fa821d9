/*
 * Keeps whole texts in a dictionary keyed by the name exactly as given, compared ordinally, so
 * names differing in case are different entries. Writes and copies check the target name first, so
 * the dictionary holds only names that pass the check. Expected failures come back as false, null
 * or -1.
 */
namespace Velquiz.Runtime;

/// <summary>
/// An in-memory <see cref="IFileStore"/> for scenes that must not touch the disk. Every operation
/// holds one lock, since the save writer works on a thread of its own.
/// </summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public string DataDirectory => string.Empty;

    public string GetFullPath(string name) => name;

    /// <summary>
    /// Refuses a ".." only as a whole path segment: "a/../b" fails on either slash, while "a..b"
    /// passes.
    /// </summary>
    private static bool Valid(string name) =>
        !string.IsNullOrEmpty(name) && !Path.IsPathRooted(name) && !name.Split('/', '\\').Contains("..");

    public bool Exists(string name)
    {
        lock (_gate)
            return Valid(name) && _files.ContainsKey(name);
    }

    public bool IsOccupied(string name) => Exists(name);

    public string? ReadAllText(string name)
    {
        lock (_gate)
            return Valid(name) && _files.TryGetValue(name, out var t) ? t : null;
    }

    public long SizeOf(string name)
    {
        var text = ReadAllText(name);
        // Counts UTF-8 bytes rather than characters, so "é" gives 2; a missing or refused name
        // gives -1.
        return text == null ? -1 : System.Text.Encoding.UTF8.GetByteCount(text);
    }

    public bool WriteAllText(string name, string text)
    {
        lock (_gate)
        {
            if (!Valid(name))
                return false;
            _files[name] = text;
            return true;
        }
    }

    /// <summary>
    /// The swap of one dictionary value under the lock is already all or nothing, so no temporary
    /// entry is needed.
    /// </summary>
    public bool WriteAllTextAtomic(string name, string text) => WriteAllText(name, text);

    public bool TryWriteAllTextAtomic(string name, string text, out string? error)
    {
        var written = WriteAllText(name, text);
        error = written ? null : "refused name " + name;
        return written;
    }

    public bool AppendAllText(string name, string text)
    {
        // The lock spans the read and the write, so no other append slips between them;
        // WriteAllText takes it again, which Lock allows on the same thread.
        lock (_gate)
            return WriteAllText(name, (_files.TryGetValue(name, out var t) ? t : string.Empty) + text);
    }

    public bool Copy(string from, string to, bool overwrite = true)
    {
        lock (_gate)
        {
            // The source needs no name check, since a refused name is never a key.
            if (!Valid(to) || !_files.TryGetValue(from, out var t) || (!overwrite && _files.ContainsKey(to)))
                return false;
            _files[to] = t;
            return true;
        }
    }

    public bool Move(string from, string to, bool overwrite = true)
    {
        lock (_gate)
            return Copy(from, to, overwrite) && _files.Remove(from);
    }

    public bool Delete(string name)
    {
        lock (_gate)
            return _files.Remove(name);
    }
}
