/*
 * Stores text files under one root directory and addresses them by relative names. Operations
 * first turn the name into a full path through Resolve, which refuses names that leave the root,
 * and only then touch the disk. I/O and access errors during reads, writes, copies and deletes
 * come back as false, null or -1 instead of exceptions, and many are also traced through Fail or
 * ResolveOrReport. Plain writes work in place, atomic ones go through a temporary file and a
 * rename, and appends either open the file per call or hold it open.
 */
using System.Text;

namespace Velquiz.Runtime;

/// <summary>An <see cref="IFileStore"/> over a real directory, created when missing.</summary>
public sealed class DirectoryFileStore : IFileStore
{
    /// <summary>
    /// File.WriteAllText puts the encoding's byte order mark at the start of a file; passing false
    /// here leaves it out.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly ITrace? _trace;
    /// <summary>
    /// The trailing separator matters for the prefix test: without it, root "/data/app" would also
    /// accept "/data/app2/x".
    /// </summary>
    private readonly string _rootWithSeparator;
    private readonly string _realRootWithSeparator;

    public DirectoryFileStore(string directory, ITrace? trace = null)
    {
        // Made absolute once, so a later change of the working directory does not move the store.
        DataDirectory = Path.GetFullPath(directory);
        _rootWithSeparator = WithSeparator(DataDirectory);
        _trace = trace;
        Directory.CreateDirectory(DataDirectory);
        // The directory itself may be a link the player set up; what lies inside its target is inside.
        _realRootWithSeparator = WithSeparator(new DirectoryInfo(DataDirectory).ResolveLinkTarget(true)?.FullName ?? DataDirectory);
    }

    /// <summary>
    /// A root such as "/" already ends in a separator; a second one would make the prefix match no
    /// path.
    /// </summary>
    private static string WithSeparator(string path) => Path.EndsInDirectorySeparator(path) ? path : path + Path.DirectorySeparatorChar;

    public string DataDirectory { get; }

    public string GetFullPath(string name) => Resolve(name) ?? Path.Combine(DataDirectory, name);

