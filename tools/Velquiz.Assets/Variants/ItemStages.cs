/*
 * Holds the item-choice questions: twelve items that carry a file name, a label and an icon
 * drawer, and two lists of three questions that each pair a scene method with two of those items.
 * VariantStages writes the lists' texts into the stage data, while VariantPictures runs each scene
 * on a canvas it has just cleared and draws the items' cards. The scene methods paint back to
 * front, so a later shape covers an earlier one. Static members are filled in textual order, so
 * the items must stay above the lists that use them.
 */
using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets.Variants;

/// <summary>The two item-choice stages: each scene shows what decides between its two items.</summary>
public static class ItemStages
{
    /// <summary>
    /// The first string names the card below illust/result/ and is also what the stage data refers
    /// to, so both follow a change made here. The second is the label printed on the cards.
    /// </summary>
    public static readonly Item Umbrella = new("item_umbrella", "かさ", ItemIcons.Umbrella);
    public static readonly Item Sunglasses = new("item_sunglasses", "サングラス", ItemIcons.Sunglasses);
    public static readonly Item Magnifier = new("item_magnifier", "虫めがね", ItemIcons.Magnifier);
    public static readonly Item Flashlight = new("item_flashlight", "かいちゅう電灯", ItemIcons.Flashlight);
    public static readonly Item Book = new("item_book", "本", ItemIcons.Book);
    public static readonly Item Cup = new("item_cup", "ティーカップ", ItemIcons.Cup);
    public static readonly Item Gloves = new("item_gloves", "手ぶくろ", ItemIcons.Gloves);
    public static readonly Item Fan = new("item_fan", "うちわ", ItemIcons.Fan);
    public static readonly Item Slipper = new("item_slipper", "スリッパ", ItemIcons.Slipper);
    public static readonly Item Boot = new("item_boot", "長ぐつ", ItemIcons.Boot);
    public static readonly Item Match = new("item_match", "マッチ", ItemIcons.Match);
    public static readonly Item WateringCan = new("item_watering_can", "じょうろ", ItemIcons.WateringCan);

    /// <summary>
    /// VariantPictures.All draws result cards from this list and DiagnosisStage.Pictures. An item
    /// used in a question but left out of both would be named in the stage data with no card drawn
    /// for it.
    /// </summary>
    public static IReadOnlyList<Item> All { get; } =
        [Umbrella, Sunglasses, Magnifier, Flashlight, Book, Cup, Gloves, Fan, Slipper, Boot, Match, WateringCan];

    /// <summary>
    /// The last number tells which item is right: 1 for the first, 2 for the second. In the opening
    /// question 1 picks Umbrella, so its answer card shows the umbrella. Position matters too: the
    /// entry at index 0 becomes section 1 and its pictures are named item1_1.
    /// </summary>
    public static IReadOnlyList<ItemQuestion> First { get; } =
    [
        new("探偵はこれから聞き込みに出かけます。窓の外を見て、持っていくべき物を選ぼう。",
            "窓の外では何が降っているかな？",
            "窓の外は大雨。持っていくべきなのは「かさ」です。サングラスでは雨はしのげません。",
            RainyWindow, Umbrella, Sunglasses, 1),
        new("停電で真っ暗な書斎。机の上の手紙を読むのに役立つ物はどっち？",
            "暗い部屋で文字を読むには、まず何が必要？",
            "真っ暗では虫めがねでも文字は見えません。役立つのは光を出す「かいちゅう電灯」です。",
            DarkStudy, Magnifier, Flashlight, 2),
        new("机の上に、ほこりのない丸いあとが残っています。ここに置いてあった物はどっち？",
            "あとの形をよく見よう。四角？丸い？",
            "あとは小さな丸い輪。四角い本ではなく、丸い底の「ティーカップ」が置いてありました。",
            DustyDesk, Book, Cup, 2),
    ];

