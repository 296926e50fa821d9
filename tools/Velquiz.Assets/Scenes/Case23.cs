/*
 * Defines one picture puzzle in which four café guests are told apart by their shoe soles and
 * flowers. The table s_guests drives the scene: Draw passes each row to Guest, which adds a Flower
 * and a Sole to the figure. PaintPrint and NightPhoto call the same Sole and Flower methods for
 * the clue pictures, so clue and guest match in shape. PictureLetter is a separate word puzzle
 * built from four small drawings. The ids given to t.Draw must match the Spot ids in Definition,
 * and the order of the table decides which guest has which number.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// The morning after, at the café under the clock tower: four guests, one of them the thief. Shoe soles,
/// a flower worn on the chest and a picture letter settle who he is, who helped him and when he returns.
/// </summary>
public static class Case23
{
    /// <summary>
    /// Shared by the figures and by the offsets in Guest, so flower and shoe stay in place on the
    /// body when either value changes.
    /// </summary>
    private const float Feet = 700;
    private const float Height = 280;
    /// <summary>
    /// The colour of both the footprint and the paint on the guests' soles.
    /// </summary>
    private static readonly SKColor s_paint = new(0xF8, 0xF8, 0xF4);

    private enum Heel { Star, Round, Zigzag }

    private enum Bloom { WhiteRose, RedRose, Daisy }

    /// <summary>
    /// Row i becomes guest i + 1. Each question needs a single match: star heel and paint together
    /// occur just in the third row, and the first row is the only other one with a white rose. The
    /// rest are near misses: the first has the heel without paint, the second the paint without the
    /// heel, and the fourth a white flower of another shape.
    /// </summary>
    private static readonly (float X, SKColor Coat, Heel Heel, bool Paint, Bloom Flower)[] s_guests =
    [
        (95, new SKColor(0x8A, 0x5A, 0x8A), Heel.Star, false, Bloom.WhiteRose),
        (280, new SKColor(0x3E, 0x6E, 0xB8), Heel.Round, true, Bloom.RedRose),
        (465, new SKColor(0x2A, 0x2A, 0x3A), Heel.Star, true, Bloom.WhiteRose),
        (650, new SKColor(0x4C, 0x9A, 0x62), Heel.Zigzag, false, Bloom.Daisy),
    ];

    /// <summary>
    /// The answer たなばた needs た twice, and the last string holds it twice among kana that do not
    /// belong.
    /// </summary>
    public static CaseFile Definition { get; } = new(23, "かいとうの正体", Draw,
    [
        new("ゆうべ、かいとうは、ぬりたての白いペンキのかいだんをかけおりて、にげました。のこっていた足あとから考えて、かいとうはだれ？",
            "くつのうらを一人ずつ見よう。ペンキと、かかとの形の二つをたしかめよう。",
            "くつのうらに白いペンキがついているのは、左から二番目と三番目の人。そのうち、かかとが星の形なのは三番目の人。足あとと同じくつです。",
            new Spot("guest3"), Picture(PaintPrint)),
        new("かいとうには、あいぼうがいます。ゆうべの写真には、むねに同じ花をさした二人が写っていました。あいぼうはだれ？",
            "かいとうと同じ花を、むねにさしている人は？色だけでなく、花の形も見よう。",
            "かいとうのむねの花は白いバラ。白い花をさしている人は、ほかに二人いますが、右はしの人の花は小さなデイジー。同じ白いバラは、左はしの人です。",
            new Spot("guest1"), Picture(NightPhoto)),
        new("テーブルに、かいとうの手紙がのこされていました。絵のなぞをとくと、つぎにあらわれる日が分かります。何の日？ひらがなで答えよう。",
            "絵の名前から、書いてある文字を引いて、のこった文字をつなげよう。",
            "答えは「たなばた」。「たぬき」から「ぬき」で「た」、「なす」から「す」で「な」、「ばす」から「す」で「ば」、「たいこ」から「いこ」で「た」。かいとうは、七月七日にまたやってくるようです。",
            new Spot("letter"), Picture(PictureLetter), "たなばた", "ぬたきなすいばこたし"),
    ]);

    /// <summary>The footprint on the painted stairs: a white sole with a star on its heel.</summary>
    private static void PaintPrint(Art art, SKCanvas c)
    {
        using (var stairs = Art.Fill(new SKColor(0x7A, 0x58, 0x3A)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), stairs);
        }
        using (var edge = Art.Stroke(new SKColor(0x5A, 0x3E, 0x28), 6))
        {
            c.DrawLine(0, 130, 600, 130, edge);
            c.DrawLine(0, 270, 600, 270, edge);
        }
        // At scale 2.6 the sole runs from y 18 to 382, which nearly fills the 400 high picture. A
        // larger scale would cut off toe or heel.
        Sole(c, 300, 200, 2.6f, Heel.Star, paint: true, print: true);
    }

    /// <summary>Last night's photo: two dark figures on the roof, each with a white rose on the chest.</summary>
    private static void NightPhoto(Art art, SKCanvas c)
    {
        SceneKit.NightSky(c, new SKRect(0, 0, 600, 400), 31);
        using (var roof = Art.Fill(new SKColor(0x1A, 0x1E, 0x2E)))
        {
            c.DrawRect(new SKRect(0, 330, 600, 400), roof);
        }
        // Both figures are the same dark shape, so the flower is the only thing that can identify
        // them.
        foreach (var x in new[] { 210f, 390f })
        {
            using var cape = Art.Fill(new SKColor(0x10, 0x12, 0x1C));
            // The body reaches to 340, below the roof's edge at 330, so the figures stand on the
            // roof without a gap.
            using var body = Art.Polygon(new SKPoint(x - 50, 340), new SKPoint(x - 30, 170), new SKPoint(x + 30, 170), new SKPoint(x + 50, 340));
            c.DrawPath(body, cape);
            c.DrawCircle(x, 140, 34, cape);
            Art.RoundRect(c, new SKRect(x - 46, 96, x + 46, 108), 4, cape);
            Art.RoundRect(c, new SKRect(x - 28, 56, x + 28, 104), 6, cape);
            // The same drawing the guests wear, at 2.4 times the size.
            Flower(c, x - 14, 210, 2.4f, Bloom.WhiteRose);
        }
        using var frame = Art.Stroke(Art.White, 10);
        c.DrawRect(new SKRect(16, 16, 584, 384), frame);
    }

    /// <summary>The thief's letter: four pictures, each with letters to take away.</summary>
    private static void PictureLetter(Art art, SKCanvas c)
    {
        using (var paper = Art.Fill(Art.Cream))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), paper);
        }
        art.Text(c, "つぎに あらわれる日", 300, 46, 30, Art.Indigo);
        (Action<SKCanvas, float, float> Picture, string Minus)[] rows =
        [
            (Tanuki, "ー ぬき"),
            (Eggplant, "ー す"),
            (Bus, "ー す"),
            (Drum, "ー いこ"),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // Cards are 124 wide and 143 apart, which leaves gaps of 19. The last is centred on
            // 514 and ends at 576 of 600.
            var x = 85 + i * 143f;
            using var card = Art.Fill(Art.White);
            Art.RoundRect(c, new SKRect(x - 62, 90, x + 62, 240), 10, card);
            // 165 is the middle of the card. The picture methods draw around the point they are
            // given and have to stay within 62 to each side and 75 up and down.
            rows[i].Picture(c, x, 165);
            art.Text(c, rows[i].Minus, x, 290, 30, Art.Ink);
        }
        art.Text(c, "かいとう", 500, 360, 24, Art.Violet);
    }

    /// <summary>
    /// Built up in layers: the ears go under the head, and the eyes, muzzle and nose on top of the
    /// dark patches.
    /// </summary>
    private static void Tanuki(SKCanvas c, float x, float y)
    {
        using var fur = Art.Fill(new SKColor(0x8A, 0x6A, 0x4A));
        c.DrawCircle(x - 30, y - 34, 14, fur);
        c.DrawCircle(x + 30, y - 34, 14, fur);
        c.DrawCircle(x, y, 44, fur);
        using var mask = Art.Fill(new SKColor(0x3A, 0x2A, 0x1E));
        c.DrawOval(new SKRect(x - 34, y - 12, x - 6, y + 10), mask);
        c.DrawOval(new SKRect(x + 6, y - 12, x + 34, y + 10), mask);
        using var eye = Art.Fill(Art.White);
        c.DrawCircle(x - 20, y - 2, 5, eye);
        c.DrawCircle(x + 20, y - 2, 5, eye);
        using var muzzle = Art.Fill(Art.Cream);
        c.DrawOval(new SKRect(x - 16, y + 8, x + 16, y + 30), muzzle);
        using var nose = Art.Fill(Art.Ink);
        c.DrawCircle(x, y + 14, 5, nose);
    }

    private static void Eggplant(SKCanvas c, float x, float y)
    {
        using var skin = Art.Fill(new SKColor(0x5A, 0x2A, 0x7A));
        c.Save();
        c.RotateDegrees(-30, x, y);
        c.DrawOval(new SKRect(x - 26, y - 40, x + 26, y + 50), skin);
        c.Restore();
        // Drawn after Restore, so these corner points are not turned along with the skin.
        using var cap = Art.Fill(new SKColor(0x3E, 0x7A, 0x44));
        Art.FillPolygon(c, cap.Color, new SKPoint(x + 10, y - 50), new SKPoint(x + 40, y - 44), new SKPoint(x + 26, y - 26), new SKPoint(x + 6, y - 30));
    }

    private static void Bus(SKCanvas c, float x, float y)
    {
        using var body = Art.Fill(new SKColor(0xF2, 0xA0, 0x30));
        Art.RoundRect(c, new SKRect(x - 52, y - 34, x + 52, y + 28), 10, body);
        using var glass = Art.Fill(new SKColor(0xB8, 0xE0, 0xF8));
        for (var i = 0; i < 3; i++)
        {
            // Three panes, each 24 wide with gaps of 6, run from x - 44 to x + 40 and stay inside
            // the body.
            c.DrawRect(new SKRect(x - 44 + i * 30, y - 26, x - 20 + i * 30, y - 4), glass);
        }
        using var wheel = Art.Fill(Art.Ink);
        c.DrawCircle(x - 30, y + 30, 11, wheel);
        c.DrawCircle(x + 30, y + 30, 11, wheel);
    }

    private static void Drum(SKCanvas c, float x, float y)
    {
        using var body = Art.Fill(new SKColor(0xD8, 0x3A, 0x3A));
        c.DrawRect(new SKRect(x - 44, y - 24, x + 44, y + 36), body);
        using var head = Art.Fill(new SKColor(0xF4, 0xEC, 0xDC));
        // The oval is centred on the body's top edge, so its lower half hides the straight edge
        // and the drum looks round.
        c.DrawOval(new SKRect(x - 44, y - 36, x + 44, y - 12), head);
        using var stick = Art.Stroke(new SKColor(0x8A, 0x5C, 0x3A), 5);
        c.DrawLine(x - 30, y - 60, x - 4, y - 26, stick);
        c.DrawLine(x + 34, y - 62, x + 8, y - 26, stick);
    }

    /// <summary>
    /// Painting order matters: the guests come before the table, which covers them from 600 to 624,
    /// and the letter and cups come after it so that they lie on top.
    /// </summary>
    private static void Draw(Art art, SKCanvas c, Things t)
    {
        using (var sky = Art.Vertical(new SKRect(0, 0, 750, 460), new SKColor(0x9C, 0xD4, 0xF0), new SKColor(0xE4, 0xF2, 0xFA)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 460), sky);
        }
        // The clock tower behind the square.
        using (var tower = Art.Fill(new SKColor(0xB8, 0x9A, 0x7A)))
        {
            c.DrawRect(new SKRect(300, 60, 450, 460), tower);
        }
        Art.FillPolygon(c, new SKColor(0x6A, 0x4A, 0x3A), new SKPoint(290, 64), new SKPoint(375, 0), new SKPoint(460, 64));
        // Eight o'clock, the morning after the night in the questions.
        SceneKit.Clock(c, 375, 150, 50, 8, 0, false, new SKColor(0x8A, 0x6A, 0x3A));
        using (var square = Art.Fill(new SKColor(0xC8, 0xB8, 0x9C)))
        {
            c.DrawRect(new SKRect(0, 460, 750, 800), square);
        }
        // The long café table in front of the guests.
        using var table = Art.Fill(new SKColor(0xE8, 0xE4, 0xDC));
        for (var i = 0; i < s_guests.Length; i++)
        {
            // Copied into a variable of its own for each pass. A callback that used i directly
            // would see whatever value the loop had reached by the time it ran.
            var g = s_guests[i];
            t.Draw($"guest{i + 1}", cv => Guest(cv, g.X, g.Coat, g.Heel, g.Paint, g.Flower));
        }
        c.DrawRect(new SKRect(0, 600, 750, 624), table);
        using (var legs = Art.Fill(new SKColor(0x9A, 0x96, 0x8E)))
        {
            // The legs are painted over the guests, so they stand clear of the upturned soles: the
            // first sole ends near x 172 and the leg starts at 186, the third ends near 542 and
            // the leg starts at 552.
            c.DrawRect(new SKRect(186, 624, 198, 700), legs);
            c.DrawRect(new SKRect(552, 624, 564, 700), legs);
        }
        t.Draw("letter", cv =>
        {
            cv.Save();
            cv.RotateDegrees(-6, 375, 596);
            using var envelope = Art.Fill(Art.Cream);
            cv.DrawRect(new SKRect(345, 578, 405, 606), envelope);
            using var seal = Art.Fill(Art.Violet);
            cv.DrawCircle(375, 592, 6, seal);
            cv.Restore();
        });
        using var cup = Art.Fill(Art.White);
        // Placed to leave the letter free: the second cup ends at 332 and the envelope begins at
        // 345.
        foreach (var x in new[] { 140f, 320f, 510f, 700f })
        {
            c.DrawRect(new SKRect(x - 12, 580, x + 12, 602), cup);
        }
    }

    /// <summary>A seated guest, legs crossed so one sole shows, a flower pinned on the chest.</summary>
    private static void Guest(SKCanvas c, float x, SKColor coat, Heel heel, bool paint, Bloom flower)
    {
        var u = Height / 330f;
        Figure.Draw(c, new FigureStyle { X = x, FeetY = Feet, Height = Height, Seated = true, Coat = coat, Headwear = Headwear.Hat, HeadwearColor = SceneKit.Darker(coat, 0.6f) });
        // Comes to about 522. The flower then sits near 547 and stays clear of the cups, which
        // start at 580.
        var shoulder = Feet - 90 * u - 120 * u;
        Flower(c, x - 24 * u, shoulder + 30 * u, 1, flower);
        // The crossed leg: the shoe turned up beside the knee, its sole toward us.
        Sole(c, x + 58, Feet - 40, 0.55f, heel, paint, print: false);
    }

    /// <summary>A shoe sole seen from below, toe up: a tread, a heel mark of the given shape, white paint if it trod in it.</summary>
    private static void Sole(SKCanvas c, float x, float y, float k, Heel heel, bool paint, bool print)
    {
        using var rubber = Art.Fill(print ? s_paint : new SKColor(0x2A, 0x22, 0x1E));
        c.DrawOval(new SKRect(x - 34 * k, y - 70 * k, x + 34 * k, y + 20 * k), rubber);
        c.DrawOval(new SKRect(x - 26 * k, y + 22 * k, x + 26 * k, y + 70 * k), rubber);
        // In a print the heel shape takes the brown of the stairs in PaintPrint, so it looks like
        // wood left bare inside the white paint.
        var mark = print ? new SKColor(0x7A, 0x58, 0x3A) : new SKColor(0x6A, 0x62, 0x5A);
        // There is no default case: a new Heel value without a branch here would give a plain heel
        // and no error.
        switch (heel)
        {
            case Heel.Star:
                using (var star = Art.Star(x, y + 46 * k, 18 * k, 8 * k))
                using (var p = Art.Fill(mark))
                {
                    c.DrawPath(star, p);
                }
                break;
            case Heel.Round:
                using (var p = Art.Fill(mark))
                {
                    c.DrawCircle(x, y + 46 * k, 14 * k, p);
                }
                break;
            case Heel.Zigzag:
                using (var p = Art.Stroke(mark, 4 * k))
                {
                    // dx takes the values -18, -9, 0 and 9, which gives four parallel slanted
                    // strokes, the last ending at 13.5 * k.
                    for (var dx = -18f; dx < 18; dx += 9)
                    {
                        c.DrawLine(x + dx * k, y + 38 * k, x + (dx + 4.5f) * k, y + 54 * k, p);
                    }
                }
                break;
        }
        // The paint stays on the tread: its lowest point is y + 10 * k, while the heel starts at y
        // + 22 * k, so the heel shape remains readable.
        if (paint && !print)
        {
            using var splash = Art.Fill(s_paint);
            c.DrawOval(new SKRect(x - 26 * k, y - 60 * k, x + 20 * k, y - 10 * k), splash);
            c.DrawCircle(x + 14 * k, y + 2 * k, 8 * k, splash);
        }
    }

    private static void Flower(SKCanvas c, float x, float y, float k, Bloom bloom)
    {
        switch (bloom)
        {
            case Bloom.WhiteRose:
            // Both roses share one shape and differ in colour alone, so the red one can be ruled
            // out by colour and the daisy by shape.
            case Bloom.RedRose:
                var colour = bloom == Bloom.WhiteRose ? Art.White : new SKColor(0xD8, 0x30, 0x40);
                using (var petal = Art.Fill(colour))
                {
                    c.DrawCircle(x, y, 12 * k, petal);
                }
                using (var curl = Art.Stroke(bloom == Bloom.WhiteRose ? new SKColor(0xB8, 0xB8, 0xC8) : new SKColor(0x8A, 0x20, 0x28), 2 * k))
                {
                    // Each arc leaves a gap of 100 degrees. The inner one starts 180 degrees away
                    // from the outer, so the gaps face opposite ways and the lines read as curled
                    // petals.
                    c.DrawArc(new SKRect(x - 8 * k, y - 8 * k, x + 8 * k, y + 8 * k), 200, 260, false, curl);
                    c.DrawArc(new SKRect(x - 4 * k, y - 4 * k, x + 4 * k, y + 4 * k), 20, 260, false, curl);
                }
                break;
            case Bloom.Daisy:
                using (var petal = Art.Fill(Art.White))
                {
                    for (var i = 0; i < 8; i++)
                    {
                        // Eight petals at 45 degree steps; i = 2 puts one straight below the
                        // centre, since y grows downwards. Centres at 8 * k with a radius of 4 * k
                        // reach 12 * k, the size of a rose, so size gives nothing away.
                        var a = i * Math.PI / 4;
                        c.DrawOval(new SKRect(x + (float)Math.Cos(a) * 8 * k - 4 * k, y + (float)Math.Sin(a) * 8 * k - 4 * k,
                            x + (float)Math.Cos(a) * 8 * k + 4 * k, y + (float)Math.Sin(a) * 8 * k + 4 * k), petal);
                    }
                }
                using (var heart = Art.Fill(Art.Gold))
                {
                    c.DrawCircle(x, y, 4 * k, heart);
                }
                break;
        }
    }
}
