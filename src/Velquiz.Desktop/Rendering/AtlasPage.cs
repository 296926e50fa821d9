using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// One atlas page: a texture and the skyline (<see cref="Atlas"/>) that places the interface pictures,
/// the stage thumbnails and the font's glyphs on it. The software driver makes every texel of a new
/// texture resident, and a tall one takes tens of milliseconds to make, so a page is made as tall as
/// what it is to hold (<see cref="TextureCache"/> decides). A short page made for the first frame alone
/// is later taken over by the page that follows it (<see cref="TakeOver"/>): its rows are copied to the
/// top of the new one, where everything placed on them stays, and quads that still name its texture
/// are drawn from the new one (<see cref="Live"/>).
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Width = 4096;

    private Texture2D? _takenOver;

    public AtlasPage(GraphicsDevice device, int height)
    {
        Texture = new Texture2D(device, Width, height);
        Atlas = new FontAtlas(Width, height, 4096, Texture);
    }

    public FontAtlas Atlas { get; }

    public Texture2D Texture { get; }

    public int Height => Texture.Height;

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

    /// <summary>Notes a row the font wrote a glyph down to.</summary>
    public void Note(int bottom)
    {
        if (bottom > Top)
            Top = bottom;
    }

    /// <summary>
    /// Copies the rows <paramref name="first"/> has given out to the top of this (empty) page and keeps them
    /// from being placed on again, so every place on <paramref name="first"/> is the same place here.
    /// </summary>
    public void TakeOver(AtlasPage first)
    {
        var rows = Math.Min(first.Top, first.Height);
        if (rows > 0)
        {
            if (rows > Height || !TryPlace(Width, rows, out _))
                throw new InvalidOperationException($"a page of {Height} rows cannot take over {rows} rows");
            // Reading back part of a texture reads all of it on the software driver: the first page is short.
            var written = new byte[Width * rows * 4];
            first.Texture.GetData(0, new XnaRect(0, 0, Width, rows), written, 0, written.Length);
            Texture.SetData(0, new XnaRect(0, 0, Width, rows), written, 0, written.Length);
        }
        _takenOver = first.Texture;
    }

    /// <summary>The texture quads naming <paramref name="texture"/> are drawn from: this page's, for the page it took over.</summary>
    public Texture2D Live(Texture2D texture) => ReferenceEquals(texture, _takenOver) ? Texture : texture;

    /// <summary>True for this page's texture, or the one of the page it took over.</summary>
    public bool Holds(Texture2D texture) => ReferenceEquals(texture, Texture) || ReferenceEquals(texture, _takenOver);

    /// <summary>
    /// Disposes the texture of the page taken over, once no quad of the frame that took it over is left to
    /// draw. Glyphs made before keep naming it, and are drawn from <see cref="Texture"/> (<see cref="Live"/>).
    /// </summary>
    public void LetGoOfTakenOver()
    {
        if (_takenOver is { IsDisposed: false } first)
            first.Dispose();
    }

    public void Dispose()
    {
        _takenOver?.Dispose();
        Texture.Dispose();
    }
}
