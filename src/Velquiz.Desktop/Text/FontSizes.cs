namespace Velquiz.Desktop.Text;

/// <summary>
/// The few font sizes glyphs are rasterised at. A label of any other size is drawn with the next larger
/// one, scaled down; animating a label's size therefore never rasterises a new font.
/// </summary>
public static class FontSizes
{
    public static readonly int[] Sizes = [20, 28, 36, 48, 64, 96];

    /// <summary>Index into <see cref="Sizes"/> of the size that draws <paramref name="fontSize"/>.</summary>
    public static int IndexFor(float fontSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (fontSize <= Sizes[i])
                return i;
        }
        return Sizes.Length - 1;
    }

    /// <summary>Draw scale that turns the rasterised size into the asked one.</summary>
    public static float ScaleFor(float fontSize) => fontSize / Sizes[IndexFor(fontSize)];
}
