using System.Collections.Concurrent;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// Decodes pictures ahead of drawing, on worker threads: a screen's pictures are asked for when the
/// screen is built (see <see cref="PreloadingResources"/>), so by the time it is drawn their pixels
/// only wait to be uploaded on the GL thread. Each sprite is decoded once, in the order asked. Decoded
/// pixels wait for the GL thread in memory, so only <see cref="MaxWaitingBytes"/> of them are made
/// ahead of its uploads (building every screen at start asks for every picture at once).
/// </summary>
public sealed class PictureLoader
{
    /// <summary>
    /// Decoded bytes allowed to wait for their upload before further decoding pauses: every screen built at
    /// start asks for its pictures at once, and what waits is also what the collector has to take back.
    /// </summary>
    public const long MaxWaitingBytes = 8L << 20;

    private static readonly int s_workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private readonly Func<Sprite, DecodedPicture> _decode;
    private readonly ConcurrentQueue<Sprite> _decoded = new();
    private readonly Queue<(Sprite Sprite, PictureEntry Entry)> _asked = new();
    private readonly Queue<(Sprite Sprite, PictureEntry Entry)> _first = new();
    private readonly ConcurrentQueue<Sprite> _unplaced = new();
    // Interface pictures by their files' bytes: length and hash, then the bytes compared.
    private readonly Dictionary<(int Length, int Hash), List<(string Path, PictureEntry Entry)>> _byContent = [];
    private readonly Lock _lock = new();
    private long _waitingBytes;
    private int _running;
    private bool _holding;

    /// <param name="decode">Turns a sprite's file into pixels; the PNG decoder unless a test watches its pixels.</param>
    /// <param name="holding">
    /// Pictures asked for wait, except those given to <see cref="DecodeFirst"/>, until <see cref="StopHolding"/>:
    /// an unscripted start holds the pictures of every screen built while the game's first frame is made,
    /// beside the window and its GL context, which the decoders only slowed down.
    /// </param>
    public PictureLoader(Func<Sprite, DecodedPicture>? decode = null, bool holding = false)
    {
        _decode = decode ?? DecodedPicture.Decode;
        _holding = holding;
    }

    /// <summary>Decodes the sprite's pixels ahead of every other picture asked for, holding or not.</summary>
    public void DecodeFirst(Sprite sprite)
    {
        Request(sprite);
        if (sprite.HostTexture is not PictureEntry entry || entry.Decoding is null or { IsCompleted: true })
            return;
        lock (_lock)
            _first.Enqueue((sprite, entry));
        StartDecoding();
    }

    /// <summary>True while only the pictures given to <see cref="DecodeFirst"/> are decoded.</summary>
    public bool IsHolding => Volatile.Read(ref _holding);

    /// <summary>The sizes of the interface pictures asked for that have no place on an atlas page yet.</summary>
    public IEnumerable<(int Width, int Height)> UnplacedSizes() => _unplaced.Select(s => (s.Width, s.Height));

    /// <summary>Lets every picture asked for be decoded (the window calls it once its first frame is on screen).</summary>
    public void StopHolding()
    {
        // Called every frame: a read without the lock once it is over.
        if (!Volatile.Read(ref _holding))
            return;
        lock (_lock)
        {
            if (!_holding)
                return;
            _holding = false;
        }
        StartDecoding();
    }

    /// <summary>
    /// Asks for the sprite's pixels unless they have been asked for already. An interface picture whose
    /// file holds the same bytes as one asked for before shares that picture's entry: it is decoded once
    /// and drawn from the same place on the atlas page (several screens ship copies of one button or frame).
    /// </summary>
    public void Request(Sprite sprite)
    {
        // A sprite with neither a file nor bytes is drawn from a texture the window keeps (the screen's still).
        if (sprite.FilePath == null && sprite.EncodedData == null)
            return;
        if (sprite.HostTexture is PictureEntry { Asked: true })
            return;
        Ask(sprite, renew: false);
    }

    /// <summary>
    /// Asks again for a sprite whose entry belongs to an earlier window's textures: a new entry, which
    /// later copies of the same file share instead of the old one.
    /// </summary>
    internal void Renew(Sprite sprite) => Ask(sprite, renew: true);

    private void Ask(Sprite sprite, bool renew)
    {
        var bytes = AtlasRule.Packs(sprite) ? FileBytes(sprite) : null;
        var content = bytes == null ? default : (bytes.Length, Hash(bytes));
        lock (_lock)
        {
            if (!renew && bytes != null && Same(content, bytes) is { } same)
            {
                sprite.HostTexture = same;
                return;
            }
            // An illustration whose textures were let go keeps its entry, and with it its thumbnails.
            var entry = !renew && sprite.HostTexture is PictureEntry { Asked: false } waiting ? waiting : new PictureEntry();
            entry.Asked = true;
            sprite.HostTexture = entry;
            if (bytes != null)
            {
                if (!_byContent.TryGetValue(content, out var files))
                    _byContent[content] = files = [];
                files.Add((sprite.FilePath!, entry));
                _unplaced.Enqueue(sprite);
            }
            _asked.Enqueue((sprite, entry));
        }
        StartDecoding();
    }

