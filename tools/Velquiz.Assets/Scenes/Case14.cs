/*
 * Builds case 14: a harbour at night, its questions, and a notice with the harbour's rule as the
 * picture for the second one. Definition passes on Draw and HarbourRule as delegates. Draw lays
 * down sky and sea, then calls Lighthouse, Boat for three boats, Pier and Rocks, each painting
 * over what came before. Pier and Rocks also receive t, because they name the ropes and the chest
 * themselves. Those names must match the ones in Spot. Anchor is shared by the notice and the
 * crates, so the mark looks the same in both.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A harbour at night under the lighthouse: one boat without its lamp, a chest behind the rocks, a cut mooring rope.</summary>
public static class Case14
{
    /// <summary>
    /// The x positions handed to Boat, from left to right. A hull reaches from x − 60 to x + 64, so
    /// a spacing of 170 leaves 46 of open water between neighbours.
    /// </summary>
    private static readonly float[] Boats = [300, 470, 640];

    public static CaseFile Definition { get; } = new(14, "とうだいの見ていた夜", Draw,
    [
        new("夜の港では、船はかならず、マストのてっぺんのランプをつける決まりです。決まりをやぶって近づいている船はどれ？",
            "まどの明かりではなく、マストのてっぺんを見よう。",
            "左の船はまどが暗いですが、マストのランプはついています。真ん中の船は、まどは明るいのに、マストのランプが消えています。決まりをやぶっているのは真ん中の船です。",
            new Spot("boat2"), null),
        new("こっそり運びこまれた荷物が、港のどこかにかくされています。港の決まりから考えて、どれ？",
            "荷物はいくつかある。マークがついていないのは？",
            "さんばしの木箱には、どれもいかりのマークがあります。右下の岩かげにはさまった箱だけ、マークがありません。とうだいの光で、かなぐがきらりと光っていました。",
            new Spot("chest"), Picture(HarbourRule)),
        new("だれかが、さんばしにつないであったボートのロープを切ってにげました。切られたロープはどれ？",
            "ボートがいない柱は二つ。ロープのはしを見くらべよう。",
            "ボートがいない柱は、真ん中と右。真ん中のロープは、きちんとまいて柱にかけてあります。右のロープだけ、先がほつれて短く切れていました。",
            new Spot("cutRope"), null),
    ]);

    /// <summary>The notice at the harbour gate: every load on the quay carries the harbour's anchor mark.</summary>
    private static void HarbourRule(Art art, SKCanvas c)
    {
        SceneKit.NightSky(c, new SKRect(0, 0, 600, 400), 5);
        var board = new SKRect(70, 40, 530, 360);
        using (var wood = Art.Fill(new SKColor(0x7A, 0x5A, 0x40)))
        {
            // The wooden frame is the board grown by 12 on each side; the paper painted over it
            // leaves just that border visible.
            Art.RoundRect(c, new SKRect(board.Left - 12, board.Top - 12, board.Right + 12, board.Bottom + 12), 12, wood);
        }
        using (var paper = Art.Fill(Art.Cream))
        {
            Art.RoundRect(c, board, 8, paper);
        }
        art.Text(c, "港の決まり", 300, 90, 36, Art.Indigo);
        art.Text(c, "港の荷物には、かならず", 300, 160, 28, Art.Ink, bold: false);
        art.Text(c, "いかりのマークをつけること", 300, 204, 28, Art.Ink, bold: false);
        Anchor(c, 300, 290, 2.4f, Art.Indigo);
    }

    /// <summary>The harbour's mark: an anchor.</summary>
    private static void Anchor(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        // Lengths and line width are multiplied by k, so the mark keeps its proportions. It
        // reaches from y − 20k to y + 16k before line width: at k 0.8 and y 618 that is 602 to
        // about 631, inside a crate that spans 592 to 640.
        using var line = Art.Stroke(colour, 3 * k);
        c.DrawCircle(x, y - 16 * k, 4 * k, line);
        c.DrawLine(x, y - 12 * k, x, y + 14 * k, line);
        c.DrawLine(x - 9 * k, y - 6 * k, x + 9 * k, y - 6 * k, line);
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom and
        // gives the curved arms.
        c.DrawArc(new SKRect(x - 14 * k, y - 2 * k, x + 14 * k, y + 16 * k), 20, 140, false, line);
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        SceneKit.NightSky(c, new SKRect(0, 0, 750, 430), 71);
        using (var moon = Art.Fill(Art.Cream))
        {
            c.DrawCircle(640, 80, 30, moon);
        }
        // Starts at 420 while the sky goes down to 430. The sea is painted later and covers the
        // overlap, so no gap can show at the horizon.
        var sea = new SKRect(0, 420, 750, 800);
        using (var water = Art.Vertical(sea, new SKColor(0x1E, 0x3A, 0x6A), new SKColor(0x0E, 0x1C, 0x3C)))
        {
            c.DrawRect(sea, water);
        }
        using (var wave = Art.Stroke(new SKColor(0x6A, 0x8C, 0xC8, 110), 3))
        {
            // The fixed seed puts the waves in the same places on each run. Each wave takes two
            // numbers, x first and then y, so changing the order of these calls scatters them
            // differently.
            var rnd = new Random(72);
            for (var i = 0; i < 40; i++)
            {
                var x = (float)rnd.NextDouble() * 750;
                var y = 440 + (float)rnd.NextDouble() * 340;
                c.DrawArc(new SKRect(x - 18, y - 6, x + 18, y + 6), 200, 140, false, wave);
            }
        }

        Lighthouse(c);
        // Left: windows dark but the mast lamp lit. Middle: windows bright, mast lamp out. Right: both lit.
        t.Draw("boat1", cv => Boat(cv, Boats[0], 500, windows: false, lamp: true));
        t.Draw("boat2", cv => Boat(cv, Boats[1], 500, windows: true, lamp: false));
        t.Draw("boat3", cv => Boat(cv, Boats[2], 500, windows: true, lamp: true));
        Pier(c, t);
        Rocks(c, t);
    }

    private static void Lighthouse(SKCanvas c)
    {
        using (var beam = Art.Fill(new SKColor(0xFF, 0xF0, 0xA0, 60)))
        {
            // The beam starts inside the lamp room and is painted before the tower and the boats,
            // so they stand in front of it.
            using var p = Art.Polygon(new SKPoint(110, 90), new SKPoint(750, 560), new SKPoint(750, 700));
            c.DrawPath(p, beam);
        }
        Art.FillPolygon(c, new SKColor(0x3A, 0x3A, 0x48), new SKPoint(20, 560), new SKPoint(60, 470), new SKPoint(170, 460), new SKPoint(220, 560));
        using var tower = Art.Polygon(new SKPoint(80, 470), new SKPoint(90, 120), new SKPoint(130, 120), new SKPoint(140, 470));
        using (var white = Art.Fill(Art.Cream))
        {
            c.DrawPath(tower, white);
        }
        c.Save();
        // The stripes are plain rectangles from x 60 to 160, wider than the tower, and the clip
        // trims them to its sloping sides. Restore must follow before the lamp room is painted,
        // since that lies almost wholly above the tower's top at 120 and would be clipped away.
        c.ClipPath(tower, antialias: true);
        using (var red = Art.Fill(Art.Coral))
        {
            c.DrawRect(new SKRect(60, 200, 160, 250), red);
            c.DrawRect(new SKRect(60, 320, 160, 370), red);
        }
        c.Restore();
        using (var room = Art.Fill(new SKColor(0x3A, 0x3A, 0x48)))
        {
            c.DrawRect(new SKRect(84, 110, 136, 122), room);
            Art.FillPolygon(c, room.Color, new SKPoint(84, 80), new SKPoint(110, 58), new SKPoint(136, 80));
        }
        using (var lamp = Art.Fill(new SKColor(0xFF, 0xE8, 0x80)))
        {
            c.DrawRect(new SKRect(90, 80, 130, 110), lamp);
        }
        // Centred on the lamp, which spans x 90 to 130 and y 80 to 110. The radius of 70 is
        // repeated in the circle below.
        using var glow = Art.Glow(new SKPoint(110, 95), 70, new SKColor(0xFF, 0xE8, 0x80, 160));
        c.DrawCircle(110, 95, 70, glow);
    }

    private static void Boat(SKCanvas c, float x, float waterline, bool windows, bool lamp)
    {
        using var hull = Art.Fill(new SKColor(0xB8, 0x4A, 0x3A));
        using var h = Art.Polygon(new SKPoint(x - 60, waterline - 24), new SKPoint(x + 64, waterline - 24), new SKPoint(x + 44, waterline), new SKPoint(x - 48, waterline));
        c.DrawPath(h, hull);
        using var cabin = Art.Fill(new SKColor(0xE8, 0xE0, 0xD0));
        c.DrawRect(new SKRect(x - 30, waterline - 60, x + 16, waterline - 24), cabin);
        // Windows and mast lamp are separate flags, because the first question depends on telling
        // them apart: the middle boat has bright windows but no lamp.
        using var window = Art.Fill(windows ? new SKColor(0xFF, 0xD8, 0x60) : new SKColor(0x14, 0x18, 0x28));
        c.DrawRect(new SKRect(x - 24, waterline - 52, x - 12, waterline - 38), window);
        c.DrawRect(new SKRect(x - 6, waterline - 52, x + 6, waterline - 38), window);
        using var mast = Art.Stroke(new SKColor(0xE8, 0xE0, 0xD0), 4);
        c.DrawLine(x + 30, waterline - 24, x + 30, waterline - 92, mast);
        // An unlit lamp is still painted, in a dull colour, so the player can see that the mast
        // has one and that it is out.
        using var bulb = Art.Fill(lamp ? new SKColor(0xFF, 0xE0, 0x70) : new SKColor(0x40, 0x44, 0x58));
        c.DrawCircle(x + 30, waterline - 96, 8, bulb);
        if (lamp)
        {
            using var glow = Art.Glow(new SKPoint(x + 30, waterline - 96), 30, new SKColor(0xFF, 0xE0, 0x70, 170));
            c.DrawCircle(x + 30, waterline - 96, 30, glow);
        }
        if (windows || lamp)
        {
            // Either light is enough for a reflection. The three boats in Draw each have at least
            // one flag set, so all get the same strokes and the water does not give the answer
            // away.
            using var reflection = Art.Stroke(new SKColor(0xFF, 0xE0, 0x70, 90), 4);
            c.DrawLine(x + 24, waterline + 8, x + 36, waterline + 8, reflection);
            c.DrawLine(x + 20, waterline + 18, x + 40, waterline + 18, reflection);
        }
    }

    private static void Pier(SKCanvas c, Things t)
    {
        using var deck = Art.Fill(new SKColor(0x7A, 0x5A, 0x40));
        c.DrawRect(new SKRect(0, 640, 360, 672), deck);
        using var gap = Art.Stroke(new SKColor(0x5A, 0x40, 0x2E), 2);
        for (var x = 20; x < 360; x += 24)
        {
            c.DrawLine(x, 640, x, 672, gap);
        }
        // Crates on the quay, each with the harbour's anchor.
        foreach (var x in new[] { 96f, 214f })
        {
            // At x 96 to 152 and 214 to 270 the crates stand between the posts at 60, 180 and 300,
            // which are painted later and would cover them.
            using var crate = Art.Fill(new SKColor(0xA8, 0x7A, 0x48));
            c.DrawRect(new SKRect(x, 592, x + 56, 640), crate);
            using var slat = Art.Stroke(new SKColor(0x7A, 0x5A, 0x34), 3);
            c.DrawRect(new SKRect(x, 592, x + 56, 640), slat);
            // The mark is what makes these crates obey the rule on the notice; a crate without it
            // would be a second right answer beside the chest.
            Anchor(c, x + 28, 618, 0.8f, new SKColor(0x2A, 0x2E, 0x4A));
        }
        using var post = Art.Fill(new SKColor(0x5A, 0x40, 0x2E));
        using var rope = Art.Stroke(new SKColor(0xD8, 0xC0, 0x8A), 5);
        foreach (var x in new[] { 60f, 180f, 300f })
        {
            c.DrawRect(new SKRect(x - 12, 610, x + 12, 740), post);
        }
        // The first post still holds its rowboat.
        Rowboat(c, 90, 740);
        // The loop is centred on the post at x 60, and the rope ends at (70, 726), on the rowboat.
        // The boat is painted first so that the rope lies over its rim.
        c.DrawOval(new SKRect(44, 628, 76, 640), rope);
        c.DrawLine(60, 640, 70, 726, rope);
        // The second boat went out fishing: its rope is coiled neatly on the post.
        t.Draw("coiledRope", cv =>
        {
            // Each callback makes its own paint instead of using rope, which is disposed when Pier
            // returns.
            using var coil = Art.Stroke(new SKColor(0xD8, 0xC0, 0x8A), 5);
            for (var i = 0; i < 3; i++)
            {
                // Each turn is 10 lower and 4 wider than the one above: x 164 to 196, then 162 to
                // 198, then 160 to 200. The ovals are 12 high, so they overlap by 2 and read as
                // one coil.
                cv.DrawOval(new SKRect(164 - i * 2, 650 + i * 10, 196 + i * 2, 662 + i * 10), coil);
            }
        });
        // The third rope ends in a frayed stub.
        t.Draw("cutRope", cv =>
        {
            using var r = Art.Stroke(new SKColor(0xD8, 0xC0, 0x8A), 5);
            cv.DrawOval(new SKRect(284, 628, 316, 640), r);
            cv.DrawLine(300, 640, 312, 690, r);
            using var fray = Art.Stroke(new SKColor(0xD8, 0xC0, 0x8A), 2);
            foreach (var dx in new[] { -6f, -2f, 3f, 7f })
            {
                // Four thin strands fan out from the rope's end at (312, 690) to x 306, 310, 315
                // and 319. They stop at y 704, while the whole rope on the first post reaches 726.
                cv.DrawLine(312, 690, 312 + dx, 704, fray);
            }
        });
    }

    private static void Rowboat(SKCanvas c, float x, float y)
    {
        using var hull = Art.Fill(new SKColor(0x4A, 0x7A, 0x9A));
        using var h = Art.Polygon(new SKPoint(x - 60, y - 18), new SKPoint(x + 60, y - 18), new SKPoint(x + 44, y + 6), new SKPoint(x - 44, y + 6));
        c.DrawPath(h, hull);
        using var rim = Art.Fill(new SKColor(0xE8, 0xE0, 0xD0));
        // Painted after the hull and overlapping its top edge by 2, so no gap shows between them.
        c.DrawRect(new SKRect(x - 60, y - 22, x + 60, y - 16), rim);
    }

    private static void Rocks(SKCanvas c, Things t)
    {
        var dark = new SKColor(0x2E, 0x30, 0x3E);
        var mid = new SKColor(0x44, 0x46, 0x58);
        // The rear rock comes first as a backdrop: the chest, x 596 to 664 and y 640 to 690, lies
        // fully within its outline. The lighter rocks follow after the chest, which puts them in
        // front.
        Art.FillPolygon(c, dark, new SKPoint(500, 800), new SKPoint(540, 640), new SKPoint(610, 600), new SKPoint(690, 620), new SKPoint(750, 600), new SKPoint(750, 800));
        // The chest, wedged between the rocks with only its lid and a brass corner showing, and no anchor on it.
        t.Draw("chest", cv =>
        {
            using (var chest = Art.Fill(new SKColor(0x8A, 0x5A, 0x30)))
            {
                cv.DrawRect(new SKRect(596, 640, 664, 690), chest);
            }
            using (var band = Art.Fill(Art.Gold))
            {
                cv.DrawRect(new SKRect(596, 652, 664, 658), band);
                cv.DrawRect(new SKRect(626, 658, 636, 672), band);
            }
            using var glint = Art.Star(650, 648, 16, 3, 4);
            using var white = Art.Fill(Art.White);
            cv.DrawPath(glint, white);
        });
        Art.FillPolygon(c, mid, new SKPoint(520, 800), new SKPoint(560, 680), new SKPoint(620, 700), new SKPoint(640, 800));
        Art.FillPolygon(c, mid, new SKPoint(650, 800), new SKPoint(670, 690), new SKPoint(720, 670), new SKPoint(750, 700), new SKPoint(750, 800));
    }
}
