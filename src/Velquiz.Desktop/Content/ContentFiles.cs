namespace Velquiz.Desktop.Content;

/// <summary>
/// Which file of a content folder a request path names, under the host's rules: decoded segments such
/// as <c>.</c>, <c>..</c>, back slashes and encoded slashes are refused, and so is a path that leads out
/// of the folder once every link along it is followed (a link to "/etc" placed in the folder serves
/// nothing). Only regular files are served: a folder, a FIFO, a device or a dangling link is not found.
/// </summary>
public sealed class ContentFiles
{
    private readonly string _root;
    private readonly string _realRoot;

    /// <param name="root">The folder, as an absolute path without a trailing separator.</param>
    public ContentFiles(string root)
    {
        Root = root;
        _root = root;
        _realRoot = RealPath.Of(root) ?? root;
    }

    /// <summary>The folder served.</summary>
    public string Root { get; }

    /// <summary>The outcome for a request path as the server decoded it (an encoded slash still encoded).</summary>
    public ContentLookup Find(string path)
    {
        var parts = new List<string>();
        foreach (var seg in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (seg is "." or ".." || seg.IndexOfAny(['\\', '\0', ':']) >= 0 || seg.Contains("%2f", StringComparison.OrdinalIgnoreCase))
                return ContentLookup.Forbidden;
            parts.Add(seg);
        }
        // The folder itself is never listed.
        if (parts.Count == 0)
            return ContentLookup.NotFound;

        var full = Path.GetFullPath(Path.Combine([_root, .. parts]));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return ContentLookup.Forbidden;
        // The name lies inside; what it opens must too.
        var real = RealPath.Of(full);
        if (real == null || real == _realRoot || !RealPath.IsInside(real, _realRoot))
            return ContentLookup.Forbidden;
        var status = UnixFile.Inspect(real);
        return status is { Kind: UnixFileKind.Regular } s ? new ContentLookup(ContentLookupKind.File, real, s) : ContentLookup.NotFound;
    }
}
