namespace Velquiz.Game.Platform;

/// <summary>Size of an ad view in screen pixels (the 750x1334 screen).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The medium rectangle, 300x250 points, at the screen's two pixels a point.</summary>
    public static AdSize MediumRectangle => new(600, 500);

    /// <summary>The banner strip, 320x50 points, at two pixels a point.</summary>
    public static AdSize Banner => new(640, 100);
}
