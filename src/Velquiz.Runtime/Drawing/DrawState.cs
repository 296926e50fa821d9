using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// What the renderer needs to draw one graphic: its rectangle and scale in root canvas units, the
/// alpha accumulated from enclosing canvas groups (multiply it with the graphic's own colour), and
/// the clip rectangle of enclosing masks (the screen when there is none).
/// </summary>
public readonly struct DrawState
{
    public DrawState(Rect rect, Vector2 scale, float groupAlpha, Rect clip, bool clipped)
    {
        Rect = rect;
        Scale = scale;
        GroupAlpha = groupAlpha;
        Clip = clip;
        IsClipped = clipped;
    }

    /// <summary>The graphic's rectangle in root canvas units (origin at the screen centre, y up).</summary>
    public Rect Rect { get; }

    /// <summary>Accumulated scale, for text glyph scaling.</summary>
    public Vector2 Scale { get; }

    /// <summary>Product of the alphas of all enclosing canvas groups.</summary>
    public float GroupAlpha { get; }

    /// <summary>Drawing must stay inside this rectangle (root canvas units).</summary>
    public Rect Clip { get; }

    /// <summary>True when a mask narrows <see cref="Clip"/> below the whole screen.</summary>
    public bool IsClipped { get; }
}
