/*
 * Draws each object as a few flat shapes placed at fractions of the size around a given centre.
 * The methods share one signature, which lets DiagnosisStage store them in its items as drawing
 * callbacks. They keep no state: paints are created per call and disposed at its end. As y grows
 * downwards, a negative offset from the centre lies above it, and arc angles run clockwise from
 * the right, so an arc from 180 over 180 degrees is an upper half. Later shapes cover earlier
 * ones, which many of the icons rely on.
 */
using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets.Variants;

/// <summary>
/// The small objects of the item-choice and diagnosis stages, each drawn around a centre at a size
/// <c>s</c> (about the width it fills), so the same drawing serves a button, a card and a scene.
/// </summary>
public static class ItemIcons
{
    /// <summary>
    /// Used for the umbrella's stick and for the handles of the magnifier and the fan.
    /// </summary>
    private static readonly SKColor Wood = new(0x8A, 0x5C, 0x3A);
    /// <summary>
    /// Used for the flashlight's head, the watering can and the camera's lens ring.
    /// </summary>
    private static readonly SKColor Steel = new(0x9A, 0xA4, 0xB8);

    /// <summary>
    /// The canopy is the upper half of an oval whose middle lies at cy - 0.1s, so its flat edge
    /// falls where the stick begins. At s = 100 the stick runs from 10 above the centre to 32
    /// below.
    /// </summary>
    public static void Umbrella(SKCanvas c, float cx, float cy, float s)
    {
        using var cloth = Art.Fill(Art.Coral);
        c.DrawArc(new SKRect(cx - s * 0.45f, cy - s * 0.4f, cx + s * 0.45f, cy + s * 0.2f), 180, 180, true, cloth);
        using var stick = Art.Stroke(Wood, s * 0.05f);
        c.DrawLine(cx, cy - s * 0.1f, cx, cy + s * 0.32f, stick);
        // The lower half of a small oval whose right end is (cx, cy + 0.32s), exactly the end of
        // the stick, so the hook continues it without a break. Change the two together.
        c.DrawArc(new SKRect(cx - s * 0.12f, cy + s * 0.24f, cx, cy + s * 0.4f), 0, 180, false, stick);
    }

    public static void Sunglasses(SKCanvas c, float cx, float cy, float s)
    {
        using var lens = Art.Fill(Art.Ink);
        c.DrawOval(new SKRect(cx - s * 0.44f, cy - s * 0.14f, cx - s * 0.06f, cy + s * 0.16f), lens);
        c.DrawOval(new SKRect(cx + s * 0.06f, cy - s * 0.14f, cx + s * 0.44f, cy + s * 0.16f), lens);
        using var bridge = Art.Stroke(Art.Ink, s * 0.04f);
        // Ends at 0.08s on both sides, about where the lenses' inner edges lie at this height.
        c.DrawLine(cx - s * 0.08f, cy - s * 0.06f, cx + s * 0.08f, cy - s * 0.06f, bridge);
        using var shine = Art.Stroke(new SKColor(255, 255, 255, 140), s * 0.03f);
        c.DrawLine(cx - s * 0.34f, cy - s * 0.06f, cx - s * 0.26f, cy - s * 0.1f, shine);
    }

    /// <summary>
    /// The ring is shifted up and left by 0.08s to leave room for the handle. Its lower right point
    /// lies about 0.09s from the centre on both axes, and the handle starts at 0.1s, within the
    /// thickness of the rim, so the two join.
    /// </summary>
    public static void Magnifier(SKCanvas c, float cx, float cy, float s)
    {
        using var glass = Art.Fill(new SKColor(0xC8, 0xE8, 0xF8));
        c.DrawCircle(cx - s * 0.08f, cy - s * 0.08f, s * 0.24f, glass);
        using var rim = Art.Stroke(Art.Gold, s * 0.06f);
        c.DrawCircle(cx - s * 0.08f, cy - s * 0.08f, s * 0.24f, rim);
        using var handle = Art.Stroke(Wood, s * 0.09f);
        c.DrawLine(cx + s * 0.1f, cy + s * 0.1f, cx + s * 0.32f, cy + s * 0.32f, handle);
    }

