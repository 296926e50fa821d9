/*
 * Paints a flower shop in which each of three questions is settled by counting or comparing:
 * flowers in a bouquet, water in a vase, flowers in a passer-by's hand. Draw works from back to
 * front, with the wall, order slip and window first, then the counter and its goods, then the
 * vases. The clues are the arguments given to Bouquet and Vase and the table in Street, and they
 * must agree with the texts painted by OrderSlip, Receipt and WalletAndReceipt. Rose and Sunflower
 * are shared, so a flower looks alike wherever it appears. Keys here count from one and must match
 * the Spot strings in Definition.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A flower shop: an order on the wall, three bouquets, one dry vase of perfect flowers, a forgotten wallet.</summary>
public static class Case04
{
    /// <summary>
    /// Sets the counter and the lower end of the paper cones. The flower heads, ribbon and wallet
    /// use fixed numbers, so changing this value means shifting those as well.
    /// </summary>
    private const float CounterTop = 440;

    /// <summary>
    /// Colours the order's rose line as well as the roses, so the written order and the right
    /// bouquets match by eye.
    /// </summary>
    private static readonly SKColor s_red = new(0xD2, 0x2E, 0x3E);
    private static readonly SKColor s_pink = new(0xF2, 0x9A, 0xB8);
    private static readonly SKColor s_paper = new(0xFF, 0xFB, 0xF0);

    /// <summary>
    /// The first wrong bouquet fails on number and the last on colour, while the first walker has
    /// the right flower but one too many. Each explanation quotes these counts, so edit them along
    /// with the arguments in Draw and the table in Street.
    /// </summary>
    public static CaseFile Definition { get; } = new(4, "花屋さんのわすれもの", Draw,
    [
        new("かべにはってある注文書のとおりに作られた花たばはどれ？",
            "バラの色と本数を、一つずつ数えてみよう。",
            "注文書は「赤いバラ3本、ひまわり1本」。左の花たばはバラが2本、右の花たばはバラがピンク色。注文どおりなのは、真ん中の花たばです。",
            new Spot("bouquet2"), Crop(30, 56, 220, 150)),
        new("店の花は、どれも水にさしてあります。一つだけ、作りものの花がまざっています。どれ？",
            "花びんの中を見くらべよう。",
            "右はしの花びんだけ、水が入っていません。そこにはほこりがたまっていて、長いあいだ水がないのに、花はぴんと元気なまま。作りものの花です。",
            new Spot("vase4"), null),
        new("レジの横に、さいふのわすれものがありました。いっしょに、このレシートがのこっていました。持ち主は、まどの外のだれ？",
            "レシートの花と本数を、まどの外の人が持っている花とくらべよう。",
            "レシートには「ひまわり 1本」。ひまわりを持っている人は二人いますが、左の人は2本。1本だけ持っているのは、右の人です。",
            new Spot("walker3"), Picture(Receipt)),
    ]);

    /// <summary>The receipt left with the wallet, large enough to read.</summary>
    private static void Receipt(Art art, SKCanvas c)
    {
        using (var counter = Art.Fill(new SKColor(0xB0, 0x7A, 0x4C)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), counter);
        }
        var slip = new SKRect(170, 30, 430, 370);
        // The shadow goes down before the paper, which then covers all but its offset edge.
        Art.Shadow(c, slip, 4, 6);
        using (var paper = Art.Fill(s_paper))
        {
            c.DrawRect(slip, paper);
        }
        art.Text(c, "花のみせ ハナ", 300, 74, 28, Art.Ink);
        using (var dash = Art.Stroke(new SKColor(0x9A, 0x90, 0x80), 3))
        {
            // Dashes of 10 with gaps of 8. The two rules that follow enclose the list of
            // purchases.
            dash.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawLine(190, 110, 410, 110, dash);
            c.DrawLine(190, 250, 410, 250, dash);
        }
        // This line is the evidence for the third question: it must agree with the slip on the
        // counter and with exactly one walker in Street.
        art.Text(c, "ひまわり", 250, 160, 30, Art.Ink, bold: false);
        art.Text(c, "1本", 370, 160, 30, Art.Ink, bold: false);
        art.Text(c, "リボン", 240, 212, 30, Art.Ink, bold: false);
        art.Text(c, "1本", 370, 212, 30, Art.Ink, bold: false);
        art.Text(c, "ありがとう", 300, 300, 28, Art.Ink, bold: false);
        art.Text(c, "ございました", 300, 338, 28, Art.Ink, bold: false);
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        SceneKit.Wall(c, 560, new SKColor(0xF6, 0xE8, 0xE0), new SKColor(0xF0, 0xDE, 0xD6));
        SceneKit.Floor(c, 560, new SKColor(0xB8, 0xA8, 0x98), new SKColor(0xA0, 0x90, 0x80));

        OrderSlip(art, c);
        // Street fills the rectangle it receives, yet its people stand at fixed x positions of
        // 380, 520 and 660, chosen for this window; moving the window means moving them.
        SceneKit.Window(c, new SKRect(300, 40, 730, 260), (cv, r) => Street(cv, r, t), open: true);

        using (var top = Art.Fill(new SKColor(0xB0, 0x7A, 0x4C)))
        {
            c.DrawRect(new SKRect(60, CounterTop, 750, CounterTop + 18), top);
        }
        using (var front = Art.Fill(new SKColor(0x94, 0x64, 0x3E)))
        {
            // Ends at 560, the height also given to Wall and Floor, so the counter meets the floor
            // line.
            c.DrawRect(new SKRect(70, CounterTop + 18, 750, 560), front);
        }
        // Only the middle call has both the red colour and three roses. Bouquet adds the single
        // sunflower itself, so that part of the order can't tell them apart.
        t.Draw("bouquet1", cv => Bouquet(cv, 190, s_red, roses: 2));
        t.Draw("bouquet2", cv => Bouquet(cv, 375, s_red, roses: 3));
        t.Draw("bouquet3", cv => Bouquet(cv, 560, s_pink, roses: 3));
        WalletAndReceipt(art, c);

        // The dry vase is the answer to the second question, so exactly one call may pass false.
        // They follow the counter because the flower heads reach just above its lower edge.
        t.Draw("vase1", cv => Vase(cv, 110, water: true, s_red));
        t.Draw("vase2", cv => Vase(cv, 280, water: true, Art.Gold));
        t.Draw("vase3", cv => Vase(cv, 450, water: true, new SKColor(0xF2, 0xF2, 0xFA)));
        t.Draw("vase4", cv => Vase(cv, 622, water: false, s_pink));
    }

    private static void OrderSlip(Art art, SKCanvas c)
    {
        var card = new SKRect(40, 66, 240, 196);
        Art.Shadow(c, card, 6, 4);
        using (var p = Art.Fill(s_paper))
        {
            Art.RoundRect(c, card, 6, p);
        }
        using (var pin = Art.Fill(Art.Coral))
        {
            c.DrawCircle(card.MidX, card.Top + 8, 7, pin);
        }
        // Rows are placed from the card's edges, so the text moves with the card.
        art.Text(c, "ご注文", card.MidX, card.Top + 34, 24, Art.Ink);
        art.Text(c, "赤いバラ　3本", card.MidX, card.Top + 74, 22, s_red);
        art.Text(c, "ひまわり　1本", card.MidX, card.Top + 108, 22, new SKColor(0xB0, 0x7A, 0x10));
    }

    /// <summary>The street outside: three passers-by, each holding up what they bought.</summary>
    private static void Street(SKCanvas c, SKRect r, Things t)
    {
        using (var sky = Art.Vertical(r, new SKColor(0xA8, 0xD8, 0xF4), new SKColor(0xE4, 0xF2, 0xFA)))
        {
            c.DrawRect(r, sky);
        }
        using (var pave = Art.Fill(new SKColor(0xC8, 0xC4, 0xBC)))
        {
            c.DrawRect(new SKRect(r.Left, r.Bottom - 40, r.Right, r.Bottom), pave);
        }
        // One entry in Tilts is one flower in the hand, so the array's length is the count the
        // player compares with the receipt. The first walker holds two sunflowers, the second a
        // tulip and the third one sunflower.
        var people = new (float X, SKColor Coat, SKColor Hair, Action<SKCanvas, float, float> Flower, float[] Tilts)[]
        {
            (380, new SKColor(0x4A, 0x55, 0xA8), new SKColor(0x3A, 0x2A, 0x22), Sunflower, [-10, 14]),
            (520, Art.Teal, new SKColor(0x20, 0x20, 0x28), Tulip, [0]),
            (660, new SKColor(0x8A, 0x5A, 0x8A), new SKColor(0x6A, 0x3A, 0x22), Sunflower, [0]),
        };
        for (var i = 0; i < people.Length; i++)
        {
            // A fresh variable in each round, so the callback keeps its own person even if it runs
            // after the loop has moved on.
            var p = people[i];
            t.Draw($"walker{i + 1}", cv =>
            {
                Figure.Draw(cv, new FigureStyle { X = p.X, FeetY = 400, Height = 260, Coat = p.Coat, Hair = p.Hair });
                using var stem = Art.Stroke(new SKColor(0x3E, 0x8A, 0x4C), 4);
                foreach (var tilt in p.Tilts)
                {
                    cv.DrawLine(p.X + 30, 250, p.X + 34 + tilt, 186, stem);
                    // The head goes a little further along the lean than the stem's tip, and lower
                    // tilts sit lower down the arc reversed: for the first walker, tilt -10 ends
                    // the stem at x 404 and puts the head at (402, 172), while an upright flower
                    // stays at height 178.
                    p.Flower(cv, p.X + 34 + tilt * 1.2f, 178 - Math.Abs(tilt) * 0.6f);
                }
                using var hand = Art.Fill(new SKColor(0xF6, 0xD2, 0xB0));
                // Painted last so the fingers close over the stems.
                cv.DrawCircle(p.X + 30, 236, 10, hand);
            });
        }
    }

    private static void Rose(SKCanvas c, float x, float y, SKColor colour)
    {
        using var petal = Art.Fill(colour);
        c.DrawCircle(x, y, 14, petal);
        using var curl = Art.Stroke(SceneKit.Darker(colour, 0.7f), 2.5f);
        // Two open arcs of 260 degrees, starting half a turn apart, leave their gaps on opposite
        // sides and read as a curled rose.
        c.DrawArc(new SKRect(x - 9, y - 9, x + 9, y + 9), 200, 260, false, curl);
        c.DrawArc(new SKRect(x - 4, y - 4, x + 4, y + 4), 20, 260, false, curl);
    }

    private static void Sunflower(SKCanvas c, float x, float y)
    {
        using var petal = Art.Fill(new SKColor(0xFF, 0xCC, 0x20));
        for (var i = 0; i < 10; i++)
        {
            // Ten petals, 36 degrees apart. Their centres are about 8 from each other and each is
            // 14 across, so they overlap into a ring; the heart of radius 9 then covers their
            // inner ends.
            var a = i * Math.PI / 5;
            c.DrawCircle(x + (float)Math.Cos(a) * 13, y + (float)Math.Sin(a) * 13, 7, petal);
        }
        using var heart = Art.Fill(new SKColor(0x6A, 0x40, 0x1E));
        c.DrawCircle(x, y, 9, heart);
    }

    private static void Tulip(SKCanvas c, float x, float y)
    {
        // Three points with two notches between them, unlike the round heads, so the second
        // walker's flower can't be taken for a sunflower.
        Art.FillPolygon(c, Art.Amber, new SKPoint(x - 12, y - 10), new SKPoint(x - 6, y - 2), new SKPoint(x, y - 12), new SKPoint(x + 6, y - 2),
            new SKPoint(x + 12, y - 10), new SKPoint(x + 10, y + 8), new SKPoint(x - 10, y + 8));
    }

    /// <summary>A bouquet standing on the counter: a paper cone, one sunflower and the given number of roses.</summary>
    private static void Bouquet(SKCanvas c, float x, SKColor rose, int roses)
    {
        using var stem = Art.Stroke(new SKColor(0x3E, 0x8A, 0x4C), 4);
        // Spreads the heads over 68: two roses stand at x - 34 and x + 34, three add one at x. A
        // single rose needs the guard, since 68f / 0 is infinity and multiplying that by zero
        // would give NaN as its position.
        var step = roses > 1 ? 68f / (roses - 1) : 0;
        var heads = new List<SKPoint>();
        for (var i = 0; i < roses; i++)
        {
            // Odd heads drop by 10. With three roses the middle one sits at 408, which just clears
            // the sunflower above it: their centres are about 36 apart and their radii add up to
            // 34.
            heads.Add(new SKPoint(x - 34 + i * step, 398 + (i % 2) * 10));
        }
        var sunflower = new SKPoint(x + 4, 372);
        foreach (var h in heads.Append(sunflower))
        {
            c.DrawLine(h.X, h.Y, x, 480, stem);
        }
        Sunflower(c, sunflower.X, sunflower.Y);
        foreach (var h in heads)
        {
            Rose(c, h.X, h.Y, rose);
        }
        // The paper follows the stems so that they seem tucked into it, and the ribbon follows the
        // paper.
        Art.FillPolygon(c, new SKColor(0xE8, 0xF0, 0xF8), new SKPoint(x - 52, 420), new SKPoint(x + 52, 420), new SKPoint(x + 8, CounterTop + 6), new SKPoint(x - 8, CounterTop + 6));
        using var ribbon = Art.Fill(Art.Coral);
        c.DrawRect(new SKRect(x - 22, 426, x + 22, 434), ribbon);
    }

    private static void WalletAndReceipt(Art art, SKCanvas c)
    {
        using (var wallet = Art.Fill(new SKColor(0x7A, 0x4A, 0x2A)))
        {
            Art.RoundRect(c, new SKRect(646, 412, 700, 440), 5, wallet);
        }
        using (var clasp = Art.Fill(Art.Gold))
        {
            c.DrawRect(new SKRect(694, 420, 702, 430), clasp);
        }
        // Serves only as the pivot of the rotation, at (695, 412); the paper itself has its own
        // rectangle on the next lines.
        var slip = new SKRect(650, 400, 740, 424);
        c.Save();
        // A negative angle turns anticlockwise. Save and Restore confine the tilt to this slip, or
        // the vases drawn next would lean too.
        c.RotateDegrees(-6, slip.MidX, slip.MidY);
        using (var paper = Art.Fill(s_paper))
        {
            c.DrawRect(new SKRect(652, 382, 742, 414), paper);
        }
        art.Text(c, "ひまわり 1本", 697, 398, 13, Art.Ink);
        c.Restore();
    }

    /// <summary>A glass vase of three flowers; without water its bottom is grey with dust.</summary>
    private static void Vase(SKCanvas c, float x, bool water, SKColor flower)
    {
        using var stem = Art.Stroke(new SKColor(0x3E, 0x8A, 0x4C), 4);
        var heads = new[] { new SKPoint(x - 26, 590), new SKPoint(x, 572), new SKPoint(x + 26, 592) };
        foreach (var h in heads)
        {
            // The stems meet at 700, which is 10 below the water line, so in a filled vase they
            // visibly stand in water.
            c.DrawLine(h.X, h.Y, x, 700, stem);
        }
        foreach (var h in heads)
        {
            Rose(c, h.X, h.Y, flower);
        }
        var glass = new SKRect(x - 40, 650, x + 40, 784);
        if (water)
        {
            // Partly transparent, so the stems still show through.
            using var w = Art.Fill(new SKColor(0x6C, 0xB4, 0xE8, 150));
            c.DrawRect(new SKRect(glass.Left + 4, 690, glass.Right - 4, glass.Bottom - 4), w);
            using var surface = Art.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 200), 3);
            c.DrawLine(glass.Left + 6, 690, glass.Right - 6, 690, surface);
        }
        else
        {
            using var dust = Art.Fill(new SKColor(0x8A, 0x84, 0x7A, 220));
            c.DrawRect(new SKRect(glass.Left + 4, glass.Bottom - 16, glass.Right - 4, glass.Bottom - 4), dust);
            // The fixed seed keeps the specks in the same places on each run, with x drawn before
            // y for each one.
            var rnd = new Random(11);
            using var speck = Art.Fill(new SKColor(0x7A, 0x74, 0x6A, 200));
            for (var i = 0; i < 24; i++)
            {
                // Specks keep 8 clear of either side of the 80 wide glass and lie between 704 and
                // 764, above the solid layer of dust that starts at 768.
                c.DrawCircle(glass.Left + 8 + (float)rnd.NextDouble() * 64, glass.Bottom - 20 - (float)rnd.NextDouble() * 60, 1.6f, speck);
            }
        }
        // The glass goes over its contents, and its low opacity leaves the water or dust, the clue
        // itself, easy to see.
        using var tint = Art.Fill(new SKColor(0xDC, 0xF0, 0xF8, 70));
        Art.RoundRect(c, glass, 8, tint);
        using var rim = Art.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 210), 3);
        Art.RoundRect(c, glass, 8, rim);
    }
}
