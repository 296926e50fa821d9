/*
 * Defines one picture puzzle: Definition pairs three linked questions, each with a hint, an
 * explanation and an answer Spot, with the methods that paint the scene and two of the question
 * pictures. Draw paints the scene from back to front and passes the things that matter to t.Draw
 * under an id; a question's Spot has to use the same id. Statements and TimetableAndClock paint on
 * a 600 by 400 area and reuse the scene's coat colours, clock time and timetable painter, so clue
 * and scene agree. The times also stand as plain text in the questions, so a changed time must be
 * changed in both places.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// A station platform half an hour after a theft: three people say where they were, one story does not
/// fit the clock; the liar's hands lead to the hiding place, and the timetable to the escape.
/// </summary>
public static class Case20
{
    /// <summary>
    /// Used for both the fingertips in PersonA and the patch in FlowerBed. The second question
    /// rests on the two matching, and the colour is darker than the bed's own earth so that the
    /// patch shows.
    /// </summary>
    private static readonly SKColor s_soil = new(0x3A, 0x28, 0x1A);
    /// <summary>
    /// Each coat colour is used on a figure and again beside that person's words in Statements,
    /// which is how a speaker is matched to a figure.
    /// </summary>
    private static readonly SKColor s_coatA = new(0xB8, 0x4A, 0x6A);
    private static readonly SKColor s_coatB = new(0x3E, 0x6E, 0xB8);
    private static readonly SKColor s_coatC = new(0x4C, 0x9A, 0x62);

    /// <summary>
    /// Static initialisers run in textual order, so the colours above are set before this one hands
    /// out the drawing methods. In the third question the last string contains every kana of the
    /// answer ごふん among others that do not belong to it.
    /// </summary>
    public static CaseFile Definition { get; } = new(20, "駅のホームの三人", Draw,
    [
        new("3時ちょうどに、駅前の店から指わがぬすまれました。ホームの三人に話を聞くと、一人だけ本当のことを言っていません。だれ？",
            "時計を見よう。3時から30分ずっと食べていたら、アイスはどうなっている？",
            "いまは3時30分。30分も食べていたら、アイスはとけるか、もうなくなっているはず。でも左の人のアイスは、買ったばかりのように少しもへっていません。3時からここにいたというのは、うそです。",
            new Spot("personA"), Picture(Statements)),
        new("うそをついた人は、ぬすんだ指わを、ホームのどこかにかくしました。どこ？",
            "左の人の手をよく見よう。同じものがこぼれているのは、どこ？",
            "左の人の指先には、黒い土がついていました。花だんの土が一か所だけほり返され、まわりにこぼれています。指わは、そこにうめられていました。",
            new Spot("dugSoil"), null),
        new("左の人は、となり町行きの電車でにげるつもりです。つぎのとなり町行きが来るのは、いまから何分後？ひらがなで答えよう。",
            "時計の時こくと、時こく表の時こくをくらべよう。",
            "答えは「ごふん」。時計はいま3時30分。となり町行きのつぎの電車は3時35分なので、あと5分です。",
            new Spot("timetable"), Picture(TimetableAndClock), "ごふん", "じごゅっふぷにんさよ"),
    ]);

    /// <summary>What the three said, each beside a patch of their coat colour.</summary>
    private static void Statements(Art art, SKCanvas c)
    {
        using (var wall = Art.Fill(new SKColor(0xE4, 0xE8, 0xEE)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), wall);
        }
        (SKColor Coat, string Who, string Said)[] lines =
        [
            (s_coatA, "左の人", "3時から、ずっとここで アイスを食べています。"),
            (s_coatB, "真ん中の人", "ついさっき、ここへ 来たところです。"),
            (s_coatC, "右の人", "3時から、ずっとここで 絵をかいています。"),
        ];
        // Rows start at 30, 150 and 270, and the last one ends at 366 of 400. A fourth would start
        // at 390 and run off the picture.
        for (var i = 0; i < lines.Length; i++)
        {
            var top = 30 + i * 120f;
            using (var patch = Art.Fill(lines[i].Coat))
            {
                Art.RoundRect(c, new SKRect(30, top, 150, top + 96), 12, patch);
            }
            art.Text(c, lines[i].Who, 90, top + 48, 22, Art.White);
            using (var bubble = Art.Fill(Art.White))
            {
                Art.RoundRect(c, new SKRect(170, top, 570, top + 96), 14, bubble);
            }
            // Each statement must hold exactly one plain space, which marks the line break.
            // Without it parts[1] would throw, and text after a second space would be dropped.
            var parts = lines[i].Said.Split(' ');
            art.Text(c, parts[0], 370, top + 32, 24, Art.Ink, bold: false);
            art.Text(c, parts[1], 370, top + 66, 24, Art.Ink, bold: false);
        }
    }

    /// <summary>The platform timetable beside the station clock.</summary>
    private static void TimetableAndClock(Art art, SKCanvas c)
    {
        using (var wall = Art.Fill(new SKColor(0xE4, 0xE8, 0xEE)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), wall);
        }
        SceneKit.Clock(c, 150, 200, 100, 3, 30, false, new SKColor(0x3A, 0x46, 0x6A));
        Timetable(art, c, new SKRect(300, 30, 560, 370), 1.8f);
    }

    /// <summary>
    /// Heights and text sizes scale with k while the width comes from r alone, so the caller must
    /// choose a pair that fits. The last row's centre lies 128 * k below the top: 128 of 150 in the
    /// scene, about 230 of 340 in the question picture.
    /// </summary>
    private static void Timetable(Art art, SKCanvas c, SKRect r, float k)
    {
        using (var board = Art.Fill(Art.White))
        {
            c.DrawRect(r, board);
        }
        using (var head = Art.Fill(new SKColor(0x2E, 0x66, 0x60)))
        {
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 34 * k), head);
        }
        art.Text(c, "となり町行き", r.MidX, r.Top + 17 * k, 14 * k, Art.White);
        // The clock stands at 3:30, so 3:15 has gone and 3:35 is the next train, which gives the
        // answer of five minutes. 3:15 and 3:55 are there to be ruled out.
        string[] times = ["3:15", "3:35", "3:55"];
        for (var i = 0; i < times.Length; i++)
        {
            art.Text(c, times[i], r.MidX, r.Top + (60 + i * 34) * k, 18 * k, Art.Ink);
        }
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        using (var wall = Art.Fill(new SKColor(0xE4, 0xE8, 0xEE)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 560), wall);
        }
        using (var roof = Art.Fill(new SKColor(0x3A, 0x46, 0x6A)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 50), roof);
        }
        // Starts 20 above the wall's lower edge at 560, so no gap can show between the two.
        using (var platform = Art.Vertical(new SKRect(0, 540, 750, 800), new SKColor(0xB8, 0xB4, 0xAC), new SKColor(0x98, 0x94, 0x8C)))
        {
            c.DrawRect(new SKRect(0, 540, 750, 800), platform);
        }
        using (var line = Art.Fill(new SKColor(0xF2, 0xC2, 0x2E)))
        {
            c.DrawRect(new SKRect(0, 770, 750, 786), line);
        }
        using (var hanger = Art.Stroke(new SKColor(0x3A, 0x46, 0x6A), 6))
        {
            c.DrawLine(375, 50, 375, 80, hanger);
        }
        t.Draw("clock", cv => SceneKit.Clock(cv, 375, 140, 56, 3, 30, false, new SKColor(0x3A, 0x46, 0x6A)));
        using (var pillar = Art.Fill(new SKColor(0x9A, 0xA0, 0xB0)))
        {
            c.DrawRect(new SKRect(680, 50, 720, 700), pillar);
        }
        // Painted after the pillar, which it hangs on and partly covers.
        t.Draw("timetable", cv => Timetable(art, cv, new SKRect(624, 170, 744, 320), 1));
        FlowerBed(c, t);
        using (var bench = Art.Fill(new SKColor(0x8A, 0x5C, 0x3A)))
        {
            c.DrawRect(new SKRect(290, 520, 580, 540), bench);
            c.DrawRect(new SKRect(300, 540, 314, 600), bench);
            c.DrawRect(new SKRect(556, 540, 570, 600), bench);
        }
        using (var bin = Art.Fill(new SKColor(0x5A, 0x6A, 0x7A)))
        {
            c.DrawRect(new SKRect(220, 620, 270, 700), bin);
        }

        t.Draw("personA", PersonA);
        t.Draw("personB", cv =>
        {
            // Figure.Draw returns a hand position, and the cup and steam are placed from it, so
            // they follow the figure if it is moved or resized.
            var hand = Figure.Draw(cv, new FigureStyle { X = 360, FeetY = 600, Height = 280, Seated = true, Coat = s_coatB, Headwear = Headwear.Hat, HeadwearColor = new SKColor(0x2A, 0x2A, 0x3A) });
            using var cup = Art.Fill(Art.White);
            cv.DrawRect(new SKRect(hand.X - 10, hand.Y - 34, hand.X + 14, hand.Y - 4), cup);
            using var steam = Art.Stroke(new SKColor(0xA0, 0xA8, 0xC0, 180), 3);
            // Skia measures angles clockwise from the right, so 90 plus 180 traces the left half
            // of the oval and 270 plus 180 the right half. The two wisps bow away from each other.
            cv.DrawArc(new SKRect(hand.X - 6, hand.Y - 64, hand.X + 6, hand.Y - 38), 90, 180, false, steam);
            cv.DrawArc(new SKRect(hand.X + 2, hand.Y - 70, hand.X + 14, hand.Y - 44), 270, 180, false, steam);
        });
        t.Draw("personC", cv =>
        {
            // The returned hand is not used: book, sketch and pencil have fixed coordinates
            // centred on X = 510 and must be moved together with the figure.
            Figure.Draw(cv, new FigureStyle { X = 510, FeetY = 600, Height = 280, Seated = true, Coat = s_coatC, LongHair = true, Hair = new SKColor(0x6A, 0x3A, 0x22) });
            // Her sketch of the station clock, nearly finished after half an hour.
            var book = new SKRect(466, 470, 554, 540);
            using var paper = Art.Fill(Art.White);
            cv.DrawRect(book, paper);
            using var edge = Art.Stroke(new SKColor(0x8A, 0x70, 0x50), 2);
            cv.DrawRect(book, edge);
            // Shows the same 3:30 as the station clock, which backs up her story of having drawn
            // here since three.
            SceneKit.Clock(cv, 510, 500, 22, 3, 30, false, new SKColor(0x3A, 0x46, 0x6A));
            using var pencil = Art.Stroke(Art.Amber, 4);
            cv.DrawLine(540, 530, 560, 506, pencil);
        });
    }

    /// <summary>The one who says she ate ice cream for half an hour, the cone still whole, soil on her fingertips.</summary>
    private static void PersonA(SKCanvas c)
    {
        var hand = Figure.Draw(c, new FigureStyle { X = 120, FeetY = 740, Height = 300, Coat = s_coatA, LongHair = true, Hair = new SKColor(0x2A, 0x22, 0x20) });
        Art.FillPolygon(c, new SKColor(0xD8, 0xA0, 0x60), new SKPoint(hand.X - 14, hand.Y - 12), new SKPoint(hand.X + 14, hand.Y - 12), new SKPoint(hand.X, hand.Y + 26));
        using var scoop = Art.Fill(new SKColor(0xF8, 0xE8, 0xF0));
        // The lower scoop reaches down to hand.Y - 8, past the cone's rim at hand.Y - 12, so ice
        // cream and cone join without a gap.
        c.DrawCircle(hand.X, hand.Y - 24, 16, scoop);
        c.DrawCircle(hand.X, hand.Y - 46, 14, scoop);
        using var soil = Art.Fill(s_soil);
        // Only one hand is returned, so the other is worked out from the figure: 56 units left of
        // its middle, in 330ths of the height, gives x of about 69. The 300 and 120 repeat Height
        // and X above and must change with them.
        var u = 300 / 330f;
        var other = new SKPoint(120 - 56 * u, hand.Y);
        foreach (var (dx, dy) in new[] { (-6f, 8f), (2f, 10f), (8f, 6f) })
        {
            c.DrawCircle(other.X + dx, other.Y + dy, 3.5f, soil);
        }
    }

    /// <summary>The platform's flower bed; in one place its soil is turned over and spilt.</summary>
    private static void FlowerBed(SKCanvas c, Things t)
    {
        using (var box = Art.Fill(new SKColor(0x8A, 0x70, 0x5A)))
        {
            c.DrawRect(new SKRect(360, 650, 680, 720), box);
        }
        using (var earth = Art.Fill(new SKColor(0x5A, 0x44, 0x30)))
        {
            c.DrawRect(new SKRect(366, 644, 674, 660), earth);
        }
        using var stem = Art.Stroke(new SKColor(0x3E, 0x8A, 0x4C), 4);
        using var petal = Art.Fill(Art.Coral);
        // The jump from 490 to 630 leaves room for the dug patch, which spans 530 to 600.
        foreach (var x in new[] { 390f, 440f, 490f, 630f, 660f })
        {
            c.DrawLine(x, 646, x, 612, stem);
            c.DrawCircle(x, 606, 10, petal);
        }
        // Painted last so that it lies on top of the earth. The spilt crumbs start at y 660, just
        // where the earth strip ends, so they show against the front of the box.
        t.Draw("dugSoil", cv =>
        {
            using var dug = Art.Fill(s_soil);
            cv.DrawOval(new SKRect(530, 632, 600, 656), dug);
            foreach (var (x, y) in new[] { (524f, 664f), (540f, 670f), (606f, 666f), (592f, 674f), (560f, 676f) })
            {
                cv.DrawCircle(x, y, 4, dug);
            }
        });
    }
}
