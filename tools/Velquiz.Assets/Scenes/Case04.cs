/*
 * Builds a museum puzzle scene: a case definition holds questions, hints, explanations and answer
 * areas, and a drawing routine paints the picture they refer to. Definition stores Draw as a
 * delegate, so nothing is painted while the case is being built. Draw works from back to front,
 * from wall and floor through paintings, ropes and bench to the cart, and later shapes cover
 * earlier ones. The answer areas are literals separate from the drawing coordinates, so moving a
 * clue means changing both, along with any text that describes its position.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A gallery with three paintings of one series; one is a fresh forgery, the original is on a cleaning cart.</summary>
public static class Case04
{
    /// <summary>
    /// Left edges of the paintings. Painting makes each frame 190 wide, so they span 50 to 240, 280
    /// to 470 and 510 to 700, leaving gaps of 40.
    /// </summary>
    private static readonly float[] Frames = [50, 280, 510];

    /// <summary>
    /// Area values read as x, y, width and height: the first answer, 500, 100, 210, 230, encloses
    /// the right-hand frame at 510 to 700 by 110 to 320. In the last question the letter string
    /// must contain every character of the answer; え, の and ぐ are all among its ten.
    /// </summary>
    public static CaseFile Definition { get; } = new(4, "美術館のにせもの", Draw,
    [
        new("同じ画家がえがいた三枚の連作「春の山」。このうち一枚だけがにせものです。どれ？",
            "画家はいつも同じ場所にサインを書きます。",
            "右の絵だけ、サイン「M.K」が左下に書かれています。ほかの二枚はどちらも右下。右の絵がにせものです。",
            R(500, 100, 210, 230), R(200, 262, 520, 80)),
        new("本物の絵は、まだ館内にあります。どこに隠されている？",
            "掃除の道具にしては、おかしなものがまざっています。",
            "掃除用カートのバケツから、丸めた画布がのぞいています。額から外された本物の絵です。",
            R(590, 440, 150, 310), null),
        new("にせものは、この部屋で急いで仕上げられました。その証拠が落ちているのはどこ？",
            "ベンチの下をのぞいてみよう。",
            "ベンチの下に、にせものの空と同じ青色がもれた絵の具のチューブが落ちていました。",
            R(322, 640, 112, 92), R(510, 110, 190, 120)),
        new("にせものの空だけが、つやつや光っています。まだかわいていないものがぬられているからです。それは何？ひらがなで答えよう。",
            "ベンチの下の落とし物と、空の色をくらべよう。",
            "答えは「えのぐ」。空の青はまだぬれた絵の具で、ベンチの下のチューブと同じ色でした。",
            R(322, 640, 112, 92), R(510, 110, 190, 120), "えのぐ", "ふえでかのみはぐけす"),
    ]);

    private static void Draw(Art art, SKCanvas c)
    {
        SceneKit.Wall(c, 560, new SKColor(0x7A, 0x2E, 0x3A), new SKColor(0x72, 0x2A, 0x36));
        // The floor starts at y 560, the same height passed to the wall, so the two meet without a
        // gap. The posts, bench and cart are placed against this line too.
        using (var floor = Art.Vertical(new SKRect(0, 560, 750, 800), new SKColor(0xD6, 0xD4, 0xDC), new SKColor(0xAA, 0xA8, 0xB4)))
        {
            c.DrawRect(new SKRect(0, 560, 750, 800), floor);
        }
        using (var tileLine = Art.Stroke(new SKColor(0x9A, 0x98, 0xA8), 2))
        {
            // Starts at -300 because every line leans left by 300 on its way down. The first line
            // therefore begins at x 0 on the wall edge; starting at 0 would leave the upper left
            // of the floor without slanted joints.
            for (var x = -300; x < 750; x += 110)
            {
                c.DrawLine(x + 300, 560, x, 800, tileLine);
            }
            c.DrawLine(0, 640, 750, 640, tileLine);
            c.DrawLine(0, 720, 750, 720, tileLine);
        }
        // The translucent glow goes on before the paintings, so it warms the wall without tinting
        // the sky colours the player has to compare.
        using (var spot = Art.Glow(new SKPoint(375, 60), 420, new SKColor(0xFF, 0xF0, 0xC0, 70)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 560), spot);
        }

        string[] titles = ["春の山 I", "春の山 II", "春の山 III"];
        for (var i = 0; i < 3; i++)
        {
            // Index 2, the right-hand painting, is the forgery. The first question's answer area
            // and explanation depend on this choice.
            Painting(art, c, Frames[i], fake: i == 2);
            // The label is 100 wide and starts 45 in from the frame, which centres it under the
            // 190-wide painting.
            SceneKit.Label(art, c, new SKRect(Frames[i] + 45, 340, Frames[i] + 145, 364), titles[i], Art.Cream, Art.Ink, 16);
        }

        using (var post = Art.Fill(Art.Gold))
        using (var rope = Art.Stroke(new SKColor(0xA0, 0x20, 0x30), 6))
        {
            foreach (var x in new[] { 40f, 375f, 710f })
            {
                c.DrawRect(new SKRect(x - 5, 470, x + 5, 566), post);
                c.DrawCircle(x, 470, 9, post);
            }
            // Skia measures angles clockwise from the right, so 10 to 170 degrees follows the
            // lower half of the oval and the rope sags between its posts.
            c.DrawArc(new SKRect(40, 450, 375, 520), 10, 160, false, rope);
            c.DrawArc(new SKRect(375, 450, 710, 520), 10, 160, false, rope);
        }

        using (var bench = Art.Fill(new SKColor(0x4A, 0x34, 0x28)))
        {
            Art.RoundRect(c, new SKRect(220, 600, 540, 630), 8, bench);
            c.DrawRect(new SKRect(236, 630, 252, 712), bench);
            c.DrawRect(new SKRect(508, 630, 524, 712), bench);
        }
        using (var shadow = Art.Fill(new SKColor(0, 0, 0, 50)))
        {
            // Painted before the tube and its spill, so both lie on top of the shadow.
            c.DrawOval(new SKRect(220, 700, 540, 724), shadow);
        }
        // The paint tube under the bench, squeezed, with a blob of the same sky blue.
        using (var blob = Art.Fill(new SKColor(0x4A, 0x9A, 0xE0)))
        {
            // This blue must equal the top colour of the sky in Painting, as two questions rest on
            // the match. The tube's band and the rolled canvas in Cart repeat it.
            c.DrawOval(new SKRect(402, 690, 430, 704), blob);
        }
        using (var tube = Art.Fill(new SKColor(0xE8, 0xE8, 0xF0)))
        {
            c.Save();
            // Negative degrees turn counterclockwise on screen, lifting the cap end. Save and
            // Restore limit the tilt to the tube; without them the cart would be tilted as well.
            c.RotateDegrees(-12, 380, 690);
            Art.RoundRect(c, new SKRect(352, 680, 404, 698), 6, tube);
            using var band = Art.Fill(new SKColor(0x4A, 0x9A, 0xE0));
            c.DrawRect(new SKRect(364, 680, 380, 698), band);
            using var cap = Art.Fill(Art.Ink);
            c.DrawRect(new SKRect(404, 684, 412, 694), cap);
            c.Restore();
        }

        Cart(c);
    }

    private static void Painting(Art art, SKCanvas c, float left, bool fake)
    {
        var frame = new SKRect(left, 110, left + 190, 320);
        using (var gold = Art.Vertical(frame, new SKColor(0xF0, 0xC8, 0x60), new SKColor(0xB0, 0x80, 0x30)))
        {
            c.DrawRect(frame, gold);
        }
        // Inset 14 from the frame on all sides, leaving a gold border around a picture 162 by 182.
        var canvas = new SKRect(left + 14, 124, left + 176, 306);
        c.Save();
        // The mountain starts at left + 10 and the green hill runs to left + 220, beyond the frame
        // itself. The clip trims both to the picture.
        c.ClipRect(canvas);
        using (var sky = Art.Vertical(canvas, new SKColor(0x4A, 0x9A, 0xE0), new SKColor(0xC0, 0xE0, 0xF8)))
        {
            c.DrawRect(canvas, sky);
        }
        using (var sun = Art.Fill(new SKColor(0xFF, 0xD8, 0x60)))
        {
            c.DrawCircle(left + 140, 156, 16, sun);
        }
        Art.FillPolygon(c, new SKColor(0x6A, 0x7A, 0xA8), new SKPoint(left + 10, 280), new SKPoint(left + 80, 170), new SKPoint(left + 150, 280));
        // The snow cap follows the mountain's slopes: 27 below the peak, the half-width is 70 * 27
        // / 110, about 17, hence 63 and 97 around 80.
        Art.FillPolygon(c, Art.White, new SKPoint(left + 63, 197), new SKPoint(left + 80, 170), new SKPoint(left + 97, 197));
        Art.FillPolygon(c, new SKColor(0x58, 0x9A, 0x60), new SKPoint(left + 60, 306), new SKPoint(left + 140, 200), new SKPoint(left + 220, 306));
        using (var field = Art.Fill(new SKColor(0x8C, 0xC8, 0x70)))
        {
            // Drawn over the mountain and hill to hide their bases, then topped with blossoms that
            // alternate between y 284 and 290.
            c.DrawRect(new SKRect(canvas.Left, 276, canvas.Right, canvas.Bottom), field);
        }
        using (var blossom = Art.Fill(new SKColor(0xF6, 0xB8, 0xC8)))
        {
            for (var i = 0; i < 6; i++)
            {
                c.DrawCircle(left + 30 + i * 24, 284 + (i % 2) * 6, 6, blossom);
            }
        }
        if (fake)
        {
            // Fresh paint catches the light in streaks across the sky.
            using var shine = Art.Stroke(new SKColor(255, 255, 255, 150), 5);
            // The streaks stay in the upper part of the picture, over the sky, and are drawn while
            // the clip is still active.
            c.DrawLine(left + 24, 140, left + 70, 132, shine);
            c.DrawLine(left + 40, 160, left + 100, 150, shine);
            c.DrawLine(left + 20, 184, left + 56, 178, shine);
        }
        c.Restore();
        // The signature's side gives the forgery away: x is 198 and 428 on the genuine pictures,
        // but 552 on the fake, near its left edge.
        var sx = fake ? left + 42 : left + 148;
        art.Text(c, "M.K", sx, 296, 16, Art.Ink, true);
    }

    /// <summary>
    /// Paint order creates the hiding place: the roll is drawn from y 450 to 560, then the bucket
    /// covers it from 530 down, so the canvas seems to stand inside.
    /// </summary>
    private static void Cart(SKCanvas c)
    {
        using var frame = Art.Stroke(new SKColor(0x50, 0x58, 0x70), 6);
        c.DrawRect(new SKRect(606, 540, 724, 700), frame);
        c.DrawLine(606, 620, 724, 620, frame);
        c.DrawLine(724, 540, 740, 500, frame);
        using var wheel = Art.Fill(Art.Ink);
        c.DrawCircle(620, 712, 14, wheel);
        c.DrawCircle(710, 712, 14, wheel);
        // The rolled canvas stands in the bucket, its painted edge showing the same mountain.
        using (var roll = Art.Fill(new SKColor(0xF2, 0xEA, 0xD8)))
        {
            c.DrawRect(new SKRect(628, 450, 664, 560), roll);
        }
        using (var edge = Art.Fill(new SKColor(0x4A, 0x9A, 0xE0)))
        {
            // Centred on the roll's top edge at y 450, so the flat rectangle reads as a cylinder
            // with a painted end.
            c.DrawOval(new SKRect(628, 442, 664, 458), edge);
        }
        using (var edgeInner = Art.Fill(new SKColor(0x58, 0x9A, 0x60)))
        {
            c.DrawOval(new SKRect(638, 446, 654, 454), edgeInner);
        }
        using var bucket = Art.Fill(new SKColor(0x3E, 0x8E, 0xC8));
        using var b = Art.Polygon(new SKPoint(616, 530), new SKPoint(704, 530), new SKPoint(694, 616), new SKPoint(626, 616));
        c.DrawPath(b, bucket);
        using var mop = Art.Stroke(new SKColor(0xB0, 0x84, 0x50), 6);
        c.DrawLine(690, 420, 680, 560, mop);
        using var cloth = Art.Fill(new SKColor(0xE8, 0xE0, 0xC0));
        // The cloth hangs below the shelf line at y 620, clear of the bucket that ends at 616.
        Art.RoundRect(c, new SKRect(612, 636, 718, 690), 8, cloth);
    }
}
