/*
 * Paints stock scenery onto the canvas it is given, in the pixel space of the case pictures or,
 * for the written note, of a question picture. Nothing is kept between calls: whatever varies
 * comes in as arguments, including the seeds for scattered marks. Pieces are opaque layers for the
 * most part, so call order decides what hides what, both inside a method and between calls; a room
 * goes down before the things standing in it. Bigger pieces are built from smaller ones, and
 * shaded edges are derived from the caller's colour.
 */
using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>Pieces of scenery shared by the case pictures.</summary>
public static class SceneKit
{
    /// <summary>
    /// Stripes 22 wide start every 60 pixels, the last at 720, so it ends at 742 inside the 750
    /// wide picture. The skirting fills the lowest 18 pixels above bottom and is painted last to
    /// cover the feet of the stripes.
    /// </summary>
    public static void Wall(SKCanvas c, float bottom, SKColor color, SKColor stripe)
    {
        using var wall = Art.Fill(color);
        c.DrawRect(new SKRect(0, 0, CaseFile.Width, bottom), wall);
        using var s = Art.Fill(stripe);
        for (var x = 0; x < CaseFile.Width; x += 60)
        {
            c.DrawRect(new SKRect(x, 0, x + 22, bottom), s);
        }
        using var board = Art.Fill(new SKColor(0x6B, 0x45, 0x2E));
        c.DrawRect(new SKRect(0, bottom - 18, CaseFile.Width, bottom), board);
    }

    /// <summary>
    /// Fills from top to the picture's lower edge. Board lines start 40 below top and repeat every
    /// 48; with top at 560 they fall at 600, 648, 696, 744 and 792.
    /// </summary>
    public static void Floor(SKCanvas c, float top, SKColor color, SKColor line)
    {
        var r = new SKRect(0, top, CaseFile.Width, CaseFile.Height);
        using var f = Art.Vertical(r, color, Darker(color, 0.8f));
        c.DrawRect(r, f);
        using var l = Art.Stroke(line, 2);
        for (var y = top + 40; y < CaseFile.Height; y += 48)
        {
            c.DrawLine(0, y, CaseFile.Width, y, l);
        }
    }

