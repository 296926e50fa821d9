/*
 * Builds case 11: a study at night, three questions about it and an extra picture for the last
 * one. Definition holds the texts and passes on Draw and TwoClocks as delegates. Draw paints the
 * room from back to front, with Bookshelf filling the left side, and puts the clocks and the
 * window into t.Draw under a name. Definition gives the same names to Spot, so both must change
 * together. The clock times are repeated in the texts, in Draw and in TwoClocks, with no shared
 * constant.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A study at night after a struggle: a running wall clock, a broken wristwatch, a chained door.</summary>
public static class Case11
{
    /// <summary>
    /// The third question also has an answer to spell and a row of kana. The row must contain the
    /// kana of the answer: に, じ, か and ん are there, among others that allow wrong tries such as
    /// いちじかん. The answer comes from the clocks, 11 − 9 = 2 hours.
    /// </summary>
    public static CaseFile Definition { get; } = new(11, "夜の研究室", Draw,
    [
        new("夜の研究室で、はかせとだれかが、もみ合いになりました。もみ合いが起きた時こくを教えてくれるのは、どの時計？",
            "止まっている時計は二つ。止まったわけを考えよう。",
            "つくえの時計は、電池がぬけて止まっただけ。ゆかのうで時計は、もみ合いで落ちてガラスがわれ、その時こくのまま止まっていました。",
            new Spot("watch"), null),
        new("ドアには、内がわからチェーンがかかったまま。はん人はどこからにげた？",
            "外から風が入ってきているのはどこ？",
            "まどが開いたままで、外からの風でカーテンがへやの中へゆれています。まどわくには、どろの足あともついていました。はん人はまどからにげたのです。",
            new Spot("window"), null),
        new("もみ合いがあってから、いままでに何時間たった？ひらがなで答えよう。",
            "うで時計が止まった時こくと、かべの時計がさす今の時こくをくらべよう。",
            "答えは「にじかん」。うで時計が止まったのは9時、かべの時計はいま11時をさしています。もみ合いから2時間たっていました。",
            new Spot("wallClock"), Picture(TwoClocks), "にじかん", "じにかいちさんごくよ"),
    ]);

    /// <summary>The wall clock and the broken wristwatch side by side, each with its label.</summary>
    private static void TwoClocks(Art art, SKCanvas c)
    {
        using (var wall = Art.Fill(new SKColor(0x4E, 0x5E, 0x5C)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), wall);
        }
        // The times 11, 0 here and 9, 0 below must equal those Draw uses for "wallClock" and
        // "watch", or picture and scene would lead to different answers.
        SceneKit.Clock(c, 160, 180, 110, 11, 0, false, new SKColor(0x6B, 0x45, 0x2E));
        using (var strap = Art.Fill(new SKColor(0x3A, 0x2A, 0x22)))
        {
            Art.RoundRect(c, new SKRect(330, 160, 570, 210), 16, strap);
        }
        SceneKit.Clock(c, 450, 185, 80, 9, 0, true, new SKColor(0xC0, 0xC4, 0xD0));
        SceneKit.Label(art, c, new SKRect(60, 326, 260, 376), "かべの時計（いま）", Art.Cream, Art.Ink, 22);
        SceneKit.Label(art, c, new SKRect(360, 326, 540, 376), "ゆかのうで時計", Art.Cream, Art.Ink, 22);
    }

    private static void Draw(Art art, SKCanvas c, Things t)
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
            for (var i = 0; i < 5; i++)
            {
                // Links are 12 wide and 8 apart, so neighbours overlap by 4. The row runs from x
                // 326 to 370 and crosses the door's edge at 350, which joins door and wall.
                c.DrawOval(new SKRect(326 + i * 8, 334 + i * 1.5f, 338 + i * 8, 342 + i * 1.5f), chain);
            }
        }

        t.Draw("wallClock", cv => SceneKit.Clock(cv, 450, 150, 55, 11, 0, false, new SKColor(0x6B, 0x45, 0x2E)));
        using (var desk = Art.Fill(new SKColor(0x5A, 0x3A, 0x28)))
        {
            c.DrawRect(new SKRect(380, 450, 540, 470), desk);
            c.DrawRect(new SKRect(390, 470, 404, 600), desk);
            c.DrawRect(new SKRect(516, 470, 530, 600), desk);
        }
        // The desk clock stopped long ago: its battery lies beside it.
        t.Draw("deskClock", cv =>
        {
            // The battery is painted in the same callback, so it belongs to the "deskClock" thing.
            SceneKit.Clock(cv, 474, 426, 20, 3, 15, false, new SKColor(0x3E, 0x6E, 0xB0));
            using var battery = Art.Fill(new SKColor(0x2E, 0x9C, 0x5A));
            cv.DrawRect(new SKRect(502, 436, 528, 448), battery);
            using var cap = Art.Fill(new SKColor(0xC0, 0xC4, 0xD0));
            cv.DrawRect(new SKRect(528, 439, 532, 445), cap);
        });
        using (var lamp = Art.Fill(Art.Gold))
        {
            Art.FillPolygon(c, Art.Gold, new SKPoint(410, 400), new SKPoint(450, 400), new SKPoint(460, 430), new SKPoint(400, 430));
            c.DrawRect(new SKRect(427, 430, 433, 450), lamp);
        }
        // Centre and radius are repeated in the circle below and must stay equal, or the glow
        // would be cut off.
        using (var light = Art.Glow(new SKPoint(430, 440), 120, Art.Gold.WithAlpha(80)))
        {
            c.DrawCircle(430, 440, 120, light);
        }

        // The window stands open: one pane swung into the room, the curtain blown in by the wind.
        t.Draw("window", cv =>
        {
            SceneKit.Window(cv, new SKRect(560, 80, 720, 350), (wv, r) => SceneKit.NightSky(wv, r, 12), open: true);
            using (var pane = Art.Fill(new SKColor(0xB0, 0xC8, 0xE0, 120)))
            {
                // The pane hangs on the window's left edge at x 560, with its free edge at 520.
                // The frame below builds the same four corners again, so move both together.
                using var p = Art.Polygon(new SKPoint(560, 80), new SKPoint(520, 100), new SKPoint(520, 330), new SKPoint(560, 350));
                cv.DrawPath(p, pane);
            }
            using (var paneFrame = Art.Stroke(new SKColor(0xF2, 0xE6, 0xCC), 6))
            {
                using var p = Art.Polygon(new SKPoint(560, 80), new SKPoint(520, 100), new SKPoint(520, 330), new SKPoint(560, 350));
                cv.DrawPath(p, paneFrame);
            }
            using (var curtain = Art.Fill(new SKColor(0xC8, 0x9A, 0x50)))
            {
                using var b = new SKPathBuilder();
                b.MoveTo(690, 70);
                b.LineTo(730, 70);
                b.CubicTo(720, 150, 660, 220, 600, 300);
                b.LineTo(580, 280);
                b.CubicTo(640, 210, 680, 140, 690, 70);
                b.Close();
                using var path = b.Detach();
                cv.DrawPath(path, curtain);
            }
            SceneKit.Footprint(cv, 620, 362, 90, 30, new SKColor(0x4A, 0x36, 0x24));
        });

        // The chair lies on its back where the struggle happened, its legs pointing into the room.
        using (var chair = Art.Fill(new SKColor(0x8A, 0x5C, 0x3A)))
        {
            // As the chair has tipped over, this flat bar is the backrest, the upright one at x
            // 129 to 145 is the seat, and the bars running right from 145 are legs.
            c.DrawRect(new SKRect(25, 712, 145, 728), chair);
            c.DrawRect(new SKRect(129, 640, 145, 728), chair);
            c.DrawRect(new SKRect(145, 648, 217, 660), chair);
            c.DrawRect(new SKRect(145, 704, 217, 716), chair);
            using var rail = Art.Fill(new SKColor(0x6E, 0x48, 0x2E));
            c.DrawRect(new SKRect(39, 700, 51, 712), rail);
            c.DrawRect(new SKRect(85, 700, 97, 712), rail);
            c.DrawRect(new SKRect(25, 692, 145, 702), chair);
        }
        using (var paper = Art.Fill(new SKColor(0xF4, 0xF0, 0xE4)))
        {
            foreach (var (x, y, a) in new[] { (440f, 640f, 12f), (520f, 700f, -20f), (620f, 650f, 30f) })
            {
                c.Save();
                // Each sheet turns about its own centre. Without Save and Restore the turns would
                // add up, leaving the second sheet at 12 − 20 = −8 degrees.
                c.RotateDegrees(a, x, y);
                c.DrawRect(new SKRect(x - 30, y - 20, x + 30, y + 20), paper);
                c.Restore();
            }
        }

        // The wristwatch: strap, then the face stopped at nine o'clock.
        t.Draw("watch", cv =>
        {
            using (var strap = Art.Fill(new SKColor(0x3A, 0x2A, 0x22)))
            {
                Art.RoundRect(cv, new SKRect(252, 704, 348, 726), 8, strap);
            }
            // The face shares its centre (300, 715) with the strap and is painted after it, so it
            // covers the strap's middle.
            SceneKit.Clock(cv, 300, 715, 31, 9, 0, true, new SKColor(0xC0, 0xC4, 0xD0));
        });
    }

    private static void Bookshelf(SKCanvas c)
    {
        using var wood = Art.Fill(new SKColor(0x5A, 0x3A, 0x28));
        c.DrawRect(new SKRect(20, 90, 190, 560), wood);
        var colors = new[] { Art.Coral, Art.Teal, Art.Gold, Art.Violet, Art.Mint, Art.Cream };
        // The fixed seed repeats the same sequence on each run, which keeps the picture stable. An
        // added or moved call to rnd changes the books that follow.
        var rnd = new Random(21);
        for (var shelf = 0; shelf < 5; shelf++)
        {
            var bottom = 180 + shelf * 90;
            var x = 30f;
            while (x < 176)
            {
                var w = 12 + rnd.Next(0, 12);
                // Next leaves out its upper bound, so books are 12 to 23 wide and 50 to 75 high.
                // With shelves 90 apart and boards 8 thick, at least 90 − 75 − 8 = 7 stays free
                // above a book.
                var h = 50 + rnd.Next(0, 26);
                using var book = Art.Fill(colors[rnd.Next(colors.Length)]);
                // A book may start as late as x 175, so its right edge is cut at 180: one of width
                // 20 starting at 170 becomes 10 wide and stays inside the case.
                c.DrawRect(new SKRect(x, bottom - h, Math.Min(x + w, 180), bottom), book);
                x += w + 2;
            }
            using var board = Art.Fill(new SKColor(0x42, 0x2A, 0x1C));
            c.DrawRect(new SKRect(20, bottom, 190, bottom + 8), board);
        }
    }
}
