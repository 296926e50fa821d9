using System.Numerics;

namespace Velquiz.Desktop.Window;

/// <summary>
/// Fits the portrait screen into a window of any size, keeping its shape, and maps window points back to
/// screen pixels. Window points are top-left origin, y down; screen pixels are bottom-left origin, y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public const int ScreenWidth = 750;
    public const int ScreenHeight = 1334;

    public float Scale => Math.Min(WindowWidth / (float)ScreenWidth, WindowHeight / (float)ScreenHeight);

    /// <summary>Where the screen lands in the window: left, top, width, height (whole pixels).</summary>
    public (int X, int Y, int Width, int Height) Destination
    {
        get
        {
            var w = (int)MathF.Round(ScreenWidth * Scale);
            var h = (int)MathF.Round(ScreenHeight * Scale);
            return ((WindowWidth - w) / 2, (WindowHeight - h) / 2, w, h);
        }
    }

    /// <summary>The screen point under the centre of window pixel (x, y); outside the screen when in the bars.</summary>
    public Vector2 ToScreen(float windowX, float windowY)
    {
        var (dx, dy, w, h) = Destination;
        // A minimised window shows no screen, so no point of it is under the mouse.
        if (w <= 0 || h <= 0)
            return new Vector2(-1, -1);
        var sx = (windowX + 0.5f - dx) * ScreenWidth / w;
        var fromTop = (windowY + 0.5f - dy) * ScreenHeight / h;
        return new Vector2(sx, ScreenHeight - fromTop);
    }

    /// <summary>The window pixel that shows screen point (x, y).</summary>
    public (int X, int Y) ToWindow(Vector2 screen)
    {
        var (dx, dy, w, h) = Destination;
        var x = dx + screen.X * w / ScreenWidth;
        var y = dy + (ScreenHeight - screen.Y) * h / ScreenHeight;
        return ((int)MathF.Floor(x), (int)MathF.Floor(y));
    }

    public static bool OnScreen(Vector2 p) => p.X >= 0 && p.X < ScreenWidth && p.Y >= 0 && p.Y < ScreenHeight;
}