    public static void Flashlight(SKCanvas c, float cx, float cy, float s)
    {
        // The beam comes first because the head, drawn last, covers its narrow end as well as the
        // front of the body. The overlaps are small (0.02s and 0.04s), so moving one part can open
        // a gap.
        using var beam = Art.Fill(new SKColor(0xFF, 0xE8, 0x80, 150));
        using (var path = Art.Polygon(new SKPoint(cx + s * 0.18f, cy - s * 0.1f), new SKPoint(cx + s * 0.5f, cy - s * 0.3f),
                   new SKPoint(cx + s * 0.5f, cy + s * 0.3f), new SKPoint(cx + s * 0.18f, cy + s * 0.1f)))
        {
            c.DrawPath(path, beam);
        }
        using var body = Art.Fill(Art.Indigo);
        Art.RoundRect(c, new SKRect(cx - s * 0.42f, cy - s * 0.08f, cx + s * 0.08f, cy + s * 0.08f), s * 0.04f, body);
        using var head = Art.Fill(Steel);
        Art.RoundRect(c, new SKRect(cx + s * 0.04f, cy - s * 0.14f, cx + s * 0.2f, cy + s * 0.14f), s * 0.03f, head);
    }

    public static void Book(SKCanvas c, float cx, float cy, float s)
    {
        using var cover = Art.Fill(Art.Teal);
        Art.RoundRect(c, new SKRect(cx - s * 0.3f, cy - s * 0.36f, cx + s * 0.3f, cy + s * 0.36f), s * 0.04f, cover);
        // The strip of pages reaches the right edge but stops 0.08s short of the left one, where
        // the cover stays visible like a spine.
        using var pages = Art.Fill(Art.Cream);
        c.DrawRect(new SKRect(cx - s * 0.22f, cy + s * 0.26f, cx + s * 0.3f, cy + s * 0.34f), pages);
        using var band = Art.Fill(Art.Gold);
        c.DrawRect(new SKRect(cx - s * 0.3f, cy - s * 0.1f, cx + s * 0.3f, cy - s * 0.02f), band);
    }

    /// <summary>
    /// The body is centred 0.03s to the left to make room for the handle, and the tea is centred on
    /// the same line.
    /// </summary>
    public static void Cup(SKCanvas c, float cx, float cy, float s)
    {
        using var china = Art.Fill(Art.White);
        using var edge = Art.Stroke(Art.Violet, s * 0.03f);
        var body = new SKRect(cx - s * 0.26f, cy - s * 0.2f, cx + s * 0.2f, cy + s * 0.28f);
        Art.RoundRect(c, body, s * 0.1f, china);
        Art.RoundRect(c, body, s * 0.1f, edge);
        using var handle = Art.Stroke(Art.Violet, s * 0.06f);
        // Starting at -90 and sweeping 180 degrees gives the right half of the oval, open towards
        // the cup.
        c.DrawArc(new SKRect(cx + s * 0.12f, cy - s * 0.08f, cx + s * 0.38f, cy + s * 0.16f), -90, 180, false, handle);
        using var tea = Art.Fill(new SKColor(0xB0, 0x6A, 0x3A));
        // Lies across the body's top edge at cy - 0.2s and covers the outline there, so the cup
        // appears open and full.
        c.DrawOval(new SKRect(cx - s * 0.22f, cy - s * 0.24f, cx + s * 0.16f, cy - s * 0.14f), tea);
    }