    // replacing: the caller renames a new file over the name, which replaces a link itself and never
    // touches its target, so a link there is no reason to refuse.
    private string? Resolve(string name, bool replacing = false)
    {
        // Path.Combine drops the directory when the second part is rooted, so rooted names are
        // refused before combining.
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name))
            return null;
        // Path.GetFullPath throws on a null character; refusing here keeps this a null result like
        // other bad names.
        if (name.Contains('\0', StringComparison.Ordinal))
            return null;
        // Normalising comes before the prefix test, so "a/../b" is accepted as "b" while "../b"
        // ends up outside and is refused.
        var full = Path.GetFullPath(Path.Combine(DataDirectory, name));
        return full.StartsWith(_rootWithSeparator, StringComparison.Ordinal) && (replacing || !LinksOutside(full)) ? full : null;
    }

    // A link is followed only when it ends inside the directory; a loop or an unreadable link is refused.
    private bool LinksOutside(string full)
    {
        try
        {
            var info = new FileInfo(full);
            // LinkTarget is null for an ordinary file and also for a missing one, so names about
            // to be created pass.
            if (info.LinkTarget == null)
                return false;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null)
                return false;
            var resolved = Path.GetFullPath(target.FullName);
            // A target may be spelled through the configured directory or through the real one
            // behind it, so either prefix counts as inside.
            return !resolved.StartsWith(_rootWithSeparator, StringComparison.Ordinal)
                && !resolved.StartsWith(_realRootWithSeparator, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// For operations that follow a link at the name: one ending outside is refused here, unlike in
    /// the atomic write. Callers only need to handle null, as the refusal is already traced.
    /// </summary>
    private string? ResolveOrReport(string name, string operation)
    {
        var full = Resolve(name);
        if (full == null)
            _trace?.Write(TraceKinds.Error, "FileStore " + operation + ": refused a name outside the data directory: " + name);
        return full;
    }

    /// <summary>
    /// The result is always false, so bool methods can trace and return in one statement; methods
    /// returning null ignore it.
    /// </summary>
    private bool Fail(string operation, string name, Exception e)
    {
        _trace?.Write(TraceKinds.Error, "FileStore " + operation + " " + name + ": " + e.Message);
        return false;
    }

    public bool Exists(string name)
    {
        var full = Resolve(name);
        return full != null && File.Exists(full);
    }

    /// <summary>
    /// Wider than Exists: a directory, a dangling link or a link leading outside also takes the
    /// name. Those links are seen only because the second Resolve call skips the link check.
    /// </summary>
    public bool IsOccupied(string name)
    {
        if (Exists(name))
            return true;
        var full = Resolve(name, replacing: true);
        return full != null && (Directory.Exists(full) || new FileInfo(full).LinkTarget != null);
    }

    /// <summary>
    /// Null covers a refused name, a missing file and a failed read; only the missing file goes
    /// untraced.
    /// </summary>
    public string? ReadAllText(string name)
    {
        var full = ResolveOrReport(name, "read");
        if (full == null || !File.Exists(full))
            return null;
        try
        {
            return File.ReadAllText(full, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("read", name, e);
            return null;
        }
    }

    /// <summary>
    /// Overwrites in place, so an interrupted write can leave partial text; WriteAllTextAtomic
    /// keeps the old content until the new is complete.
    /// </summary>
    public bool WriteAllText(string name, string text)
    {
        var full = ResolveOrReport(name, "write");
        if (full == null)
            return false;
        try
        {
            // Names may contain folders, so "a/b.txt" needs "a" to exist before the file can be
            // opened.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text, Utf8NoBom);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("write", name, e);
        }
    }

    /// <summary>
    /// Returns -1 for a refused, missing or unreadable file, without tracing; 0 means a file that
    /// exists and is empty.
    /// </summary>
    public long SizeOf(string name)
    {
        var full = Resolve(name);
        try
        {
            return full != null && File.Exists(full) ? new FileInfo(full).Length : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    public bool WriteAllTextAtomic(string name, string text)
    {
        if (TryWriteAllTextAtomic(name, text, out var error))
            return true;
        _trace?.Write(TraceKinds.Error, "FileStore write " + name + ": " + error);
        return false;
    }

    /// <summary>
    /// Hands the reason back in error and traces nothing, leaving that to the caller;
    /// WriteAllTextAtomic is the variant that traces.
    /// </summary>
    public bool TryWriteAllTextAtomic(string name, string text, out string? error)
    {
        error = null;
        var full = Resolve(name, replacing: true);
        if (full == null)
        {
            error = "refused a name outside the data directory: " + name;
            return false;
        }
        // Kept in the same folder as the target, so the final move is a rename within one
        // directory and not a copy between volumes.
        var temp = full + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // A leftover (or planted) link in the temporary name must not be written through.
            File.Delete(temp);
            // CreateNew fails if something reappears under the temporary name after the delete.
            // The block must close the stream before the move, since FileShare.None can block
            // renaming an open file.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                // Forces the bytes to disk before the rename, so the final name does not come to
                // stand for content still held in system caches.
                stream.Flush(true);
            }
            // The rename replaces a link by the file itself, never the link's target.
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
    /// Opens, writes and closes on each call, creating the file when missing. With durable set, the
    /// flush also asks the system to write its caches to disk, which is slower but guards against a
    /// power loss.
    /// </summary>
    private bool Append(string name, string text, bool durable)
    {
        var full = ResolveOrReport(name, "append");
        if (full == null)
            return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read);
            var bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: durable);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("append", name, e);
        }
    }

    /// <summary>
    /// The stream stays open after a successful return and is handed to the appender, along with a
    /// callback that traces failures in the same form as Append. With bufferSize 0, FileStream
    /// keeps no buffer of its own, so written bytes go straight to the system.
    /// </summary>
    public IFileAppender? OpenAppender(string name)
    {
        var full = ResolveOrReport(name, "append");
        if (full == null)
            return null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Others may read, write and move the file while it is held, as they could between appends.
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return new StreamAppender(stream, e => Fail("append", name, e));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("append", name, e);
            return null;
        }
    }

    /// <summary>
    /// With overwrite false, an existing target makes File.Copy throw an IOException, which
    /// Transfer traces and turns into false; Move behaves likewise.
    /// </summary>
    public bool Copy(string from, string to, bool overwrite = true) =>
        Transfer(from, to, "copy", (a, b) => File.Copy(a, b, overwrite));

    public bool Move(string from, string to, bool overwrite = true) =>
        Transfer(from, to, "move", (a, b) => File.Move(a, b, overwrite));

    // Copy or move between two names of the store; false (reported) when either name leaves it or the file system refuses.
    private bool Transfer(string from, string to, string operation, Action<string, string> transfer)
    {
        // Both names are resolved before either is tested, so two bad names give two traces. A
        // missing source returns false untraced. Target folders are not created, so a missing one
        // ends as a reported failure.
        var a = ResolveOrReport(from, operation);
        var b = ResolveOrReport(to, operation);
        if (a == null || b == null || !File.Exists(a))
            return false;
        try
        {
            transfer(a, b);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(operation, from, e);
        }
    }

    /// <summary>
    /// True only when a file was there and the delete call succeeded; a missing file gives false
    /// without a trace.
    /// </summary>
    public bool Delete(string name)
    {
        var full = ResolveOrReport(name, "delete");
        if (full == null || !File.Exists(full))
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