    /// <summary>
    /// Swapping a question's two items means changing its last number as well, and scene, hint and
    /// explanation must still point to the same item.
    /// </summary>
    public static IReadOnlyList<ItemQuestion> Second { get; } =
    [
        new("雪の降る夜、見張りを続ける助手の手が真っ赤です。渡してあげる物はどっち？",
            "寒い夜に手を守ってくれるのは？",
            "雪の夜にうちわはいりません。かじかんだ手を温める「手ぶくろ」が正解です。",
            SnowyNight, Gloves, Fan, 1),
        new("玄関に、ぎざぎざもようのどろの足あとが続いています。この足あとをつけたはき物はどっち？",
            "足あとの中のもようと、くつの底を見比べよう。",
            "足あとには、ぎざぎざの底のもようがくっきり。平らなスリッパではなく「長ぐつ」の足あとです。",
            MuddyHall, Slipper, Boot, 2),
        new("誕生日パーティーのケーキ。ろうそくに火をともすのに使う物はどっち？",
            "火をつけられるのはどっち？",
            "じょうろの水では火は消えてしまいます。ろうそくに火をつけるのは「マッチ」です。",
            BirthdayCake, Match, WateringCan, 1),
    ];

    /// <summary>
    /// Wall and floor meet at y 560, the line the scenes build on: doors and the coat rack end
    /// there, and a figure with FeetY 720 stands in front of it. Call this first, since it would
    /// paint over whatever is already drawn.
    /// </summary>
    private static void Room(SKCanvas c, SKColor wall, SKColor floor)
    {
        SceneKit.Wall(c, 560, wall, SceneKit.Darker(wall, 0.94f));
        SceneKit.Floor(c, 560, floor, SceneKit.Darker(floor, 0.82f));
    }

    /// <summary>
    /// The parameters match ItemQuestion.Scene, which lets the method be passed by name; art serves
    /// the scenes that print a caption.
    /// </summary>
    private static void RainyWindow(Art art, SKCanvas c)
    {
        Room(c, new SKColor(0xE4, 0xD8, 0xC0), new SKColor(0x9A, 0x6C, 0x48));
        SceneKit.Window(c, new SKRect(300, 90, 690, 440), (cv, r) => SceneKit.Rain(cv, r, 7));
        SceneKit.Door(c, new SKRect(50, 200, 230, 560), new SKColor(0x7A, 0x4A, 0x30));
        SceneKit.Knob(c, 210, 390);
        // The coat rack by the door, and a puddle under the window where rain got in.
        using var rack = Art.Stroke(new SKColor(0x5A, 0x3A, 0x26), 10);
        c.DrawLine(260, 250, 260, 560, rack);
        c.DrawLine(230, 270, 290, 250, rack);
        Figure.Draw(c, new FigureStyle { X = 470, FeetY = 720, Height = 300, Coat = new SKColor(0x6A, 0x5A, 0x3A), Headwear = Headwear.Hat, Scarf = Art.Coral });
        // Alpha 160 of 255 lets the floor show through the water.
        using var puddle = Art.Fill(new SKColor(0x6C, 0x9C, 0xD0, 160));
        c.DrawOval(new SKRect(560, 600, 720, 640), puddle);
    }

    private static void DarkStudy(Art art, SKCanvas c)
    {
        Room(c, new SKColor(0x3A, 0x3C, 0x58), new SKColor(0x3A, 0x2C, 0x24));
        SceneKit.Window(c, new SKRect(440, 80, 680, 320), (cv, r) => SceneKit.NightSky(cv, r, 3));
        // The desk with the letter, the lamp that will not light.
        using var desk = Art.Fill(new SKColor(0x4A, 0x30, 0x20));
        c.DrawRect(new SKRect(80, 480, 620, 510), desk);
        c.DrawRect(new SKRect(100, 510, 130, 700), desk);
        c.DrawRect(new SKRect(570, 510, 600, 700), desk);
        using var letter = Art.Fill(new SKColor(0x8A, 0x86, 0x7A));
        // Save and Restore confine the tilt about (300, 470) to the letter; without them the lamp,
        // the shade and the caption would turn too.
        c.Save();
        c.RotateDegrees(-6, 300, 470);
        c.DrawRect(new SKRect(240, 450, 380, 478), letter);
        c.Restore();
        using var lamp = Art.Fill(new SKColor(0x5A, 0x5E, 0x70));
        c.DrawRect(new SKRect(496, 380, 506, 480), lamp);
        Art.FillPolygon(c, new SKColor(0x60, 0x64, 0x7A), new SKPoint(460, 380), new SKPoint(540, 380), new SKPoint(520, 330), new SKPoint(480, 330));
        // Darkness over the whole room.
        using var shade = Art.Fill(new SKColor(0, 0, 0x10, 120));
        // At alpha 120 of 255 the shade hides a little under half of what lies below. It has to
        // come after the furniture and before the caption, which would otherwise be dimmed as
        // well.
        c.DrawRect(new SKRect(0, 0, CaseFile.Width, CaseFile.Height), shade);
        art.Text(c, "停電中…", 190, 150, 60, new SKColor(0xE0, 0xE4, 0xFF), outline: Art.Night, outlineWidth: 6);
    }

