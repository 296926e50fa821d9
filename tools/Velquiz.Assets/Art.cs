/*
 * Holds the shared colours and wraps SkiaSharp for making pictures: Png sets up a canvas, runs the
 * caller's drawing callback on it and encodes the result. The static helpers make paints, paths
 * and shapes and need no font. Lettering needs an instance from Load, because the text methods get
 * their font through Font, which throws on an instance from WithoutFont. Paints, paths and fonts
 * handed out belong to the caller, who disposes them; the typeface belongs to the Art instance and
 * must outlive its text drawing.
 */
using SkiaSharp;

namespace Velquiz.Assets;

/// <summary>
/// Covers three cases: no file at the given path, a file that can't be opened as a font, and text
/// drawn through an Art that has none.
/// </summary>
public sealed class FontMissingException(string message) : Exception(message);

/// <summary>
/// The palette and the drawing helpers every picture shares. Text is drawn only with the font file
/// loaded here, so the lettering never depends on what the machine happens to have installed.
/// </summary>
public sealed class Art : IDisposable
{
    public static readonly SKColor Night = new(0x0F, 0x14, 0x33);
    public static readonly SKColor Navy = new(0x1A, 0x22, 0x4F);
    public static readonly SKColor Indigo = new(0x2C, 0x37, 0x7A);
    public static readonly SKColor Violet = new(0x4A, 0x55, 0xA8);
    public static readonly SKColor Lavender = new(0xB8, 0xC0, 0xF2);
    public static readonly SKColor Gold = new(0xF4, 0xB9, 0x42);
    public static readonly SKColor Amber = new(0xEE, 0x8A, 0x3A);
    public static readonly SKColor Coral = new(0xE5, 0x5F, 0x5B);
    public static readonly SKColor Cream = new(0xFF, 0xF5, 0xDE);
    public static readonly SKColor Mint = new(0x4C, 0xC3, 0x8A);
    public static readonly SKColor Teal = new(0x2F, 0x9C, 0xB0);
    public static readonly SKColor Ink = new(0x22, 0x1E, 0x2E);
    public static readonly SKColor White = SKColors.White;

    /// <summary>
    /// Null only for an instance from WithoutFont; Font turns that into an exception at the first
    /// use of text, not at construction.
    /// </summary>
    private readonly SKTypeface? _typeface;

    private Art(SKTypeface? typeface) => _typeface = typeface;

    /// <summary>For pictures without lettering (the case scenes without signs, the marks): drawing text fails.</summary>
    public static Art WithoutFont() => new(null);

    public static Art Load(string fontPath)
    {
        if (!File.Exists(fontPath))
        {
            throw new FontMissingException(
                $"font not found: {fontPath} (install the Debian package fonts-ipafont-gothic or pass a .ttf path)");
        }
        var typeface = SKTypeface.FromFile(fontPath)
            ?? throw new FontMissingException($"font could not be opened: {fontPath}");
        return new Art(typeface);
    }

    public void Dispose() => _typeface?.Dispose();

