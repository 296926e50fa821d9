/*
 * Paints a snow scene for a three-question picture puzzle and holds the questions whose answers
 * can be read from it. Definition hands the Draw method to a CaseFile along with the questions,
 * and each Spot uses the same string under which Draw paints a thing through t.Draw, so a rename
 * has to happen in both places. Draw works from back to front, later shapes covering earlier ones,
 * and calls the private helpers for the buildings, tree, mound and snowman. The clues lie in the
 * direction of the trails and in the dirt around the mound.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A snowy yard after the snow stopped: a cabin, a shed, two lines of footprints and a fresh mound.</summary>
public static class Case06
{
    /// <summary>
    /// The trails start or end near these points, which repeat positions drawn elsewhere. The cabin
    /// door spans x 130 to 180, so its middle is 155, and its foot at 476 lies just above 478.
    /// Moving a door or the fence gap means moving its point too.
    /// </summary>
    private static readonly SKPoint Gate = new(350, 782);
    private static readonly SKPoint CabinDoor = new(155, 478);
    private static readonly SKPoint ShedDoor = new(625, 478);

    /// <summary>
    /// The last question's crop covers x 590 to 730 and y 540 to 710, which frames the snowman for
    /// comparison and leaves out the mound, the actual answer.
    /// </summary>
    public static CaseFile Definition { get; } = new(6, "雪の上の足あと", Draw,
    [
        new("雪がやんだあと、門から二人が庭に入りました。\n行って、また門までもどってきた人の足あとはどれ？",
            "足あとのつま先の向きを、一つずつ見てみよう。",
            "左の家へ向かう足あとは二列。一列は家へ、もう一列は門へ、つま先が向いています。行ってもどってきた人の足あとです。",
            new Spot("cabinTrails"), null),
        new("足あとから考えると、いまもだれかが中にいるたてものがあります。どれ？",
            "右の物おきへ向かう足あとは、何列ある？",
            "物おきへ向かう足あとは一列だけで、つま先はみんな物おきの方を向いています。入ったきり、まだ出てきていません。家の方は、行って帰ってきた足あとです。",
            new Spot("shed"), null),
        new("雪がやんだあとに、だれかが庭に何かをうめました。どこ？",
            "雪だるまと、もう一つの白い山をくらべてみよう。",
            "左手前の雪の山です。まわりの雪の上に土がちらばり、スコップもささったまま。雪がやんだあとにほったので、土が新しい雪の上にのっています。雪だるまには土がついていません。",
            new Spot("mound"), Crop(590, 540, 140, 170)),
    ]);

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        var sky = new SKRect(0, 0, 750, 470);
        using (var g = Art.Vertical(sky, new SKColor(0x1C, 0x26, 0x5A), new SKColor(0x6A, 0x80, 0xB8)))
        {
            c.DrawRect(sky, g);
        }
        using (var moon = Art.Fill(Art.Cream))
        {
            c.DrawCircle(620, 90, 40, moon);
        }
        // Starts ten above the sky's lower edge at 470 and is painted after it, so no bare strip
        // can show at the horizon.
        using (var ground = Art.Vertical(new SKRect(0, 460, 750, 800), new SKColor(0xF4, 0xF8, 0xFF), new SKColor(0xD4, 0xE0, 0xF0)))
        {
            c.DrawRect(new SKRect(0, 460, 750, 800), ground);
        }

        t.Draw("cabin", Cabin);
        Tree(c, 375);
        t.Draw("shed", Shed);

        var boot = new SKColor(0x8A, 0x9C, 0xC0);
        // To the cabin and back: two lines, toes facing opposite ways.
        t.Draw("cabinTrails", cv =>
        {
            // The first point is where the walk begins, so this line runs from the gate to (135,
            // 478) and the next one from (181, 482) back to the gate. Swapping the points of
            // either would spoil the first answer.
            SceneKit.Trail(cv, new SKPoint(Gate.X - 24, Gate.Y), new SKPoint(CabinDoor.X - 20, CabinDoor.Y), 30, 50, boot, 0.6f);
            SceneKit.Trail(cv, new SKPoint(CabinDoor.X + 26, CabinDoor.Y + 4), new SKPoint(Gate.X + 6, Gate.Y), 30, 50, boot, 0.6f);
        });
        // To the shed only, from the other side of the gate.
        t.Draw("shedTrail", cv => SceneKit.Trail(cv, new SKPoint(Gate.X + 60, Gate.Y), ShedDoor, 30, 50, boot, 0.6f));
        // A short detour from the cabin path to the mound and back.
        SceneKit.Trail(c, new SKPoint(206, 590), new SKPoint(160, 660), 26, 44, boot, 0.6f);
        // The way out began at (206, 590), a point on the first cabin trail: at y 590 the line
        // from (326, 782) to (135, 478) has an x of about 205. If that trail moves, the detour no
        // longer branches off it.
        SceneKit.Trail(c, new SKPoint(126, 650), new SKPoint(180, 580), 26, 44, boot, 0.6f);

        t.Draw("mound", Mound);
        t.Draw("snowman", cv => Snowman(cv, 660, 700));

        // The fence comes last because the trails reach down to y 782, within its height of 760 to
        // 800.
        using var fence = Art.Fill(new SKColor(0x6A, 0x4A, 0x34));
        for (var x = 10; x < 750; x += 40)
        {
            // Both bounds are exclusive: the post at 330 stays, those at 370 and 410 are left out,
            // and the next stands at 450.
            if (x is > 330 and < 420)
            {
                continue;
            }
            c.DrawRect(new SKRect(x, 760, x + 14, 800), fence);
        }
        c.DrawRect(new SKRect(0, 770, 336, 778), fence);
        c.DrawRect(new SKRect(420, 770, 750, 778), fence);
    }

    private static void Cabin(SKCanvas c)
    {
        using var wall = Art.Fill(new SKColor(0x8A, 0x5A, 0x3C));
        c.DrawRect(new SKRect(40, 300, 270, 476), wall);
        using var log = Art.Stroke(new SKColor(0x6E, 0x46, 0x2E), 3);
        for (var y = 316; y < 476; y += 22)
        {
            c.DrawLine(40, y, 270, y, log);
        }
        Art.FillPolygon(c, new SKColor(0x5A, 0x3A, 0x3A), new SKPoint(20, 306), new SKPoint(155, 210), new SKPoint(290, 306));
        using var snow = Art.Fill(Art.White);
        // A bent band of snow: the outer edge climbs to the roof's peak at 210 and the inner edge
        // returns 18 lower there, so the roof shows beneath it.
        using var roofSnow = Art.Polygon(new SKPoint(30, 298), new SKPoint(155, 210), new SKPoint(280, 298), new SKPoint(260, 300), new SKPoint(155, 228), new SKPoint(50, 300));
        c.DrawPath(roofSnow, snow);
        using var door = Art.Fill(new SKColor(0x4A, 0x2E, 0x20));
        c.DrawRect(new SKRect(130, 396, 180, 476), door);
        // Nobody is home: the windows are as dark as the shed's.
        using var dark = Art.Fill(new SKColor(0x2A, 0x30, 0x4A));
        c.DrawRect(new SKRect(62, 350, 108, 392), dark);
        c.DrawRect(new SKRect(202, 350, 248, 392), dark);
    }

    private static void Shed(SKCanvas c)
    {
        using var wall = Art.Fill(new SKColor(0x9A, 0x6E, 0x5A));
        c.DrawRect(new SKRect(530, 340, 720, 476), wall);
        using var plank = Art.Stroke(new SKColor(0x80, 0x58, 0x48), 3);
        for (var x = 550; x < 720; x += 24)
        {
            c.DrawLine(x, 340, x, 476, plank);
        }
        Art.FillPolygon(c, new SKColor(0x50, 0x58, 0x70), new SKPoint(516, 346), new SKPoint(625, 290), new SKPoint(734, 346));
        using var snow = Art.Fill(Art.White);
        Art.RoundRect(c, new SKRect(520, 334, 730, 348), 7, snow);
        using var door = Art.Fill(new SKColor(0x5A, 0x3A, 0x2E));
        c.DrawRect(new SKRect(600, 392, 650, 476), door);
        using var dark = Art.Fill(new SKColor(0x2A, 0x30, 0x4A));
        c.DrawRect(new SKRect(546, 380, 584, 416), dark);
        using var knob = Art.Fill(Art.Gold);
        c.DrawCircle(642, 436, 4, knob);
    }

    /// <summary>
    /// Three tiers are painted downwards, each over the foot of the one above: they span y 150 to
    /// 260, 220 to 330 and 290 to 400, with half-widths of 70, 84 and 98. The lowest also hides the
    /// top of the trunk.
    /// </summary>
    private static void Tree(SKCanvas c, float x)
    {
        using var trunk = Art.Fill(new SKColor(0x5A, 0x40, 0x30));
        c.DrawRect(new SKRect(x - 12, 380, x + 12, 470), trunk);
        for (var i = 0; i < 3; i++)
        {
            var top = 150 + i * 70;
            Art.FillPolygon(c, new SKColor(0x2E, 0x6A, 0x52), new SKPoint(x - 70 - i * 14, top + 110), new SKPoint(x, top), new SKPoint(x + 70 + i * 14, top + 110));
            Art.FillPolygon(c, Art.White, new SKPoint(x - 30 - i * 6, top + 40), new SKPoint(x, top), new SKPoint(x + 30 + i * 6, top + 40));
        }
    }

    private static void Mound(SKCanvas c)
    {
        using var dirt = Art.Fill(new SKColor(0x7A, 0x5A, 0x40));
        // The fixed seed repeats the same scatter on each run. Adding, removing or reordering
        // NextDouble calls changes the whole pattern.
        var rnd = new Random(51);
        for (var i = 0; i < 18; i++)
        {
            c.DrawCircle(60 + (float)rnd.NextDouble() * 120, 700 + (float)rnd.NextDouble() * 36, 3 + (float)rnd.NextDouble() * 4, dirt);
        }
        // Painted over the dirt, so dots inside the oval vanish and those beyond its edge remain
        // as the clue.
        using var snow = Art.Fill(new SKColor(0xE8, 0xEE, 0xF8));
        c.DrawOval(new SKRect(70, 668, 170, 724), snow);
        using var rim = Art.Stroke(new SKColor(0xB8, 0xC4, 0xDC), 3);
        c.DrawArc(new SKRect(70, 668, 170, 724), 180, 180, false, rim);
        using var handle = Art.Stroke(new SKColor(0x8A, 0x5C, 0x3A), 7);
        c.DrawLine(150, 690, 176, 636, handle);
        using var grip = Art.Stroke(new SKColor(0x8A, 0x5C, 0x3A), 6);
        c.DrawLine(166, 632, 186, 640, grip);
        Art.FillPolygon(c, new SKColor(0x90, 0x98, 0xA8), new SKPoint(140, 688), new SKPoint(160, 696), new SKPoint(150, 716), new SKPoint(132, 708));
    }

    /// <summary>
    /// Sizes hang from baseY: with 700 the bucket's top is at 540, the upper edge of the crop in
    /// Definition, so moving the snowman means moving that crop.
    /// </summary>
    private static void Snowman(SKCanvas c, float x, float baseY)
    {
        using var snow = Art.Fill(Art.White);
        using var rim = Art.Stroke(new SKColor(0xB8, 0xC4, 0xDC), 3);
        c.DrawCircle(x, baseY - 40, 44, snow);
        c.DrawCircle(x, baseY - 40, 44, rim);
        c.DrawCircle(x, baseY - 112, 32, snow);
        c.DrawCircle(x, baseY - 112, 32, rim);
        using var eye = Art.Fill(Art.Ink);
        c.DrawCircle(x - 11, baseY - 118, 4, eye);
        c.DrawCircle(x + 11, baseY - 118, 4, eye);
        Art.FillPolygon(c, Art.Amber, new SKPoint(x, baseY - 110), new SKPoint(x + 24, baseY - 104), new SKPoint(x, baseY - 102));
        using var bucket = Art.Fill(Art.Coral);
        c.DrawRect(new SKRect(x - 22, baseY - 160, x + 22, baseY - 138), bucket);
    }
}
