using System.Security.Cryptography;
using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Content;

/// <summary>The resource folder on disk; for the header check only the first bytes of each picture are read.</summary>
public sealed class PictureFolder(string root) : IPictureFolder
{
    /// <summary>Larger files are not digested: no picture the game takes comes near it.</summary>
    private const long MaxDigestBytes = 64L * 1024 * 1024;

    private readonly string _root = Path.GetFullPath(root);

    public PngVerdict? ReadHeader(string path, out int width, out int height)
    {
        width = 0;
        height = 0;
        return Resolve(path) is { } full ? PngHeader.ReadFile(full, out width, out height) : null;
    }

    public string? Fingerprint(string path)
    {
        if (Resolve(path) is not { } full)
            return null;
        try
        {
            using var f = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
            return f.Length > MaxDigestBytes ? null : Convert.ToHexString(SHA256.HashData(f));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private string? Resolve(string path)
    {
        // A NUL cannot be part of any file name; the path API would throw on it.
        if (path.Contains('\0', StringComparison.Ordinal))
            return null;
        var full = Path.GetFullPath(Path.Combine(_root, path + ".png"));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
