/*
 * Draws advertising pictures for a fixed set of products in three layouts and writes the JSON list
 * that points to them. All walks the Banners, Rectangles and FullScreens arrays, renders each
 * product through the matching layout method and stores the PNG under a name made of a layout
 * prefix and the product's key. AdsFile walks the same arrays to write the image paths, so the
 * prefixes in the two places must stay equal. A layout paints background, symbol, lettering and
 * button, then puts the mark on top; the symbol comes from the product's own glyph delegate.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using SkiaSharp;

namespace Velquiz.Assets;

/// <summary>
/// The ad creatives the content host serves from assets/server/creatives/, for made-up products of the
/// detectives' world, at the sizes the ad views show them: banners 640x100, medium rectangles 600x500,
/// full-screen ads 750x1334. Each carries a small "広告" mark. Also writes ads.json, which lists them.
/// </summary>
public static class Creatives
{
    /// <summary>
    /// The product key is appended directly, so the trailing slash is needed.
    /// </summary>
    public const string ClickBase = "https://ads.velquiz.example/";

    /// <summary>A product: file name part, name, a line of copy, its colours and its picture.</summary>
    private sealed record Product(string Key, string Name, string Copy, SKColor Top, SKColor Bottom, SKColor Ink, GlyphDraw Glyph);

    private static readonly Product Notebook = new("notebook", "推理ノート", "気づきを書けば、真相が見える", new(0x2C, 0x37, 0x7A), Art.Night, Art.Cream, NotebookGlyph);
    private static readonly Product Coffee = new("coffee", "探偵ブレンド", "張り込みの夜のお供に", new(0x6B, 0x3E, 0x26), new(0x2A, 0x18, 0x10), Art.Cream, CupGlyph);
    private static readonly Product Train = new("train", "夜行ミステリー列車", "乗客全員が容疑者の旅", new(0x1A, 0x22, 0x4F), new(0x3A, 0x1E, 0x5A), Art.Gold, TrainGlyph);
    private static readonly Product Loupe = new("loupe", "名探偵ルーペ", "小さな手がかりも逃さない", new(0x2F, 0x9C, 0xB0), new(0x1A, 0x4F, 0x5E), Art.White, Glyphs.Magnifier);
    private static readonly Product Cipher = new("cipher", "暗号パズル集", "解けたら、きみも名探偵", new(0x4C, 0xC3, 0x8A), new(0x1A, 0x60, 0x42), Art.White, CipherGlyph);
    private static readonly Product Hat = new("hat", "探偵帽", "かぶれば推理がさえわたる", new(0xE5, 0x5F, 0x5B), new(0x5A, 0x1E, 0x2E), Art.Cream, HatGlyph);

    /// <summary>
    /// Static fields initialise from top to bottom, so these arrays must stay below the products;
    /// above them they would capture nulls. A product may appear in several arrays, since the
    /// layout prefix keeps its paths apart, as with banner_notebook and rect_notebook. Twice in one
    /// array would make AssetSet.Add throw.
    /// </summary>
    private static readonly Product[] Banners = [Notebook, Coffee, Train];
    private static readonly Product[] Rectangles = [Loupe, Notebook, Coffee, Cipher];
    private static readonly Product[] FullScreens = [Train, Hat];

    /// <summary>
    /// The JSON is built from the arrays, not from the pictures already added, so a new layout
    /// needs both a loop here and a List call in AdsFile.
    /// </summary>
    public static void All(Art art, AssetSet output)
    {
        foreach (var p in Banners)
            output.Add($"assets/server/creatives/banner_{p.Key}.png", Banner(art, p));
        foreach (var p in Rectangles)
            output.Add($"assets/server/creatives/rect_{p.Key}.png", Rectangle(art, p));
        foreach (var p in FullScreens)
            output.Add($"assets/server/creatives/full_{p.Key}.png", FullScreen(art, p));
        output.Add("assets/server/ads.json", AdsFile());
    }

    private static byte[] Banner(Art art, Product p) => Art.Png(640, 100, c =>
    {
        var r = new SKRect(0, 0, 640, 100);
        using (var bg = Art.Vertical(r, p.Top, p.Bottom))
        {
            c.DrawRect(r, bg);
        }
        // An 84 box centred on y 54 spans 12 to 96, which keeps the symbol within the 100 high
        // strip.
        p.Glyph(c, 84, 54, 84, p.Ink);
        art.Text(c, p.Name, 300, 34, 34, p.Ink);
        art.Text(c, p.Copy, 300, 74, 22, p.Ink.WithAlpha(210), false);
        Widgets.DrawButton(art, c, new SKRect(470, 22, 620, 82), "見る", Widgets.GoldFace, null, 26);
        // Drawn last so that nothing covers it. At scale 0.8 the box is 44.8 by 24 and ends at
        // about (49, 28).
        Mark(art, c, 4, 4, 0.8f);
    });

    private static byte[] Rectangle(Art art, Product p) => Art.Png(600, 500, c =>
    {
        var r = new SKRect(0, 0, 600, 500);
        using (var bg = Art.Vertical(r, p.Top, p.Bottom))
        {
            c.DrawRect(r, bg);
        }
        // The gradient and the circle share centre and radius; change them together, or the light
        // is cut off or shifted. It goes down before the symbol, so it shines from behind.
        using (var glow = Art.Glow(new SKPoint(300, 200), 200, p.Ink.WithAlpha(60)))
        {
            c.DrawCircle(300, 200, 200, glow);
        }
        // Size 240 around y 200 covers 80 to 320, between the name at 62 and the copy at 350.
        p.Glyph(c, 300, 200, 240, p.Ink);
        art.Text(c, p.Name, 300, 62, 54, p.Ink, true, p.Bottom, 6);
        art.Text(c, p.Copy, 300, 350, 30, p.Ink, false);
        Widgets.DrawButton(art, c, new SKRect(170, 392, 430, 476), "詳しく見る", Widgets.GoldFace, null, 32);
        Mark(art, c, 8, 8, 1f);
    });

    private static byte[] FullScreen(Art art, Product p) => Art.Png(750, 1334, c =>
    {
        var r = new SKRect(0, 0, 750, 1334);
        using (var bg = Art.Vertical(r, p.Top, p.Bottom))
        {
            c.DrawRect(r, bg);
        }
        // The radius of 380 is slightly more than half the 750 width, so the circle runs 5 past
        // each side and the canvas clips it.
        using (var glow = Art.Glow(new SKPoint(375, 600), 380, p.Ink.WithAlpha(70)))
        {
            c.DrawCircle(375, 600, 380, glow);
        }
        // The frame starts at y 130, which leaves the strip above it free for the mark, whose box
        // ends at y 62.
        using (var rim = Art.Stroke(p.Ink.WithAlpha(150), 6))
        {
            Art.RoundRect(c, new SKRect(30, 130, 720, 1300), 36, rim);
        }
        art.Text(c, "新発売", 375, 230, 44, Art.Gold);
        art.Text(c, p.Name, 375, 330, 72, p.Ink, true, p.Bottom, 10);
        // Size 440 around y 640 covers 420 to 860, clear of the name at 330 and the copy at 940.
        p.Glyph(c, 375, 640, 440, p.Ink);
        art.Text(c, p.Copy, 375, 940, 38, p.Ink, false);
        Widgets.DrawButton(art, c, new SKRect(175, 1080, 575, 1200), "いますぐチェック", Widgets.GoldFace, null, 40);
        Mark(art, c, 20, 20, 1.4f);
    });

    /// <summary>The small "広告" mark in a corner: a pale box with dark lettering.</summary>
    private static void Mark(Art art, SKCanvas c, float x, float y, float scale)
    {
        var w = 56 * scale;
        var h = 30 * scale;
        using (var box = Art.Fill(new SKColor(0xFF, 0xFF, 0xFF, 220)))
        {
            Art.RoundRect(c, new SKRect(x, y, x + w, y + h), 5 * scale, box);
        }
        art.Text(c, "広告", x + (w / 2), y + (h / 2), 20 * scale, Art.Ink);
    }

    /// <summary>
    /// Measures are fractions of s from the centre, with y growing downwards. The magnifier goes on
    /// last, over the lower right of the page, and stays gold whatever colour is passed.
    /// </summary>
    private static void NotebookGlyph(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var page = Art.Fill(color);
        using var line = Art.Stroke(new SKColor(0x8A, 0x90, 0xC0), s * 0.02f);
        using var ring = Art.Stroke(new SKColor(0x60, 0x60, 0x70), s * 0.03f);
        var r = new SKRect(cx - s * 0.3f, cy - s * 0.38f, cx + s * 0.3f, cy + s * 0.38f);
        Art.RoundRect(c, r, s * 0.04f, page);
        for (var i = 0; i < 6; i++)
        {
            // Six rules 0.1 s apart run from 0.16 s to 0.66 s below the top; the page is 0.76 s
            // high, so the last keeps a 0.1 s margin. Each has a binding ring slightly above it at
            // the left edge.
            var y = r.Top + s * 0.16f + i * s * 0.1f;
            c.DrawLine(r.Left + s * 0.1f, y, r.Right - s * 0.06f, y, line);
            c.DrawCircle(r.Left + s * 0.02f, y - s * 0.03f, s * 0.03f, ring);
        }
        Glyphs.Magnifier(c, cx + s * 0.18f, cy + s * 0.2f, s * 0.45f, Art.Gold);
    }

    private static void CupGlyph(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var cup = Art.Fill(color);
        using var handle = Art.Stroke(color, s * 0.06f);
        using var steam = Art.Stroke(color.WithAlpha(150), s * 0.035f);
        c.DrawRect(new SKRect(cx - s * 0.26f, cy - s * 0.08f, cx + s * 0.2f, cy + s * 0.28f), cup);
        // The left side of this ring falls inside the cup and merges with it in the same colour,
        // so just the part beyond the cup reads as a handle.
        c.DrawCircle(cx + s * 0.26f, cy + s * 0.08f, s * 0.1f, handle);
        Art.RoundRect(c, new SKRect(cx - s * 0.34f, cy + s * 0.28f, cx + s * 0.3f, cy + s * 0.34f), s * 0.03f, cup);
        for (var i = -1; i <= 1; i++)
        {
            // The offset of -0.03 s is the middle of the cup, which runs from -0.26 s to 0.2 s;
            // the three wisps stand 0.12 s either side of it and lean right as they rise.
            var x = cx - s * 0.03f + i * s * 0.12f;
            c.DrawLine(x, cy - s * 0.14f, x + s * 0.04f, cy - s * 0.34f, steam);
        }
    }

    private static void TrainGlyph(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var body = Art.Fill(color);
        using var window = Art.Fill(new SKColor(0x0F, 0x14, 0x33, 220));
        using var rail = Art.Stroke(color, s * 0.03f);
        Art.RoundRect(c, new SKRect(cx - s * 0.42f, cy - s * 0.18f, cx + s * 0.36f, cy + s * 0.16f), s * 0.08f, body);
        // The chimney reaches down to -0.16 s, past the body's top at -0.18 s, so no gap shows
        // between them. It sits to the right, which makes that end the front.
        c.DrawRect(new SKRect(cx + s * 0.22f, cy - s * 0.3f, cx + s * 0.32f, cy - s * 0.16f), body);
        for (var i = 0; i < 4; i++)
            c.DrawRect(new SKRect(cx - s * 0.36f + i * s * 0.16f, cy - s * 0.12f, cx - s * 0.26f + i * s * 0.16f, cy - s * 0.02f), window);
        // Wheel centres fall at -0.3, -0.1, 0.1 and 0.3 s. Their lowest point is 0.26 s, just
        // above the rail line centred on 0.28 s.
        for (var i = 0; i < 4; i++)
            c.DrawCircle(cx - s * 0.3f + i * s * 0.2f, cy + s * 0.2f, s * 0.06f, body);
        c.DrawLine(cx - s * 0.48f, cy + s * 0.28f, cx + s * 0.48f, cy + s * 0.28f, rail);
        // Smoke from the chimney, in puffs that grow as they drift back.
        using var smoke = Art.Fill(color.WithAlpha(150));
        // The last puff rises to 0.59 s above the centre, outside the half box of 0.5 s. On the
        // banner that is 54 - 49.6 = 4.4, still inside the picture; check this before enlarging
        // the symbol.
        c.DrawCircle(cx + s * 0.27f, cy - s * 0.38f, s * 0.05f, smoke);
        c.DrawCircle(cx + s * 0.17f, cy - s * 0.45f, s * 0.07f, smoke);
        c.DrawCircle(cx + s * 0.03f, cy - s * 0.5f, s * 0.09f, smoke);
    }

    private static void CipherGlyph(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var cell = Art.Fill(color);
        using var mark = Art.Fill(new SKColor(0x1A, 0x60, 0x42));
        var size = s * 0.18f;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cells of 0.18 s at a pitch of 0.21 s leave gaps of 0.03 s, and the grid spans
                // -0.3 s to 0.3 s, centred both ways.
                var x = cx - s * 0.3f + col * s * 0.21f;
                var y = cy - s * 0.3f + row * s * 0.21f;
                Art.RoundRect(c, new SKRect(x, y, x + size, y + size), s * 0.02f, cell);
                // Counting cells row by row from 0 to 8, this picks 1 and 5: the top middle and
                // the middle right.
                if ((row * 3 + col) % 4 == 1)
                    c.DrawCircle(x + size / 2, y + size / 2, size * 0.22f, mark);
            }
        }
    }

    /// <summary>
    /// Brim, crown and band are painted in that order: the crown's foot at 0.14 s lies within the
    /// brim, and the band then crosses the crown just above the brim's middle in a fixed ink
    /// colour.
    /// </summary>
    private static void HatGlyph(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var felt = Art.Fill(color);
        using var band = Art.Fill(Art.Ink);
        c.DrawOval(new SKRect(cx - s * 0.46f, cy + s * 0.06f, cx + s * 0.46f, cy + s * 0.26f), felt);
        using (var crown = new SKPathBuilder())
        {
            crown.MoveTo(cx - s * 0.28f, cy + s * 0.14f);
            // The curve does not reach its control points: they lie at -0.34 s, but the crown
            // peaks at about -0.22 s.
            crown.CubicTo(cx - s * 0.3f, cy - s * 0.34f, cx + s * 0.3f, cy - s * 0.34f, cx + s * 0.28f, cy + s * 0.14f);
            crown.Close();
            // Detach hands the finished path over as a separate object, which needs its own
            // disposal.
            using var path = crown.Detach();
            c.DrawPath(path, felt);
        }
        c.DrawRect(new SKRect(cx - s * 0.28f, cy + s * 0.02f, cx + s * 0.28f, cy + s * 0.1f), band);
    }

    /// <summary>The ad host's rules: every unit filled after a short latency, and the creatives above.</summary>
    private static byte[] AdsFile()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("default");
            w.WriteNumber("fill", 1.0);
            w.WriteNumber("latency", 0.3);
            w.WriteString("error", "No fill");
            w.WriteEndObject();
            w.WriteStartObject("units");
            // These two units state just a latency of their own; fill and error appear in the
            // default object alone.
            w.WriteStartObject("desktop-android-max-reward");
            w.WriteNumber("latency", 0.6);
            w.WriteEndObject();
            w.WriteStartObject("desktop-android-max-interstitial");
            w.WriteNumber("latency", 0.5);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteNumber("rewarded_seconds", 5);
            w.WriteStartObject("reward");
            w.WriteString("label", "ヒント");
            w.WriteNumber("amount", 1);
            w.WriteEndObject();
            w.WriteStartObject("creatives");
            List("banner", "banner", Banners);
            List("rectangle", "rect", Rectangles);
            List("interstitial", "full", FullScreens);
            // Rewarded ads reuse the full-screen pictures in reverse order, hat before train. The
            // spread builds a new array, so FullScreens keeps its order.
            List("rewarded", "full", [.. FullScreens.Reverse()]);
            w.WriteEndObject();
            w.WriteEndObject();

            // Uses the enclosing writer, so it may be called just while the "creatives" object is
            // open. Image paths start at "creatives/", relative to the folder that ads.json itself
            // is stored in.
            void List(string format, string prefix, Product[] products)
            {
                w.WriteStartArray(format);
                foreach (var p in products)
                {
                    w.WriteStartObject();
                    w.WriteString("image", $"creatives/{prefix}_{p.Key}.png");
                    w.WriteString("click", ClickBase + p.Key);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
