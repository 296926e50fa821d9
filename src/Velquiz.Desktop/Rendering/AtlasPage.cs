using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// One atlas page: the places of the interface pictures, the stage thumbnails and the font's glyphs
/// (<see cref="Atlas"/>, a skyline of <see cref="Height"/> rows), and the texture that holds them. The
/// software driver makes every texel of a new texture resident, and making a tall one takes tens of
/// milliseconds, so the page is made as tall as what it is to hold (<see cref="TextureCache"/> decides)
/// and its texture may start with fewer rows: enough for the first frame, then, once anything is placed
/// lower, the whole height, with the rows already written copied over. Quads that still name the first
/// texture are drawn from the one that replaced it (<see cref="Live"/>).
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Width = 4096;

    /// <summary>Rows kept written-to-be beyond the lowest place given, for glyphs the font places on its own within a frame.</summary>
    public const int GlyphMargin = 256;

    private readonly GraphicsDevice _device;
    private Texture2D? _replaced;

    public AtlasPage(GraphicsDevice device, int height, int firstRows)
    {
        _device = device;
        Height = height;
        Texture = new Texture2D(device, Width, Math.Clamp(firstRows, 1, height));
        Atlas = new FontAtlas(Width, height, 4096, Texture);
    }

    /// <summary>Rows the page can place pictures and glyphs in.</summary>
    public int Height { get; }

    public FontAtlas Atlas { get; }

    /// <summary>The texture holding the page now.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>The lowest row given out so far (pictures placed here, glyphs seen drawn).</summary>
    public int Top { get; private set; }

    /// <summary>Room for a rectangle of the given size, or false when the page is full.</summary>
    public bool TryPlace(int width, int height, out XnaRect place)
    {
        int x = 0, y = 0;
        place = default;
        if (!Atlas.AddRect(width, height, ref x, ref y))
            return false;
        place = new XnaRect(x, y, width, height);
        Note(place.Bottom);
        return true;
    }

    /// <summary>Notes a row the font wrote a glyph down to, so the texture keeps ahead of its next ones.</summary>
    public void Note(int bottom)
    {
        if (bottom > Top)
            Top = bottom;
    }

    /// <summary>The texture quads naming <paramref name="texture"/> are drawn from: this page's, if it replaced it.</summary>
    public Texture2D Live(Texture2D texture) => ReferenceEquals(texture, _replaced) ? Texture : texture;

    /// <summary>True for the texture this page holds or held.</summary>
    public bool Holds(Texture2D texture) => ReferenceEquals(texture, Texture) || ReferenceEquals(texture, _replaced);

    /// <summary>
    /// Makes sure the texture has every row given out and the glyph margin below them; the first time that
    /// asks for more than the first texture has, the page gets its whole height at once.
    /// </summary>
    public void EnsureRows()
    {
        var needed = Math.Min(Height, Top + GlyphMargin);
        if (needed <= Texture.Height)
            return;
        var taller = new Texture2D(_device, Width, Height);
        // Reading back part of a texture reads all of it on the software driver: the first texture is small.
        var rows = Math.Min(Texture.Height, Top);
        if (rows > 0)
        {
            var written = new byte[Width * rows * 4];
            Texture.GetData(0, new XnaRect(0, 0, Width, rows), written, 0, written.Length);
            taller.SetData(0, new XnaRect(0, 0, Width, rows), written, 0, written.Length);
        }
        // Quads of this frame may still name the first texture: it goes at the next frame (LetGoOfReplaced).
        _replaced = Texture;
        Texture = taller;
        Atlas.Texture = taller;
    }

    /// <summary>
    /// Disposes the texture this page replaced, once no quad of the frame that replaced it is left to draw.
    /// Glyphs made before keep naming it, and are drawn from <see cref="Texture"/> (<see cref="Live"/>).
    /// </summary>
    public void LetGoOfReplaced()
    {
        if (_replaced is { IsDisposed: false } first)
            first.Dispose();
    }

    public void Dispose()
    {
        _replaced?.Dispose();
        Texture.Dispose();
    }
}