    private static void DustyDesk(Art art, SKCanvas c)
    {
        Room(c, new SKColor(0xEA, 0xE0, 0xCC), new SKColor(0xA0, 0x78, 0x56));
        using var top = Art.Fill(new SKColor(0xB0, 0x94, 0x70));
        c.DrawRect(new SKRect(40, 360, 710, 620), top);
        // Dust over the desk top, except in a small ring where something round stood.
        var rnd = new Random(11);
        using var dust = Art.Fill(new SKColor(0xD8, 0xCC, 0xB4, 200));
        for (var i = 0; i < 900; i++)
        {
            // Centres fall in x 50 to 700 and y 370 to 610, 10 pixels inside the desk top, so dots
            // of radius 2.2 stay on it. The fixed seed repeats the pattern in each run.
            var x = 50 + (float)rnd.NextDouble() * 650;
            var y = 370 + (float)rnd.NextDouble() * 240;
            // Dots centred within 60 of (470, 480) are skipped, roughly 65 of the 900. Those kept
            // reach in to 57.8 at most and the ring's stroke ends at 54.5, which leaves a thin
            // clean gap. Both random numbers are drawn before the test, so moving the ring does
            // not shift the remaining dots.
            if (Math.Pow(x - 470, 2) + Math.Pow(y - 480, 2) < 60 * 60)
                continue;
            c.DrawCircle(x, y, 2.2f, dust);
        }
        using var ring = Art.Stroke(new SKColor(0x8A, 0x60, 0x3A), 5);
        c.DrawCircle(470, 480, 52, ring);
        using var legs = Art.Fill(new SKColor(0x7A, 0x58, 0x3A));
        c.DrawRect(new SKRect(60, 620, 100, 780), legs);
        c.DrawRect(new SKRect(650, 620, 690, 780), legs);
        ItemIcons.Magnifier(c, 200, 470, 160);
    }

    private static void SnowyNight(Art art, SKCanvas c)
    {
        using var sky = Art.Vertical(new SKRect(0, 0, CaseFile.Width, 560), Art.Night, Art.Indigo);
        c.DrawRect(new SKRect(0, 0, CaseFile.Width, 560), sky);
        using var snow = Art.Fill(new SKColor(0xF0, 0xF4, 0xFF));
        c.DrawRect(new SKRect(0, 560, CaseFile.Width, CaseFile.Height), snow);
        // Each flake takes x, y and then radius (3 to 7) from the seeded generator, so one more
        // draw inside the loop would move the flakes after it.
        var rnd = new Random(5);
        for (var i = 0; i < 120; i++)
            c.DrawCircle((float)rnd.NextDouble() * CaseFile.Width, (float)rnd.NextDouble() * 560, 3 + (float)rnd.NextDouble() * 4, snow);
        // A street lamp and the assistant on watch, hands bare and red with cold.
        using var post = Art.Fill(new SKColor(0x30, 0x34, 0x48));
        c.DrawRect(new SKRect(150, 200, 166, 580), post);
        using var light = Art.Glow(new SKPoint(158, 200), 120, new SKColor(0xFF, 0xE0, 0x90, 150));
        c.DrawCircle(158, 200, 120, light);
        var hand = Figure.Draw(c, new FigureStyle { X = 420, FeetY = 700, Height = 320, Coat = new SKColor(0x8A, 0x3A, 0x3A), Scarf = Art.Gold, Headwear = Headwear.Hat });
        using var cold = Art.Fill(new SKColor(0xE8, 0x40, 0x40));
        c.DrawCircle(hand.X, hand.Y, 14, cold);
        // The second hand mirrors the returned point about the figure's X of 420: a hand at x 480
        // would give 840 - 480 = 360. A new X must be entered here too.
        c.DrawCircle(2 * 420 - hand.X, hand.Y, 14, cold);
        art.Text(c, "さむい…", 560, 300, 48, Art.White, outline: Art.Night, outlineWidth: 6);
    }

