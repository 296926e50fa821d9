/*
 * Paints a dinner scene in which the culprit, the hidden key and the torn scrap can all be found
 * by looking, and pairs it with three questions about it. Definition carries the texts, the answer
 * rectangles and the Draw delegate; Draw lays the scene down from back to front and hands the
 * chandelier, candles and fruit bowl to helpers. Nothing links the rectangles to the drawing: both
 * use the same pixel coordinates, typed by hand. Moving a figure or prop therefore means moving
 * its rectangle too, and often rewording the text that says where it stands.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>The mansion's dining room: four staff and guests, a scrap of cloth on the door, a key among the fruit.</summary>
public static class Case08
{
    /// <summary>
    /// Shared by the scrap on the doorknob and the coat of the figure at X = 540. The first
    /// question rests on these two colours being identical, so change them only together, through
    /// this field.
    /// </summary>
    private static readonly SKColor Tailcoat = new(0x2E, 0x6A, 0x4A);

    /// <summary>
    /// R takes left, top, width and height. The first rectangle of a question frames the answer:
    /// 476 to 604 surrounds the figure centred on 540. The second frames the clue, such as the
    /// doorknob at (152, 380), and is null where none is given. In the last question the final
    /// string contains し, つ and じ of the answer among other kana; keep them there if either string
    /// changes.
    /// </summary>
    public static CaseFile Definition { get; } = new(8, "洋館の晩さん会", Draw,
    [
        new("晩さん会の最中、金庫から家宝が消えた。食堂のドアノブに布の切れはしが引っかかっていた。犯人は誰？",
            "切れはしの色と、みんなの服の色と、服の破れに注目しよう。",
            "ドアノブの切れはしは深い緑色。同じ緑の燕尾服を着て、腕のところが破れているのは右から二番目の人物です。",
            R(476, 360, 128, 172), R(100, 330, 110, 90)),
        new("犯人は金庫の鍵を、このテーブルのどこかに隠しました。どこ？",
            "食べ物の中に、食べられないものがまざっています。",
            "果物かごのぶどうのあいだから、金色の鍵の持ち手がのぞいています。",
            R(418, 470, 114, 92), null),
        new("犯人はこの館で働く人です。その仕事の名前をひらがなで答えよう。",
            "燕尾服に蝶ネクタイ。館の主人に仕えて、晩さん会を取りしきる仕事といえば？",
            "答えは「しつじ」。緑の燕尾服は、この館の執事の制服でした。",
            R(476, 360, 128, 172), R(476, 360, 128, 172), "しつじ", "めしいつどこじっくふ"),
    ]);

    private static void Draw(Art art, SKCanvas c)
    {
        SceneKit.Wall(c, 560, new SKColor(0x4A, 0x2A, 0x36), new SKColor(0x44, 0x26, 0x31));
        SceneKit.Floor(c, 560, new SKColor(0x5A, 0x3A, 0x2A), new SKColor(0x48, 0x2E, 0x22));
        SceneKit.Door(c, new SKRect(30, 180, 170, 560), new SKColor(0x6A, 0x40, 0x2A));
        SceneKit.Knob(c, 152, 380);
        // Painted after the knob so that the cloth lies over it. Its points surround the knob's
        // centre at (152, 380) only from below, which leaves the upper part of the knob showing.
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

        // The figures stand at 260, 400, 540 and 680, and the explanation calls the culprit second
        // from the right, so their order matters. Their feet are at 700, but the table painted
        // afterwards covers them from y = 530 down. A clue on a figure has to sit above that line,
        // as the sleeve tear at 466 to 492 does.
        Figure.Draw(c, new FigureStyle { X = 260, FeetY = 700, Height = 320, Coat = new SKColor(0x22, 0x22, 0x2C), Apron = Art.White, Headwear = Headwear.Bow, HeadwearColor = Art.White, LongHair = true });
        Figure.Draw(c, new FigureStyle { X = 400, FeetY = 700, Height = 320, Coat = new SKColor(0xF0, 0xF0, 0xF4), Headwear = Headwear.ChefHat, HeadwearColor = Art.White, Scarf = Art.Coral });
        Figure.Draw(c, new FigureStyle { X = 540, FeetY = 700, Height = 320, Coat = Tailcoat, Tailcoat = true, Hair = new SKColor(0x2A, 0x26, 0x2C) });
        // The tear in the butler's sleeve: a jagged notch showing the white shirt beneath.
        Art.FillPolygon(c, Art.White, new SKPoint(584, 470), new SKPoint(604, 466), new SKPoint(598, 478), new SKPoint(606, 488), new SKPoint(586, 492), new SKPoint(592, 480));
        Figure.Draw(c, new FigureStyle { X = 680, FeetY = 700, Height = 320, Coat = new SKColor(0x2E, 0x44, 0x8A), Headwear = Headwear.Hat, HeadwearColor = new SKColor(0x1E, 0x26, 0x4A) });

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
            // Folds fall at 220, 290 and so on up to 710; the next step, 780, would lie beyond the
            // cloth's right edge at 750.
            for (var x = 220; x < 750; x += 70)
            {
                c.DrawLine(x, 566, x, 700, fold);
            }
        }
        Candle(c, 300);
        Candle(c, 640);
        FruitBowl(c, 470, 534);
    }

    /// <summary>
    /// Hangs the lamp from the top edge at the given x. The arm is the lower half of an ellipse
    /// centred on (x, 70), 90 wide and 40 high to each side, because a sweep of 180 degrees from 0
    /// runs clockwise through the bottom.
    /// </summary>
    private static void Chandelier(SKCanvas c, float x)
    {
        using var chain = Art.Stroke(Art.Gold, 3);
        c.DrawLine(x, 0, x, 60, chain);
        using var arm = Art.Stroke(Art.Gold, 5);
        c.DrawArc(new SKRect(x - 90, 30, x + 90, 110), 0, 180, false, arm);
        using var flame = Art.Fill(new SKColor(0xFF, 0xD8, 0x60));
        foreach (var dx in new[] { -90f, -45f, 0f, 45f, 90f })
        {
            // Solves the arm's ellipse for its height at dx, with 8100 being 90 squared. At dx = 0
            // this gives 110, at 45 about 104.6 and at 90 exactly 70, so the flames follow the
            // curve. Max keeps the square root from a negative value if an offset beyond 90 is
            // added.
            var y = 70 + (float)Math.Sqrt(Math.Max(0, 1 - dx * dx / 8100)) * 40;
            c.DrawOval(new SKRect(x + dx - 5, y - 20, x + dx + 5, y - 4), flame);
        }
        using var glow = Art.Glow(new SKPoint(x, 90), 200, new SKColor(0xFF, 0xD8, 0x60, 60));
        c.DrawCircle(x, 90, 200, glow);
    }

    /// <summary>
    /// Only x varies. The heights are fixed to this table: the holder ends at 534, just inside the
    /// white top that starts at 530, and wax and flame are stacked on it edge to edge.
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

    /// <summary>
    /// Paint order hides the key just enough. With y = 534 its ring is centred at 492, above the
    /// grapes, while the shank runs down to (x + 14, y - 14), where a later grape covers its end.
    /// The bowl comes last and cuts off the undersides of the fruit.
    /// </summary>
    private static void FruitBowl(SKCanvas c, float x, float y)
    {
        // The key's bow and shank rise out of the grapes.
        using (var key = Art.Stroke(Art.Gold, 5))
        {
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
        using var bowl = Art.Fill(new SKColor(0xC0, 0xC8, 0xD8));
        using var b = Art.Polygon(new SKPoint(x - 52, y - 8), new SKPoint(x + 52, y - 8), new SKPoint(x + 34, y + 6), new SKPoint(x - 34, y + 6));
        c.DrawPath(b, bowl);
    }
}
