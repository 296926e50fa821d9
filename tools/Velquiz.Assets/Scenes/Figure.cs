/*
 * Draws one flat, front-facing character from a FigureStyle. Figure.Draw works out hip, shoulder
 * and head heights upward from the feet, then paints legs, coat, hands, neck, scarf, hair, face
 * and headwear in that order, each layer covering part of the one before. All measures are
 * multiples of one unit taken from Height, so a figure scales as a whole. No state is kept between
 * calls, and the returned hand point lets a scene attach a held object.
 */
using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// None matches no case in Figure.Draw's switch and so leaves the hair bare.
/// </summary>
public enum Headwear { None, Hat, ChefHat, Bow }

/// <summary>How one flat character is dressed; the scenes tell their suspects apart by these details.</summary>
public sealed record FigureStyle
{
    public required float X { get; init; }
    public required float FeetY { get; init; }
    /// <summary>
    /// Sets the scale and is not an exact outline: at 330 the unit is one pixel and a standing
    /// figure's hair already reaches 342 above the feet, with hats going higher.
    /// </summary>
    public float Height { get; init; } = 330;
    public SKColor Coat { get; init; } = new(0x4A, 0x55, 0xA8);
    public SKColor Legs { get; init; } = new(0x2A, 0x2A, 0x3A);
    public SKColor Skin { get; init; } = new(0xF6, 0xD2, 0xB0);
    public SKColor Hair { get; init; } = new(0x3A, 0x2A, 0x22);
    /// <summary>
    /// Null leaves the scarf out; the apron works the same way.
    /// </summary>
    public SKColor? Scarf { get; init; }
    public SKColor? Apron { get; init; }
    public Headwear Headwear { get; init; }
    public SKColor HeadwearColor { get; init; } = new(0x2A, 0x2A, 0x3A);
    public bool Seated { get; init; }
    public bool LongHair { get; init; }
    public bool EyesClosed { get; init; }
    /// <summary>A tailcoat's front: open lapels over a white shirt front and a black bow tie.</summary>
    public bool Tailcoat { get; init; }
}

