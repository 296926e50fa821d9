/*
 * Builds one puzzle: Definition joins three questions to Draw, which paints the room, and to
 * Scrap, which paints a close-up of the cloth. Both painters use the Tailcoat colour, so the cloth
 * on the door, the butler's coat and the guest's dress match exactly. Draw works from back to
 * front, wall first and table last, and paints the things a question asks about through t.Draw,
 * under names that the Spot values repeat. StaffList and FruitBasket paint the clues for the later
 * questions, so a change to their contents has to be checked against the question texts.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>The mansion's dining room: four staff and guests, a scrap of cloth on the door, a key among the fruit.</summary>
public static class Case15
{
    /// <summary>
    /// One colour serves both scraps, the coat and the dress, because the first question needs two
    /// people who match the cloth. The staff list calls it 緑, so it has to stay a green.
    /// </summary>
    private static readonly SKColor Tailcoat = new(0x2E, 0x6A, 0x4A);

    /// <summary>
    /// The Spot strings repeat names given to t.Draw, so rename both together. Read as x, y, width
    /// and height, the Crop numbers span 190..360 by 36..190, just around the card at 196..354 by
    /// 42..186 in StaffList. The last string of the third question contains the characters of the
    /// answer セバス among others, so a new answer needs a new set.
    /// </summary>
    public static CaseFile Definition { get; } = new(15, "洋館の夕食会", Draw,
    [
        new("夕食会のさい中、金庫から家のたからが消えました。部屋のドアノブに、ぬのの切れはしが引っかかっていました。はん人はだれ？",
            "切れはしと同じ色の服を着ているのは二人。服のやぶれも見よう。",
            "切れはしは、こい緑色。緑の服を着ているのは、右から二番目の人と、右はしのお客さん。そのうち、うでのところがやぶれているのは、右から二番目の人の服だけです。",
            new Spot("butler"), Picture(Scrap)),
        new("はん人は、金庫のかぎを、このテーブルのどこかにかくしました。どこ？",
            "食べ物の中に、食べられないものがまざっています。",
            "くだもののかごの、ぶどうのあいだから、金色のかぎの持ち手がのぞいています。",
            new Spot("basket"), null),
        new("はん人は、この家ではたらく人でした。かべのはり紙を見て、はん人の名前をカタカナで答えよう。",
            "はり紙には、三人の服の色が書いてあります。はん人の服は何色だった？",
            "答えは「セバス」。はり紙では、緑の服を着るのは、しつじのセバスさん。ドアノブの切れはしと同じ緑の服の、うでがやぶれていた人です。",
            new Spot("staffList"), Crop(190, 36, 170, 154), "セバス", "リセマンバルコスクメ"),
    ]);

    /// <summary>The door knob close up with the scrap of deep green cloth caught on it.</summary>
    private static void Scrap(Art art, SKCanvas c)
    {
        using (var door = Art.Fill(new SKColor(0x6A, 0x40, 0x2A)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), door);
        }
        using (var panel = Art.Stroke(new SKColor(0x50, 0x30, 0x1E), 10))
        {
            // The panels run past the top (-20) and the bottom (460) of the 400-high backdrop, so
            // their outer edges fall outside and the door seems to go on.
            c.DrawRect(new SKRect(60, -20, 400, 160), panel);
            c.DrawRect(new SKRect(60, 230, 400, 460), panel);
        }
        using (var knob = Art.Fill(new SKColor(0xE8, 0xC0, 0x50)))
        {
            c.DrawCircle(470, 190, 46, knob);
        }
        // Painted after the knob, whose disc spans y 144..236, so the cloth hangs over its lower
        // part.
        Art.FillPolygon(c, Tailcoat, new SKPoint(440, 210), new SKPoint(540, 204), new SKPoint(516, 300), new SKPoint(490, 276), new SKPoint(462, 310));
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        SceneKit.Wall(c, 560, new SKColor(0x4A, 0x2A, 0x36), new SKColor(0x44, 0x26, 0x31));
        SceneKit.Floor(c, 560, new SKColor(0x5A, 0x3A, 0x2A), new SKColor(0x48, 0x2E, 0x22));
        SceneKit.Door(c, new SKRect(30, 180, 170, 560), new SKColor(0x6A, 0x40, 0x2A));
        SceneKit.Knob(c, 152, 380);
        Art.FillPolygon(c, Tailcoat, new SKPoint(146, 386), new SKPoint(172, 384), new SKPoint(164, 412), new SKPoint(156, 404), new SKPoint(150, 414));

        Chandelier(c, 440);
        using (var frame = Art.Fill(Art.Gold))
        {
            c.DrawRect(new SKRect(560, 150, 700, 260), frame);
        }
        using (var portrait = Art.Vertical(new SKRect(570, 160, 690, 250), new SKColor(0x3A, 0x4A, 0x6A), new SKColor(0x1E, 0x26, 0x3A)))
        {
            c.DrawRect(new SKRect(570, 160, 690, 250), portrait);
        }
        using (var sitter = Art.Fill(new SKColor(0xE8, 0xC8, 0xA8)))
        {
            c.DrawCircle(630, 196, 16, sitter);
        }

        StaffList(art, c, t);
        // The four figures stand 140 apart, at X 260, 400, 540 and 680, and the table painted
        // later hides them from y 530 down. The explanation calls the culprit the second from the
        // right, so this order is part of the answer.
        t.Draw("maid", cv => Figure.Draw(cv, new FigureStyle { X = 260, FeetY = 700, Height = 320, Coat = new SKColor(0x22, 0x22, 0x2C), Apron = Art.White, Headwear = Headwear.Bow, HeadwearColor = Art.White, LongHair = true }));
        t.Draw("cook", cv => Figure.Draw(cv, new FigureStyle { X = 400, FeetY = 700, Height = 320, Coat = new SKColor(0xF0, 0xF0, 0xF4), Headwear = Headwear.ChefHat, HeadwearColor = Art.White, Scarf = Art.Coral }));
        t.Draw("butler", cv =>
        {
            // The tear spans x 584..606 and y 466..492, placed by hand for X 540 and Height 320.
            // It stays above the table edge at 530 and between the basket (up to 524) and the
            // candle (from 626), which are painted later and would otherwise cover it.
            Figure.Draw(cv, new FigureStyle { X = 540, FeetY = 700, Height = 320, Coat = Tailcoat, Tailcoat = true, Hair = new SKColor(0x2A, 0x26, 0x2C) });
            // The tear in the sleeve: a jagged notch showing the white shirt beneath.
            Art.FillPolygon(cv, Art.White, new SKPoint(584, 470), new SKPoint(604, 466), new SKPoint(598, 478), new SKPoint(606, 488), new SKPoint(586, 492), new SKPoint(592, 480));
        });
        // A guest in a dress of the same deep green, whole and untorn.
        t.Draw("guest", cv => Figure.Draw(cv, new FigureStyle { X = 680, FeetY = 700, Height = 320, Coat = Tailcoat, LongHair = true, Hair = new SKColor(0x8A, 0x5A, 0x2A), Headwear = Headwear.Bow, HeadwearColor = Art.Gold }));

        using (var top = Art.Fill(Art.White))
        {
            c.DrawRect(new SKRect(180, 530, 750, 560), top);
        }
        using (var cloth = Art.Vertical(new SKRect(180, 560, 750, 700), new SKColor(0xEE, 0xEA, 0xF0), new SKColor(0xC8, 0xC4, 0xD4)))
        {
            c.DrawRect(new SKRect(180, 560, 750, 700), cloth);
        }
        using (var fold = Art.Stroke(new SKColor(0xB8, 0xB4, 0xC8), 3))
        {
            for (var x = 220; x < 750; x += 70)
            {
                c.DrawLine(x, 566, x, 700, fold);
            }
        }
        Candle(c, 300);
        Candle(c, 640);
        // The basket reaches 16 below the given y, so 534 sets its base at 550, on the white table
        // top that spans 530..560.
        t.Draw("basket", cv => FruitBasket(cv, 470, 534));
    }

    private static void Chandelier(SKCanvas c, float x)
    {
        using var chain = Art.Stroke(Art.Gold, 3);
        c.DrawLine(x, 0, x, 60, chain);
        using var arm = Art.Stroke(Art.Gold, 5);
        // Angles run clockwise from three o'clock, so 0 to 180 is the lower half of an ellipse
        // centred at y 70 with radii 90 and 40.
        c.DrawArc(new SKRect(x - 90, 30, x + 90, 110), 0, 180, false, arm);
        using var flame = Art.Fill(new SKColor(0xFF, 0xD8, 0x60));
        foreach (var dx in new[] { -90f, -45f, 0f, 45f, 90f })
        {
            // Solves that ellipse for y, 8100 being 90 squared: dx 0 gives 110, dx 45 about 104.6
            // and dx 90 gives 70. Max keeps the root's input from going negative if an offset
            // beyond 90 is added.
            var y = 70 + (float)Math.Sqrt(Math.Max(0, 1 - dx * dx / 8100)) * 40;
            c.DrawOval(new SKRect(x + dx - 5, y - 20, x + dx + 5, y - 4), flame);
        }
        using var glow = Art.Glow(new SKPoint(x, 90), 200, new SKColor(0xFF, 0xD8, 0x60, 60));
        c.DrawCircle(x, 90, 200, glow);
    }

    /// <summary>
    /// Heights are fixed for this table: the holder ends at 534, just below the table's back edge
    /// at 530, and wax and flame stack on it without a gap.
    /// </summary>
    private static void Candle(SKCanvas c, float x)
    {
        using var holder = Art.Fill(Art.Gold);
        c.DrawRect(new SKRect(x - 14, 520, x + 14, 534), holder);
        using var wax = Art.Fill(Art.Cream);
        c.DrawRect(new SKRect(x - 7, 470, x + 7, 520), wax);
        using var flame = Art.Fill(new SKColor(0xFF, 0xC8, 0x40));
        c.DrawOval(new SKRect(x - 6, 450, x + 6, 470), flame);
    }

    /// <summary>The house's list of who works here, pinned beside the door.</summary>
    private static void StaffList(Art art, SKCanvas c, Things t) => t.Draw("staffList", cv =>
    {
        var card = new SKRect(196, 42, 354, 186);
        using (var paper = Art.Fill(Art.Cream))
        {
            Art.RoundRect(cv, card, 6, paper);
        }
        using (var pin = Art.Fill(Art.Coral))
        {
            cv.DrawCircle(card.MidX, card.Top + 8, 5, pin);
        }
        art.Text(cv, "はたらく人", card.MidX, card.Top + 28, 18, Art.Indigo);
        art.Text(cv, "メイド　黒い服　リン", card.MidX, card.Top + 62, 14, Art.Ink);
        art.Text(cv, "コック　白い服　マル", card.MidX, card.Top + 90, 14, Art.Ink);
        // This row links the coat's colour to the typed answer, so its colour word and name must
        // agree with Tailcoat and with the third question.
        art.Text(cv, "しつじ　緑の服　セバス", card.MidX, card.Top + 118, 14, Art.Ink);
    });

    /// <summary>A wicker basket of fruit; the key's bow and shank rise out of the grapes.</summary>
    private static void FruitBasket(SKCanvas c, float x, float y)
    {
        // The key's bow and shank rise out of the grapes.
        using (var key = Art.Stroke(Art.Gold, 5))
        {
            // The key comes first so that the grapes cover the lower end of its shank. The bow,
            // centred 42 above y with radius 9, clears the highest grape, whose top is 34 above y.
            c.DrawCircle(x + 22, y - 42, 9, key);
            c.DrawLine(x + 20, y - 33, x + 14, y - 14, key);
        }
        using var grape = Art.Fill(new SKColor(0x6A, 0x3A, 0x8A));
        foreach (var (dx, dy) in new[] { (-20f, -20f), (-8f, -26f), (4f, -20f), (-14f, -10f), (0f, -10f), (14f, -12f), (26f, -16f) })
        {
            c.DrawCircle(x + dx, y + dy, 8, grape);
        }
        using var apple = Art.Fill(Art.Coral);
        c.DrawCircle(x - 34, y - 14, 14, apple);
        using var pear = Art.Fill(new SKColor(0xC8, 0xD8, 0x5A));
        c.DrawCircle(x + 38, y - 10, 12, pear);
        using var wicker = Art.Fill(new SKColor(0xB8, 0x8A, 0x4A));
        using var b = Art.Polygon(new SKPoint(x - 54, y - 10), new SKPoint(x + 54, y - 10), new SKPoint(x + 40, y + 16), new SKPoint(x - 40, y + 16));
        // The wicker covers the fruit from y - 10 down, which makes it look set inside the basket.
        c.DrawPath(b, wicker);
        using var weave = Art.Stroke(new SKColor(0x8A, 0x60, 0x2E), 2);
        for (var i = -4; i <= 4; i++)
        {
            // Nine staves lean inward: the outer ones start 44 from the centre and end 34 from it,
            // inside the half-widths of 54 and 40.
            c.DrawLine(x + i * 11, y - 10, x + i * 8.5f, y + 16, weave);
        }
        c.DrawLine(x - 47, y + 2, x + 47, y + 2, weave);
        using var handle = Art.Stroke(new SKColor(0xB8, 0x8A, 0x4A), 5);
        // From 200 degrees the arc sweeps 140 over the top, peaking at y - 70, above the key.
        c.DrawArc(new SKRect(x - 54, y - 70, x + 54, y + 50), 200, 140, false, handle);
    }
}
