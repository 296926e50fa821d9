/*
 * Defines the first sample case: its three questions and the scene their answer spots are measured
 * from. The definition hands Draw over as a callback, and Draw paints the room from back to front,
 * wrapping the things that matter in named t.Draw calls. Each Spot in the definition refers to one
 * of those names, so renaming a thing means changing both places. Texts, clue crops and scene
 * coordinates all describe the same picture and have to change together.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>The entrance hall on a rainy night: three guests, wet footprints and a vanished jewel box.</summary>
public static class Case01
{
    /// <summary>
    /// Content numbers the sections by position, so reordering them changes their ids.
    /// ReadingLevel.Checked throws on any kanji outside its lists in the title, question, hint or
    /// explanation. The first crop repeats the numbers of the large window in Draw (520 + 200 =
    /// 720, 80 + 220 = 300), so the two move together. The third question's tile string needs
    /// exactly ten characters that include か and さ, or Content.Tiles throws.
    /// </summary>
    public static CaseFile Definition { get; } = new(1, "雨の夜のお客さん", Draw,
    [
        new("雨の夜、やしきのげんかんから、ほうせき箱が消えました。\n三人のお客さんのうち、いま外から着いたばかりなのはだれ？その人をタップしよう。",
            "ゆかと服をよく見くらべよう。ぬれているのはだれかな？",
            "足もとに水たまりができ、コートにしずくが光っているのは、真ん中のお客さんだけ。ほかの二人は、もうすっかりかわいています。",
            new Spot("guestMiddle"), Crop(520, 80, 200, 220)),
        new("げんかんから、ぬれた足あとがつづいています。その先に、ほうせき箱がかくされています。どこ？",
            "足あとのつま先がどちらを向いているか、たどってみよう。",
            "足あとは、げんかんから右手前の植木ばちまでつづいています。はちの土から、金色の箱のかどがのぞいていました。",
            new Spot("plant"), Crop(120, 540, 300, 220)),
        new("足あとのとなりに、しずくと小さな丸いあとが点々と落ちています。真ん中のお客さんが、手に持ったまま歩いたものは何？ひらがなで答えよう。",
            "丸いあとは、ほそい先がゆかについたところ。雨の日に持って歩く、先のほそいものは？",
            "答えは「かさ」。真ん中のお客さんは、ぬれたかさをかさ立てに入れずに、持ったまま植木ばちへ向かいました。だから足あとのとなりに、かさの先のあとと、しずくがのこっています。",
            new Spot("umbrellaHeld"), Picture(TipMarks), "かさ", "ぼかうしてさぶくろめ"),
    ]);

    /// <summary>The floor along the wet trail: beside each step a drop, and every other step the round mark of a tip.</summary>
    private static void TipMarks(Art art, SKCanvas c)
    {
        var floor = new SKRect(0, 0, 600, 400);
        using (var boards = Art.Vertical(floor, new SKColor(0xB0, 0x7C, 0x52), new SKColor(0x94, 0x62, 0x3E)))
        {
            c.DrawRect(floor, boards);
        }
        using (var seam = Art.Stroke(new SKColor(0x8A, 0x5C, 0x3A), 3))
        {
            // Seams fall at y = 60, 150, 240 and 330; the next step, 420, is past the floor's
            // edge.
            for (var y = 60; y < 400; y += 90)
            {
                c.DrawLine(0, y, 600, y, seam);
            }
        }
        var wet = new SKColor(0x3A, 0x5C, 0x90, 200);
        SceneKit.Trail(c, new SKPoint(20, 230), new SKPoint(580, 200), 64, 110, wet);
        using var drop = Art.Fill(new SKColor(0x8C, 0xC8, 0xF0, 230));
        using var tip = Art.Stroke(new SKColor(0x3A, 0x5C, 0x90, 220), 4);
        // Drops start at x = 60 to 560 while y goes from 322 to 292, so the row climbs beside the
        // rising trail. The last small drop ends at x = 596, just inside the 600-wide floor.
        for (var i = 0; i < 6; i++)
        {
            var x = 60 + i * 100f;
            var y = 322 - i * 6f;
            c.DrawOval(new SKRect(x - 8, y - 12, x + 8, y + 12), drop);
            c.DrawOval(new SKRect(x + 26, y + 10, x + 36, y + 18), drop);
            // Holds for i = 0, 2 and 4, which puts the tip marks at x = 110, 310 and 510.
            if (i % 2 == 0)
            {
                c.DrawCircle(x + 50, y - 8, 7, tip);
            }
        }
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        // Wall and floor meet at y = 560, and the door and umbrella stand also end there; move
        // them together or they float or sink.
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
        t.Draw("stand", cv =>
        {
            // Both umbrellas end at y = 540 and are painted before the stand, which hides their
            // lower parts.
            SceneKit.ClosedUmbrella(cv, new SKPoint(224, 440), new SKPoint(228, 540), new SKColor(0x3E, 0x6E, 0xC0));
            SceneKit.ClosedUmbrella(cv, new SKPoint(246, 450), new SKPoint(242, 540), new SKColor(0x5A, 0x9A, 0x5A));
            using var stand = Art.Fill(new SKColor(0x50, 0x56, 0x70));
            cv.DrawRect(new SKRect(210, 490, 260, 560), stand);
        });

        t.Draw("guestLeft", cv => Figure.Draw(cv, new FigureStyle
        {
            X = 340, FeetY = 690, Height = 290, Coat = Art.Teal, Headwear = Headwear.Hat, HeadwearColor = new SKColor(0x2A, 0x3A, 0x40),
        }));
        // Painted straight on the canvas, so the puddle is not part of the named guest, and before
        // him, so he stands on top of it.
        using (var puddle = Art.Fill(new SKColor(0x6C, 0x9C, 0xD0, 170)))
        {
            c.DrawOval(new SKRect(400, 676, 560, 712), puddle);
        }
        // Set while guestMiddle is drawn and read by umbrellaHeld, so that order must stay;
        // otherwise the umbrella would hang from the picture's top left corner.
        var hand = SKPoint.Empty;
        t.Draw("guestMiddle", cv =>
        {
            hand = Figure.Draw(cv, new FigureStyle { X = 462, FeetY = 690, Height = 290, Coat = new SKColor(0x3C, 0x44, 0x66), Hair = new SKColor(0x20, 0x20, 0x28) });
            SceneKit.Drops(cv, 462, 530, 16, 8);
        });
        t.Draw("umbrellaHeld", cv =>
        {
            SceneKit.ClosedUmbrella(cv, new SKPoint(hand.X + 6, hand.Y - 6), new SKPoint(hand.X + 12, 688), new SKColor(0x8A, 0x2E, 0x40));
            SceneKit.Drops(cv, hand.X + 12, 660, 6, 9);
        });
        t.Draw("guestRight", cv => Figure.Draw(cv, new FigureStyle { X = 584, FeetY = 690, Height = 290, Coat = Art.Coral, LongHair = true, Hair = new SKColor(0x6A, 0x3A, 0x22) }));

        // Wet footprints run from the door, in front of the guests, to the potted plant.
        var wet = new SKColor(0x3A, 0x5C, 0x90, 190);
        // Both trails run from door to plant, the direction the second question asks the player to
        // follow.
        SceneKit.Trail(c, new SKPoint(196, 590), new SKPoint(290, 744), 26, 42, wet);
        SceneKit.Trail(c, new SKPoint(330, 752), new SKPoint(636, 732), 26, 42, wet);

        t.Draw("plant", cv =>
        {
            SceneKit.Plant(cv, 700, 640, 742, new SKColor(0xC8, 0x6A, 0x44));
            // The box belongs to the plant's drawing because the second answer names both as one
            // spot.
            using (var box = Art.Fill(Art.Gold))
            {
                cv.Save();
                cv.RotateDegrees(-14, 694, 640);
                cv.DrawRect(new SKRect(678, 624, 712, 646), box);
                cv.Restore();
            }
            // Restore has already undone the tilt, so the star uses plain coordinates: (706, 622)
            // is about where the box's top right corner lands after turning.
            using var glint = Art.Star(706, 622, 12, 3, 4);
            using var white = Art.Fill(Art.White);
            cv.DrawPath(glint, white);
        });
    }
}
