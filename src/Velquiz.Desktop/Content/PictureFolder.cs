using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Content;

/// <summary>The resource folder on disk; only the first bytes of each picture are read.</summary>
public sealed class PictureFolder(string root) : IPictureFolder
{
    private readonly string _root = Path.GetFullPath(root);

    public PngVerdict? ReadHeader(string path, out int width, out int height)
    {
        width = 0;
        height = 0;
        // A NUL cannot be part of any file name; the path API would throw on it.
        if (path.Contains('\0', StringComparison.Ordinal))
            return null;
        var full = Path.GetFullPath(Path.Combine(_root, path + ".png"));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        return PngHeader.ReadFile(full, out width, out height);
    }
}