    private static void MuddyHall(Art art, SKCanvas c)
    {
        Room(c, new SKColor(0xE8, 0xDC, 0xC8), new SKColor(0xC8, 0xB0, 0x90));
        SceneKit.Door(c, new SKRect(60, 180, 260, 560), new SKColor(0x6A, 0x44, 0x2C));
        SceneKit.Knob(c, 236, 380);
        // Boot prints: a heel, a broad sole and the zigzag tread across it.
        var mud = new SKColor(0x6A, 0x4A, 0x2A);
        // Five prints step right by 100 and alternate between two rows: (230, 620), (330, 680),
        // (430, 620), (530, 680), (630, 620).
        for (var i = 0; i < 5; i++)
        {
            var x = 230 + i * 100f;
            var y = 620 + (i % 2 == 0 ? 0 : 60);
            using var print = Art.Fill(mud);
            Art.RoundRect(c, new SKRect(x, y, x + 70, y + 34), 14, print);
            // The tread has the floor colour passed to Room, so it reads as gaps in the mud;
            // change the two together. With t at 0, 12, 24, 36 and 48, the last stroke ends at x +
            // 60, inside the 70-wide print.
            using var tread = Art.Stroke(new SKColor(0xC8, 0xB0, 0x90), 4);
            for (var t = 0; t < 60; t += 12)
                c.DrawLine(x + 6 + t, y + 26, x + 12 + t, y + 8, tread);
        }
        using var mat = Art.Fill(new SKColor(0x4A, 0x6A, 0x8A));
        c.DrawRect(new SKRect(70, 560, 250, 600), mat);
    }

    private static void BirthdayCake(Art art, SKCanvas c)
    {
        Room(c, new SKColor(0xF4, 0xDC, 0xE4), new SKColor(0xB0, 0x84, 0x60));
        using var cloth = Art.Fill(Art.White);
        c.DrawRect(new SKRect(80, 470, 670, 520), cloth);
        using var sponge = Art.Fill(new SKColor(0xF6, 0xE0, 0xB0));
        Art.RoundRect(c, new SKRect(220, 330, 530, 470), 16, sponge);
        using var cream = Art.Fill(Art.White);
        // The cream reaches 20 pixels above and below the sponge's top edge at y 330, so it hides
        // that edge.
        Art.RoundRect(c, new SKRect(210, 310, 540, 350), 16, cream);
        using var berry = Art.Fill(Art.Coral);
        // Seven berries, from x 240 to 510, are centred on x 375 like the cake.
        for (var x = 240; x <= 510; x += 45)
            c.DrawCircle(x, 330, 12, berry);
        // Candles standing unlit: no flame on any wick.
        using var wax = Art.Fill(new SKColor(0x7C, 0xB8, 0xE8));
        using var wick = Art.Stroke(Art.Ink, 3);
        // Each candle stands on the cream's top at y 310. A flame here would spoil the question,
        // which asks what to light them with.
        foreach (var x in new[] { 290f, 350f, 410f, 470f })
        {
            c.DrawRect(new SKRect(x - 8, 230, x + 8, 310), wax);
            c.DrawLine(x, 230, x, 214, wick);
        }
        art.Text(c, "HAPPY BIRTHDAY", 375, 140, 54, Art.Coral, outline: Art.White, outlineWidth: 6);
    }
}
