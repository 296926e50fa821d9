/*
 * Draws button symbols from lines, arcs and filled shapes straight onto the caller's canvas. Every
 * offset and stroke width is a fraction of s measured from (cx, cy), with y growing downwards, so
 * a symbol scales as a whole. The methods keep no state and dispose the paints they create. Most
 * share the signature that the ad products' glyph delegate expects, so they can be passed as
 * values; Note takes one more argument and would need a wrapper.
 */
using SkiaSharp;

namespace Velquiz.Assets;

/// <summary>Small vector symbols drawn on the round buttons, centred on (cx, cy) within a box of size s.</summary>
public static class Glyphs
{
    /// <summary>
    /// Three strokes meet at the left tip, -0.28 s: one shaft and two barbs. Move the tip in all
    /// three together.
    /// </summary>
    public static void Back(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = Art.Stroke(color, s * 0.14f);
        c.DrawLine(cx + s * 0.28f, cy, cx - s * 0.28f, cy, p);
        c.DrawLine(cx - s * 0.28f, cy, cx - s * 0.02f, cy - s * 0.26f, p);
        c.DrawLine(cx - s * 0.28f, cy, cx - s * 0.02f, cy + s * 0.26f, p);
    }

    public static void Next(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = Art.Stroke(color, s * 0.14f);
        c.DrawLine(cx - s * 0.12f, cy - s * 0.26f, cx + s * 0.14f, cy, p);
        c.DrawLine(cx + s * 0.14f, cy, cx - s * 0.12f, cy + s * 0.26f, p);
    }

