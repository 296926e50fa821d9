namespace Velquiz.Runtime;

/// <summary>
/// Files in the app's persistent data directory, by names relative to it ("save.json"). Names that
/// would leave the directory are refused, and so is anything at a name that is not a regular file:
/// a link (reading through it would hand the game, and its log, a file it never wrote; writing
/// through it would overwrite one), a FIFO, a device or a directory. Failures are traced as errors
/// and reported by the result.
/// </summary>
public interface IFileStore
{
    /// <summary>The directory's absolute path (empty for an in-memory store).</summary>
    string DataDirectory { get; }

    /// <summary>The absolute path of a name, for messages.</summary>
    string GetFullPath(string name);

    /// <summary>A regular file stands at the name.</summary>
    bool Exists(string name);

    /// <summary>What stands at the name, seen without following it; a refused name has nothing.</summary>
    FileKind KindOf(string name) => Exists(name) ? FileKind.Regular : FileKind.Missing;

    /// <summary>
    /// Whether anything is at the name: a file, or something in a file's way (a directory, a link,
    /// a FIFO). A save that is there but cannot be used differs from none.
    /// </summary>
    bool IsOccupied(string name);

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    string? ReadAllText(string name);

    bool WriteAllText(string name, string text);

    /// <summary>Writes a temporary file, flushes it to disk and renames it over the target.</summary>
    bool WriteAllTextAtomic(string name, string text);

    /// <summary>
    /// <see cref="WriteAllTextAtomic"/> for a worker thread: safe to call from any thread, traces
    /// nothing, and gives the failure's message instead (null when the file was written).
    /// </summary>
    bool TryWriteAllTextAtomic(string name, string text, out string? error);

    /// <summary>The file's size in bytes, or -1 when there is no readable file by that name.</summary>
    long SizeOf(string name);

    bool AppendAllText(string name, string text);

    /// <summary>
    /// Appends and, where the store has a disk, waits until the text is on it, so a record survives
    /// a crash or a power cut right after. For records that must not be lost, not for chatty logs.
    /// </summary>
    bool AppendDurably(string name, string text) => AppendAllText(name, text);

    /// <summary>
    /// The file held open for appending, made when missing; null (with an error traced) when it cannot
    /// be opened. Moving or deleting the file while it is held is for the holder to do, after
    /// disposing it. A store with no files to hold open appends through <see cref="AppendAllText"/>.
    /// </summary>
    IFileAppender? OpenAppender(string name) => new TextAppender(this, name);

    bool Copy(string from, string to, bool overwrite = true);

    bool Move(string from, string to, bool overwrite = true);

    bool Delete(string name);
}
