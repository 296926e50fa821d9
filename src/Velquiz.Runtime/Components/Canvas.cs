using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// Marks a canvas: the scene root has one (750x1334, origin at the screen centre). It converts
/// screen pixels (origin bottom-left) into local points of any object.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>A screen point in the local space of <paramref name="target"/> (relative to its pivot).</summary>
    public static Vector2 ScreenPointToLocal(SceneObject target, Vector2 screenPoint) =>
        target.WorldToLocal(Screen.ToCanvas(screenPoint));

    /// <summary>A screen point in this canvas's own local space.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint) => ScreenPointToLocal(SceneObject, screenPoint);

    /// <summary>The screen point (pixels, origin bottom-left) of a point in an object's local space.</summary>
    public static Vector2 LocalToScreenPoint(SceneObject source, Vector2 localPoint) =>
        Screen.FromCanvas(source.LocalToWorld(localPoint));
}
