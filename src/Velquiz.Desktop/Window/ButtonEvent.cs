namespace Velquiz.Desktop.Window;

/// <summary>One press or release of the primary mouse button, at a point in window pixels (top-left origin).</summary>
public readonly record struct ButtonEvent(bool Pressed, int X, int Y);
