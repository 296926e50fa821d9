/*
 * Paints a tea-party scene and pairs it with four questions whose answers are keys of things in
 * the picture. Definition hands Draw to the case; Draw paints back to front, from wall and window
 * through floor and table to the four seats and the sugar pot. Each answer is painted through
 * t.Draw under a key such as "seat1" or "cat", and the same string stands in that question's Spot,
 * so the two must change together. Cup and Plate turn a seat's state into visible clues. Pot
 * serves both the scene and OpenPot's close-up, so moving it alters both pictures.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>An afternoon tea for four: cups at different levels, a sugar trail, an empty plate, a cat at the window.</summary>
public static class Case02
{
    private static readonly string[] Names = ["ハル", "ナツ", "アキ", "フユ"];
    /// <summary>
    /// Centre x of each seat, in the same order as Names and as levels in Draw. Draw puts the
    /// saucer from 66 left to 22 right of this and the plate from 4 to 76 right, so seats closer
    /// than 142 would overlap; the tightest pair here is 160 apart.
    /// </summary>
    private static readonly float[] Seats = [130, 290, 460, 620];

    /// <summary>
    /// Seat keys count from zero, so "seat1" is the second entry of Names, ナツ. The explanations
    /// quote what Draw paints (a full cup, a grain trail, an empty plate), so a change to those
    /// arguments makes the text wrong.
    /// </summary>
    public static CaseFile Definition { get; } = new(2, "お茶会のひみつ", Draw,
    [
        new("四人のお茶会。ひとりだけおくれて来て、まだこうちゃを一口も飲んでいない人がいます。その人のせきはどこ？",
            "カップの中のこうちゃと、ゆげに注目しよう。",
            "ナツさんのカップだけが、ふちまでいっぱいで、ゆげが立っています。入れたてのまま、まだだれも口をつけていません。",
            new Spot("seat1"), null),
        new("さとうつぼのふたが、開いたままです。こっそりさとうをたくさん入れたのはだれ？",
            "テーブルクロスの上の、小さなつぶをたどってみよう。",
            "こぼれたさとうのつぶが、つぼからアキさんのカップまで、点々とつづいています。",
            new Spot("seat2"), Picture(OpenPot)),
        new("ケーキを、もう食べ終わってしまったのはだれ？",
            "お皿の上をくらべてみよう。",
            "フユさんのお皿だけケーキがなく、フォークと食べかすだけがのこっています。",
            new Spot("seat3"), null),
        new("お茶会のあいだじゅう、まどの外からケーキをねらっていたのは？",
            "まどガラスの向こうの、ひくいところを見てみよう。",
            "まどの右下から、ねこがじっとのぞいていました。",
            new Spot("cat"), null),
    ]);

    /// <summary>The sugar pot close up: lid off beside it, a spoon in it, grains spilt at its foot.</summary>
    private static void OpenPot(Art art, SKCanvas c)
    {
        using (var white = Art.Fill(new SKColor(0xF8, 0xF6, 0xFA)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), white);
        }
        using (var check = Art.Stroke(new SKColor(0xE4, 0x9A, 0xA6, 120), 8))
        {
            // Gives five stripes, at x 40, 160, 280, 400 and 520; the next step, 640, is past the
            // 600 edge.
            for (var x = 40; x < 600; x += 120)
            {
                c.DrawLine(x, 0, x, 400, check);
            }
        }
        // The table's own pot, seen close: the same drawing, enlarged about its middle.
        c.Save();
        // The calls apply to a point in reverse order: shift (356, 440) to the origin, enlarge 3.4
        // times, then move to (300, 210). The lid's left edge at x 300 thus lands at (300 - 356) *
        // 3.4 + 300 = 109.6, inside the 600 wide picture.
        c.Translate(300, 210);
        c.Scale(3.4f);
        c.Translate(-356, -440);
        using (var spoon = Art.Stroke(new SKColor(0xA8, 0xB0, 0xC0), 3))
        {
            // Drawn before the pot so that the mouth covers the lower end and the spoon seems to
            // stand in the sugar.
            c.DrawLine(372, 420, 390, 394, spoon);
        }
        Pot(art, c);
        // Blue-grey rather than white, as white grains would be lost on the pale cloth.
        using var sugar = Art.Fill(new SKColor(0x8C, 0x94, 0xB0));
        foreach (var (x, y) in new[] { (392f, 466f), (396f, 470f), (390f, 472f), (400f, 474f), (394f, 477f) })
        {
            c.DrawCircle(x, y, 2, sugar);
        }
        c.Restore();
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        SceneKit.Wall(c, 430, new SKColor(0xF6, 0xDD, 0xD6), new SKColor(0xF0, 0xD2, 0xCA));
        // Garden fills the rectangle it is given but places the cat by fixed coordinates, so
        // moving this window means moving the cat too.
        SceneKit.Window(c, new SKRect(270, 80, 480, 310), (cv, r) => Garden(cv, r, t));
        using (var floor = Art.Fill(new SKColor(0x9A, 0x6A, 0x48)))
        {
            c.DrawRect(new SKRect(0, 430, 750, 800), floor);
        }
        // The table: cloth top seen from slightly above, then the hanging front with a scalloped hem.
        using (var top = Art.Fill(Art.White))
        {
            using var p = Art.Polygon(new SKPoint(60, 420), new SKPoint(690, 420), new SKPoint(740, 620), new SKPoint(10, 620));
            c.DrawPath(p, top);
        }
        using (var front = Art.Fill(new SKColor(0xEC, 0xEE, 0xF6)))
        {
            c.DrawRect(new SKRect(10, 620, 740, 730), front);
            // Scallops sit 40 apart, equal to their diameter, so neighbours just touch and form an
            // unbroken hem.
            for (var x = 10; x < 740; x += 40)
            {
                c.DrawCircle(x + 20, 730, 20, front);
            }
        }
        using (var check = Art.Stroke(new SKColor(0xE4, 0x9A, 0xA6, 120), 3))
        {
            for (var x = 40; x < 740; x += 60)
            {
                c.DrawLine(x, 620, x, 740, check);
            }
        }

        // How full each cup is, from 0 (empty) to 1 (brimming). Only the second is full, which the
        // first question rests on, together with the steam that seat 1 gets below.
        var levels = new[] { 0.5f, 1f, 0.45f, 0f };
        for (var i = 0; i < 4; i++)
        {
            var x = Seats[i];
            // A for loop shares one i between its rounds, so the callback captures this copy and
            // keeps its own seat number even if it runs after the loop has moved on.
            var seat = i;
            t.Draw($"seat{i}", cv =>
            {
                Cup(cv, x - 22, levels[seat], seat == 1);
                Plate(cv, x + 40, seat == 3);
                SceneKit.Label(art, cv, new SKRect(x - 40, 568, x + 40, 600), Names[seat], new SKColor(0xFF, 0xF0, 0xC8), Art.Ink, 22);
            });
        }
        // Comes after the seats because the last grains must lie on top of the third saucer.
        SugarPot(art, c);
    }

    /// <summary>The sugar pot with its lid off, and spilt grains running from it to the third cup's saucer.</summary>
    private static void SugarPot(Art art, SKCanvas c)
    {
        Pot(art, c);
        using var sugar = Art.Fill(new SKColor(0x8C, 0x94, 0xB0));
        // The fixed seed repeats the same scatter on each run. Each grain takes two numbers, x
        // first, so adding or reordering calls moves the grains after it.
        var rnd = new Random(31);
        for (var i = 0; i < 12; i++)
        {
            // Runs from 0 to exactly 1 over twelve grains. The trail starts around (388, 468),
            // just below the pot, and ends around (398, 512), on the third saucer's left side;
            // jitter adds up to 4 sideways and 2 up or down.
            var t = i / 11f;
            c.DrawCircle(388 + t * 10 + (float)(rnd.NextDouble() - 0.5) * 8, 468 + t * 44 + (float)(rnd.NextDouble() - 0.5) * 4, 2.6f, sugar);
        }
        // A small heap on the saucer itself, so the trail plainly ends at the third cup.
        foreach (var (x, y) in new[] { (402f, 508f), (410f, 512f), (404f, 516f), (414f, 507f), (398f, 513f) })
        {
            c.DrawCircle(x, y, 2.6f, sugar);
        }
    }

    /// <summary>The pot where the table has it, its lid off beside it.</summary>
    private static void Pot(Art art, SKCanvas c)
    {
        using (var pot = Art.Fill(new SKColor(0x7E, 0xB8, 0xD8)))
        {
            Art.RoundRect(c, new SKRect(346, 420, 398, 462), 12, pot);
        }
        using (var mouth = Art.Fill(new SKColor(0x5E, 0x98, 0xB8)))
        {
            // Centred near the body's top edge at 420, so the flat box reads as round; the smaller
            // white oval that follows leaves a darker ring as the rim.
            c.DrawOval(new SKRect(346, 414, 398, 428), mouth);
        }
        using (var inside = Art.Fill(Art.White))
        {
            c.DrawOval(new SKRect(352, 416, 392, 426), inside);
        }
        art.Text(c, "さとう", 372, 445, 13, Art.White);
        using var lid = Art.Fill(new SKColor(0x7E, 0xB8, 0xD8));
        c.DrawOval(new SKRect(300, 452, 340, 464), lid);
        c.DrawCircle(320, 452, 5, lid);
    }

    private static void Garden(SKCanvas c, SKRect r, Things t)
    {
        using (var sky = Art.Vertical(r, new SKColor(0x9C, 0xD4, 0xF0), new SKColor(0xD8, 0xF0, 0xF8)))
        {
            c.DrawRect(r, sky);
        }
        using (var bush = Art.Fill(new SKColor(0x6C, 0xB4, 0x6A)))
        {
            // Going 40 past the right edge keeps the hedge whole: with the window at 270 to 480
            // the last bush is centred on 470 and reaches 514.
            for (var x = r.Left; x < r.Right + 40; x += 50)
            {
                c.DrawCircle(x, r.Bottom - 30, 44, bush);
            }
        }
        // The cat: a grey head just above the sill, ears up, eyes on the cake.
        t.Draw("cat", cv =>
        {
            // Painted after the bushes so the head stands in front of them. The ears mirror each
            // other about x 440.
            using var cat = Art.Fill(new SKColor(0x5A, 0x5A, 0x66));
            cv.DrawCircle(440, 284, 30, cat);
            Art.FillPolygon(cv, cat.Color, new SKPoint(414, 272), new SKPoint(418, 240), new SKPoint(436, 258));
            Art.FillPolygon(cv, cat.Color, new SKPoint(466, 272), new SKPoint(462, 240), new SKPoint(444, 258));
            using var eye = Art.Fill(new SKColor(0xF8, 0xE0, 0x40));
            cv.DrawOval(new SKRect(424, 276, 436, 290), eye);
            cv.DrawOval(new SKRect(444, 276, 456, 290), eye);
            using var pupil = Art.Fill(Art.Ink);
            // The pupils share the eyes' lower edge at 290, which turns the gaze down towards the
            // table.
            cv.DrawOval(new SKRect(428, 280, 432, 290), pupil);
            cv.DrawOval(new SKRect(448, 280, 452, 290), pupil);
        });
    }

    /// <summary>
    /// Here x is the middle of the cup, 22 left of the seat's centre. Later shapes cover earlier
    /// ones, so the saucer comes first and the tea only after the inner rim.
    /// </summary>
    private static void Cup(SKCanvas c, float x, float level, bool steaming)
    {
        using var saucer = Art.Fill(new SKColor(0xF4, 0xF4, 0xFA));
        using var saucerRim = Art.Stroke(new SKColor(0xB8, 0xBC, 0xD0), 2);
        c.DrawOval(new SKRect(x - 44, 498, x + 44, 522), saucer);
        c.DrawOval(new SKRect(x - 44, 498, x + 44, 522), saucerRim);
        using var china = Art.Fill(Art.White);
        using var body = Art.Polygon(new SKPoint(x - 32, 466), new SKPoint(x + 32, 466), new SKPoint(x + 20, 510), new SKPoint(x - 20, 510));
        c.DrawPath(body, china);
        using var rimLine = Art.Stroke(new SKColor(0xB8, 0xBC, 0xD0), 2);
        c.DrawPath(body, rimLine);
        using var handle = Art.Stroke(new SKColor(0xB8, 0xBC, 0xD0), 6);
        c.DrawArc(new SKRect(x + 22, 472, x + 46, 496), -90, 180, false, handle);
        using var stripe = Art.Fill(new SKColor(0xE4, 0x7A, 0x8A));
        c.DrawRect(new SKRect(x - 28, 478, x + 28, 484), stripe);
        // Inside the rim: the tea's surface shrinks and sinks as the cup empties.
        using var inside = Art.Fill(new SKColor(0xEA, 0xEA, 0xF2));
        c.DrawOval(new SKRect(x - 32, 458, x + 32, 474), inside);
        // Zero needs its own branch, since the width formula would still give an empty cup a pool
        // of half-width 16.5.
        if (level > 0)
        {
            using var tea = Art.Fill(new SKColor(0xB0, 0x5A, 0x2A));
            // A full cup gives half-width 30 and no drop. At 0.45 the half-width is 30 * 0.7525,
            // about 22.6, and the top edge sinks 2.75 while the bottom sinks 1.65, so the pool
            // also looks flatter.
            var w = 30 * (0.55f + 0.45f * level);
            var dy = (1 - level) * 5;
            c.DrawOval(new SKRect(x - w, 460 + dy, x + w, 472 + dy * 0.6f), tea);
        }
        else
        {
            using var stain = Art.Stroke(new SKColor(0xB0, 0x5A, 0x2A, 120), 2);
            c.DrawOval(new SKRect(x - 16, 464, x + 16, 470), stain);
        }
        using var spoon = Art.Stroke(new SKColor(0xA8, 0xB0, 0xC0), 4);
        c.DrawLine(x - 40, 514, x - 6, 506, spoon);
        if (steaming)
        {
            using var steam = Art.Stroke(new SKColor(0xA0, 0xA8, 0xC0, 160), 4);
            // Three wisps, 12 apart, each bending left then right by way of control points 10 to
            // either side.
            for (var i = -1; i <= 1; i++)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(x + i * 12, 454);
                b.CubicTo(x + i * 12 - 10, 440, x + i * 12 + 10, 428, x + i * 12, 412);
                using var path = b.Detach();
                c.DrawPath(path, steam);
            }
        }
    }

    private static void Plate(SKCanvas c, float x, bool eaten)
    {
        using var plate = Art.Fill(new SKColor(0xF8, 0xF8, 0xFC));
        using var rim = Art.Stroke(new SKColor(0xC0, 0xC4, 0xD8), 2);
        c.DrawOval(new SKRect(x - 36, 520, x + 36, 552), plate);
        c.DrawOval(new SKRect(x - 36, 520, x + 36, 552), rim);
        if (eaten)
        {
            using var crumb = Art.Fill(new SKColor(0xC8, 0x98, 0x50));
            // The first number is an offset from the plate's centre, but the second is an absolute
            // y on the canvas, despite its name.
            foreach (var (dx, dy) in new[] { (-14f, 534f), (-4f, 540f), (8f, 532f), (16f, 542f), (-18f, 544f), (2f, 546f) })
            {
                c.DrawCircle(x + dx, dy, 4, crumb);
            }
            using var fork = Art.Stroke(new SKColor(0xA8, 0xB0, 0xC0), 4);
            c.DrawLine(x - 26, 548, x + 18, 528, fork);
            // Leaving here is what keeps the cake off an eaten plate.
            return;
        }
        using var sponge = Art.Fill(new SKColor(0xF6, 0xDC, 0x9C));
        using var cake = Art.Polygon(new SKPoint(x - 24, 540), new SKPoint(x + 22, 540), new SKPoint(x + 22, 516), new SKPoint(x - 24, 530));
        c.DrawPath(cake, sponge);
        using var creamTop = Art.Fill(Art.White);
        // Its lower edge repeats the sponge's sloping top, so the cream sits on the cake with no
        // gap.
        using var top = Art.Polygon(new SKPoint(x - 24, 530), new SKPoint(x + 22, 516), new SKPoint(x + 22, 510), new SKPoint(x - 24, 524));
        c.DrawPath(top, creamTop);
        using var berry = Art.Fill(new SKColor(0xE0, 0x30, 0x40));
        c.DrawCircle(x + 10, 508, 7, berry);
    }
}