    public static void Gloves(SKCanvas c, float cx, float cy, float s)
    {
        // Each pass draws one glove around its own middle, 0.2s to either side. At s = 100 the
        // palms cover -36 to -4 and 4 to 36.
        foreach (var (dx, tint) in new[] { (-0.2f, Art.Coral), (0.2f, Art.Amber) })
        {
            using var wool = Art.Fill(tint);
            var x = cx + dx * s;
            Art.RoundRect(c, new SKRect(x - s * 0.16f, cy - s * 0.3f, x + s * 0.16f, cy + s * 0.18f), s * 0.14f, wool);
            c.DrawOval(new SKRect(x - s * 0.26f, cy - s * 0.12f, x - s * 0.1f, cy + s * 0.06f), wool);
            using var cuff = Art.Fill(Art.Cream);
            // Begins 0.02s above the palm's lower end and is drawn over it, which hides the
            // rounded bottom.
            c.DrawRect(new SKRect(x - s * 0.16f, cy + s * 0.16f, x + s * 0.16f, cy + s * 0.3f), cuff);
        }
    }

    public static void Fan(SKCanvas c, float cx, float cy, float s)
    {
        using var paper = Art.Fill(new SKColor(0x7C, 0xB8, 0xE8));
        c.DrawCircle(cx, cy - s * 0.1f, s * 0.3f, paper);
        using var rib = Art.Stroke(new SKColor(0x4A, 0x80, 0xB8), s * 0.015f);
        // Seven ribs spread from the point where the handle starts, with their tops 0.08s apart
        // from -0.24s to 0.24s.
        for (var i = -3; i <= 3; i++)
            c.DrawLine(cx, cy + s * 0.15f, cx + i * s * 0.08f, cy - s * 0.36f, rib);
        using var handle = Art.Stroke(Wood, s * 0.07f);
        c.DrawLine(cx, cy + s * 0.15f, cx, cy + s * 0.42f, handle);
    }

    public static void Slipper(SKCanvas c, float cx, float cy, float s)
    {
        using var sole = Art.Fill(new SKColor(0xE8, 0xC8, 0xA0));
        c.DrawOval(new SKRect(cx - s * 0.44f, cy - s * 0.12f, cx + s * 0.44f, cy + s * 0.16f), sole);
        using var top = Art.Fill(Art.Violet);
        // The upper is a half oval over the right end, which makes that the toe. Its flat edge at
        // cy - 0.08s lies just inside the sole, so no gap shows between them.
        c.DrawArc(new SKRect(cx + s * 0.02f, cy - s * 0.26f, cx + s * 0.42f, cy + s * 0.1f), 180, 180, true, top);
    }

    public static void Boot(SKCanvas c, float cx, float cy, float s)
    {
        using var rubber = Art.Fill(new SKColor(0x3E, 0x7A, 0x50));
        // Six corners trace an L: the shaft on the left and a foot pointing right, with a slightly
        // sloping instep.
        using (var path = Art.Polygon(new SKPoint(cx - s * 0.24f, cy - s * 0.42f), new SKPoint(cx + s * 0.04f, cy - s * 0.42f),
                   new SKPoint(cx + s * 0.04f, cy + s * 0.08f), new SKPoint(cx + s * 0.4f, cy + s * 0.14f),
                   new SKPoint(cx + s * 0.4f, cy + s * 0.3f), new SKPoint(cx - s * 0.24f, cy + s * 0.3f)))
        {
            c.DrawPath(path, rubber);
        }
        // The zigzag tread is what the muddy print shows.
        using var tread = Art.Stroke(Art.Ink, s * 0.03f);
        // Gives eight separate slanted strokes, starting at -0.22, -0.14 and so on up to 0.34. The
        // next step would be about 0.42, well past the limit, so rounding in the float counter
        // cannot change the number.
        for (var x = -0.22f; x < 0.38f; x += 0.08f)
            c.DrawLine(cx + x * s, cy + s * 0.38f, cx + (x + 0.04f) * s, cy + s * 0.32f, tread);
    }

