using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Velquiz.Desktop.Rendering;

/// <summary>A picture's place on the GPU: a texture of its own or a rectangle of a shared atlas page.</summary>
public readonly record struct TextureRegion(Texture2D Texture, XnaRect Bounds);
