using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>Shorthands the case files write their questions with.</summary>
public static class Cases
{
    /// <summary>A close-up of the scene around the area of the given left, top, width and height.</summary>
    public static Clue.Crop Crop(int left, int top, int width, int height) => new(SKRectI.Create(left, top, width, height));

    /// <summary>A question picture drawn on its own 600 x 400 canvas.</summary>
    public static Clue.Drawing Picture(Action<Art, SKCanvas> draw) => new(draw);
}
