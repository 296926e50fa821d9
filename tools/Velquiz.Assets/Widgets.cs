/*
 * Draws buttons, dialog frames, backgrounds and the header bar with the colours and helpers in
 * Art. The methods that return bytes set up a picture through Art.Png, while the Draw methods
 * paint on a canvas the caller supplies, so another picture can build on them, as the poster in
 * VariantPictures does. Shapes are layered from shadow and lip up to face and label, so their
 * order matters. A face bundles a button's three colours, and its top colour also decides the ink
 * of label and glyph.
 */
using SkiaSharp;

namespace Velquiz.Assets;

/// <summary>
/// cx and cy are the centre to draw around and s is the size to fill. DrawButton reserves a width
/// of s, so a wider glyph would eat into the 8-pixel gap before the label.
/// </summary>
public delegate void GlyphDraw(SKCanvas c, float cx, float cy, float s, SKColor color);

/// <summary>The recurring pieces of the screen art: pill buttons, round icon buttons, framed panels, backgrounds.</summary>
public static class Widgets
{
    /// <summary>Face colour pairs (top, bottom) of the button kinds.</summary>
    public static readonly (SKColor Top, SKColor Bottom, SKColor Lip) GoldFace = (new(0xFF, 0xCF, 0x5E), Art.Amber, new(0xB0, 0x5A, 0x1E));
    public static readonly (SKColor Top, SKColor Bottom, SKColor Lip) IndigoFace = (new(0x66, 0x72, 0xD0), Art.Indigo, new(0x12, 0x18, 0x40));
    public static readonly (SKColor Top, SKColor Bottom, SKColor Lip) MintFace = (new(0x74, 0xDE, 0xA8), new(0x2E, 0xA0, 0x6C), new(0x1A, 0x60, 0x42));
    public static readonly (SKColor Top, SKColor Bottom, SKColor Lip) CoralFace = (new(0xF6, 0x8A, 0x80), Art.Coral, new(0x8E, 0x2E, 0x30));
    /// <summary>
    /// The white top is what switches the drawing methods to Navy ink; a face with another pale top
    /// would get white ink.
    /// </summary>
    public static readonly (SKColor Top, SKColor Bottom, SKColor Lip) CreamFace = (Art.White, Art.Cream, new(0xB8, 0xA0, 0x78));

    public static byte[] Button(Art art, int w, int h, string label,
        (SKColor Top, SKColor Bottom, SKColor Lip) face, GlyphDraw? glyph = null, float? textSize = null) =>
        Art.Png(w, h, c => DrawButton(art, c, new SKRect(4, 4, w - 4, h - 4), label, face, glyph, textSize));

