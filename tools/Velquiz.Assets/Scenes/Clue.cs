using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>What a question shows as its question picture (600 x 400); a question without one has none.</summary>
public abstract record Clue
{
    /// <summary>A close-up of part of the stage picture, widened to the picture's shape.</summary>
    public sealed record Crop(SKRectI Area) : Clue;

    /// <summary>
    /// A picture of its own: something the stage picture does not show, such as a note found on the way or
    /// what a witness saw. It is drawn on a 600 x 400 canvas.
    /// </summary>
    public sealed record Drawing(Action<Art, SKCanvas> Draw) : Clue;
}
