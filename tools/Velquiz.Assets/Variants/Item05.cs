/*
 * Defines stage 5 as three either-or questions and paints the scene for each. A question names its
 * painter, two items and the number of the right one, so text, picture and number have to agree.
 * The painters keep no state: they layer shapes from back to front on the canvas they are given,
 * and the objects they place are the clues the explanations refer to.
 */
using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets.Variants;

/// <summary>The assistant gets ready for a day of detective work: three things to hand over, each decided by what the scene shows.</summary>
public static class Item05
{
    /// <summary>
    /// The last argument counts the two items from 1: umbrella then raincoat with 2 means the
    /// raincoat, as the explanation says. Swapping the items means changing the number too.
    /// </summary>
    public static ItemStage Definition { get; } = new(5, "助手のじゅんび", [
        new("外は雨。両手で大きな荷物をかかえた助手が、これから出かけます。わたすならどっち？",
            "かさをさすには、手が一本いるね。",
            "両手が荷物でふさがっていて、かさはさせません。体ごと雨から守れる「レインコート」をわたしましょう。",
            RainyDoor, Items.Umbrella, Items.Raincoat, 2),
        new("つくえの上の手紙。切手に、とても小さな文字が書いてあります。読むのに使うのはどっち？",
            "部屋は明るい？暗い？",
            "部屋は日の光で明るく、ライトはいりません。小さな文字を大きく見せてくれる「虫めがね」を使いましょう。",
            BrightDesk, Items.Magnifier, Items.Light, 1),
        new("つくえのほこりの上に、丸いあとが一つ。ここに何がおいてあったのでしょう？",
            "あとの色と、そばにのこっている物を見よう。",
            "丸いあとは茶色くそまり、すぐそばにスプーンがのこっています。おいてあったのは、こうちゃの入った「カップ」です。花びんなら、水のあとと花びらがのこるはずです。",
            DustyDesk, Items.Vase, Items.Cup, 2),
    ]);

    private static void RainyDoor(Art art, SKCanvas c)
    {
        SceneKit.Room(c, new SKColor(0xE4, 0xD8, 0xC0), new SKColor(0x9A, 0x6C, 0x48));
        // The front door stands open on the rain.
        using (var frame = Art.Fill(new SKColor(0x6A, 0x44, 0x2C)))
        {
            c.DrawRect(new SKRect(70, 150, 330, 560), frame);
        }
        // The rain area is inset 14 from the frame at the top and sides, so the brown left
        // uncovered reads as the door frame.
        SceneKit.Rain(c, new SKRect(84, 164, 316, 560), 17);
        using (var door = Art.Fill(new SKColor(0x8A, 0x55, 0x34)))
        {
            // The free edge is 450 tall against 396 at the hinge side, which makes the door seem
            // to swing towards the viewer.
            using var swung = Art.Polygon(new SKPoint(316, 164), new SKPoint(380, 140), new SKPoint(380, 590), new SKPoint(316, 560));
            c.DrawPath(swung, door);
        }
        using (var puddle = Art.Fill(new SKColor(0x6C, 0x9C, 0xD0, 150)))
        {
            c.DrawOval(new SKRect(90, 560, 330, 600), puddle);
        }
        // The assistant holds a big box in both hands.
        var x = 540f;
        var u = 320 / 330f;
        // Scales a height of 140 to the figure: 140 * 320 / 330 is about 136, so the hip is near
        // 584 and the box spans about 514 to 624. The 320 and 720 repeat the figure's Height and
        // FeetY and must change with them.
        var hip = 720 - 140 * u;
        Figure.Draw(c, new FigureStyle { X = x, FeetY = 720, Height = 320, Coat = new SKColor(0x4A, 0x55, 0xA8), Scarf = Art.Coral });
        using (var box = Art.Fill(new SKColor(0xC8, 0x98, 0x5A)))
        {
            c.DrawRect(new SKRect(x - 80, hip - 70, x + 80, hip + 40), box);
        }
        using (var tape = Art.Fill(new SKColor(0xA8, 0x78, 0x40)))
        {
            c.DrawRect(new SKRect(x - 80, hip - 24, x + 80, hip - 12), tape);
        }
        // The hands go on last and straddle the box's side edges, so both are plainly taken; that
        // is what rules out the umbrella.
        using var skin = Art.Fill(new SKColor(0xF6, 0xD2, 0xB0));
        c.DrawCircle(x - 84, hip - 10, 13, skin);
        c.DrawCircle(x + 84, hip - 10, 13, skin);
    }

