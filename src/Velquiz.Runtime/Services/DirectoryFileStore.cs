/*
 * Stores text files in one flat directory, where callers pass bare names and learn of failure from
 * the result rather than from an I/O exception. Every operation first turns its name into a full
 * path through Resolve, and a refused name ends the call before the disk is touched. Whole-file
 * writes and copies meet in WriteBytes, while appends open the target itself and grow it in place.
 * Failures of the main operations go to the optional trace; the queries and TryWriteAllTextAtomic
 * stay silent and leave reporting to the caller. No state changes after construction.
 */
using System.Text;

namespace Velquiz.Runtime;

/// <summary>
/// An <see cref="IFileStore"/> over a real directory, created when missing. Every file is opened
/// through <see cref="RegularFile"/>: a link (wherever it leads), a FIFO, a device or a directory at
/// a file's name is refused and named, never followed, truncated or waited on. Whole files are
/// written to a temporary name and renamed over the old one, which replaces whatever stood at the
/// name without touching what it pointed to.
/// </summary>
public sealed class DirectoryFileStore : IFileStore
{
    /// <summary>
    /// Invalid text does not throw here: an unpaired surrogate is written as U+FFFD, where a
    /// throwing encoder would raise an exception the callers' filters let through.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly ITrace? _trace;
    /// <summary>
    /// The trailing separator keeps siblings out of the prefix test: with the root /data/app, the
    /// path /data/app2/x does not start with /data/app/.
    /// </summary>
    private readonly string _rootWithSeparator;

    public DirectoryFileStore(string directory, ITrace? trace = null)
    {
        DataDirectory = Path.GetFullPath(directory);
        // A root such as / already ends in a separator; a second one would give a prefix that no
        // normalised path matches.
        _rootWithSeparator = Path.EndsInDirectorySeparator(DataDirectory) ? DataDirectory : DataDirectory + Path.DirectorySeparatorChar;
        _trace = trace;
        // Not guarded, so a directory that cannot be created makes the constructor throw.
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    public string GetFullPath(string name) => Resolve(name) ?? Path.Combine(DataDirectory, name);

    // A name is one file of the directory itself: a folder on the way could be a link leading anywhere.
    private string? Resolve(string name)
    {
        // Path.Combine would drop the data directory for a rooted name, and GetFullPath would
        // throw on a null character, outside the callers' try blocks.
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Contains('\0', StringComparison.Ordinal))
            return null;
        var full = Path.GetFullPath(Path.Combine(DataDirectory, name));
        // GetFullPath has already collapsed dot segments, so the test sees the real target: ../x
        // fails the prefix, sub/x has a further separator, and sub/../x passes as plain x.
        return full.StartsWith(_rootWithSeparator, StringComparison.Ordinal) && full.IndexOf(Path.DirectorySeparatorChar, _rootWithSeparator.Length) < 0 ? full : null;
    }

    private string? ResolveOrReport(string name, string operation)
    {
        var full = Resolve(name);
        if (full == null)
            _trace?.Write(TraceKinds.Error, "FileStore " + operation + ": refused a name outside the data directory: " + name);
        return full;
    }

    /// <summary>
    /// Returns false so that a catch block can trace and return in one statement.
    /// </summary>
    private bool Fail(string operation, string name, Exception e)
    {
        _trace?.Write(TraceKinds.Error, "FileStore " + operation + " " + name + ": " + e.Message);
        return false;
    }

