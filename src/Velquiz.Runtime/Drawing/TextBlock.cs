namespace Velquiz.Runtime;

/// <summary>
/// Where a label's laid-out lines fall vertically, in root canvas units. The draw walker culls a label
/// by this block rather than by its rectangle, so text overflowing its rectangle still shows; the
/// renderer places its lines from the same figures.
/// </summary>
public readonly struct TextBlock
{
    private TextBlock(float top, float advance, float lineHeight, float height)
    {
        Top = top;
        Advance = advance;
        LineHeight = lineHeight;
        Height = height;
    }

    /// <summary>Top of the first line (y up).</summary>
    public float Top { get; }

    /// <summary>Distance from one line's top to the next one's, scaled.</summary>
    public float Advance { get; }

    /// <summary>Height of one line, scaled.</summary>
    public float LineHeight { get; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; }

    public float Bottom => Top - Height;

    /// <summary>The block of <paramref name="lineCount"/> lines of <paramref name="text"/> laid into <paramref name="rect"/>.</summary>
    public static TextBlock Of(Text text, Rect rect, float scaleY, int lineCount, ITextMeasurer measurer)
    {
        var sy = MathF.Abs(scaleY);
        var advance = text.LineAdvance(measurer) * sy;
        var lineHeight = measurer.LineHeight(text.FontSize) * sy;
        var height = lineCount == 0 ? 0f : (lineCount - 1) * advance + lineHeight;
        var top = text.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => rect.YMax,
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => rect.Center.Y + height * 0.5f,
            _ => rect.Y + height,
        };
        return new TextBlock(top, advance, lineHeight, height);
    }

    /// <summary>True when some part of the block lies inside the clip's height.</summary>
    public bool CrossesRows(Rect clip) => Height > 0f && Bottom <= clip.YMax && Top >= clip.Y;

    /// <summary>True when line <paramref name="index"/> lies inside the clip's height.</summary>
    public bool LineCrossesRows(int index, Rect clip)
    {
        var lineTop = Top - index * Advance;
        return lineTop - LineHeight <= clip.YMax && lineTop >= clip.Y;
    }
}
