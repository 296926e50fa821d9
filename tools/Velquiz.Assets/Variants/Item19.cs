/*
 * Builds stage 19, three questions that each pair a scene-drawing method with two item cards and
 * the number of the right one. The scene methods are stored as delegates and run only when
 * VariantPictures renders each question's picture, on a canvas it has cleared to black. They paint
 * back to front in fixed coordinates for an area 750 wide and 800 high, so the order of the
 * drawing calls decides what stays visible. What a scene shows has to agree with its question and
 * explanation, since the clue is in the picture.
 */
using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets.Variants;

/// <summary>The detective's test for the assistant: each choice looks right until what the scene shows is thought through.</summary>
public static class Item19
{
    /// <summary>
    /// Has the same RGB value as the box on the Items.BlueBox card, so the box on the right-hand
    /// balance matches the card offered as the answer. Change both together.
    /// </summary>
    private static readonly SKColor s_blue = new(0x3E, 0x6E, 0xC0);

    /// <summary>
    /// The last argument of each question counts the two items before it from 1. The first question
    /// has 2, so Tweezers is right, and the others have 1. Swapping two items therefore means
    /// changing that number as well.
    /// </summary>
    public static ItemStage Definition { get; } = new(19, "助手のテスト", [
        new("金の指わが、せんめん台のあなのおくに落ちてしまいました。指がとどきません。取り出すのに使うのはどっち？",
            "じしゃくにくっつくのは、どんなもの？",
            "じしゃくがくっつけるのは鉄で、金の指わはくっつきません。あなのおくの指わは、細い「ピンセット」でつまんで取り出しましょう。",
            Sink, Items.Magnet, Items.Tweezers, 2),
        new("夜の森で道にまよった助手。地図を見ながら、きたにある小屋へ行きたいのですが、どっちがきたか分かりません。もう一つ持っていくならどっち？",
            "助手がもう持っているものを見てみよう。",
            "地図は、助手がもう手に持っています。足りないのは、どっちがきたかを教えてくれるもの。「ほういじしん」をわたしましょう。",
            DarkForest, Items.Compass, Items.Map, 1),
        new("赤い箱と青い箱。どちらか一つに、おもい金のかたまりが入っています。てんびんを見て、入っているのはどっち？",
            "りんご一こ分のおもさは、どれも同じ。それぞれの箱は、りんご何こ分？",
            "赤い箱は、りんご2ことつり合い、青い箱は、りんご4ことつり合っています。おもいのは青い箱。金のかたまりは「青い箱」に入っています。",
            Scales, Items.BlueBox, Items.RedBox, 1),
    ]);