public static class Figure
{
    /// <summary>Draws the figure and returns the point of its right hand (viewer's right) for held objects.</summary>
    public static SKPoint Draw(SKCanvas c, FigureStyle f)
    {
        // Offsets below are written for a 330-pixel figure; a height of 165 halves them all.
        var u = f.Height / 330f;
        var x = f.X;
        var feet = f.FeetY;
        // Sitting lowers the hip from 140 to 90 units above the feet, and shoulder, head and hands
        // follow because they are derived from it. FeetY stays the floor line in both poses.
        var hip = feet - (f.Seated ? 90 : 140) * u;
        var shoulder = hip - 120 * u;
        var headC = shoulder - 42 * u;

        using (var legs = Art.Fill(f.Legs))
        {
            c.DrawRect(new SKRect(x - 30 * u, hip - 10 * u, x - 6 * u, feet - 8 * u), legs);
            c.DrawRect(new SKRect(x + 6 * u, hip - 10 * u, x + 30 * u, feet - 8 * u), legs);
        }
        using (var shoe = Art.Fill(new SKColor(0x22, 0x1C, 0x1A)))
        {
            Art.RoundRect(c, new SKRect(x - 38 * u, feet - 14 * u, x - 2 * u, feet), 6 * u, shoe);
            Art.RoundRect(c, new SKRect(x + 2 * u, feet - 14 * u, x + 38 * u, feet), 6 * u, shoe);
        }

        // A seated coat ends just below the hip so that the shortened legs still show.
        var coatBottom = f.Seated ? hip + 10 * u : hip + 40 * u;
        using (var coat = Art.Fill(f.Coat))
        {
            using var body = Art.Polygon(new SKPoint(x - 44 * u, shoulder), new SKPoint(x + 44 * u, shoulder),
                new SKPoint(x + 54 * u, coatBottom), new SKPoint(x - 54 * u, coatBottom));
            c.DrawPath(body, coat);
            // The circles round off the square shoulder corners of the body polygon.
            c.DrawCircle(x - 44 * u, shoulder + 14 * u, 14 * u, coat);
            c.DrawCircle(x + 44 * u, shoulder + 14 * u, 14 * u, coat);
            // Arms hang at the sides, slightly apart from the body.
            c.DrawRoundRect(new SKRect(x - 68 * u, shoulder + 4 * u, x - 44 * u, hip + 10 * u), 12 * u, 12 * u, coat);
            c.DrawRoundRect(new SKRect(x + 44 * u, shoulder + 4 * u, x + 68 * u, hip + 10 * u), 12 * u, 12 * u, coat);
        }
        using (var shade = Art.Fill(new SKColor(0, 0, 0, 40)))
        {
            c.DrawRect(new SKRect(x - 2 * u, shoulder + 20 * u, x + 2 * u, coatBottom), shade);
        }
        // The shirt front goes on before the apron, which can cover it, while the bow tie waits
        // until the neck is painted.
        if (f.Tailcoat)
        {
            Art.FillPolygon(c, Art.White, new SKPoint(x - 16 * u, shoulder), new SKPoint(x + 16 * u, shoulder), new SKPoint(x, shoulder + 78 * u));
            using var lapel = Art.Stroke(SceneKit.Darker(f.Coat, 0.6f), 5 * u);
            c.DrawLine(x - 18 * u, shoulder, x - 2 * u, shoulder + 80 * u, lapel);
            c.DrawLine(x + 18 * u, shoulder, x + 2 * u, shoulder + 80 * u, lapel);
        }
        if (f.Apron is { } apron)
        {
            using var a = Art.Fill(apron);
            Art.RoundRect(c, new SKRect(x - 32 * u, shoulder + 40 * u, x + 32 * u, coatBottom - 4 * u), 8 * u, a);
        }
        using var skin = Art.Fill(f.Skin);
        c.DrawCircle(x - 56 * u, hip + 18 * u, 12 * u, skin);
        // This is the centre of the hand, not its edge. For a standing figure of height 330 at x
        // 100 with feet at 780 it is (156, 658).
        var hand = new SKPoint(x + 56 * u, hip + 18 * u);
        c.DrawCircle(hand, 12 * u, skin);
        c.DrawRect(new SKRect(x - 12 * u, shoulder - 16 * u, x + 12 * u, shoulder + 4 * u), skin);
        if (f.Tailcoat)
        {
            // The knot sits on the lower edge of the neck, so drawing it earlier would let the
            // skin cover its upper half. A scarf, painted next, hides the tie.
            var knot = shoulder + 4 * u;
            Art.FillPolygon(c, Art.Ink, new SKPoint(x, knot), new SKPoint(x - 18 * u, knot - 9 * u), new SKPoint(x - 18 * u, knot + 9 * u));
            Art.FillPolygon(c, Art.Ink, new SKPoint(x, knot), new SKPoint(x + 18 * u, knot - 9 * u), new SKPoint(x + 18 * u, knot + 9 * u));
            using var middle = Art.Fill(Art.Ink);
            c.DrawCircle(x, knot, 5 * u, middle);
        }
        if (f.Scarf is { } scarf)
        {
            using var s = Art.Fill(scarf);
            Art.RoundRect(c, new SKRect(x - 34 * u, shoulder - 10 * u, x + 34 * u, shoulder + 14 * u), 10 * u, s);
            // The hanging end lies on the viewer's right, from 8 to 28 units off centre and 70
            // long. Case12.PatternScarf relies on these numbers and on the band's.
            Art.RoundRect(c, new SKRect(x + 8 * u, shoulder, x + 28 * u, shoulder + 70 * u), 6 * u, s);
        }

        using var hair = Art.Fill(f.Hair);
        if (f.LongHair)
        {
            // Painted before the face so that it shows only around and below it; it reaches 8
            // units under the shoulder and overlaps the scarf.
            Art.RoundRect(c, new SKRect(x - 40 * u, headC - 30 * u, x + 40 * u, headC + 50 * u), 20 * u, hair);
        }
        c.DrawCircle(x, headC, 36 * u, skin);
        // Angles run clockwise from the right, so 180 plus a sweep of 180 fills the upper half of
        // the oval as a cap of hair.
        c.DrawArc(new SKRect(x - 38 * u, headC - 40 * u, x + 38 * u, headC + 26 * u), 180, 180, true, hair);
        if (f.EyesClosed)
        {
            // Closed eyes are the lower halves of two small ovals, drawn in the hair colour as
            // lashes.
            using var lid = Art.Stroke(f.Hair, 3 * u);
            c.DrawArc(new SKRect(x - 20 * u, headC - 2 * u, x - 6 * u, headC + 8 * u), 0, 180, false, lid);
            c.DrawArc(new SKRect(x + 6 * u, headC - 2 * u, x + 20 * u, headC + 8 * u), 0, 180, false, lid);
        }
        else
        {
            using var eye = Art.Fill(Art.Ink);
            c.DrawCircle(x - 13 * u, headC + 4 * u, 4 * u, eye);
            c.DrawCircle(x + 13 * u, headC + 4 * u, 4 * u, eye);
        }
        using (var cheek = Art.Fill(new SKColor(0xF0, 0x90, 0x88, 90)))
        {
            c.DrawCircle(x - 22 * u, headC + 16 * u, 6 * u, cheek);
            c.DrawCircle(x + 22 * u, headC + 16 * u, 6 * u, cheek);
        }
        using var hw = Art.Fill(f.HeadwearColor);
        // Headwear comes last because it has to cover the hair cap.
        switch (f.Headwear)
        {
            case Headwear.Hat:
                Art.RoundRect(c, new SKRect(x - 52 * u, headC - 30 * u, x + 52 * u, headC - 20 * u), 5 * u, hw);
                // The crown reaches 4 units into the brim, so no gap opens between them.
                Art.RoundRect(c, new SKRect(x - 32 * u, headC - 62 * u, x + 32 * u, headC - 24 * u), 8 * u, hw);
                break;
            case Headwear.ChefHat:
                c.DrawRect(new SKRect(x - 30 * u, headC - 64 * u, x + 30 * u, headC - 26 * u), hw);
                c.DrawCircle(x - 20 * u, headC - 62 * u, 20 * u, hw);
                c.DrawCircle(x + 20 * u, headC - 62 * u, 20 * u, hw);
                c.DrawCircle(x, headC - 72 * u, 22 * u, hw);
                break;
            case Headwear.Bow:
                Art.FillPolygon(c, f.HeadwearColor, new SKPoint(x + 14 * u, headC - 36 * u), new SKPoint(x + 40 * u, headC - 50 * u),
                    new SKPoint(x + 40 * u, headC - 22 * u));
                break;
        }
        return hand;
    }
}