    public static void Gear(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var fill = Art.Fill(color);
        var teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            // Save and Restore undo each turn, so the angles of 0, 45, 90 degrees and so on do not
            // add up across the loop.
            c.Save();
            c.RotateDegrees(360f / teeth * i, cx, cy);
            Art.RoundRect(c, new SKRect(cx - s * 0.08f, cy - s * 0.42f, cx + s * 0.08f, cy - s * 0.2f), s * 0.03f, fill);
            c.Restore();
        }
        // The teeth reach in to 0.2 s and the disc out to 0.3 s, so the overlap leaves no seam.
        c.DrawCircle(cx, cy, s * 0.3f, fill);
        using var hole = Art.Fill(SKColors.Transparent);
        // Transparent paint would change nothing under normal blending. Clear erases the pixels
        // instead, including whatever the canvas already held beneath the gear, such as a button
        // face.
        hole.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(cx, cy, s * 0.12f, hole);
    }

    public static void Bulb(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var fill = Art.Fill(color);
        c.DrawCircle(cx, cy - s * 0.08f, s * 0.26f, fill);
        // The neck starts at 0.08 s, inside the glass, which ends at 0.18 s, so the two join. The
        // bars below are set 0.03 s apart to read as a screw base.
        Art.FillPolygon(c, color, new SKPoint(cx - s * 0.18f, cy + s * 0.08f), new SKPoint(cx + s * 0.18f, cy + s * 0.08f),
            new SKPoint(cx + s * 0.12f, cy + s * 0.24f), new SKPoint(cx - s * 0.12f, cy + s * 0.24f));
        Art.RoundRect(c, new SKRect(cx - s * 0.12f, cy + s * 0.27f, cx + s * 0.12f, cy + s * 0.33f), s * 0.03f, fill);
        Art.RoundRect(c, new SKRect(cx - s * 0.09f, cy + s * 0.36f, cx + s * 0.09f, cy + s * 0.42f), s * 0.03f, fill);
    }

    public static void Note(SKCanvas c, float cx, float cy, float s, SKColor color, bool crossed)
    {
        using var fill = Art.Fill(color);
        c.DrawOval(new SKRect(cx - s * 0.3f, cy + s * 0.1f, cx - s * 0.04f, cy + s * 0.32f), fill);
        c.DrawOval(new SKRect(cx + s * 0.06f, cy + s * 0.02f, cx + s * 0.32f, cy + s * 0.24f), fill);
        c.DrawRect(new SKRect(cx - s * 0.1f, cy - s * 0.3f, cx - s * 0.04f, cy + s * 0.22f), fill);
        c.DrawRect(new SKRect(cx + s * 0.26f, cy - s * 0.38f, cx + s * 0.32f, cy + s * 0.14f), fill);
        // The beam slopes by 0.08 s, the same amount by which the right head and stem sit higher
        // than the left, so its corners meet both stem tops.
        Art.FillPolygon(c, color, new SKPoint(cx - s * 0.1f, cy - s * 0.3f), new SKPoint(cx + s * 0.32f, cy - s * 0.38f),
            new SKPoint(cx + s * 0.32f, cy - s * 0.26f), new SKPoint(cx - s * 0.1f, cy - s * 0.18f));
        if (crossed)
        {
            // The strike-through keeps its own colour whatever the note's, and is drawn last to
            // lie across it.
            using var line = Art.Stroke(Art.Coral, s * 0.1f);
            c.DrawLine(cx - s * 0.38f, cy - s * 0.38f, cx + s * 0.38f, cy + s * 0.38f, line);
        }
    }

    public static void Cross(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = Art.Stroke(color, s * 0.14f);
        c.DrawLine(cx - s * 0.24f, cy - s * 0.24f, cx + s * 0.24f, cy + s * 0.24f, p);
        c.DrawLine(cx + s * 0.24f, cy - s * 0.24f, cx - s * 0.24f, cy + s * 0.24f, p);
    }

    public static void Check(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = Art.Stroke(color, s * 0.14f);
        c.DrawLine(cx - s * 0.28f, cy, cx - s * 0.06f, cy + s * 0.22f, p);
        c.DrawLine(cx - s * 0.06f, cy + s * 0.22f, cx + s * 0.3f, cy - s * 0.24f, p);
    }

    public static void Lock(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var fill = Art.Fill(color);
        using var shackle = Art.Stroke(color, s * 0.1f);
        // Starting at 180 degrees and sweeping 180 runs clockwise from the left side over the top
        // to the right, giving the upper half of the shackle. The legs carry on from its ends at
        // -0.2 s.
        c.DrawArc(new SKRect(cx - s * 0.2f, cy - s * 0.4f, cx + s * 0.2f, cy), 180, 180, false, shackle);
        c.DrawLine(cx - s * 0.2f, cy - s * 0.2f, cx - s * 0.2f, cy, shackle);
        c.DrawLine(cx + s * 0.2f, cy - s * 0.2f, cx + s * 0.2f, cy, shackle);
        // The body starts at -0.04 s and covers the leg ends at 0, so it has to come after them.
        Art.RoundRect(c, new SKRect(cx - s * 0.3f, cy - s * 0.04f, cx + s * 0.3f, cy + s * 0.38f), s * 0.06f, fill);
        // Translucent black darkens the body where the keyhole is, where the gear's hole erases.
        using var hole = Art.Fill(new SKColor(0, 0, 0, 90));
        c.DrawCircle(cx, cy + s * 0.14f, s * 0.06f, hole);
    }

    public static void Magnifier(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var ring = Art.Stroke(color, s * 0.11f);
        c.DrawCircle(cx - s * 0.06f, cy - s * 0.06f, s * 0.22f, ring);
        using var handle = Art.Stroke(color, s * 0.15f);
        // The ring crosses the diagonal at about -0.06 + 0.22 x 0.71 = 0.10 s, and its stroke
        // reaches 0.13 s, so a handle starting at 0.11 s joins it without poking into the glass.
        c.DrawLine(cx + s * 0.11f, cy + s * 0.11f, cx + s * 0.3f, cy + s * 0.3f, handle);
    }

    public static void Share(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var fill = Art.Fill(color);
        using var line = Art.Stroke(color, s * 0.07f);
        var a = new SKPoint(cx + s * 0.22f, cy - s * 0.24f);
        var b = new SKPoint(cx - s * 0.22f, cy);
        var d = new SKPoint(cx + s * 0.22f, cy + s * 0.24f);
        c.DrawLine(a, b, line);
        c.DrawLine(b, d, line);
        foreach (var p in new[] { a, b, d })
        {
            c.DrawCircle(p, s * 0.1f, fill);
        }
    }

    public static void List(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var fill = Art.Fill(color);
        for (var i = -1; i <= 1; i++)
        {
            // Rows lie at -0.2 s, 0 and 0.2 s, each a dot followed by a bar.
            var y = cy + i * s * 0.2f;
            c.DrawCircle(cx - s * 0.24f, y, s * 0.05f, fill);
            Art.RoundRect(c, new SKRect(cx - s * 0.12f, y - s * 0.045f, cx + s * 0.3f, y + s * 0.045f), s * 0.04f, fill);
        }
    }

    /// <summary>
    /// The triangle reaches further right than left, 0.26 s against 0.16 s, which puts its centre
    /// of mass at -0.02 s, close to cx.
    /// </summary>
    public static void Play(SKCanvas c, float cx, float cy, float s, SKColor color) =>
        Art.FillPolygon(c, color, new SKPoint(cx - s * 0.16f, cy - s * 0.24f), new SKPoint(cx + s * 0.26f, cy),
            new SKPoint(cx - s * 0.16f, cy + s * 0.24f));

    public static void StarShape(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var path = Art.Star(cx, cy + s * 0.02f, s * 0.36f, s * 0.16f);
        using var fill = Art.Fill(color);
        c.DrawPath(path, fill);
    }

    public static void Retry(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = Art.Stroke(color, s * 0.11f);
        // The sweep from -60 to 230 degrees leaves a 70 degree gap near the top. The arrowhead
        // sits on the arc's start, at about (0.13 s, -0.23 s), so a new start angle means moving
        // the triangle too.
        c.DrawArc(new SKRect(cx - s * 0.26f, cy - s * 0.26f, cx + s * 0.26f, cy + s * 0.26f), -60, 290, false, p);
        Art.FillPolygon(c, color, new SKPoint(cx + s * 0.1f, cy - s * 0.36f), new SKPoint(cx + s * 0.3f, cy - s * 0.22f),
            new SKPoint(cx + s * 0.06f, cy - s * 0.12f));
    }
}
