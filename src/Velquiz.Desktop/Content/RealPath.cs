namespace Velquiz.Desktop.Content;

/// <summary>
/// The path a file system path really names once every symbolic link along it is followed, as the
/// kernel would open it: a link anywhere in the path (a folder or the file) counts, so a served
/// folder holding a link to "/etc" cannot hand out what lies behind it.
/// </summary>
public static class RealPath
{
    /// <summary>More links than this in one path is a loop, as the kernel reckons it.</summary>
    public const int MaxLinks = 40;

    /// <summary>The resolved absolute path, or null for a link loop or a link that cannot be read.</summary>
    public static string? Of(string path)
    {
        var pending = new Stack<string>();
        Push(pending, Path.GetFullPath(path));
        var current = Path.GetPathRoot(Path.GetFullPath(path)) ?? "/";
        var links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".")
                continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var candidate = Path.Combine(current, part);
            string? target;
            try
            {
                target = new FileInfo(candidate).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            if (target == null)
            {
                current = candidate;
                continue;
            }
            if (++links > MaxLinks)
                return null;
            // A relative target is read from the folder holding the link.
            if (Path.IsPathRooted(target))
                current = Path.GetPathRoot(target) ?? "/";
            Push(pending, target);
        }
        return current;
    }

    /// <summary>Whether <paramref name="path"/> is <paramref name="root"/> or lies inside it (both real paths).</summary>
    public static bool IsInside(string path, string root) =>
        path == root || path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static void Push(Stack<string> pending, string path)
    {
        var parts = path.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--)
            pending.Push(parts[i]);
    }
}
