using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>A box in the object's local space, drawn by the debug overlay.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Offset { get; set; }
}