    /// <summary>
    /// A refused name counts as Missing and a failed lookup as Unknown, both without a trace.
    /// </summary>
    public FileKind KindOf(string name)
    {
        var full = Resolve(name);
        try
        {
            return full == null ? FileKind.Missing : RegularFile.KindOf(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Unknown;
        }
    }

    public bool Exists(string name) => KindOf(name) == FileKind.Regular;

    /// <summary>
    /// Unknown counts as occupied here but not as existing in Exists, so after a failed lookup both
    /// answers lean to the cautious side.
    /// </summary>
    public bool IsOccupied(string name) => KindOf(name) != FileKind.Missing;

    public string? ReadAllText(string name)
    {
        var full = ResolveOrReport(name, "read");
        if (full == null)
            return null;
        try
        {
            using var stream = RegularFile.OpenRead(full);
            // The reader still honours a byte order mark at the start of the file and leaves it
            // out of the text.
            using var reader = new StreamReader(stream, Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            // A missing file is an ordinary result and is not traced. This catch must come before
            // the next one, as FileNotFoundException is an IOException.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("read", name, e);
            return null;
        }
    }

    public bool WriteAllText(string name, string text)
    {
        var full = ResolveOrReport(name, "write");
        // Traced runs only when WriteBytes fails, and its false becomes the result; a refused name
        // was already traced.
        return full != null && (WriteBytes(full, Utf8NoBom.GetBytes(text), durable: false, out var error) || Traced("write", name, error));
    }

    /// <summary>
    /// Gives -1 for a refused name or a failed lookup, which keeps both apart from an empty file's
    /// 0.
    /// </summary>
    public long SizeOf(string name)
    {
        var full = Resolve(name);
        try
        {
            return full == null ? -1 : RegularFile.LengthOf(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Differs from WriteAllText in flushing to disk before the rename; both replace the file
    /// through a temporary one.
    /// </summary>
    public bool WriteAllTextAtomic(string name, string text)
    {
        if (TryWriteAllTextAtomic(name, text, out var error))
            return true;
        return Traced("write", name, error);
    }

    public bool TryWriteAllTextAtomic(string name, string text, out string? error)
    {
        if (Resolve(name) is { } full)
            return WriteBytes(full, Utf8NoBom.GetBytes(text), durable: true, out error);
        error = "refused a name outside the data directory: " + name;
        return false;
    }

    private bool Traced(string operation, string name, string? error)
    {
        _trace?.Write(TraceKinds.Error, "FileStore " + operation + " " + name + ": " + error);
        return false;
    }

    private bool WriteBytes(string full, ReadOnlySpan<byte> bytes, bool durable, out string? error)
    {
        error = null;
        // Being in the same directory keeps the rename within one file system.
        var temp = full + ".tmp";
        try
        {
            // The directory may have been removed since construction.
            Directory.CreateDirectory(DataDirectory);
            // A rename cannot replace a directory; said so, rather than in the system's words.
            if (RegularFile.KindOf(full) == FileKind.Directory)
                throw new FileRefusedException(full, FileKind.Directory);
            // A leftover (or planted) temporary name is removed, never written through: the new file
            // is made where nothing stands.
            File.Delete(temp);
            using (var stream = RegularFile.CreateNew(temp))
            {
                stream.Write(bytes);
                // A durable write reaches the disk before the rename, so the final name is not
                // given to content still held in system buffers.
                stream.Flush(flushToDisk: durable);
            }
            // The rename replaces whatever stood at the name (a link included), never what a link points to.
            File.Move(temp, full, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The temporary file is only litter; the target was never touched.
            }
            error = e.Message;
            return false;
        }
    }

    public bool AppendAllText(string name, string text) => Append(name, text, durable: false);

    public bool AppendDurably(string name, string text) => Append(name, text, durable: true);

    /// <summary>
    /// Writes straight to the target, so a failure midway can leave part of the text there.
    /// </summary>
    private bool Append(string name, string text, bool durable)
    {
        var full = ResolveOrReport(name, "append");
        if (full == null)
            return false;
        try
        {
            Directory.CreateDirectory(DataDirectory);
            using var stream = RegularFile.OpenAppend(full);
            stream.Write(Utf8NoBom.GetBytes(text));
            stream.Flush(flushToDisk: durable);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("append", name, e);
        }
    }

    public IFileAppender? OpenAppender(string name)
    {
        var full = ResolveOrReport(name, "append");
        if (full == null)
            return null;
        try
        {
            Directory.CreateDirectory(DataDirectory);
            // The stream stays open and passes to the appender, whose reported errors reach the
            // trace through the callback.
            return new StreamAppender(RegularFile.OpenAppend(full), e => Fail("append", name, e));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("append", name, e);
            return null;
        }
    }

    public bool Copy(string from, string to, bool overwrite = true)
    {
        var a = ResolveOrReport(from, "copy");
        var b = ResolveOrReport(to, "copy");
        if (a == null || b == null)
            return false;
        byte[] bytes;
        try
        {
            // Anything at the target blocks the copy when overwrite is false, not only a regular
            // file.
            if (!overwrite && RegularFile.KindOf(b) != FileKind.Missing)
                return Fail("copy", from, new IOException(b + " already exists"));
            using var stream = RegularFile.OpenRead(a);
            bytes = new byte[stream.Length];
            // A source that shrinks after its length was read throws EndOfStreamException, an
            // IOException, and so fails the copy.
            stream.ReadExactly(bytes);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("copy", from, e);
        }
        // The source stream is closed by now, so copying a file onto itself does not rename over
        // an open file.
        return WriteBytes(b, bytes, durable: false, out var error) || Traced("copy", from, error);
    }

    public bool Move(string from, string to, bool overwrite = true)
    {
        var a = ResolveOrReport(from, "move");
        var b = ResolveOrReport(to, "move");
        // A source that is missing or not a regular file gives false without a trace.
        if (a == null || b == null || !Exists(from))
            return false;
        try
        {
            // A rename moves the name itself; nothing is opened, nothing followed.
            File.Move(a, b, overwrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("move", from, e);
        }
    }

    public bool Delete(string name)
    {
        var full = ResolveOrReport(name, "delete");
        // File.Delete does not complain about a missing file, so this check is what makes true
        // mean that a file was there.
        if (full == null || !Exists(name))
            return false;
        try
        {
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("delete", name, e);
        }
    }
}