    /// <summary>A plain room: a striped wall down to the skirting at 560 and a boarded floor below.</summary>
    public static void Room(SKCanvas c, SKColor wall, SKColor floor)
    {
        Wall(c, 560, wall, Darker(wall, 0.94f));
        Floor(c, 560, floor, Darker(floor, 0.82f));
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha. The cast drops the fraction, so 107 at 0.8 gives
    /// 85. Keep f between 0 and 1, or a channel may no longer fit a byte.
    /// </summary>
    public static SKColor Darker(SKColor c, float f) =>
        new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    /// <summary>A framed window; <paramref name="outside"/> paints the view, clipped to the glass.</summary>
    public static void Window(SKCanvas c, SKRect r, Action<SKCanvas, SKRect> outside, bool open = false)
    {
        using var frame = Art.Fill(new SKColor(0xF2, 0xE6, 0xCC));
        c.DrawRect(new SKRect(r.Left - 10, r.Top - 10, r.Right + 10, r.Bottom + 10), frame);
        // The save and restore pair confines the clip, and any transform the callback sets, to the
        // view; without it the bars and sill below would be clipped to the glass too.
        c.Save();
        c.ClipRect(r);
        outside(c, r);
        c.Restore();
        using var bar = Art.Fill(new SKColor(0xF2, 0xE6, 0xCC));
        if (!open)
        {
            c.DrawRect(new SKRect(r.MidX - 4, r.Top, r.MidX + 4, r.Bottom), bar);
            c.DrawRect(new SKRect(r.Left, r.MidY - 4, r.Right, r.MidY + 4), bar);
        }
        using var sill = Art.Fill(new SKColor(0xD8, 0xC6, 0xA4));
        // Overlaps the lowest 4 pixels of the frame and juts out 8 beyond it on either side, so it
        // has to come after the frame.
        c.DrawRect(new SKRect(r.Left - 18, r.Bottom + 6, r.Right + 18, r.Bottom + 18), sill);
    }

    public static void NightSky(SKCanvas c, SKRect r, int seed)
    {
        using var sky = Art.Vertical(r, new SKColor(0x10, 0x16, 0x3C), new SKColor(0x2E, 0x3A, 0x7A));
        c.DrawRect(r, sky);
        // A fixed seed repeats the same stars on each run. Things.Draw runs its action twice, on
        // the scene and on the measuring sheet, and both passes must paint alike.
        var rnd = new Random(seed);
        using var star = Art.Fill(new SKColor(255, 255, 255, 180));
        for (var i = 0; i < 30; i++)
        {
            c.DrawCircle(r.Left + (float)rnd.NextDouble() * r.Width, r.Top + (float)rnd.NextDouble() * r.Height, 1.5f, star);
        }
    }

    /// <summary>
    /// Streaks start inside r but run 6 left and 18 down, so they can cross its edge unless the
    /// caller clips, as Window does.
    /// </summary>
    public static void Rain(SKCanvas c, SKRect r, int seed)
    {
        using var sky = Art.Vertical(r, new SKColor(0x4A, 0x55, 0x6E), new SKColor(0x7A, 0x86, 0x9C));
        c.DrawRect(r, sky);
        var rnd = new Random(seed);
        using var drop = Art.Stroke(new SKColor(0xE0, 0xEA, 0xFF, 170), 2);
        // One drop per 900 square pixels keeps the density equal at any size: a 300 x 300 view
        // gets 100.
        for (var i = 0; i < r.Width * r.Height / 900; i++)
        {
            var x = r.Left + (float)rnd.NextDouble() * r.Width;
            var y = r.Top + (float)rnd.NextDouble() * r.Height;
            c.DrawLine(x, y, x - 6, y + 18, drop);
        }
    }

    /// <summary>
    /// The frame has no lower side, so r.Bottom is where the door meets the floor. The two panels
    /// leave a 20 pixel rail around the middle.
    /// </summary>
    public static void Door(SKCanvas c, SKRect r, SKColor wood)
    {
        using var frame = Art.Fill(Darker(wood, 0.6f));
        c.DrawRect(new SKRect(r.Left - 10, r.Top - 10, r.Right + 10, r.Bottom), frame);
        using var door = Art.Fill(wood);
        c.DrawRect(r, door);
        using var panel = Art.Stroke(Darker(wood, 0.75f), 4);
        c.DrawRect(new SKRect(r.Left + 18, r.Top + 20, r.Right - 18, r.MidY - 10), panel);
        c.DrawRect(new SKRect(r.Left + 18, r.MidY + 10, r.Right - 18, r.Bottom - 20), panel);
    }

    public static void Knob(SKCanvas c, float x, float y)
    {
        using var knob = Art.Fill(new SKColor(0xE8, 0xC0, 0x50));
        c.DrawCircle(x, y, 9, knob);
    }

    /// <summary>A clock face with hands; <paramref name="cracked"/> draws broken glass over it.</summary>
    public static void Clock(SKCanvas c, float cx, float cy, float r, int hour, int minute, bool cracked, SKColor rim)
    {
        using var ring = Art.Fill(rim);
        c.DrawCircle(cx, cy, r + r * 0.14f, ring);
        using var face = Art.Fill(Art.Cream);
        c.DrawCircle(cx, cy, r, face);
        // Line widths scale with the radius but have a floor, so a small clock keeps visible marks
        // and hands.
        using var tick = Art.Stroke(Art.Ink, Math.Max(2, r * 0.05f));
        for (var i = 0; i < 12; i++)
        {
            // Angles run clockwise from twelve, hence sine for x and minus cosine for y, which
            // grows downwards. Index 3 gives 90 degrees, the three o'clock mark.
            var a = i * Math.PI / 6;
            var len = i % 3 == 0 ? 0.2f : 0.1f;
            c.DrawLine(cx + (float)Math.Sin(a) * r * (1 - len), cy - (float)Math.Cos(a) * r * (1 - len),
                cx + (float)Math.Sin(a) * r * 0.92f, cy - (float)Math.Cos(a) * r * 0.92f, tick);
        }
        // The hour hand creeps on with the minutes: 3:30 gives 3.5 * 30 = 105 degrees. The
        // remainder makes 15 and 3 the same hour, and 60.0 avoids integer division.
        var ha = (hour % 12 + minute / 60.0) * Math.PI / 6;
        var ma = minute * Math.PI / 30;
        using var hh = Art.Stroke(Art.Ink, Math.Max(3, r * 0.09f));
        c.DrawLine(cx, cy, cx + (float)Math.Sin(ha) * r * 0.5f, cy - (float)Math.Cos(ha) * r * 0.5f, hh);
        using var mh = Art.Stroke(Art.Ink, Math.Max(2, r * 0.06f));
        c.DrawLine(cx, cy, cx + (float)Math.Sin(ma) * r * 0.78f, cy - (float)Math.Cos(ma) * r * 0.78f, mh);
        if (cracked)
        {
            using var crack = Art.Stroke(new SKColor(0x70, 0x80, 0x98, 150), Math.Max(1.2f, r * 0.03f));
            c.DrawLine(cx - r * 0.7f, cy - r * 0.5f, cx + r * 0.1f, cy + r * 0.1f, crack);
            c.DrawLine(cx + r * 0.1f, cy + r * 0.1f, cx + r * 0.6f, cy - r * 0.2f, crack);
            c.DrawLine(cx + r * 0.1f, cy + r * 0.1f, cx - r * 0.1f, cy + r * 0.8f, crack);
            // Branches off the middle of the first crack; the other three lines meet at one point.
            c.DrawLine(cx - r * 0.3f, cy - r * 0.2f, cx - r * 0.6f, cy + r * 0.3f, crack);
        }
    }

    public static void Plant(SKCanvas c, float cx, float potTop, float potBottom, SKColor pot)
    {
        using var leaf = Art.Fill(new SKColor(0x3E, 0x9A, 0x5C));
        using var leafDark = Art.Fill(new SKColor(0x2B, 0x74, 0x44));
        for (var i = -3; i <= 3; i++)
        {
            c.Save();
            // Fans seven leaves from -66 to 66 degrees about the pot's mouth. Restoring after each
            // keeps the turns from adding up.
            c.RotateDegrees(i * 22, cx, potTop);
            c.DrawOval(new SKRect(cx - 16, potTop - 120, cx + 16, potTop - 4), i % 2 == 0 ? leaf : leafDark);
            c.Restore();
        }
        using var p = Art.Fill(pot);
        using var path = Art.Polygon(new SKPoint(cx - 46, potTop), new SKPoint(cx + 46, potTop),
            new SKPoint(cx + 34, potBottom), new SKPoint(cx - 34, potBottom));
        c.DrawPath(path, p);
        using var rim = Art.Fill(Darker(pot, 0.8f));
        c.DrawRect(new SKRect(cx - 50, potTop - 4, cx + 50, potTop + 12), rim);
    }

    /// <summary>A closed umbrella from its handle (top) to its tip.</summary>
    public static void ClosedUmbrella(SKCanvas c, SKPoint handle, SKPoint tip, SKColor cloth)
    {
        using var shaft = Art.Stroke(new SKColor(0x55, 0x40, 0x30), 5);
        c.DrawArc(new SKRect(handle.X - 14, handle.Y - 8, handle.X + 2, handle.Y + 10), 180, -180, false, shaft);
        c.DrawLine(handle, tip, shaft);
        var dx = tip.X - handle.X;
        var dy = tip.Y - handle.Y;
        // The cloth covers 25 to 92 percent of the shaft, leaving handle and point bare. Its wide
        // edge stays horizontal whatever the slant, so the cloth thins as the umbrella nears
        // level.
        var a = new SKPoint(handle.X + dx * 0.25f, handle.Y + dy * 0.25f);
        var b = new SKPoint(handle.X + dx * 0.92f, handle.Y + dy * 0.92f);
        Art.FillPolygon(c, cloth, new SKPoint(a.X - 14, a.Y), new SKPoint(a.X + 14, a.Y), b);
    }

    /// <summary>
    /// At angle 0 the toes point up the picture; positive angles turn the print clockwise about (x,
    /// y). From toes to heel it measures about 1.24 times size.
    /// </summary>
    public static void Footprint(SKCanvas c, float x, float y, float angleDeg, float size, SKColor color)
    {
        c.Save();
        c.RotateDegrees(angleDeg, x, y);
        using var p = Art.Fill(color);
        c.DrawOval(new SKRect(x - size * 0.32f, y - size * 0.45f, x + size * 0.32f, y + size * 0.15f), p);
        c.DrawOval(new SKRect(x - size * 0.24f, y + size * 0.24f, x + size * 0.24f, y + size * 0.55f), p);
        // Toe marks ahead of the sole make the walking direction readable at a glance.
        for (var t = -1.5f; t <= 1.5f; t += 1)
        {
            // Four toes, at -1.5, -0.5, 0.5 and 1.5; the inner two sit further forward, which
            // gives the row its curve.
            c.DrawCircle(x + t * size * 0.15f, y - size * 0.56f - (1.5f - Math.Abs(t)) * size * 0.05f, size * 0.075f, p);
        }
        c.Restore();
    }

    /// <summary>A line of alternating footprints from one point to another, toes pointing the way they walked.</summary>
    public static void Trail(SKCanvas c, SKPoint from, SKPoint to, float size, float step, SKColor color, float side = 1)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var len = (float)Math.Sqrt(dx * dx + dy * dy);
        // Rounding down spreads the prints at least a step apart and lands the last one level with
        // the end: length 250 with step 60 gives n = 4, five prints 62.5 apart. The points must be
        // at least one step apart, because n is a divisor below.
        var n = (int)(len / step);
        // Atan2 measures from the rightward axis while a footprint at 0 points up, so a walk to
        // the right needs 90.
        var angle = (float)(Math.Atan2(dy, dx) * 180 / Math.PI) + 90;
        var nx = -dy / len;
        var ny = dx / len;
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            // Even prints fall on the walker's right and odd ones on the left; a side of -1 swaps
            // the feet, and its size scales the gap between them.
            var off = (i % 2 == 0 ? 1 : -1) * size * 0.45f * side;
            Footprint(c, from.X + dx * t + nx * off, from.Y + dy * t + ny * off, angle, size, color);
        }
    }

    /// <summary>
    /// Scatters the drops over a box 90 wide and 160 high centred on (x, y), repeatably for a given
    /// seed.
    /// </summary>
    public static void Drops(SKCanvas c, float x, float y, int count, int seed)
    {
        var rnd = new Random(seed);
        using var d = Art.Fill(new SKColor(0x8C, 0xC8, 0xF0, 220));
        for (var i = 0; i < count; i++)
        {
            var px = x + (float)(rnd.NextDouble() - 0.5) * 90;
            var py = y + (float)(rnd.NextDouble() - 0.5) * 160;
            c.DrawOval(new SKRect(px - 3, py - 5, px + 3, py + 5), d);
        }
    }

    /// <summary>A question picture of something written: a plain ground, a cream card laid on it, the card's title.</summary>
    public static void NoteCard(Art art, SKCanvas c, SKColor ground, SKRect card, string title, SKColor titleColour)
    {
        using (var g = Art.Fill(ground))
        {
            c.DrawRect(new SKRect(0, 0, StagePictures.CloseUpWidth, StagePictures.CloseUpHeight), g);
        }
        // The shadow goes down before the paper so that only its offset edge shows.
        Art.Shadow(c, card, 10, 6);
        using (var paper = Art.Fill(Art.Cream))
        {
            Art.RoundRect(c, card, 10, paper);
        }
        art.Text(c, title, card.MidX, card.Top + 46, 34, titleColour);
    }

    /// <summary>
    /// The card keeps the size of r whatever the text, so the caller picks a size that fits.
    /// </summary>
    public static void Label(Art art, SKCanvas c, SKRect r, string text, SKColor card, SKColor ink, float size)
    {
        using var p = Art.Fill(card);
        Art.RoundRect(c, r, 6, p);
        art.Text(c, text, r.MidX, r.MidY, size, ink);
    }
}
