/*
 * Defines the first case: its number, title, three puzzles and the method that paints the scene
 * they ask about. Definition hands Draw over as a method, and Draw paints from back to front, from
 * wall and floor to guests, footprints and plant. The puzzle texts and their coordinates describe
 * what Draw paints, so moving or recolouring a clue means checking both halves.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>The entrance hall on a rainy day: three guests, wet footprints and a vanished jewel box.</summary>
public static class Case01
{
    /// <summary>
    /// The first two puzzles are answered by tapping. The third adds the answer かさ and ten letters
    /// that include both of its characters, so a changed answer needs matching letters.
    /// </summary>
    public static CaseFile Definition { get; } = new(1, "雨の日の訪問者", Draw,
    [
        new("雨の夜、屋敷の玄関ホールから宝石箱が消えた。\n三人の客のうち、いま外から着いたばかりなのは誰？その人をタップしよう。",
            "床と服をよく見比べてみよう。ぬれているのは誰かな？",
            "足もとに水たまりができ、コートにしずくが光っているのは真ん中の客だけ。ほかの二人はもう乾いています。",
            R(400, 385, 124, 330), R(520, 80, 200, 220)),
        new("玄関から続くぬれた足あと。その行き先に、宝石箱が隠されています。どこ？",
            "足あとのつま先がどちらを向いているか、たどってみよう。",
            "足あとは玄関から右手前の植木鉢まで続いています。鉢の土から金色の箱の角がのぞいていました。",
            R(640, 520, 110, 224), R(120, 540, 300, 220)),
        new("傘立ての傘はどれも乾いています。真ん中の客が、傘立てに入れずに手に持ったままのものは何？ひらがなで答えよう。",
            "しずくが落ちているのはどこから？",
            "答えは「かさ」。真ん中の客は、しずくの垂れる傘を手に持ったまま。傘立てに寄らずにまっすぐ植木鉢へ向かったので、傘からも足もとからも、しずくが点々と落ちています。",
            R(490, 566, 50, 130), R(200, 430, 80, 130), "かさ", "ぼかうしてさぶくろめ"),
    ]);

    private static void Draw(Art art, SKCanvas c)
    {
        SceneKit.Wall(c, 560, new SKColor(0xEE, 0xDF, 0xC4), new SKColor(0xE6, 0xD4, 0xB4));
        SceneKit.Floor(c, 560, new SKColor(0xA8, 0x74, 0x4C), new SKColor(0x8A, 0x5C, 0x3A));
        SceneKit.Door(c, new SKRect(40, 220, 200, 560), new SKColor(0x8A, 0x55, 0x34));
        SceneKit.Window(c, new SKRect(84, 250, 156, 320), (cv, r) => SceneKit.Rain(cv, r, 3));
        SceneKit.Knob(c, 184, 400);
        SceneKit.Window(c, new SKRect(520, 80, 720, 300), (cv, r) => SceneKit.Rain(cv, r, 4));

        // The shelf where the jewel box stood: only a clean outline in the dust is left.
        using (var shelf = Art.Fill(new SKColor(0x6B, 0x45, 0x2E)))
        {
            c.DrawRect(new SKRect(290, 220, 470, 236), shelf);
        }
        using (var outline = Art.Stroke(new SKColor(0x9A, 0x80, 0x60), 3))
        {
            outline.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            c.DrawRect(new SKRect(345, 180, 415, 219), outline);
        }
        using (var vase = Art.Fill(Art.Teal))
        {
            c.DrawOval(new SKRect(300, 170, 330, 220), vase);
            c.DrawOval(new SKRect(432, 184, 458, 220), vase);
        }

        // Umbrella stand by the door with two dry umbrellas.
        SceneKit.ClosedUmbrella(c, new SKPoint(224, 440), new SKPoint(228, 540), new SKColor(0x3E, 0x6E, 0xC0));
        SceneKit.ClosedUmbrella(c, new SKPoint(246, 450), new SKPoint(242, 540), new SKColor(0x5A, 0x9A, 0x5A));
        // Drawn after the umbrellas so that it hides their lower ends: they reach down to 540, and
        // the stand covers 490 to 560.
        using (var stand = Art.Fill(new SKColor(0x50, 0x56, 0x70)))
        {
            c.DrawRect(new SKRect(210, 490, 260, 560), stand);
        }

        Figure.Draw(c, new FigureStyle { X = 340, FeetY = 690, Height = 290, Coat = Art.Teal, Headwear = Headwear.Hat, HeadwearColor = new SKColor(0x2A, 0x3A, 0x40) });
        // Painted between the first two guests, so the middle guest, whose feet are at 690, stands
        // on top of the puddle that marks him as the wet one.
        using (var puddle = Art.Fill(new SKColor(0x6C, 0x9C, 0xD0, 170)))
        {
            c.DrawOval(new SKRect(400, 676, 560, 712), puddle);
        }
        // Draw returns the position of the hand, and the umbrella and its drops are placed from
        // it, so they follow if the figure is moved or resized. The other guests hold nothing, and
        // their result is dropped.
        var hand = Figure.Draw(c, new FigureStyle { X = 462, FeetY = 690, Height = 290, Coat = new SKColor(0x3C, 0x44, 0x66), Hair = new SKColor(0x20, 0x20, 0x28) });
        SceneKit.Drops(c, 462, 530, 16, 8);
        SceneKit.ClosedUmbrella(c, new SKPoint(hand.X + 6, hand.Y - 6), new SKPoint(hand.X + 12, 688), new SKColor(0x8A, 0x2E, 0x40));
        SceneKit.Drops(c, hand.X + 12, 660, 6, 9);
        Figure.Draw(c, new FigureStyle { X = 584, FeetY = 690, Height = 290, Coat = Art.Coral, LongHair = true, Hair = new SKColor(0x6A, 0x3A, 0x22) });

        // Wet footprints run from the door, in front of the guests, to the potted plant.
        var wet = new SKColor(0x3A, 0x5C, 0x90, 190);
        SceneKit.Trail(c, new SKPoint(196, 590), new SKPoint(290, 744), 26, 42, wet);
        // Starts just right of where the first trail ends and stops at 636, short of the plant at
        // 700, so the steps point to the hiding place.
        SceneKit.Trail(c, new SKPoint(330, 752), new SKPoint(636, 732), 26, 42, wet);

        SceneKit.Plant(c, 700, 640, 742, new SKColor(0xC8, 0x6A, 0x44));
        using (var box = Art.Fill(Art.Gold))
        {
            // Only the box is tilted. Turning it by -14 degrees brings its upper right corner to
            // about 708, 620, where the glint at 706, 622 is drawn after the restore.
            c.Save();
            c.RotateDegrees(-14, 694, 640);
            c.DrawRect(new SKRect(678, 624, 712, 646), box);
            c.Restore();
        }
        using var glint = Art.Star(706, 622, 12, 3, 4);
        using var white = Art.Fill(Art.White);
        c.DrawPath(glint, white);
    }
}
