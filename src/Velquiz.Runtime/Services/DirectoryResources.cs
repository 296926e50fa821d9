/*
 * Maps relative resource paths to files below one root folder and loads them as sprites, text or
 * audio clips. Every load passes through Resolve before the disk is touched. Sprites and clips are
 * then built from just the leading bytes that ReadHeader returns, together with the file's path,
 * while text is read whole on each call. Failures come back as null rather than as exceptions for
 * I/O or access errors, and a file that is merely missing leaves no trace. The caches are plain
 * dictionaries without a lock, so loads must not run on several threads at once.
 */
namespace Velquiz.Runtime;

/// <summary>
/// Resources read from a folder on disk (the build's "assets/Resources"). Sprites and clips are
/// read once and cached by path.
/// </summary>
public sealed class DirectoryResources : IResources
{
    private readonly string _rootWithSeparator;
    private readonly ITrace _trace;
    /// <summary>
    /// A null value is a remembered failure, so a file that appears later is not noticed by this
    /// instance.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public DirectoryResources(string root, ITrace trace)
    {
        Root = Path.GetFullPath(root);
        // The trailing separator keeps a sibling out: without it, "/app/Resources2/x" would pass
        // the prefix test for "/app/Resources". A root such as "/" already ends in one, and a
        // second would match nothing.
        _rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        _trace = trace;
    }

    /// <summary>The resource folder's absolute path.</summary>
    public string Root { get; }

    /// <summary>
    /// The file a resource path names (with <paramref name="extension"/>), or null when the path is
    /// empty, absolute or would leave the resource folder (which is also traced as an error).
    /// </summary>
    public string? Resolve(string path, string extension)
    {
        // Path.Combine drops Root when its second part is rooted, and GetFullPath throws on a NUL
        // character.
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0', StringComparison.Ordinal))
        {
            _trace.Write(TraceKinds.Error, "Resources: refused path " + path);
            return null;
        }
        // GetFullPath collapses ".." before the prefix test: "a/../b" stays inside the root,
        // "../b" does not.
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
        {
            _trace.Write(TraceKinds.Error, "Resources: refused path outside the resource folder: " + path);
            return null;
        }
        return full;
    }

    public Sprite? LoadSprite(string path)
    {
        // "ui/icon" and "ui/icon.png" thus share one cache entry and one file.
        var key = path.Replace(".png", string.Empty, StringComparison.Ordinal);
        if (_sprites.TryGetValue(key, out var cached))
            return cached;
        var file = Resolve(key, ".png");
        if (file == null)
            return null;
        Sprite? sprite = null;
        var header = ReadHeader(file, PngHeader.Length);
        if (header != null)
        {
            var verdict = PngHeader.Read(header, out var w, out var h);
            if (verdict == PngVerdict.Usable)
                sprite = new Sprite(key, w, h, file);
            else
                _trace.Write(TraceKinds.Error, "Resources: picture " + key + " refused: " + PngHeader.Describe(verdict, w, h));
        }
        _sprites[key] = sprite;
        return sprite;
    }

    // The first bytes of a file, or null when it is missing or unreadable (the latter traced).
    private byte[]? ReadHeader(string file, int length)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            using var f = File.OpenRead(file);
            var buffer = new byte[length];
            // With false, a file shorter than the length gives fewer bytes instead of throwing;
            // the slice below drops the unused tail.
            var read = f.ReadAtLeast(buffer, length, false);
            return buffer.AsSpan(0, read).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _trace.Write(TraceKinds.Error, "Resources: cannot read " + file + ": " + e.Message);
            return null;
        }
    }

    public string? LoadText(string path)
    {
        // The first existing file wins, so "data/list" is tried as it stands, then as
        // "data/list.json", then "data/list.txt".
        foreach (var ext in (ReadOnlySpan<string>)[string.Empty, ".json", ".txt"])
        {
            var file = Resolve(path, ext);
            if (file == null)
                return null;
            if (File.Exists(file))
            {
                try
                {
                    return File.ReadAllText(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _trace.Write(TraceKinds.Error, "Resources: cannot read " + path + ": " + e.Message);
                    return null;
                }
            }
        }
        return null;
    }

    public AudioClip? LoadAudioClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached))
            return cached;
        var file = Resolve(path, ".wav");
        if (file == null)
            return null;
        AudioClip? clip = null;
        var header = ReadHeader(file, 4096);
        if (header != null)
        {
            clip = AudioClip.FromWavHeader(header, Path.GetFileName(path), file);
            if (clip == null)
                _trace.Write(TraceKinds.Error, "Resources: not a WAV sound: " + path);
        }
        // Stored even when null, so a missing or unusable sound is looked up and traced once.
        _clips[path] = clip;
        return clip;
    }
}
