namespace Velquiz.Desktop.Window;

/// <summary>The window's client size, its position on the desktop and whether it is fullscreen.</summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen);
