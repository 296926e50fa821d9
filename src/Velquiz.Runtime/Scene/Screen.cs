using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// The fixed portrait screen the game is laid out for. Screen pixels have their origin at the
/// bottom-left corner with y up; the root canvas has its origin at the screen centre.
/// </summary>
public static class Screen
{
    public const int Width = 750;
    public const int Height = 1334;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The screen centre, which is the root canvas origin, in screen pixels.</summary>
    public static Vector2 Center => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Screen pixels to root canvas units.</summary>
    public static Vector2 ToCanvas(Vector2 screenPoint) => screenPoint - Center;

    /// <summary>Root canvas units to screen pixels.</summary>
    public static Vector2 FromCanvas(Vector2 canvasPoint) => canvasPoint + Center;

    /// <summary>The whole screen in root canvas units.</summary>
    public static Rect CanvasRect => new(-Width * 0.5f, -Height * 0.5f, Width, Height);
}
