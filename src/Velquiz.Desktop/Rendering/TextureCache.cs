using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Desktop.Text;
using Velquiz.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;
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
    /// <summary>Width and height of an atlas page, as the glyph atlas has always been.</summary>
    public const int PageSize = 2048;

    private readonly GraphicsDevice _device;
    private readonly PictureLoader _loader;
    private readonly FontBook? _fonts;
    private readonly Action<string>? _warn;
    private readonly List<Texture2D> _owned = [];
    private readonly List<FontAtlas> _pages = [];

    public TextureCache(GraphicsDevice device, PictureLoader loader, FontBook? fonts = null, Action<string>? warn = null)
    {
        _device = device;
        _loader = loader;
        _fonts = fonts;
        _warn = warn;
        // A 3x3 white block whose middle texel is sampled, so linear filtering never reaches a neighbour.
        var white = new byte[3 * 3 * 4];
        Array.Fill(white, (byte)255);
        var block = Pack(3, 3, white);
        White = new TextureRegion(block.Texture, new XnaRect(block.Bounds.X + 1, block.Bounds.Y + 1, 1, 1));
    }

    /// <summary>One white texel on the first atlas page: untextured images are it, stretched and tinted.</summary>
    public TextureRegion White { get; }

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Uploads every picture whose decoding has finished since the last call (once a frame, before drawing).</summary>
    public void UploadDecoded()
    {
        while (_loader.TryTakeDecoded(out var sprite))
        {
            if (sprite.HostTexture is PictureEntry entry && entry.Owner != this && !entry.Broken)
                Upload(sprite, entry);
        }
    }

    /// <summary>
    /// Where the sprite's pixels are, uploading them first if they are not yet; false when they cannot be
    /// read (drawn as nothing, warned once). A sprite nobody asked for ahead is decoded now, and waited for.
    /// </summary>
    public bool TryGet(Sprite sprite, out TextureRegion region)
    {
        if (sprite.HostTexture is not PictureEntry entry || (entry.Owner != null && entry.Owner != this))
        {
            // Never asked for, or uploaded by an earlier window whose device is gone.
            sprite.HostTexture = null;
            _loader.Request(sprite);
            entry = (PictureEntry)sprite.HostTexture!;
        }
        if (entry.Owner != this && !entry.Broken)
            Upload(sprite, entry);
        region = entry.Region;
        return !entry.Broken;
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
        // Read back from the GPU once: the decoded pixels are not kept once uploaded.
        var b = colour.Bounds;
        var pixels = new byte[b.Width * b.Height * 4];
        colour.Texture.GetData(0, b, pixels, 0, pixels.Length);
        var greyPixels = DecodedPicture.Grey(pixels);
        region = AtlasRule.Packs(sprite) ? Pack(b.Width, b.Height, greyPixels) : Single(b.Width, b.Height, greyPixels);
        entry.Grey = region;
        return true;
    }

    private void Upload(Sprite sprite, PictureEntry entry)
    {
        DecodedPicture picture;
        try
        {
            picture = entry.Decoding!.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            entry.Broken = true;
            entry.Decoding = null;
            _warn?.Invoke($"picture {sprite.Name} cannot be drawn: {e.Message}");
            return;
        }
        entry.Region = AtlasRule.Packs(sprite) && picture.Width <= PageSize - 2 && picture.Height <= PageSize - 2
            ? Pack(picture.Width, picture.Height, picture.Pixels)
            : Single(picture.Width, picture.Height, picture.Pixels);
        entry.Grey = null;
        entry.Owner = this;
        entry.Decoding = null;
    }

    private TextureRegion Single(int width, int height, byte[] pixels)
    {
        var texture = new Texture2D(_device, width, height);
        texture.SetData(pixels);
        _owned.Add(texture);
        return new TextureRegion(texture, new XnaRect(0, 0, width, height));
    }

    /// <summary>Packs pixels into the current page (a new one when it is full), with a one-texel border repeating the edge.</summary>
    private TextureRegion Pack(int width, int height, byte[] pixels)
    {
        int x = 0, y = 0;
        if (_pages.Count == 0 || !_pages[^1].AddRect(width + 2, height + 2, ref x, ref y))
        {
            NewPage();
            if (!_pages[^1].AddRect(width + 2, height + 2, ref x, ref y))
                throw new InvalidOperationException($"a {width}x{height} picture does not fit an empty atlas page");
        }
        var page = _pages[^1].Texture;
        page.SetData(0, new XnaRect(x, y, width + 2, height + 2), Extrude(width, height, pixels), 0, (width + 2) * (height + 2) * 4);
        return new TextureRegion(page, new XnaRect(x + 1, y + 1, width, height));
    }

    private void NewPage()
    {
        var texture = new Texture2D(_device, PageSize, PageSize);
        texture.SetData(new XnaColor[PageSize * PageSize]);
        _owned.Add(texture);
        var page = new FontAtlas(PageSize, PageSize, 4096, texture);
        _pages.Add(page);
        _fonts?.ShareAtlas(page);
    }

    private static byte[] Extrude(int width, int height, byte[] pixels)
    {
        var w = width + 2;
        var padded = new byte[w * (height + 2) * 4];
        for (var row = -1; row <= height; row++)
        {
            var from = Math.Clamp(row, 0, height - 1) * width * 4;
            var to = ((row + 1) * w + 1) * 4;
            Buffer.BlockCopy(pixels, from, padded, to, width * 4);
            Buffer.BlockCopy(pixels, from, padded, to - 4, 4);
            Buffer.BlockCopy(pixels, from + (width - 1) * 4, padded, to + width * 4, 4);
        }
        return padded;
    }

    public void Dispose()
    {
        foreach (var t in _owned)
            t.Dispose();
        _owned.Clear();
        _pages.Clear();
    }
}