    public static void Match(SKCanvas c, float cx, float cy, float s)
    {
        using var box = Art.Fill(Art.Coral);
        Art.RoundRect(c, new SKRect(cx - s * 0.36f, cy, cx + s * 0.2f, cy + s * 0.3f), s * 0.03f, box);
        using var strip = Art.Fill(new SKColor(0x5A, 0x3A, 0x2A));
        c.DrawRect(new SKRect(cx - s * 0.36f, cy + s * 0.24f, cx + s * 0.2f, cy + s * 0.3f), strip);
        using var stick = Art.Stroke(new SKColor(0xE8, 0xC8, 0x90), s * 0.04f);
        c.DrawLine(cx + s * 0.06f, cy - s * 0.04f, cx + s * 0.3f, cy - s * 0.3f, stick);
        using var tip = Art.Fill(new SKColor(0xB0, 0x2A, 0x2A));
        // Centred just beyond the end of the stick and drawn after it, so the head covers the
        // stick's blunt end.
        c.DrawCircle(cx + s * 0.31f, cy - s * 0.31f, s * 0.045f, tip);
    }

    public static void WateringCan(SKCanvas c, float cx, float cy, float s)
    {
        using var tin = Art.Fill(Steel);
        Art.RoundRect(c, new SKRect(cx - s * 0.26f, cy - s * 0.16f, cx + s * 0.14f, cy + s * 0.3f), s * 0.05f, tin);
        using var spout = Art.Stroke(Steel, s * 0.06f);
        c.DrawLine(cx + s * 0.12f, cy + s * 0.16f, cx + s * 0.42f, cy - s * 0.18f, spout);
        using var handle = Art.Stroke(Steel, s * 0.05f);
        c.DrawArc(new SKRect(cx - s * 0.22f, cy - s * 0.36f, cx + s * 0.1f, cy - s * 0.02f), 180, 180, false, handle);
        // Starts just below and beyond the tip of the spout. The last two arguments are plain
        // numbers that do not scale with s, unlike the offsets.
        SceneKit.Drops(c, cx + s * 0.46f, cy - s * 0.08f, 3, 5);
    }

    public static void Camera(SKCanvas c, float cx, float cy, float s)
    {
        using var body = Art.Fill(Art.Ink);
        Art.RoundRect(c, new SKRect(cx - s * 0.4f, cy - s * 0.2f, cx + s * 0.4f, cy + s * 0.28f), s * 0.06f, body);
        // Overlaps the top of the body by 0.02s in the same paint, so both merge into one outline.
        c.DrawRect(new SKRect(cx - s * 0.14f, cy - s * 0.3f, cx + s * 0.12f, cy - s * 0.18f), body);
        using var lens = Art.Fill(Steel);
        // Lens and glass share the centre cy + 0.04s, which is the middle of the body's height.
        c.DrawCircle(cx, cy + s * 0.04f, s * 0.16f, lens);
        using var glass = Art.Fill(Art.Indigo);
        c.DrawCircle(cx, cy + s * 0.04f, s * 0.1f, glass);
        using var flash = Art.Fill(Art.Gold);
        c.DrawRect(new SKRect(cx + s * 0.22f, cy - s * 0.14f, cx + s * 0.34f, cy - s * 0.06f), flash);
    }

    public static void Speech(SKCanvas c, float cx, float cy, float s)
    {
        using var bubble = Art.Fill(Art.White);
        using var edge = Art.Stroke(Art.Indigo, s * 0.035f);
        var r = new SKRect(cx - s * 0.42f, cy - s * 0.3f, cx + s * 0.42f, cy + s * 0.16f);
        Art.RoundRect(c, r, s * 0.16f, bubble);
        Art.RoundRect(c, r, s * 0.16f, edge);
        // Must come after the outline: the tail starts just above the bubble's lower edge and
        // paints over the line there, so bubble and tail run into each other.
        Art.FillPolygon(c, Art.White, new SKPoint(cx - s * 0.2f, cy + s * 0.14f), new SKPoint(cx - s * 0.3f, cy + s * 0.38f), new SKPoint(cx - s * 0.02f, cy + s * 0.14f));
        using var dot = Art.Fill(Art.Indigo);
        for (var i = -1; i <= 1; i++)
            c.DrawCircle(cx + i * s * 0.18f, cy - s * 0.07f, s * 0.05f, dot);
    }