    /// <summary>The entry of a picture asked for before whose file holds exactly these bytes, if any.</summary>
    private PictureEntry? Same((int Length, int Hash) content, byte[] bytes)
    {
        if (!_byContent.TryGetValue(content, out var files))
            return null;
        foreach (var (path, entry) in files)
        {
            if (!entry.Broken && FileBytes(path) is { } other && other.AsSpan().SequenceEqual(bytes))
                return entry;
        }
        return null;
    }

    /// <summary>The picture's file, or null when it cannot be read (its decoding will say why).</summary>
    private static byte[]? FileBytes(Sprite sprite) => sprite.EncodedData ?? FileBytes(sprite.FilePath!);

    private static byte[]? FileBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int Hash(byte[] bytes)
    {
        var hash = new HashCode();
        hash.AddBytes(bytes);
        return hash.ToHashCode();
    }

    /// <summary>
    /// Takes the next interface picture asked for that has no place on an atlas page yet: the texture
    /// cache places each frame's new ones together, tallest first (<see cref="TextureCache.UploadDecoded"/>).
    /// </summary>
    public bool TryTakeUnplaced(out Sprite sprite) => _unplaced.TryDequeue(out sprite!);

    /// <summary>Pictures asked for that wait for <see cref="StopHolding"/> (none once the loader no longer holds).</summary>
    public int Held
    {
        get
        {
            lock (_lock)
                return _holding ? _asked.Count(a => !a.Entry.Claimed) : 0;
        }
    }

    /// <summary>True once the sprite's decoding has ended (or its pixels are already on the GPU).</summary>
    public static bool IsDecoded(Sprite sprite) => sprite.HostTexture is PictureEntry entry && entry.Decoding?.IsCompleted != false;

    /// <summary>Takes the next sprite whose decoding has ended (with pixels or with an error), if any.</summary>
    public bool TryTakeDecoded(out Sprite sprite) => _decoded.TryDequeue(out sprite!);

    /// <summary>
    /// The sprite's pixels, now: from its decoding if that has begun, else decoded on the calling thread
    /// (the draw thread met a picture before its turn came). Throws when the pixels cannot be read.
    /// </summary>
    internal DecodedPicture Take(Sprite sprite, PictureEntry entry)
    {
        if (entry.TryClaim())
            entry.Complete(() => Decode(sprite));
        var picture = (entry.Decoding ?? throw new InvalidOperationException(sprite.Name + " was uploaded already")).GetAwaiter().GetResult();
        // Uploaded pixels no longer wait in memory; let the decoding go on.
        if (entry.CountedWaiting)
        {
            entry.CountedWaiting = false;
            Interlocked.Add(ref _waitingBytes, -picture.Pixels.LongLength);
            StartDecoding();
        }
        return picture;
    }

    /// <summary>
    /// The sprite's pixels as <see cref="Take"/> gives them, but still counted as waiting: the texture cache
    /// holds them a while (<see cref="TextureCache.HoldFrames"/>) before it takes them or lets them go.
    /// </summary>
    internal DecodedPicture Peek(Sprite sprite, PictureEntry entry)
    {
        if (entry.TryClaim())
            entry.Complete(() => Decode(sprite));
        return (entry.Decoding ?? throw new InvalidOperationException(sprite.Name + " was uploaded already")).GetAwaiter().GetResult();
    }

    /// <summary>Lets go of pixels held and never uploaded, and lets the decoding go on.</summary>
    internal void Forget(PictureEntry entry)
    {
        if (entry.Decoding is { IsCompletedSuccessfully: true } decoding && entry.CountedWaiting)
        {
            entry.CountedWaiting = false;
            Interlocked.Add(ref _waitingBytes, -decoding.Result.Pixels.LongLength);
        }
        entry.Release();
        StartDecoding();
    }

    private DecodedPicture Decode(Sprite sprite)
    {
        var picture = _decode(sprite);
        return AtlasRule.WantsThumbnail(sprite) ? picture.WithThumbnail(AtlasRule.ThumbnailFactor) : picture;
    }

    private void StartDecoding()
    {
        while (true)
        {
            (Sprite Sprite, PictureEntry Entry) next;
            lock (_lock)
            {
                if (_running >= s_workers || Interlocked.Read(ref _waitingBytes) >= MaxWaitingBytes)
                    return;
                if (!_first.TryDequeue(out next) && (_holding || !_asked.TryDequeue(out next)))
                    return;
                if (!next.Entry.TryClaim())
                    continue;
                _running++;
            }
            var (sprite, entry) = next;
            Task.Run(() =>
            {
                // Counted before the pixels are handed on, so the upload that takes them always finds them counted.
                entry.Complete(() => Decode(sprite), picture =>
                {
                    Interlocked.Add(ref _waitingBytes, picture.Pixels.LongLength);
                    entry.CountedWaiting = true;
                });
                _decoded.Enqueue(sprite);
                lock (_lock)
                    _running--;
                StartDecoding();
            });
        }
    }
}
