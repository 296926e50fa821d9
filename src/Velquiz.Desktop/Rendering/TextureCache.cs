using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Desktop.Text;
using Velquiz.Runtime;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// The GPU side of the runtime's sprites. Interface pictures (buttons, frames, icons, tiles) are packed
/// into shared atlas pages, the same pages the font's glyphs are rasterised into, so a screen of
/// pictures and labels draws from one texture; illustrations and screen-sized pictures keep textures
/// of their own (<see cref="AtlasRule"/>). Pixels are decoded ahead by the <see cref="PictureLoader"/>
/// and only uploaded here, on the GL thread.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Width of an atlas page.</summary>
    public const int PageWidth = AtlasPage.Width;

    /// <summary>
    /// The tallest page. One page holds every interface picture of the game, the stage thumbnails and the
    /// glyphs of its texts; a second page would split labels between textures.
    /// </summary>
    public const int MaxPageHeight = 4096;

    /// <summary>
    /// Thumbnails (and their grey copies) take at most an eighth of a page; with thousands of stages the
    /// rest draw from their full textures, and the page keeps its room for glyphs.
    /// </summary>
    public const long ThumbnailTexels = 4096L * 4096 / 8;

    /// <summary>
    /// Rows a page keeps for glyphs beyond its pictures and thumbnails: over half as much again as the
    /// texels a tour of every screen rasterised.
    /// </summary>
    public const int GlyphRows = 768;

    /// <summary>
    /// Rows a page keeps for the thumbnails' allowance: its texels, with the room their rows of differing
    /// heights leave between them.
    /// </summary>
    public const int ThumbnailRows = (int)(ThumbnailTexels / PageWidth) * 5 / 4;

    /// <summary>Rows of the page made while the first frame is made: the first screen's pictures and labels.</summary>
    public const int FirstFrameRows = 512;

    /// <summary>Rows of a page opened when the one before is full.</summary>
    public const int LaterPageRows = 1024;

    /// <summary>
    /// Frames the decoded pixels of a stage picture never drawn whole wait for a screen to draw it whole
    /// (a screen shown a few frames after asking for it) before only its thumbnail is kept: the stage
    /// list's rows draw it small, from the thumbnail alone, and need no texture of it.
    /// </summary>
    public const int HoldFrames = 30;

    /// <summary>Frames between two looks for textures no sprite draws any more (<see cref="ReleaseUnused"/>).</summary>
    public const int SweepFrames = 120;

    /// <summary>
    /// Frames an illustration may go undrawn before its texture is let go (about ten seconds): one set
    /// per stage, so every stage played or listed would otherwise stay on the GPU for the life of the window.
    /// </summary>
    public const int IdleFrames = 600;

    private readonly GraphicsDevice _device;
    private readonly PictureLoader _loader;
    private readonly FontBook? _fonts;
    private readonly Action<string>? _warn;
    private readonly List<AtlasPage> _pages = [];
    // Textures of their own, each with the sprite it was made for: once the sprite is gone (a replaced ad
    // creative) nothing can draw the texture again.
    private readonly List<(WeakReference<Sprite> Sprite, Texture2D Texture)> _singles = [];
    private readonly List<(Sprite Sprite, PictureEntry Entry)> _placing = [];
    private readonly List<(Sprite Sprite, PictureEntry Entry, int Since)> _held = [];
    private static readonly Comparison<(Sprite Sprite, PictureEntry Entry)> s_tallestFirst =
        (a, b) => a.Sprite.Height != b.Sprite.Height ? b.Sprite.Height.CompareTo(a.Sprite.Height) : b.Sprite.Width.CompareTo(a.Sprite.Width);
    private long _thumbnailPixels;
    private int _framesSinceSweep;
    private int _frame;

    private TextureRegion? _white;
    private bool _shortFirstPage;

    /// <summary>A cache whose first page is made when it is first needed, as tall as what has been asked for by then needs.</summary>
    public TextureCache(GraphicsDevice device, PictureLoader loader, FontBook? fonts = null, Action<string>? warn = null)
    {
        _device = device;
        _loader = loader;
        _fonts = fonts;
        _warn = warn;
    }

    /// <summary>One white texel on the first atlas page: untextured images are it, stretched and tinted.</summary>
    public TextureRegion White
    {
        get
        {
            if (_white is { } white)
                return white;
            // A 3x3 white block whose middle texel is sampled, so linear filtering never reaches a neighbour.
            var pixels = new byte[3 * 3 * 4];
            Array.Fill(pixels, (byte)255);
            var block = Pack(3, 3, pixels);
            _white = new TextureRegion(block.Texture, new XnaRect(block.Bounds.X + 1, block.Bounds.Y + 1, 1, 1));
            return _white.Value;
        }
    }

    /// <summary>
    /// Pictures whose pixels were not decoded yet when first drawn, so the draw thread decoded them or
    /// waited for their decoding: a picture nobody asked for ahead, or one asked for too late.
    /// </summary>
    public int DecodedWhileDrawing { get; private set; }

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>
    /// Once a frame, before drawing: places the interface pictures asked for since the last call, uploads
    /// every picture whose decoding has finished, and every <see cref="SweepFrames"/> frames lets go of the
    /// textures no sprite can draw and of the illustrations not drawn for <see cref="IdleFrames"/>.
    /// </summary>
    public void UploadDecoded()
    {
        _frame++;
        foreach (var page in _pages)
            page.LetGoOfTakenOver();
        if (_shortFirstPage && !_loader.IsHolding)
            TakeOverFirstPage();
        PlaceAsked();
        while (_loader.TryTakeDecoded(out var sprite))
        {
            if (sprite.HostTexture is not PictureEntry entry || entry.Owner == this || entry.Broken)
                continue;
            if (Holds(sprite, entry))
                Hold(sprite, entry);
            else
                Upload(sprite, entry);
        }
        LetGoOfHeld();
        if (++_framesSinceSweep >= SweepFrames)
        {
            _framesSinceSweep = 0;
            ReleaseUnused();
        }
    }

    /// <summary>
    /// Gives every interface picture asked for since the last frame its place on the atlas page, tallest
    /// first, before any of them is decoded: placed in the order their decoding ends, pictures of mixed
    /// heights leave rows of the page unused between them.
    /// </summary>
    private void PlaceAsked()
    {
        // While the first frame is made only its own pictures are decoded; the rest are placed after it,
        // so the first page's first texture holds that frame alone.
        if (_loader.IsHolding)
            return;
        // The first page is sized by what waits to be placed, so it is made before any of it is taken.
        if (_pages.Count == 0 && _loader.UnplacedSizes().Any())
            NewPage(0);
        while (_loader.TryTakeUnplaced(out var sprite))
        {
            if (sprite.HostTexture is PictureEntry entry && entry.Owner != this && entry.Reserved == null && !entry.Broken
                && sprite.Width <= PageWidth - 2 && sprite.Height <= MaxPageHeight - 2)
                _placing.Add((sprite, entry));
        }
        if (_placing.Count == 0)
            return;
        _placing.Sort(s_tallestFirst);
        foreach (var (sprite, entry) in _placing)
            entry.Reserved = Place(sprite.Width, sprite.Height);
        _placing.Clear();
    }

    /// <summary>
    /// Disposes the textures of their own that no sprite draws any more: those whose sprites have been
    /// collected (every download makes a new sprite, so each ad shown would otherwise keep its texture for
    /// the life of the window), and those of illustrations not drawn for <see cref="IdleFrames"/>. Such a
    /// sprite is asked for again when a screen loads it (<see cref="PictureLoader.Request"/>), and keeps its
    /// thumbnails on the atlas page meanwhile.
    /// </summary>
    private void ReleaseUnused()
    {
        for (var i = _singles.Count - 1; i >= 0; i--)
        {
            var (owner, texture) = _singles[i];
            if (owner.TryGetTarget(out var sprite) && sprite.HostTexture is PictureEntry entry && entry.Owner == this
                && (entry.Region.Texture == texture || entry.Grey?.Texture == texture))
            {
                if (!AtlasRule.IsIllustration(sprite) || _frame - entry.LastDrawn <= IdleFrames)
                    continue;
                sprite.HostTexture = entry.WithoutTextures();
            }
            texture.Dispose();
            _singles[i] = _singles[^1];
            _singles.RemoveAt(_singles.Count - 1);
        }
    }

    /// <summary>
    /// Where the sprite's pixels are, uploading them first if they are not yet; false when they cannot be
    /// read (drawn as nothing, warned once). A sprite nobody asked for ahead is decoded now, and waited for.
    /// </summary>
    public bool TryGet(Sprite sprite, out TextureRegion region)
    {
        if (sprite.HostTexture is not PictureEntry entry)
        {
            _loader.Request(sprite);
            entry = (PictureEntry)sprite.HostTexture!;
        }
        else if (entry.Owner != null && entry.Owner != this)
        {
            // Uploaded by an earlier window, whose device is gone.
            _loader.Renew(sprite);
            entry = (PictureEntry)sprite.HostTexture!;
        }
        if (entry.Owner != this && !entry.Broken)
        {
            if (entry.Decoding?.IsCompleted != true)
                DecodedWhileDrawing++;
            entry.DrawnWhole = true;
            Upload(sprite, entry);
        }
        entry.LastDrawn = _frame;
        region = entry.Region;
        return !entry.Broken;
    }

    /// <summary>
    /// <see cref="TryGet"/> for drawing. A downloaded picture (an ad creative, the house ad) whose decoding
    /// has not ended is asked for and drawn from the frame after it is decoded, instead of being decoded on
    /// the draw thread: it arrives at no set frame anyway. A picture of the game's own files is still decoded
    /// now if it must be, so that no screen shows without it.
    /// </summary>
    public bool TryGetForDrawing(Sprite sprite, out TextureRegion region)
    {
        if (sprite.FilePath == null && sprite.EncodedData != null)
        {
            if (sprite.HostTexture is not PictureEntry entry)
            {
                _loader.Request(sprite);
                region = default;
                return false;
            }
            if (entry.Owner == null && !entry.Broken && entry.Decoding?.IsCompleted != true)
            {
                region = default;
                return false;
            }
        }
        return TryGet(sprite, out region);
    }

    /// <summary>
    /// The reduced copy of the sprite on an atlas page (<see cref="AtlasRule.ThumbnailFactor"/> times
    /// smaller each way), when it has one; drawing from it is as sharp wherever the picture is drawn at
    /// that size or smaller. Once made, it is drawn without the full picture, which may have been let go.
    /// </summary>
    public bool TryGetThumbnail(Sprite sprite, out TextureRegion region)
    {
        region = default;
        if (sprite.HostTexture is not PictureEntry { Thumbnail: not null } kept || kept.ThumbnailOwner != this)
        {
            _loader.Request(sprite);
            if (sprite.HostTexture is PictureEntry { Owner: null, Broken: false } entry && Holds(sprite, entry))
            {
                // Drawn small before its decoding was taken up: its thumbnail now, its whole texture only if drawn whole.
                if (entry.Decoding?.IsCompleted != true)
                    DecodedWhileDrawing++;
                Hold(sprite, entry);
            }
            else if (!TryGet(sprite, out _))
            {
                return false;
            }
            kept = (PictureEntry)sprite.HostTexture!;
        }
        if (kept.Thumbnail is not { } thumbnail)
            return false;
        region = thumbnail;
        return true;
    }

    /// <summary>
    /// A grey copy of the sprite's thumbnail, on an atlas page beside it, when the sprite has a thumbnail:
    /// a locked stage drawn small stays in the batch of the labels around it.
    /// </summary>
    public bool TryGetGreyThumbnail(Sprite sprite, out TextureRegion region)
    {
        region = default;
        if (!TryGetThumbnail(sprite, out var thumbnail))
            return false;
        var entry = (PictureEntry)sprite.HostTexture!;
        if (entry.GreyThumbnail is { } grey)
        {
            region = grey;
            return true;
        }
        // Made from the thumbnail's pixels kept at upload: reading a region back reads the whole page on this driver.
        if (entry.ThumbnailPixels is not { } pixels)
            return false;
        var b = thumbnail.Bounds;
        if (!TryPackThumbnail(b.Width, b.Height, DecodedPicture.Grey(pixels), out region))
            return false;
        entry.GreyThumbnail = region;
        entry.ThumbnailPixels = null;
        return true;
    }

    /// <summary>A grey copy of the sprite's pixels, for images whose material asks for the desaturating effect.</summary>
    public bool TryGetGrey(Sprite sprite, out TextureRegion region)
    {
        if (!TryGet(sprite, out var colour))
        {
            region = default;
            return false;
        }
        var entry = (PictureEntry)sprite.HostTexture!;
        if (entry.Grey is { } grey)
        {
            region = grey;
            return true;
        }
        var b = colour.Bounds;
        var greyPixels = DecodedPicture.Grey(ReadBack(colour));
        region = AtlasRule.Packs(sprite) ? Pack(b.Width, b.Height, greyPixels) : Single(sprite, b.Width, b.Height, greyPixels);
        entry.Grey = region;
        return true;
    }

    /// <summary>Reads a region's pixels back from the GPU (once per grey copy: decoded pixels are not kept once uploaded).</summary>
    private byte[] ReadBack(TextureRegion region)
    {
        var b = region.Bounds;
        var pixels = new byte[b.Width * b.Height * 4];
        Live(region.Texture).GetData(0, b, pixels, 0, pixels.Length);
        return pixels;
    }

    private void Upload(Sprite sprite, PictureEntry entry)
    {
        DecodedPicture picture;
        try
        {
            picture = _loader.Take(sprite, entry);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            entry.Broken = true;
            entry.Release();
            _warn?.Invoke($"picture {sprite.Name} cannot be drawn: {e.Message}");
            return;
        }
        entry.Region = entry.Reserved is { } spot && spot.Bounds.Width == picture.Width && spot.Bounds.Height == picture.Height
            ? Write(spot, picture.Pixels)
            : AtlasRule.Packs(sprite) && picture.Width <= PageWidth - 2 && picture.Height <= MaxPageHeight - 2
                ? Pack(picture.Width, picture.Height, picture.Pixels)
                : Single(sprite, picture.Width, picture.Height, picture.Pixels);
        entry.Reserved = null;
        entry.Grey = null;
        KeepThumbnail(entry, picture);
        entry.Owner = this;
        entry.Release();
    }

    /// <summary>Packs the picture's thumbnail, if it has one and none is on the page yet (an illustration uploaded again after a while undrawn still has its own).</summary>
    private void KeepThumbnail(PictureEntry entry, DecodedPicture picture)
    {
        if (entry.Thumbnail != null && entry.ThumbnailOwner == this)
            return;
        entry.GreyThumbnail = null;
        entry.Thumbnail = picture.Thumbnail is { } t && TryPackThumbnail(t.Width, t.Height, t.Pixels, out var thumbnail)
            ? thumbnail
            : null;
        entry.ThumbnailPixels = entry.Thumbnail == null ? null : picture.Thumbnail!.Pixels;
        entry.ThumbnailOwner = entry.Thumbnail == null ? null : this;
    }

    /// <summary>A stage picture whose whole texture no screen has asked to draw: it waits, its thumbnail made (<see cref="HoldFrames"/>).</summary>
    private static bool Holds(Sprite sprite, PictureEntry entry) => AtlasRule.WantsThumbnail(sprite) && !entry.DrawnWhole;

    private void Hold(Sprite sprite, PictureEntry entry)
    {
        DecodedPicture picture;
        try
        {
            picture = _loader.Peek(sprite, entry);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            // Told once, as a whole draw tells it.
            Upload(sprite, entry);
            return;
        }
        KeepThumbnail(entry, picture);
        if (!_held.Exists(h => h.Entry == entry))
            _held.Add((sprite, entry, _frame));
    }

    /// <summary>Held pictures drawn whole since are uploaded already; those that waited long enough keep only their thumbnails.</summary>
    private void LetGoOfHeld()
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var (sprite, entry, since) = _held[i];
            if (entry.Owner != this && _frame - since <= HoldFrames && sprite.HostTexture == entry)
                continue;
            if (entry.Owner != this)
            {
                _loader.Forget(entry);
                if (sprite.HostTexture == entry)
                    sprite.HostTexture = entry.WithoutTextures();
            }
            _held[i] = _held[^1];
            _held.RemoveAt(_held.Count - 1);
        }
    }

    private TextureRegion Single(Sprite sprite, int width, int height, byte[] pixels)
    {
        var texture = new Texture2D(_device, width, height);
        texture.SetData(pixels);
        _singles.Add((new WeakReference<Sprite>(sprite), texture));
        return new TextureRegion(texture, new XnaRect(0, 0, width, height));
    }

    /// <summary>Packs pixels into the current page (a new one when it is full), with a one-texel border repeating the edge.</summary>
    private TextureRegion Pack(int width, int height, byte[] pixels) => Write(Place(width, height), pixels);

    /// <summary>Room for a picture on the current page (a new one when it is full), its border included.</summary>
    private TextureRegion Place(int width, int height)
    {
        if (_pages.Count > 0 && TryPlaceOnCurrentPage(width, height, out var region))
            return region;
        NewPage(height + 2);
        return TryPlaceOnCurrentPage(width, height, out region)
            ? region
            : throw new InvalidOperationException($"a {width}x{height} picture does not fit an empty atlas page");
    }

    private bool TryPackThumbnail(int width, int height, byte[] pixels, out TextureRegion region)
    {
        region = default;
        var count = (long)width * height;
        if (_thumbnailPixels + count > ThumbnailTexels)
            return false;
        if (_pages.Count == 0)
            NewPage(height + 2);
        if (!TryPlaceOnCurrentPage(width, height, out region))
            return false;
        Write(region, pixels);
        _thumbnailPixels += count;
        return true;
    }

    private bool TryPlaceOnCurrentPage(int width, int height, out TextureRegion region)
    {
        region = default;
        var page = _pages[^1];
        if (!page.TryPlace(width + 2, height + 2, out var place))
            return false;
        region = new TextureRegion(page.Texture, new XnaRect(place.X + 1, place.Y + 1, width, height));
        return true;
    }

    /// <summary>
    /// Writes a picture's pixels into its place on a page, with the border that repeats its edge: the
    /// picture, then its edge rows and columns, each from the pixels as they are (no padded copy).
    /// </summary>
    private TextureRegion Write(TextureRegion region, byte[] pixels)
    {
        var texture = PageOf(region.Texture).Texture;
        var b = region.Bounds;
        var row = b.Width * 4;
        texture.SetData(0, b, pixels, 0, row * b.Height);
        texture.SetData(0, new XnaRect(b.X, b.Y - 1, b.Width, 1), pixels, 0, row);
        texture.SetData(0, new XnaRect(b.X, b.Bottom, b.Width, 1), pixels, row * (b.Height - 1), row);
        var column = new byte[(b.Height + 2) * 4];
        foreach (var (x, from) in new[] { (b.X - 1, 0), (b.Right, row - 4) })
        {
            for (var y = -1; y <= b.Height; y++)
                Buffer.BlockCopy(pixels, Math.Clamp(y, 0, b.Height - 1) * row + from, column, (y + 1) * 4, 4);
            texture.SetData(0, new XnaRect(x, b.Y - 1, 1, b.Height + 2), column, 0, column.Length);
        }
        return new TextureRegion(texture, b);
    }

    private AtlasPage PageOf(Texture2D texture)
    {
        foreach (var page in _pages)
        {
            if (page.Holds(texture))
                return page;
        }
        throw new InvalidOperationException("the region is on no page of this cache");
    }

    /// <summary>
    /// The texture a quad naming <paramref name="texture"/> draws from: the page's own, when
    /// <paramref name="texture"/> is that of the first frame's page, which the page took over.
    /// </summary>
    public Texture2D Live(Texture2D texture)
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            var live = _pages[i].Live(texture);
            if (!ReferenceEquals(live, texture))
                return live;
        }
        return texture;
    }

    /// <summary>Notes where the font drew a glyph from, so that a page taking over the one it lies on keeps its rows.</summary>
    public void NoteGlyph(Texture2D texture, XnaRect source)
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].Holds(texture))
            {
                _pages[i].Note(source.Bottom);
                return;
            }
        }
    }

    /// <summary>
    /// The rows a first page needs for <paramref name="pictures"/> (placed tallest first, each with its
    /// border), the thumbnails' allowance and the glyphs' room, in steps of 64 rows, at most a whole page.
    /// </summary>
    public static int PageRowsFor(IEnumerable<(int Width, int Height)> pictures)
    {
        var trial = new FontAtlas(PageWidth, MaxPageHeight, 4096, null);
        var bottom = 0;
        foreach (var (w, h) in pictures.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width))
        {
            int x = 0, y = 0;
            if (trial.AddRect(w + 2, h + 2, ref x, ref y))
                bottom = Math.Max(bottom, y + h + 2);
        }
        var rows = bottom + ThumbnailRows + GlyphRows;
        return Math.Min(MaxPageHeight, (rows + 63) / 64 * 64);
    }

    /// <summary>
    /// A new page. The first is as tall as the interface pictures asked for so far need with the thumbnails
    /// and glyphs (every screen is built before the first frame, so that is all of them), unless the first
    /// frame is being made: then it is short, for that frame alone, and the page made after it takes it over
    /// (<see cref="TakeOverFirstPage"/>). A later page, opened when the one before is full, is shorter.
    /// Either has at least <paramref name="neededRows"/>, for the picture that opens it.
    /// </summary>
    private void NewPage(int neededRows)
    {
        int rows;
        if (_pages.Count == 0)
        {
            _shortFirstPage = _loader.IsHolding;
            rows = _shortFirstPage ? FirstFrameRows : PageRowsFor(_loader.UnplacedSizes());
        }
        else
        {
            rows = LaterPageRows;
        }
        // Left as the driver makes it, not cleared: nothing samples a texel that was not written. Each
        // packed picture carries a written one-texel border, and each glyph its padding.
        var page = new AtlasPage(_device, Math.Max(rows, neededRows));
        _pages.Add(page);
        _fonts?.ShareAtlas(page.Atlas);
    }

    /// <summary>
    /// Once the first frame is on screen: the page as tall as every interface picture asked for needs, with
    /// the first frame's page copied to its top (where everything on it keeps its place).
    /// </summary>
    private void TakeOverFirstPage()
    {
        _shortFirstPage = false;
        var first = _pages[0];
        var page = new AtlasPage(_device, Math.Min(MaxPageHeight, PageRowsFor(_loader.UnplacedSizes()) + first.Top));
        page.TakeOver(first);
        _pages[0] = page;
        _fonts?.ShareAtlas(page.Atlas);
    }

    /// <summary>The sizes of the atlas pages' textures and of the textures of their own, for measuring what the window keeps resident.</summary>
    public IEnumerable<(int Width, int Height, bool Page)> ResidentTextures()
    {
        foreach (var page in _pages)
            yield return (page.Texture.Width, page.Texture.Height, true);
        foreach (var (_, texture) in _singles)
            yield return (texture.Width, texture.Height, false);
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            page.Dispose();
        foreach (var (_, texture) in _singles)
            texture.Dispose();
        _singles.Clear();
        _pages.Clear();
    }
}
