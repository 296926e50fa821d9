using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Runtime;
using RtRect = Velquiz.Runtime.Rect;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Velquiz.Desktop.Rendering;

/// <summary>What one recorded draw command does.</summary>
public enum DrawCommandKind
{
    /// <summary>One quad handed to the sprite batch: a picture, a box (the white texel) or a glyph.</summary>
    Sprite,

    /// <summary>A mask's area begins: drawing is cut to <see cref="DrawCommand.Scissor"/>.</summary>
    ClipBegin,

    /// <summary>A mask's area ends: <see cref="DrawCommand.Scissor"/> is the enclosing area again.</summary>
    ClipEnd,
}

/// <summary>
/// One command of a recorded frame (<see cref="DrawList"/>). A sprite is exactly the arguments the
/// renderer gave <c>SpriteBatch.Draw</c>; a clip carries both the scissor rectangle in target pixels and
/// the clip in root canvas units as the draw walk gave it.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Graphic? Graphic,
    Texture2D? Texture,
    Vector2 Position,
    XnaRect Source,
    Vector2 Scale,
    XnaColor Colour,
    SpriteEffects Effects,
    XnaRect Scissor,
    RtRect Clip);
