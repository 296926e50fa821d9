/*
 * Defines the second case, a study at night, as a numbered title, three puzzles and the method
 * that paints the room. Definition passes Draw on as a method; Draw lays down wall, floor and rug
 * first, then calls Bookshelf and adds the door, desk, window and fallen things in front. The
 * puzzles rely on details in the painting, namely the two clock times, the chain, the open window
 * and the footprint. A change to one of these in Draw must be carried over to the texts and
 * coordinates.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A study at night after a struggle: a running wall clock, a broken wristwatch, a chained door.</summary>
public static class Case02
{
    /// <summary>
    /// The first and third puzzles both turn on the wristwatch and share the numbers 240, 656, 120
    /// and 116, so they change together if the watch moves. The answer くじ depends on the 9 and 0
    /// passed to the last Clock call in Draw, and both of its characters occur among the ten
    /// letters.
    /// </summary>
    public static CaseFile Definition { get; } = new(2, "止まった腕時計", Draw,
    [
        new("夜の書斎で、博士と何者かがもみ合いになった。\nもみ合いが起きた時刻を教えてくれるものはどれ？",
            "部屋には時計が二つ。動いているのはどっちかな？",
            "壁の時計はいまも動いています。床に落ちてガラスが割れた腕時計は、落ちた瞬間の時刻で止まっていました。",
            R(240, 656, 120, 116), R(380, 80, 140, 140)),
        new("ドアには内側からチェーンがかかったまま。犯人はどこから逃げた？",
            "外から風が入ってきているのはどこ？",
            "窓が開いたままで、カーテンが外へあおられ、窓わくに泥の足あとが残っています。犯人は窓から逃げました。",
            R(550, 70, 180, 310), R(260, 280, 160, 120)),
        new("腕時計は何時で止まっている？ひらがなで答えよう。",
            "短い針と長い針がどこを指しているか、よく見てみよう。",
            "答えは「くじ」。長い針は12、短い針は9を指していて、腕時計は9時ちょうどで止まっていました。",
            R(240, 656, 120, 116), R(236, 650, 128, 130), "くじ", "はくちごじろさんによ"),
    ]);

    private static void Draw(Art art, SKCanvas c)
    {
        SceneKit.Wall(c, 560, new SKColor(0x4E, 0x5E, 0x5C), new SKColor(0x48, 0x57, 0x55));
        SceneKit.Floor(c, 560, new SKColor(0x6A, 0x48, 0x34), new SKColor(0x55, 0x3A, 0x2A));
        using (var rug = Art.Fill(new SKColor(0x8E, 0x2E, 0x3A)))
        {
            c.DrawOval(new SKRect(60, 620, 700, 790), rug);
        }
        using (var rugRim = Art.Stroke(Art.Gold.WithAlpha(160), 4))
        {
            c.DrawOval(new SKRect(80, 632, 680, 778), rugRim);
        }

        Bookshelf(c);
        SceneKit.Door(c, new SKRect(220, 220, 350, 560), new SKColor(0x7A, 0x4E, 0x32));
        SceneKit.Knob(c, 334, 400);
        using (var chain = Art.Stroke(new SKColor(0xD8, 0xD8, 0xE0), 3))
        {
            // Links are 12 wide and 8 apart, so neighbours overlap by 4, and each hangs 1.5 lower
            // than the one before. The last ends at x 370, past the door's edge at 350, so the
            // chain reaches from door to wall.
            for (var i = 0; i < 5; i++)
            {
                c.DrawOval(new SKRect(326 + i * 8, 334 + i * 1.5f, 338 + i * 8, 342 + i * 1.5f), chain);
            }
        }

        // Shows 10 and 40 against the wristwatch's 9 and 0; the times must stay different, or the
        // puzzles could not tell the clocks apart.
        SceneKit.Clock(c, 450, 150, 55, 10, 40, false, new SKColor(0x6B, 0x45, 0x2E));
        using (var desk = Art.Fill(new SKColor(0x5A, 0x3A, 0x28)))
        {
            c.DrawRect(new SKRect(380, 450, 540, 470), desk);
            c.DrawRect(new SKRect(390, 470, 404, 600), desk);
            c.DrawRect(new SKRect(516, 470, 530, 600), desk);
        }
        using (var lamp = Art.Fill(Art.Gold))
        {
            Art.FillPolygon(c, Art.Gold, new SKPoint(410, 400), new SKPoint(450, 400), new SKPoint(460, 430), new SKPoint(400, 430));
            c.DrawRect(new SKRect(427, 430, 433, 450), lamp);
        }
        // Painted after the desk and lamp so that the translucent glow tints them too.
        using (var light = Art.Glow(new SKPoint(430, 440), 120, Art.Gold.WithAlpha(80)))
        {
            c.DrawCircle(430, 440, 120, light);
        }

        // The window stands open: one pane swung into the room, the curtain pulled outwards by the wind.
        SceneKit.Window(c, new SKRect(560, 80, 720, 350), (cv, r) => SceneKit.NightSky(cv, r, 12), open: true);
        using (var pane = Art.Fill(new SKColor(0xB0, 0xC8, 0xE0, 120)))
        {
            // The hinge side follows the window's left edge, from 80 to 350 at x 560. The free
            // side at x 520 is shorter, 100 to 330, which makes the pane look turned out of the
            // wall.
            using var p = Art.Polygon(new SKPoint(560, 80), new SKPoint(520, 100), new SKPoint(520, 330), new SKPoint(560, 350));
            c.DrawPath(p, pane);
        }
        using (var paneFrame = Art.Stroke(new SKColor(0xF2, 0xE6, 0xCC), 6))
        {
            // Repeats the pane's outline for its frame, so the two polygons must be changed
            // together.
            using var p = Art.Polygon(new SKPoint(560, 80), new SKPoint(520, 100), new SKPoint(520, 330), new SKPoint(560, 350));
            c.DrawPath(p, paneFrame);
        }
        // Comes after the window and pane and so hangs in front of them. It is fixed above the top
        // right corner and swings left as it falls, to between 640 and 660.
        using (var curtain = Art.Fill(new SKColor(0xC8, 0x9A, 0x50)))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(690, 70);
            b.LineTo(730, 70);
            b.CubicTo(740, 160, 700, 240, 660, 330);
            b.LineTo(640, 300);
            b.CubicTo(680, 220, 690, 140, 690, 70);
            b.Close();
            using var path = b.Detach();
            c.DrawPath(path, curtain);
        }
        // Sits just below the window's lower edge at 350; the second puzzle's explanation names
        // this print as proof of the way out.
        SceneKit.Footprint(c, 620, 362, 90, 30, new SKColor(0x4A, 0x36, 0x24));

        // The chair lies on its back where the struggle happened, its legs pointing into the room.
        using (var chair = Art.Fill(new SKColor(0x8A, 0x5C, 0x3A)))
        {
            c.DrawRect(new SKRect(25, 712, 145, 728), chair);
            c.DrawRect(new SKRect(129, 640, 145, 728), chair);
            c.DrawRect(new SKRect(145, 648, 217, 660), chair);
            c.DrawRect(new SKRect(145, 704, 217, 716), chair);
            using var rail = Art.Fill(new SKColor(0x6E, 0x48, 0x2E));
            c.DrawRect(new SKRect(39, 700, 51, 712), rail);
            c.DrawRect(new SKRect(85, 700, 97, 712), rail);
            // Drawn last so that it covers the top 2 pixels of the darker rails, which run from
            // 700 to 712.
            c.DrawRect(new SKRect(25, 692, 145, 702), chair);
        }
        using (var paper = Art.Fill(new SKColor(0xF4, 0xF0, 0xE4)))
        {
            foreach (var (x, y, a) in new[] { (440f, 640f, 12f), (520f, 700f, -20f), (620f, 650f, 30f) })
            {
                // Each sheet turns about its own centre. Without the save and restore the angles
                // would add up, and the second sheet would be turned by its own -20 on top of the
                // first one's 12.
                c.Save();
                c.RotateDegrees(a, x, y);
                c.DrawRect(new SKRect(x - 30, y - 20, x + 30, y + 20), paper);
                c.Restore();
            }
        }

        // The wristwatch: strap, then the face stopped at nine o'clock.
        using (var strap = Art.Fill(new SKColor(0x3A, 0x2A, 0x22)))
        {
            // Centred on 300, 715 like the watch face, which is drawn afterwards and hides the
            // middle, leaving strap ends on both sides.
            Art.RoundRect(c, new SKRect(252, 704, 348, 726), 8, strap);
        }
        SceneKit.Clock(c, 300, 715, 31, 9, 0, true, new SKColor(0xC0, 0xC4, 0xD0));
    }

    private static void Bookshelf(SKCanvas c)
    {
        using var wood = Art.Fill(new SKColor(0x5A, 0x3A, 0x28));
        c.DrawRect(new SKRect(20, 90, 190, 560), wood);
        var colors = new[] { Art.Coral, Art.Teal, Art.Gold, Art.Violet, Art.Mint, Art.Cream };
        // The fixed seed gives the same books on every run. Width, height and colour are drawn in
        // that order, so one more or one fewer call changes the books that follow.
        var rnd = new Random(21);
        for (var shelf = 0; shelf < 5; shelf++)
        {
            // Shelves stand at 180, 270, 360, 450 and 540. Books are at most 75 high and the gap
            // under a board is 82, so none reaches the shelf above.
            var bottom = 180 + shelf * 90;
            var x = 30f;
            while (x < 176)
            {
                var w = 12 + rnd.Next(0, 12);
                var h = 50 + rnd.Next(0, 26);
                using var book = Art.Fill(colors[rnd.Next(colors.Length)]);
                // The last book is trimmed at 180: one starting at 170 with a width of 20 ends
                // there, not at 190. As the loop stops at 176, a trimmed book still shows more
                // than 4 pixels.
                c.DrawRect(new SKRect(x, bottom - h, Math.Min(x + w, 180), bottom), book);
                x += w + 2;
            }
            using var board = Art.Fill(new SKColor(0x42, 0x2A, 0x1C));
            c.DrawRect(new SKRect(20, bottom, 190, bottom + 8), board);
        }
    }
}
