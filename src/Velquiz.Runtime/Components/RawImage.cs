namespace Velquiz.Runtime;

/// <summary>A texture drawn over the object's rectangle (used for downloaded pictures).</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