    /// <summary>
    /// The left print lies 0.26s lower than the right one, so the pair looks like a step forward
    /// instead of feet side by side.
    /// </summary>
    public static void Footprints(SKCanvas c, float cx, float cy, float s)
    {
        SceneKit.Footprint(c, cx - s * 0.14f, cy + s * 0.12f, 0, s * 0.42f, Art.Indigo);
        SceneKit.Footprint(c, cx + s * 0.14f, cy - s * 0.14f, 0, s * 0.42f, Art.Indigo);
    }

    public static void Notebook(SKCanvas c, float cx, float cy, float s)
    {
        using var paper = Art.Fill(Art.Cream);
        using var edge = Art.Stroke(new SKColor(0xB8, 0xA0, 0x78), s * 0.02f);
        var page = new SKRect(cx - s * 0.3f, cy - s * 0.38f, cx + s * 0.22f, cy + s * 0.38f);
        c.DrawRect(page, paper);
        c.DrawRect(page, edge);
        using var line = Art.Stroke(Art.Lavender, s * 0.015f);
        // Rules six lines, from -0.24 to 0.26 in steps of 0.1; the next would be at 0.36, past the
        // limit and close to the page's lower edge at 0.38.
        for (var y = -0.24f; y < 0.34f; y += 0.1f)
            c.DrawLine(cx - s * 0.24f, cy + y * s, cx + s * 0.16f, cy + y * s, line);
        using var pen = Art.Stroke(Art.Coral, s * 0.06f);
        // Crosses the right edge of the page and is drawn last, so it lies on top of the paper.
        c.DrawLine(cx + s * 0.16f, cy + s * 0.3f, cx + s * 0.42f, cy - s * 0.3f, pen);
    }

    public static void Dog(SKCanvas c, float cx, float cy, float s)
    {
        var fur = new SKColor(0xC8, 0x8A, 0x50);
        using var p = Art.Fill(fur);
        c.DrawCircle(cx, cy, s * 0.3f, p);
        // The ears use a darker shade derived from the fur colour, so changing the fur recolours
        // them as well. They are drawn over the sides of the head.
        using var ear = Art.Fill(SceneKit.Darker(fur, 0.7f));
        c.DrawOval(new SKRect(cx - s * 0.4f, cy - s * 0.3f, cx - s * 0.18f, cy + s * 0.1f), ear);
        c.DrawOval(new SKRect(cx + s * 0.18f, cy - s * 0.3f, cx + s * 0.4f, cy + s * 0.1f), ear);
        using var muzzle = Art.Fill(Art.Cream);
        c.DrawOval(new SKRect(cx - s * 0.14f, cy + s * 0.02f, cx + s * 0.14f, cy + s * 0.24f), muzzle);
        using var ink = Art.Fill(Art.Ink);
        c.DrawCircle(cx - s * 0.11f, cy - s * 0.08f, s * 0.04f, ink);
        c.DrawCircle(cx + s * 0.11f, cy - s * 0.08f, s * 0.04f, ink);
        // The nose sits inside the upper part of the muzzle, so the muzzle has to be painted
        // before it.
        c.DrawOval(new SKRect(cx - s * 0.05f, cy + s * 0.04f, cx + s * 0.05f, cy + s * 0.11f), ink);
    }