    private static void BrightDesk(Art art, SKCanvas c)
    {
        SceneKit.Room(c, new SKColor(0xF4, 0xEC, 0xD8), new SKColor(0xB0, 0x84, 0x60));
        // Sky and sun are placed from the rectangle the callback receives, so they follow the
        // window if it moves.
        SceneKit.Window(c, new SKRect(440, 70, 690, 300), (cv, r) =>
        {
            using var sky = Art.Vertical(r, new SKColor(0x7C, 0xC0, 0xF0), new SKColor(0xD8, 0xF0, 0xFA));
            cv.DrawRect(r, sky);
            using var sun = Art.Fill(new SKColor(0xFF, 0xD8, 0x50));
            cv.DrawCircle(r.Left + 70, r.Top + 60, 36, sun);
        });
        // Sunlight falls across the room.
        using (var light = Art.Fill(new SKColor(0xFF, 0xF4, 0xC0, 90)))
        {
            // The beam leaves the window's lower edge, 250 wide, and spreads to 500 at the bottom.
            // The daylight is the clue that no torch is needed.
            using var beam = Art.Polygon(new SKPoint(440, 300), new SKPoint(690, 300), new SKPoint(560, 800), new SKPoint(60, 800));
            c.DrawPath(beam, light);
        }
        using var desk = Art.Fill(new SKColor(0x8A, 0x5C, 0x3A));
        c.DrawRect(new SKRect(60, 470, 690, 500), desk);
        c.DrawRect(new SKRect(80, 500, 110, 720), desk);
        c.DrawRect(new SKRect(640, 500, 670, 720), desk);
        // The letter with its stamp; the stamp's words are far too small to read by eye.
        using (var envelope = Art.Fill(Art.White))
        {
            c.Save();
            // Letter, stamp and lettering share this tilt, so the stamp stays in place on the
            // paper; the Restore keeps the lamp upright.
            c.RotateDegrees(-5, 300, 440);
            c.DrawRect(new SKRect(200, 400, 400, 470), envelope);
            using var stamp = Art.Fill(new SKColor(0xE8, 0x8A, 0x9A));
            c.DrawRect(new SKRect(352, 406, 392, 440), stamp);
            using var tiny = Art.Stroke(Art.Ink, 1.2f);
            // Draws five lines, at 414 to 434, thin enough to look like print that needs
            // enlarging.
            for (var y = 414f; y < 436; y += 5)
            {
                c.DrawLine(357, y, 387, y, tiny);
            }
            c.Restore();
        }
        // A desk lamp, already lit, though the sun fills the room.
        using (var lampArm = Art.Stroke(new SKColor(0x3A, 0x3E, 0x50), 8))
        {
            c.DrawLine(560, 470, 580, 380, lampArm);
            c.DrawLine(580, 380, 530, 340, lampArm);
        }
        Art.FillPolygon(c, new SKColor(0x3A, 0x3E, 0x50), new SKPoint(500, 320), new SKPoint(560, 340), new SKPoint(520, 380));
        using var bulb = Art.Fill(new SKColor(0xFF, 0xE8, 0x80));
        c.DrawCircle(524, 366, 10, bulb);
    }

    private static void DustyDesk(Art art, SKCanvas c)
    {
        SceneKit.Room(c, new SKColor(0xEA, 0xE0, 0xCC), new SKColor(0xA0, 0x78, 0x56));
        using var top = Art.Fill(new SKColor(0xB0, 0x94, 0x70));
        c.DrawRect(new SKRect(40, 360, 710, 620), top);
        // Dust over the desk top, except in a small ring where something round stood.
        var rnd = new Random(11);
        using var dust = Art.Fill(new SKColor(0xD8, 0xCC, 0xB4, 200));
        for (var i = 0; i < 900; i++)
        {
            var x = 50 + (float)rnd.NextDouble() * 650;
            var y = 370 + (float)rnd.NextDouble() * 240;
            // Skips dust within 50 of (470, 480), roughly 45 of the 900 specks. The ring below has
            // the same centre and a radius of 40, so it stands on a bare disc; move both together.
            if (Math.Pow(x - 470, 2) + Math.Pow(y - 480, 2) < 50 * 50)
            {
                continue;
            }
            c.DrawCircle(x, y, 2.2f, dust);
        }
        // The brown stain points to tea and not to water from a vase, so its colour carries the
        // answer.
        using var ring = Art.Stroke(new SKColor(0x8A, 0x50, 0x2A), 6);
        c.DrawCircle(470, 480, 40, ring);
        using var drip = Art.Fill(new SKColor(0x8A, 0x50, 0x2A, 200));
        c.DrawOval(new SKRect(500, 508, 514, 518), drip);
        // The teaspoon left beside the ring.
        using var spoon = Art.Stroke(new SKColor(0xA8, 0xB0, 0xC0), 7);
        c.DrawLine(540, 520, 620, 470, spoon);
        using var bowl = Art.Fill(new SKColor(0xA8, 0xB0, 0xC0));
        // The bowl covers the handle's lower end at (540, 520), joining the two into one spoon.
        c.DrawOval(new SKRect(526, 512, 552, 532), bowl);
        using var legs = Art.Fill(new SKColor(0x7A, 0x58, 0x3A));
        c.DrawRect(new SKRect(60, 620, 100, 780), legs);
        c.DrawRect(new SKRect(650, 620, 690, 780), legs);
        ItemIcons.Book(c, 200, 470, 160);
    }
}
