/*
 * Draws single objects from simple shapes, every measure being a fraction of the size s around the
 * centre (cx, cy), stroke widths included. That lets one routine serve the small item card, the
 * larger answer picture and, for Box, the balance scene. Items hands these methods over as drawing
 * routines, and they keep no state between calls. Y grows downwards, so a negative offset from cy
 * lies above the centre, and later shapes cover earlier ones.
 */
using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets.Variants;

/// <summary>More of the item-choice objects, drawn as <see cref="ItemIcons"/> draws its own: about a width <c>s</c> around a centre.</summary>
public static class ToolIcons
{
    /// <summary>
    /// Shared by the magnet's tips and the tweezers, so a change shows on both cards.
    /// </summary>
    private static readonly SKColor Steel = new(0x9A, 0xA4, 0xB8);

    public static void Raincoat(SKCanvas c, float cx, float cy, float s)
    {
        var yellow = new SKColor(0xF2, 0xC2, 0x2E);
        using var coat = Art.Fill(yellow);
        // The coat widens from 0.32 s at the shoulders to 0.68 s at the hem.
        using (var body = Art.Polygon(new SKPoint(cx - s * 0.16f, cy - s * 0.26f), new SKPoint(cx + s * 0.16f, cy - s * 0.26f),
                   new SKPoint(cx + s * 0.34f, cy + s * 0.4f), new SKPoint(cx - s * 0.34f, cy + s * 0.4f)))
        {
            c.DrawPath(body, coat);
        }
        c.DrawCircle(cx, cy - s * 0.3f, s * 0.17f, coat);
        using var face = Art.Fill(new SKColor(0xC8, 0x98, 0x20));
        // The face opening has to follow the hood circle, which would otherwise paint over it.
        c.DrawOval(new SKRect(cx - s * 0.1f, cy - s * 0.36f, cx + s * 0.1f, cy - s * 0.2f), face);
        using var sleeve = Art.Stroke(yellow, s * 0.1f);
        c.DrawLine(cx - s * 0.18f, cy - s * 0.2f, cx - s * 0.4f, cy + s * 0.16f, sleeve);
        c.DrawLine(cx + s * 0.18f, cy - s * 0.2f, cx + s * 0.4f, cy + s * 0.16f, sleeve);
        using var button = Art.Fill(Art.Ink);
        for (var i = 0; i < 3; i++)
        {
            // The three buttons sit at -0.06, 0.08 and 0.22 s from the centre, all within the
            // coat, which ends at 0.4 s.
            c.DrawCircle(cx, cy - s * 0.06f + i * s * 0.14f, s * 0.025f, button);
        }
    }

    public static void Vase(SKCanvas c, float cx, float cy, float s)
    {
        // Stems are drawn before the glass. They start at -0.05 s, below the rim at -0.12 s, so
        // the vase covers their lower ends and they seem to come out of it.
        using var stem = Art.Stroke(new SKColor(0x3E, 0x8A, 0x4C), s * 0.025f);
        c.DrawLine(cx, cy - s * 0.05f, cx - s * 0.12f, cy - s * 0.34f, stem);
        c.DrawLine(cx, cy - s * 0.05f, cx + s * 0.1f, cy - s * 0.38f, stem);
        using var petal = Art.Fill(Art.Coral);
        c.DrawCircle(cx - s * 0.12f, cy - s * 0.36f, s * 0.07f, petal);
        using var petal2 = Art.Fill(Art.Gold);
        c.DrawCircle(cx + s * 0.1f, cy - s * 0.4f, s * 0.07f, petal2);
        using var glass = Art.Fill(Art.Teal);
        using var body = Art.Polygon(new SKPoint(cx - s * 0.08f, cy - s * 0.12f), new SKPoint(cx + s * 0.08f, cy - s * 0.12f),
            new SKPoint(cx + s * 0.2f, cy + s * 0.34f), new SKPoint(cx - s * 0.2f, cy + s * 0.34f));
        c.DrawPath(body, glass);
        using var base_ = Art.Fill(SceneKit.Darker(Art.Teal, 0.75f));
        // This oval is centred on the body's straight lower edge at 0.34 s and rounds it off.
        c.DrawOval(new SKRect(cx - s * 0.2f, cy + s * 0.3f, cx + s * 0.2f, cy + s * 0.38f), base_);
    }