    public static void DrawButton(Art art, SKCanvas c, SKRect r, string label,
        (SKColor Top, SKColor Bottom, SKColor Lip) face, GlyphDraw? glyph = null, float? textSize = null)
    {
        // The lip takes a tenth of the height and shows below the body. A Button 100 high gives r
        // a height of 92, so the lip is 9.2, the body 82.8, and the radius is capped at 40 instead
        // of 41.4.
        var lip = r.Height * 0.1f;
        var body = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
        var radius = Math.Min(body.Height / 2, 40);
        Art.Shadow(c, new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 4), radius, 4, 60);
        using (var lipPaint = Art.Fill(face.Lip))
        {
            // This is the body's shape moved down by lip; the face drawn next covers all but its
            // lower strip.
            Art.RoundRect(c, new SKRect(body.Left, body.Top + lip, body.Right, body.Bottom + lip), radius, lipPaint);
        }
        using (var facePaint = Art.Vertical(body, face.Top, face.Bottom))
        {
            Art.RoundRect(c, body, radius, facePaint);
        }
        using (var shine = Art.Fill(new SKColor(255, 255, 255, 60)))
        {
            // The highlight is pulled in from the sides by 0.6 of the radius to keep clear of the
            // rounded corners.
            var s = new SKRect(body.Left + radius * 0.6f, body.Top + 5, body.Right - radius * 0.6f, body.Top + body.Height * 0.42f);
            Art.RoundRect(c, s, s.Height / 2, shine);
        }
        var dark = face.Top == Art.White;
        var ink = dark ? Art.Navy : Art.White;
        var size = textSize ?? body.Height * 0.42f;
        var cx = body.MidX;
        if (glyph != null)
        {
            var gs = body.Height * 0.62f;
            var textW = art.Measure(label, size);
            // Glyph, gap and label are centred as one group. With MidX 200, gs 50 and textW 100,
            // total is 158: the glyph is centred at 146 and the label at 229, so the group spans
            // 121 to 279.
            var total = gs + 8 + textW;
            var gx = body.MidX - total / 2 + gs / 2;
            glyph(c, gx, body.MidY, gs, ink);
            cx = gx + gs / 2 + 8 + textW / 2;
        }
        art.Text(c, label, cx, body.MidY, size, ink, true, dark ? null : face.Lip.WithAlpha(160), size * 0.12f);
    }

    public static byte[] RoundButton(int size, GlyphDraw glyph, (SKColor Top, SKColor Bottom, SKColor Lip) face) =>
        Art.Png(size, size, c => DrawRoundButton(c, size, glyph, face));

    public static void DrawRoundButton(SKCanvas c, int size, GlyphDraw glyph, (SKColor Top, SKColor Bottom, SKColor Lip) face)
    {
        // The 5 and 3 leave room for the lip, drawn 5 lower than the body. At size 100, r is 45
        // and cy is 47, so the body starts at y 2 and the lip ends at 97.
        var r = size / 2f - 5;
        var cx = size / 2f;
        var cy = size / 2f - 3;
        using (var lip = Art.Fill(face.Lip))
        {
            c.DrawCircle(cx, cy + 5, r, lip);
        }
        var box = new SKRect(cx - r, cy - r, cx + r, cy + r);
        using (var body = Art.Vertical(box, face.Top, face.Bottom))
        {
            c.DrawCircle(cx, cy, r, body);
        }
        using (var rim = Art.Stroke(new SKColor(255, 255, 255, 90), 3))
        {
            c.DrawCircle(cx, cy, r - 3, rim);
        }
        glyph(c, cx, cy, r * 1.15f, face.Top == Art.White ? Art.Navy : Art.White);
    }

    /// <summary>A dialog frame: cream card, indigo border, gold corner studs and a title band.</summary>
    public static byte[] Popup(int w, int h) => Art.Png(w, h, c =>
    {
        var r = new SKRect(10, 10, w - 10, h - 16);
        Art.Shadow(c, r, 36, 8, 90);
        using (var border = Art.Fill(Art.Indigo))
        {
            Art.RoundRect(c, r, 36, border);
        }
        var inner = new SKRect(r.Left + 12, r.Top + 12, r.Right - 12, r.Bottom - 12);
        using (var card = Art.Vertical(inner, Art.White, Art.Cream))
        {
            Art.RoundRect(c, inner, 26, card);
        }
        var bandRect = new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + 96);
        c.Save();
        // The band is a plain rectangle, so the clip gives it the card's rounded top corners.
        // Restore must come before the studs, which reach a little past the card's corner curve
        // and would be cut.
        c.ClipRoundRect(new SKRoundRect(inner, 26), antialias: true);
        using (var bandPaint = Art.Vertical(bandRect, Art.Violet, Art.Indigo))
        {
            c.DrawRect(bandRect, bandPaint);
        }
        using (var line = Art.Fill(Art.Gold))
        {
            c.DrawRect(new SKRect(inner.Left, bandRect.Bottom, inner.Right, bandRect.Bottom + 5), line);
        }
        c.Restore();
        using var stud = Art.Fill(Art.Gold);
        foreach (var (x, y) in new[] { (r.Left + 6, r.Top + 6), (r.Right - 6, r.Top + 6), (r.Left + 6, r.Bottom - 6), (r.Right - 6, r.Bottom - 6) })
        {
            // Each stud moves 16 further inward from its corner, the side being told by which half
            // it lies in: for w 600, x 16 becomes 32 and 584 becomes 568.
            c.DrawCircle(x + (x < w / 2 ? 16 : -16), y + (y < h / 2 ? 16 : -16), 7, stud);
        }
    });

    /// <summary>Full-screen background: vertical gradient, a soft light, and a seeded scatter of faint stars.</summary>
    public static byte[] Background(SKColor top, SKColor bottom, SKColor glow, int seed, bool stars = true) =>
        Art.Png(750, 1334, c => DrawBackground(c, 750, 1334, top, bottom, glow, seed, stars));

    public static void DrawBackground(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor glow, int seed, bool stars)
    {
        var all = new SKRect(0, 0, w, h);
        using (var g = Art.Vertical(all, top, bottom))
        {
            c.DrawRect(all, g);
        }
        // WithAlpha replaces the alpha in glow, so the light has the same strength whatever alpha
        // the caller passes.
        using (var light = Art.Glow(new SKPoint(w * 0.5f, h * 0.3f), w * 0.8f, glow.WithAlpha(90)))
        {
            c.DrawRect(all, light);
        }
        var rnd = new Random(seed);
        if (stars)
        {
            // Stars keep to the upper three quarters, with alpha 40 to 149 (Next excludes its
            // upper bound) and radius 1 to 3.2. The same seed and size give the same sky.
            for (var i = 0; i < 70; i++)
            {
                var x = (float)rnd.NextDouble() * w;
                var y = (float)rnd.NextDouble() * h * 0.75f;
                var a = (byte)rnd.Next(40, 150);
                using var p = Art.Fill(new SKColor(255, 255, 255, a));
                c.DrawCircle(x, y, 1 + (float)rnd.NextDouble() * 2.2f, p);
            }
        }
        // Faint diagonal stripes give the flat gradient some texture without competing with the widgets.
        using var stripe = Art.Stroke(new SKColor(255, 255, 255, 10), 18);
        // Each stripe climbs at 45 degrees from the bottom edge to the top. Starting at -h makes
        // the first one end in the top left corner, so no part of the left side stays bare; 750 by
        // 1334 takes 24 stripes.
        for (var x = -h; x < w; x += 90)
        {
            c.DrawLine(x, h, x + h, 0, stripe);
        }
    }

    /// <summary>The top bar of the list and play screens: indigo band with a gold rule.</summary>
    public static byte[] Header() => Art.Png(750, 116, c =>
    {
        var r = new SKRect(0, 0, 750, 108);
        using (var p = Art.Vertical(r, Art.Indigo, Art.Navy))
        {
            c.DrawRect(r, p);
        }
        using (var rule = Art.Fill(Art.Gold))
        {
            // The rule overlaps the band's last 4 pixels and ends at 110, where the shade takes
            // over and fades out by 116.
            c.DrawRect(new SKRect(0, 104, 750, 110), rule);
        }
        using var shade = Art.Vertical(new SKRect(0, 110, 750, 116), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0));
        c.DrawRect(new SKRect(0, 110, 750, 116), shade);
    });
}