    /// <summary>
    /// The horizon is at cy + 0.1s: the sun's flat edge, the origin of the rays and the top of the
    /// sea all use that height and have to move together.
    /// </summary>
    public static void Sunrise(SKCanvas c, float cx, float cy, float s)
    {
        using var sun = Art.Fill(Art.Gold);
        c.DrawArc(new SKRect(cx - s * 0.26f, cy - s * 0.16f, cx + s * 0.26f, cy + s * 0.36f), 180, 180, true, sun);
        using var ray = Art.Stroke(Art.Gold, s * 0.04f);
        // Five rays at 200, 235, 270, 305 and 340 degrees, symmetrical about 270, which points up.
        // That middle ray runs from cy - 0.22s to cy - 0.34s.
        for (var a = 200; a <= 340; a += 35)
        {
            var r = a * Math.PI / 180;
            c.DrawLine(cx + (float)Math.Cos(r) * s * 0.32f, cy + s * 0.1f + (float)Math.Sin(r) * s * 0.32f,
                cx + (float)Math.Cos(r) * s * 0.44f, cy + s * 0.1f + (float)Math.Sin(r) * s * 0.44f, ray);
        }
        using var sea = Art.Fill(Art.Teal);
        c.DrawRect(new SKRect(cx - s * 0.46f, cy + s * 0.1f, cx + s * 0.46f, cy + s * 0.3f), sea);
    }

    public static void Noon(SKCanvas c, float cx, float cy, float s)
    {
        using var sun = Art.Fill(Art.Amber);
        c.DrawCircle(cx, cy, s * 0.2f, sun);
        using var ray = Art.Stroke(Art.Amber, s * 0.05f);
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees in radians, so eight rays close the circle. They start at 0.28s,
            // leaving a gap of 0.08s around the disc.
            var r = i * Math.PI / 4;
            c.DrawLine(cx + (float)Math.Cos(r) * s * 0.28f, cy + (float)Math.Sin(r) * s * 0.28f,
                cx + (float)Math.Cos(r) * s * 0.42f, cy + (float)Math.Sin(r) * s * 0.42f, ray);
        }
    }

    public static void Sunset(SKCanvas c, float cx, float cy, float s)
    {
        // The gradient ends at cy + 0.2s although the panel goes on to 0.3s; the hill covers
        // everything from 0.16s down, so the full change of colour falls mostly in the visible
        // sky.
        using var sky = Art.Vertical(new SKRect(cx - s * 0.46f, cy - s * 0.36f, cx + s * 0.46f, cy + s * 0.2f), Art.Coral, Art.Amber);
        Art.RoundRect(c, new SKRect(cx - s * 0.46f, cy - s * 0.36f, cx + s * 0.46f, cy + s * 0.3f), s * 0.06f, sky);
        using var sun = Art.Fill(new SKColor(0xFF, 0xE0, 0x90));
        c.DrawCircle(cx, cy + s * 0.12f, s * 0.16f, sun);
        using var hill = Art.Fill(Art.Navy);
        // Drawn over the sun, whose disc reaches down to cy + 0.28s, so only the part above the
        // hill's edge at 0.16s remains visible.
        c.DrawRect(new SKRect(cx - s * 0.46f, cy + s * 0.16f, cx + s * 0.46f, cy + s * 0.3f), hill);
    }

    public static void Moon(SKCanvas c, float cx, float cy, float s)
    {
        using var night = Art.Fill(Art.Navy);
        Art.RoundRect(c, new SKRect(cx - s * 0.46f, cy - s * 0.4f, cx + s * 0.46f, cy + s * 0.4f), s * 0.08f, night);
        using var moon = Art.Fill(new SKColor(0xFF, 0xF0, 0xB0));
        c.DrawCircle(cx - s * 0.04f, cy, s * 0.22f, moon);
        // Makes the crescent by covering part of the moon with the tile's own colour. This works
        // only on a flat tile: with a gradient or another colour behind it, the covering disc
        // would show.
        c.DrawCircle(cx + s * 0.08f, cy - s * 0.06f, s * 0.2f, night);
        using var star = Art.Star(cx + s * 0.26f, cy + s * 0.18f, s * 0.07f, s * 0.03f);
        using var white = Art.Fill(Art.White);
        c.DrawPath(star, white);
    }
}