    public static void Tube(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        // The tube is laid out flat and the canvas is turned instead. A negative angle turns
        // anticlockwise, so the capped right end points up. The Restore at the end keeps the tilt
        // from reaching whatever is drawn next.
        c.RotateDegrees(-30, cx, cy);
        using var body = Art.Fill(new SKColor(0x6A, 0x5A, 0x9A));
        Art.RoundRect(c, new SKRect(cx - s * 0.46f, cy - s * 0.1f, cx + s * 0.4f, cy + s * 0.1f), s * 0.04f, body);
        using var cap = Art.Fill(new SKColor(0x3A, 0x32, 0x5A));
        Art.RoundRect(c, new SKRect(cx + s * 0.36f, cy - s * 0.12f, cx + s * 0.48f, cy + s * 0.12f), s * 0.03f, cap);
        using var strap = Art.Stroke(new SKColor(0x3A, 0x32, 0x5A), s * 0.03f);
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180 gives
        // the upper half of the oval.
        c.DrawArc(new SKRect(cx - s * 0.3f, cy - s * 0.34f, cx + s * 0.2f, cy - s * 0.02f), 180, 180, false, strap);
        c.Restore();
    }

    public static void Suitcase(SKCanvas c, float cx, float cy, float s)
    {
        using var body = Art.Fill(new SKColor(0x8A, 0x4A, 0x3A));
        Art.RoundRect(c, new SKRect(cx - s * 0.34f, cy - s * 0.16f, cx + s * 0.34f, cy + s * 0.32f), s * 0.05f, body);
        using var handle = Art.Stroke(Art.Ink, s * 0.04f);
        // The handle reaches down to -0.14 s, slightly past the case's top edge at -0.16 s, so no
        // gap shows between them.
        c.DrawRoundRect(new SKRect(cx - s * 0.1f, cy - s * 0.28f, cx + s * 0.1f, cy - s * 0.14f), s * 0.03f, s * 0.03f, handle);
        using var band = Art.Fill(Art.Gold);
        c.DrawRect(new SKRect(cx - s * 0.2f, cy - s * 0.16f, cx - s * 0.14f, cy + s * 0.32f), band);
        c.DrawRect(new SKRect(cx + s * 0.14f, cy - s * 0.16f, cx + s * 0.2f, cy + s * 0.32f), band);
    }

    public static void Key(SKCanvas c, float cx, float cy, float s)
    {
        using var gold = Art.Stroke(Art.Gold, s * 0.07f);
        c.DrawCircle(cx - s * 0.24f, cy, s * 0.14f, gold);
        // The shaft starts where the ring's outline ends: -0.24 + 0.14 = -0.1 s.
        c.DrawLine(cx - s * 0.1f, cy, cx + s * 0.4f, cy, gold);
        c.DrawLine(cx + s * 0.3f, cy, cx + s * 0.3f, cy + s * 0.12f, gold);
        c.DrawLine(cx + s * 0.4f, cy, cx + s * 0.4f, cy + s * 0.14f, gold);
    }

    /// <summary>A memo with three numbers on it.</summary>
    public static void NumberMemo(Art art, SKCanvas c, float cx, float cy, float s)
    {
        using var paper = Art.Fill(Art.White);
        using var edge = Art.Stroke(new SKColor(0xB8, 0xA0, 0x78), s * 0.02f);
        var page = new SKRect(cx - s * 0.34f, cy - s * 0.3f, cx + s * 0.34f, cy + s * 0.3f);
        c.DrawRect(page, paper);
        c.DrawRect(page, edge);
        using var pin = Art.Fill(Art.Coral);
        c.DrawCircle(cx, cy - s * 0.26f, s * 0.04f, pin);
        // Text is drawn through the Art instance, which is why this routine takes one as its first
        // parameter while the others do not.
        art.Text(c, "3 1 4", cx, cy + s * 0.04f, s * 0.26f, Art.Ink);
    }