    /// <summary>
    /// Later shapes cover earlier ones here: tiles, grout, basin, bowl, drain, then the ring, its
    /// stone and the tap.
    /// </summary>
    private static void Sink(Art art, SKCanvas c)
    {
        using (var tiles = Art.Fill(new SKColor(0xDC, 0xEC, 0xF0)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 800), tiles);
        }
        using (var grout = Art.Stroke(new SKColor(0xC0, 0xD4, 0xDA), 3))
        {
            // Lines fall every 75 units from 0. The last upright one is at 675, because 750 is
            // excluded, while the level ones reach 750 inside the height of 800.
            for (var x = 0; x < 750; x += 75)
            {
                c.DrawLine(x, 0, x, 800, grout);
            }
            for (var y = 0; y < 800; y += 75)
            {
                c.DrawLine(0, y, 750, y, grout);
            }
        }
        // The basin seen from above, and deep in its drain the gold ring.
        using (var basin = Art.Fill(Art.White))
        {
            c.DrawOval(new SKRect(95, 180, 655, 620), basin);
        }
        using (var bowl = Art.Fill(new SKColor(0xE8, 0xF0, 0xF4)))
        {
            c.DrawOval(new SKRect(145, 220, 605, 580), bowl);
        }
        using (var hole = Art.Fill(new SKColor(0x3A, 0x3E, 0x50)))
        {
            c.DrawCircle(375, 420, 60, hole);
        }
        using (var deep = Art.Fill(new SKColor(0x1A, 0x1E, 0x2A)))
        {
            c.DrawCircle(375, 420, 44, deep);
        }
        // The ring's oval is 38 wide and 22 high, centred on (375, 421). That keeps it inside the
        // dark circle of radius 44, so it reads as lying down the drain.
        using var ring = Art.Stroke(Art.Gold, 6);
        c.DrawOval(new SKRect(356, 410, 394, 432), ring);
        using var stone = Art.Fill(new SKColor(0xE0, 0x44, 0x4A));
        c.DrawCircle(375, 408, 6, stone);
        using var tap = Art.Fill(new SKColor(0xA8, 0xB0, 0xC0));
        c.DrawRect(new SKRect(355, 110, 395, 200), tap);
        c.DrawRect(new SKRect(345, 190, 405, 230), tap);
        art.Text(c, "金の指わ", 375, 690, 44, Art.Ink);
    }

    private static void DarkForest(Art art, SKCanvas c)
    {
        SceneKit.NightSky(c, new SKRect(0, 0, 750, 800), 23);
        using (var ground = Art.Fill(new SKColor(0x1E, 0x2A, 0x22)))
        {
            c.DrawRect(new SKRect(0, 560, 750, 800), ground);
        }
        using var tree = Art.Fill(new SKColor(0x16, 0x3A, 0x2A));
        // Each tree is 140 wide at its foot. The inner two end at 250 and begin at 510, which
        // leaves a gap for the figure at 375. The feet at 600 overlap the ground, which starts at
        // 560.
        foreach (var x in new[] { 60f, 180f, 580f, 700f })
        {
            Art.FillPolygon(c, tree.Color, new SKPoint(x - 70, 600), new SKPoint(x, 220), new SKPoint(x + 70, 600));
        }
        // Clouds cover the stars of the north: the sky gives no direction tonight.
        using (var cloud = Art.Fill(new SKColor(0x3A, 0x40, 0x58)))
        {
            // The lowest cloud edge is 120 + 86 = 206, just above the treetops at 220, so the
            // clouds hide sky without cutting into the trees.
            foreach (var (x, y, r) in new[] { (200f, 110f, 80f), (320f, 90f, 90f), (460f, 120f, 86f), (600f, 100f, 80f) })
            {
                c.DrawCircle(x, y, r, cloud);
            }
        }
        var hand = Figure.Draw(c, new FigureStyle { X = 375, FeetY = 720, Height = 320, Coat = new SKColor(0x4A, 0x55, 0xA8), Scarf = Art.Coral });
        // The map already open in the assistant's hands.
        using var paper = Art.Fill(new SKColor(0xF0, 0xE2, 0xB8));
        // The map is placed from the point Figure.Draw returns, so it follows the hand if the
        // figure is moved or resized. It must come after the figure to lie on top of it.
        Art.RoundRect(c, new SKRect(hand.X - 120, hand.Y - 70, hand.X + 10, hand.Y + 10), 6, paper);
        using var road = Art.Stroke(Art.Coral, 4);
        road.PathEffect = SKPathEffect.CreateDash([10, 6], 0);
        c.DrawLine(hand.X - 110, hand.Y, hand.X - 10, hand.Y - 60, road);
        art.Text(c, "？", 560, 420, 90, Art.White, outline: Art.Night, outlineWidth: 8);
    }

    private static void Scales(Art art, SKCanvas c)
    {
        SceneKit.Room(c, new SKColor(0xF0, 0xE6, 0xD8), new SKColor(0xA0, 0x78, 0x56));
        // The apple counts 2 and 4 are the numbers the explanation quotes. The beam is level on
        // both balances, so only the count tells which box is heavier.
        Scale(c, 190, Art.Coral, 2);
        Scale(c, 560, s_blue, 4);
    }

    /// <summary>A balance at rest, level: a box on the left pan against apples on the right, drawn large enough to count them small.</summary>
    private static void Scale(SKCanvas c, float x, SKColor box, int apples)
    {
        // From here the origin is the foot of the stand and up is negative. A pan reaches 105 + 50
        // = 155 units out, or about 178 after scaling, so the balances at 190 and 560 span roughly
        // 12 to 368 and 382 to 738 and do not touch.
        c.Save();
        c.Translate(x, 640);
        c.Scale(1.15f);
        using var stand = Art.Fill(new SKColor(0x6A, 0x5A, 0x4A));
        c.DrawRect(new SKRect(-8, -260, 8, 0), stand);
        c.DrawRect(new SKRect(-60, -10, 60, 10), stand);
        using var beam = Art.Stroke(new SKColor(0x6A, 0x5A, 0x4A), 8);
        c.DrawLine(-115, -260, 115, -260, beam);
        using var cord = Art.Stroke(new SKColor(0x6A, 0x5A, 0x4A), 3);
        foreach (var side in new[] { -1, 1 })
        {
            var px = side * 105f;
            c.DrawLine(px, -260, px - 36, -150, cord);
            c.DrawLine(px, -260, px + 36, -150, cord);
            using var pan = Art.Fill(new SKColor(0xA8, 0xB0, 0xC0));
            c.DrawOval(new SKRect(px - 50, -158, px + 50, -138), pan);
        }
        // A box of size 90 has its bottom 0.32 * 90 = 28.8 below its centre, at about -161, which
        // rests it on the pan whose top is -158.
        ToolIcons.Box(c, -105, -190, 90, box);
        using var apple = Art.Fill(new SKColor(0xE0, 0x30, 0x40));
        using var leaf = Art.Fill(Art.Mint);
        for (var i = 0; i < apples; i++)
        {
            // Apples stack in rows of two, and a row is 34 high, twice the radius. For i = 3 the
            // apple sits at 105 + 20 = 125 across and -168 - 34 = -202 up, the right place in the
            // second row.
            var ax = 105 + (i % 2 == 0 ? -20f : 20f);
            var ay = -168 - (i / 2) * 34f;
            c.DrawCircle(ax, ay, 17, apple);
            c.DrawOval(new SKRect(ax, ay - 24, ax + 10, ay - 15), leaf);
        }
        // Without this the second balance would be shifted and enlarged on top of the first one's
        // transform.
        c.Restore();
    }
}
