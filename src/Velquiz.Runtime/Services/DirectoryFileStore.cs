using System.Text;

namespace Velquiz.Runtime;

/// <summary>An <see cref="IFileStore"/> over a real directory, created when missing.</summary>
public sealed class DirectoryFileStore : IFileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly ITrace? _trace;
    private readonly string _rootWithSeparator;

    public DirectoryFileStore(string directory, ITrace? trace = null)
    {
        DataDirectory = Path.GetFullPath(directory);
        _rootWithSeparator = Path.EndsInDirectorySeparator(DataDirectory) ? DataDirectory : DataDirectory + Path.DirectorySeparatorChar;
        _trace = trace;
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    public string GetFullPath(string name) => Resolve(name) ?? Path.Combine(DataDirectory, name);

    private string? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name))
            return null;
        var full = Path.GetFullPath(Path.Combine(DataDirectory, name));
        return full.StartsWith(_rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    private string? ResolveOrReport(string name, string operation)
    {
        var full = Resolve(name);
        if (full == null)
            _trace?.Write(TraceKinds.Error, "FileStore " + operation + ": refused a name outside the data directory: " + name);
        return full;
    }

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

    public bool WriteAllText(string name, string text)
    {
        var full = ResolveOrReport(name, "write");
        if (full == null)
            return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text, Utf8NoBom);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("write", name, e);
        }
    }

    public bool WriteAllTextAtomic(string name, string text)
    {
        var full = ResolveOrReport(name, "write");
        if (full == null)
            return false;
        var temp = full + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(true);
            }
            File.Move(temp, full, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
                // The temporary file is only litter; the target was never touched.
            }
            return Fail("write", name, e);
        }
    }

    public bool AppendAllText(string name, string text)
    {
        var full = ResolveOrReport(name, "append");
        if (full == null)
            return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.AppendAllText(full, text, Utf8NoBom);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("append", name, e);
        }
    }

    public bool Copy(string from, string to, bool overwrite = true)
    {
        var a = ResolveOrReport(from, "copy");
        var b = ResolveOrReport(to, "copy");
        if (a == null || b == null || !File.Exists(a))
            return false;
        try
        {
            File.Copy(a, b, overwrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("copy", from, e);
        }
    }

    public bool Move(string from, string to, bool overwrite = true)
    {
        var a = ResolveOrReport(from, "move");
        var b = ResolveOrReport(to, "move");
        if (a == null || b == null || !File.Exists(a))
            return false;
        try
        {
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