    public static void Paints(SKCanvas c, float cx, float cy, float s)
    {
        using var board = Art.Fill(new SKColor(0xE8, 0xD8, 0xB8));
        c.DrawOval(new SKRect(cx - s * 0.44f, cy - s * 0.3f, cx + s * 0.44f, cy + s * 0.3f), board);
        // Nothing is cut out of the board. The hole is a cream dot, matching the cream card that
        // VariantPictures.Card paints behind the icon.
        using var hole = Art.Fill(Art.Cream);
        c.DrawCircle(cx + s * 0.24f, cy + s * 0.1f, s * 0.07f, hole);
        var colours = new[] { Art.Coral, Art.Gold, Art.Teal, new SKColor(0x4A, 0x9A, 0xE0), Art.Mint };
        for (var i = 0; i < colours.Length; i++)
        {
            using var blob = Art.Fill(colours[i]);
            // The blobs run from 200 to 344 degrees in steps of 36, an arc over the upper half
            // from left to right. A sixth colour would land at 380, the same as 20 degrees, and
            // overlap the thumb hole.
            var a = (200 + i * 36) * Math.PI / 180;
            c.DrawCircle(cx + (float)Math.Cos(a) * s * 0.26f, cy + (float)Math.Sin(a) * s * 0.17f, s * 0.07f, blob);
        }
        using var brush = Art.Stroke(new SKColor(0x8A, 0x5C, 0x3A), s * 0.04f);
        c.DrawLine(cx - s * 0.1f, cy + s * 0.34f, cx + s * 0.36f, cy - s * 0.1f, brush);
        // The tip has the same blue as the fourth blob, so the brush looks dipped in it.
        using var tip = Art.Fill(new SKColor(0x4A, 0x9A, 0xE0));
        c.DrawCircle(cx - s * 0.12f, cy + s * 0.36f, s * 0.04f, tip);
    }

    public static void Magnet(SKCanvas c, float cx, float cy, float s)
    {
        using var red = Art.Stroke(Art.Coral, s * 0.16f);
        // Flat ends stop the legs exactly at 0.22 s, where the steel tips begin.
        red.StrokeCap = SKStrokeCap.Butt;
        c.DrawArc(new SKRect(cx - s * 0.28f, cy - s * 0.34f, cx + s * 0.28f, cy + s * 0.22f), 180, 180, false, red);
        // The arc's oval has its middle at -0.06 s, so the legs start there to continue it. A
        // stroke 0.16 s wide centred on 0.28 s covers 0.2 to 0.36 s, the same width as the tips
        // below.
        c.DrawLine(cx - s * 0.28f, cy - s * 0.06f, cx - s * 0.28f, cy + s * 0.22f, red);
        c.DrawLine(cx + s * 0.28f, cy - s * 0.06f, cx + s * 0.28f, cy + s * 0.22f, red);
        using var tipColour = Art.Fill(Steel);
        c.DrawRect(new SKRect(cx - s * 0.36f, cy + s * 0.22f, cx - s * 0.2f, cy + s * 0.34f), tipColour);
        c.DrawRect(new SKRect(cx + s * 0.2f, cy + s * 0.22f, cx + s * 0.36f, cy + s * 0.34f), tipColour);
    }

