using SkiaSharp;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// A contact sheet of a tour's screenshots: each picture small, in the order taken, named under it,
/// so a whole tour is looked at in one picture.
/// </summary>
public static class TourSheet
{
    public const int Columns = 8;
    public const int ThumbWidth = 250;
    public const int ThumbHeight = 445;
    private const int Margin = 6;
    private const int Caption = 26;

    /// <summary>Draws the sheet of <paramref name="shots"/> (PNG files) to <paramref name="file"/>.</summary>
    public static void Write(IReadOnlyList<string> shots, string file)
    {
        var rows = (shots.Count + Columns - 1) / Columns;
        var cellWidth = ThumbWidth + (2 * Margin);
        var cellHeight = ThumbHeight + Caption + (2 * Margin);
        using var surface = SKSurface.Create(new SKImageInfo(Columns * cellWidth, Math.Max(1, rows) * cellHeight));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x36));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var i = 0; i < shots.Count; i++)
        {
            var x = (i % Columns * cellWidth) + Margin;
            var y = (i / Columns * cellHeight) + Margin;
            using (var image = SKImage.FromEncodedData(shots[i]))
                canvas.DrawImage(image, SKRect.Create(x, y, ThumbWidth, ThumbHeight), sampling);
            var name = Path.GetFileNameWithoutExtension(shots[i]);
            canvas.DrawText(name, x + (ThumbWidth / 2f), y + ThumbHeight + 19, SKTextAlign.Center, font, ink);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, data.ToArray());
    }
}
