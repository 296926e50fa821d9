using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// Where the font hands its glyph quads: to the renderer's sprite path (so glyphs are recorded and
/// batched like pictures), or to a note of where they lie, which only rasterises missing glyphs into the atlas.
/// </summary>
internal sealed class GlyphSink(GraphicsDevice device, Action<Texture2D, Vector2, Rectangle, Color, Vector2>? draw) : IFontStashRenderer
{
    public GraphicsDevice GraphicsDevice => device;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        draw?.Invoke(texture, pos, src ?? texture.Bounds, color, scale);
}