    public static void Tweezers(SKCanvas c, float cx, float cy, float s)
    {
        using var arm = Art.Stroke(Steel, s * 0.06f);
        // The arms close from 0.12 s apart at the left to 0.04 s at the right. That is less than
        // their 0.06 s thickness, so they merge into one point, while the joint covers the open
        // ends.
        c.DrawLine(cx - s * 0.4f, cy - s * 0.06f, cx + s * 0.36f, cy - s * 0.02f, arm);
        c.DrawLine(cx - s * 0.4f, cy + s * 0.06f, cx + s * 0.36f, cy + s * 0.02f, arm);
        using var joint = Art.Fill(SceneKit.Darker(Steel, 0.7f));
        c.DrawCircle(cx - s * 0.4f, cy, s * 0.07f, joint);
    }

    public static void Compass(SKCanvas c, float cx, float cy, float s)
    {
        using var rim = Art.Fill(Art.Gold);
        c.DrawCircle(cx, cy, s * 0.36f, rim);
        using var face = Art.Fill(Art.Cream);
        c.DrawCircle(cx, cy, s * 0.3f, face);
        // The two needle halves share a base through the centre and reach 0.26 s, inside the
        // face's radius of 0.3 s. Coral is the half that points up.
        Art.FillPolygon(c, Art.Coral, new SKPoint(cx, cy - s * 0.26f), new SKPoint(cx - s * 0.06f, cy), new SKPoint(cx + s * 0.06f, cy));
        Art.FillPolygon(c, Art.Indigo, new SKPoint(cx, cy + s * 0.26f), new SKPoint(cx - s * 0.06f, cy), new SKPoint(cx + s * 0.06f, cy));
    }

    public static void Map(SKCanvas c, float cx, float cy, float s)
    {
        using var paper = Art.Fill(new SKColor(0xF0, 0xE2, 0xB8));
        // The corners go clockwise from the top left. Top and bottom edges shift by 0.06 s at each
        // fold, in step with each other, so the sheet stays 0.64 s high and looks creased.
        using var sheet = Art.Polygon(new SKPoint(cx - s * 0.42f, cy - s * 0.28f), new SKPoint(cx - s * 0.14f, cy - s * 0.34f),
            new SKPoint(cx + s * 0.14f, cy - s * 0.28f), new SKPoint(cx + s * 0.42f, cy - s * 0.34f),
            new SKPoint(cx + s * 0.42f, cy + s * 0.3f), new SKPoint(cx + s * 0.14f, cy + s * 0.36f),
            new SKPoint(cx - s * 0.14f, cy + s * 0.3f), new SKPoint(cx - s * 0.42f, cy + s * 0.36f));
        c.DrawPath(sheet, paper);
        using var road = Art.Stroke(Art.Coral, s * 0.03f);
        // Dash lengths scale with the icon too: at size 140 they are 8.4 drawn and 5.6 left open.
        road.PathEffect = SKPathEffect.CreateDash([s * 0.06f, s * 0.04f], 0);
        c.DrawLine(cx - s * 0.34f, cy + s * 0.2f, cx + s * 0.3f, cy - s * 0.18f, road);
        using var tree = Art.Fill(Art.Mint);
        c.DrawCircle(cx - s * 0.2f, cy - s * 0.12f, s * 0.07f, tree);
        c.DrawCircle(cx + s * 0.22f, cy + s * 0.16f, s * 0.07f, tree);
    }

    /// <summary>A closed box in the given colour with a ribbon band.</summary>
    public static void Box(SKCanvas c, float cx, float cy, float s, SKColor colour)
    {
        using var box = Art.Fill(colour);
        // The box is not centred on cy: it spans -0.28 s at the lid to 0.32 s at the bottom. To
        // stand it on a surface, place cy 0.32 s above that surface, as the balance in Item19
        // does.
        c.DrawRect(new SKRect(cx - s * 0.3f, cy - s * 0.18f, cx + s * 0.3f, cy + s * 0.32f), box);
        using var lid = Art.Fill(SceneKit.Darker(colour, 0.8f));
        // The lid is drawn second and overlaps the body by 0.02 s, which hides the seam.
        c.DrawRect(new SKRect(cx - s * 0.34f, cy - s * 0.28f, cx + s * 0.34f, cy - s * 0.16f), lid);
    }
}