    /// <summary>Draws into a new transparent picture and returns it encoded as PNG.</summary>
    public static byte[] Png(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the bitmap is read, so all drawing has reached the pixels
        // when the image is made from them.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The gradient is fixed to the canvas position of r, not to the shape painted with it, so pass
    /// the rectangle that will be filled. Beyond its top and bottom the end colours continue.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The outer stop is the same colour with alpha 0, so the glow fades without a change of hue
    /// and leaves everything beyond the radius untouched.
    /// </summary>
    public static SKPaint Glow(SKPoint centre, float radius, SKColor inner) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, inner.WithAlpha(0)], SKShaderTileMode.Clamp),
    };

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKPaint paint) => c.DrawRoundRect(r, radius, radius, paint);

    /// <summary>
    /// Needs at least one point, as the first is read without a check. The path is closed, so the
    /// first point needn't be repeated at the end.
    /// </summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            b.LineTo(points[i]);
        }
        b.Close();
        return b.Detach();
    }

    public static void FillPolygon(SKCanvas c, SKColor color, params SKPoint[] points)
    {
        using var path = Polygon(points);
        using var paint = Fill(color);
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Outer and inner corners alternate every 180 / points degrees, starting straight up at -90
    /// because y grows downwards. With five points, outer 10 and inner 4 around (0, 0), the first
    /// corner is (0, -10) and the next, at -54 degrees, about (2.35, -3.24).
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (-90 + (180.0 / points) * i) * Math.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
        }
        return Polygon(pts);
    }

    public SKFont Font(float size, bool bold = false) =>
        new(_typeface ?? throw new FontMissingException("this picture draws text, but no font was loaded"), size)
        {
            Embolden = bold,
            Subpixel = true,
        };

    /// <summary>Centred text whose baseline is placed so the glyphs sit visually centred on <paramref name="cy"/>.</summary>
    public void Text(SKCanvas c, string text, float cx, float cy, float size, SKColor color, bool bold = true,
        SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = Font(size, bold);
        // The baseline lies 0.36 of the size below the centre: at size 100 and cy 200 it is 236.
        var baseline = cy + size * 0.36f;
        if (outline is { } o)
        {
            // The outline goes first, so the fill drawn over it hides the half of the stroke that
            // lies inside the glyphs; about half of outlineWidth stays visible.
            using var stroke = Stroke(o, outlineWidth);
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, stroke);
        }
        using var fill = Fill(color);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, fill);
    }

    /// <summary>Left-aligned text on the given baseline, regular weight.</summary>
    public void Left(SKCanvas c, string text, float x, float baseline, float size, SKColor color)
    {
        using var font = Font(size);
        using var fill = Fill(color);
        c.DrawText(text, x, baseline, SKTextAlign.Left, font, fill);
    }

    /// <summary>
    /// Paragraphs wrapped character by character to the box's width (Japanese has no spaces to break
    /// at), each starting on a new line, cut off at the box's bottom.
    /// </summary>
    public void Paragraphs(SKCanvas c, IEnumerable<string> paragraphs, SKRect box, float size, SKColor color)
    {
        using var font = Font(size);
        using var fill = Fill(color);
        // y is a baseline, so the first line sits one text size below the top. Lines then step by
        // 1.3 sizes and a paragraph adds 0.4: 28.6 and 8.8 at size 22.
        var y = box.Top + size;
        foreach (var paragraph in paragraphs)
        {
            foreach (var source in paragraph.Split('\n'))
            {
                var line = "";
                foreach (var ch in source)
                {
                    // Measured with the next character included, so the line breaks before it
                    // would overflow. The length test lets a character wider than the box stand on
                    // a line alone instead of drawing an empty line first.
                    if (font.MeasureText(line + ch) > box.Width && line.Length > 0)
                    {
                        c.DrawText(line, box.Left, y, SKTextAlign.Left, font, fill);
                        y += size * 1.3f;
                        line = "";
                    }
                    line += ch;
                }
                if (y > box.Bottom)
                {
                    // Leaves the whole method, so the remaining paragraphs are dropped too.
                    return;
                }
                c.DrawText(line, box.Left, y, SKTextAlign.Left, font, fill);
                y += size * 1.3f;
            }
            y += size * 0.4f;
        }
    }

    /// <summary>
    /// Bold by default like Text, so the widths agree; pass false to measure what Left or
    /// Paragraphs draws, as both use the regular weight.
    /// </summary>
    public float Measure(string text, float size, bool bold = true)
    {
        using var font = Font(size, bold);
        return font.MeasureText(text);
    }

    /// <summary>A soft drop shadow under a rounded shape, drawn as stacked translucent copies.</summary>
    public static void Shadow(SKCanvas c, SKRect r, float radius, float depth, byte alpha = 70)
    {
        // One blurred copy of the shape, moved down by depth and softened in proportion: a depth
        // of 10 gives a blur of 6. Call it before drawing the shape itself, or the shadow lies on
        // top.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.6f),
        };
        var s = r;
        s.Offset(0, depth);
        c.DrawRoundRect(s, radius, radius, paint);
    }
}
