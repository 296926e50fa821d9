/*
 * Paints a campsite for a three-question picture puzzle, plus two close-up pictures that go with
 * the questions. Definition passes Draw to a CaseFile, and its Spot names must match those given
 * to t.Draw. Draw lays down the landscape, then the tents, the torn bag, the paw prints and the
 * bush, and lastly the fire, the campers and the glove. Glove and Paw serve both the scene and the
 * close-ups through a scale factor, so a clue has the same shape in both. The answers depend on
 * small differences between similar things: shoes, a star, the direction of the prints.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A campsite at dusk: shoes before one tent, one camper with a single red glove, paw prints to a bush.</summary>
public static class Case09
{
    /// <summary>
    /// The doorways, the zip and the shoes are all measured from this line, so the tents and what
    /// stands before them move together.
    /// </summary>
    private const float TentBase = 470;
    private const float CamperFeet = 780;
    private const float CamperHeight = 220;

    /// <summary>
    /// One red is used for the lost glove, two campers' single gloves, a scarf and a hat. Colour
    /// alone therefore cannot settle the second question; the star does.
    /// </summary>
    private static readonly SKColor s_red = new(0xD8, 0x3A, 0x3A);

    /// <summary>
    /// Questions two and three show FoundGlove and TornBag in place of a crop of the scene. The
    /// explanations describe details drawn below, such as the star and the striped tail, so text
    /// and drawing have to be changed together.
    /// </summary>
    public static CaseFile Definition { get; } = new(9, "キャンプ場の赤い手ぶくろ", Draw,
    [
        new("このキャンプ場では、テントに入るときは、くつを入り口の前にぬぐ決まりです。明かりがついているテントは二つ。いま中に人がいるのはどれ？",
            "明かりだけでなく、入り口の前も見くらべよう。",
            "明かりは左と真ん中のテントについていますが、くつがぬいであるのは真ん中のテントだけ。左のテントは、明かりをつけたまま、だれもいません。",
            new Spot("tent2"), null),
        new("たき火のそばに、赤い手ぶくろがかたほうだけ落ちていました。落としたのはだれ？",
            "手ぶくろをかたほうしかしていない人は二人。もようも見くらべよう。",
            "手ぶくろをかたほうしかしていないのは、真ん中の人と右の人。落ちていた手ぶくろには白い星のもようがあり、同じ星の手ぶくろをしているのは右の人です。",
            new Spot("camper3"), Picture(FoundGlove)),
        new("食べ物のふくろがやぶられて、中のパンが消えました。持っていったのはだれ？かくれている場所をタップしよう。",
            "ふくろのやぶれ方と、まわりの小さな足あとを見よう。",
            "ふくろは、するどいつめでひっかいてやぶられ、そばには人のものではない小さな足あとがありました。その足あとは右のしげみの前で消えています。しげみのかげから、しまもようのしっぽと光る目がのぞいていました。",
            new Spot("bush"), Picture(TornBag)),
    ]);

    /// <summary>The glove found by the fire, close up: red wool with a white star on its back.</summary>
    private static void FoundGlove(Art art, SKCanvas c)
    {
        using (var grass = Art.Vertical(new SKRect(0, 0, 600, 400), new SKColor(0x6A, 0x94, 0x50), new SKColor(0x4E, 0x78, 0x3E)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), grass);
        }
        // The same routine as in the scene at 4.5 times the size, turned by -20 instead of -30
        // degrees. The fingers reach 30 * 4.5 = 135 units from the centre.
        Glove(c, 300, 230, -20, 4.5f);
    }

    /// <summary>The food bag close up: torn by claw marks, small paw prints on the ground around it.</summary>
    private static void TornBag(Art art, SKCanvas c)
    {
        using (var grass = Art.Vertical(new SKRect(0, 0, 600, 400), new SKColor(0x6A, 0x94, 0x50), new SKColor(0x4E, 0x78, 0x3E)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), grass);
        }
        using (var sack = Art.Fill(new SKColor(0xC8, 0xB0, 0x80)))
        {
            Art.RoundRect(c, new SKRect(150, 60, 390, 300), 50, sack);
        }
        using (var scratch = Art.Stroke(new SKColor(0x5A, 0x44, 0x30), 9))
        {
            for (var i = 0; i < 4; i++)
            {
                // Each scratch is shifted by 22 across and 6 down. The last runs from (366, 128)
                // to (416, 268) and so crosses the sack's right edge at 390, next to the crumbs.
                c.DrawLine(300 + i * 22, 110 + i * 6, 350 + i * 22, 250 + i * 6, scratch);
            }
        }
        using (var crumb = Art.Fill(new SKColor(0xE0, 0xB0, 0x60)))
        {
            c.DrawCircle(420, 290, 10, crumb);
            c.DrawCircle(450, 316, 7, crumb);
        }
        var paw = new SKColor(0x3A, 0x30, 0x28, 220);
        Paw(c, 470, 250, paw, 3);
        Paw(c, 540, 290, paw, 3);
        Paw(c, 420, 350, paw, 3);
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        var sky = new SKRect(0, 0, CaseFile.Width, 400);
        using (var dusk = Art.Vertical(sky, new SKColor(0x3A, 0x34, 0x7A), new SKColor(0xF2, 0xA0, 0x62)))
        {
            c.DrawRect(sky, dusk);
        }
        using (var sun = Art.Fill(new SKColor(0xFF, 0xD8, 0x80)))
        {
            c.DrawCircle(120, 392, 46, sun);
        }
        Art.FillPolygon(c, new SKColor(0x4A, 0x46, 0x7A), new SKPoint(0, 400), new SKPoint(180, 250), new SKPoint(330, 400));
        Art.FillPolygon(c, new SKColor(0x3C, 0x3A, 0x6A), new SKPoint(250, 400), new SKPoint(500, 220), new SKPoint(750, 380), new SKPoint(750, 400));
        // Starts at 396, four above the sky's lower edge, so that the two overlap at the horizon.
        var ground = new SKRect(0, 396, CaseFile.Width, CaseFile.Height);
        using (var grass = Art.Vertical(ground, new SKColor(0x6A, 0x94, 0x50), new SKColor(0x44, 0x6E, 0x3A)))
        {
            c.DrawRect(ground, grass);
        }

        // Two lanterns burn, but only one tent has its owner's shoes at the door.
        t.Draw("tent1", cv => Tent(cv, 130, new SKColor(0x2F, 0x8C, 0x9C), TentDoor.Lit));
        t.Draw("tent2", cv =>
        {
            Tent(cv, 375, Art.Amber, TentDoor.Lit);
            // The shoes are painted inside the tent2 callback and so belong to that named thing.
            // Their centres lie 23 to either side of the tent's middle at 375, which keeps the
            // pairs apart.
            Shoes(cv, 352, new SKColor(0x3A, 0x5A, 0x9A));
            Shoes(cv, 398, new SKColor(0x8A, 0x3A, 0x3A));
        });
        t.Draw("tent3", cv => Tent(cv, 620, new SKColor(0x6A, 0x58, 0xA8), TentDoor.Closed));

        Bag(c);
        var paw = new SKColor(0x3A, 0x30, 0x28, 200);
        for (var i = 0; i < 9; i++)
        {
            // Nine prints run from x 300, just past the bag's crumbs, to 604, just short of the
            // bush, whose leaves begin at 622. Even ones sit at y 501 and odd ones at 515, which
            // gives a walking gait.
            var x = 300 + i * 38f;
            Paw(c, x, 508 + (i % 2 == 0 ? -7 : 7), paw);
        }
        // Has to stay where the prints end, since the third answer rests on the trail stopping
        // there.
        t.Draw("bush", Bush);

        Campfire(c, 470, 716);
        // Gloves of one colour on both hands, with a red scarf as a false lead.
        t.Draw("camper1", cv => Camper(cv, 130, new SKColor(0x3E, 0x6E, 0xB8), scarf: s_red, hat: null, left: new SKColor(0x3A, 0x4A, 0x9A), right: new SKColor(0x3A, 0x4A, 0x9A)));
        // One plain red glove, so this camper is a candidate for the lost one until the patterns
        // are compared.
        t.Draw("camper2", cv => Camper(cv, 330, new SKColor(0x4C, 0x9A, 0x62), scarf: null, hat: null, left: null, right: s_red));
        // The only call with star set. The bare right hand and the starred left one match the
        // glove by the fire, which makes this camper the second answer.
        t.Draw("camper3", cv => Camper(cv, 566, new SKColor(0x8A, 0x6A, 0x4A), scarf: null, hat: s_red, left: s_red, right: null, star: true));
        t.Draw("glove", cv => Glove(cv, 474, 768, -30, 1));
    }

    private enum TentDoor { OpenEmpty, Lit, Closed }

    /// <summary>
    /// The cloth is one triangle with a darker face laid over its right side, and the door goes on
    /// top. Everything is placed from cx and TentBase, so a tent is 180 wide and 150 high wherever
    /// it stands.
    /// </summary>
    private static void Tent(SKCanvas c, float cx, SKColor cloth, TentDoor door)
    {
        Art.FillPolygon(c, cloth, new SKPoint(cx - 90, TentBase), new SKPoint(cx, TentBase - 150), new SKPoint(cx + 90, TentBase));
        Art.FillPolygon(c, SceneKit.Darker(cloth, 0.8f), new SKPoint(cx, TentBase - 150), new SKPoint(cx + 90, TentBase), new SKPoint(cx + 40, TentBase));
        switch (door)
        {
            case TentDoor.OpenEmpty:
                Art.FillPolygon(c, new SKColor(0x1A, 0x1E, 0x2A), new SKPoint(cx - 34, TentBase), new SKPoint(cx, TentBase - 96), new SKPoint(cx + 34, TentBase));
                break;
            case TentDoor.Lit:
                // The halo is painted before the opening, so the bright doorway stays crisp. Its
                // centre is 30 above the base and its radius 80, so light also falls up to 50
                // units onto the grass.
                using (var glow = Art.Glow(new SKPoint(cx, TentBase - 30), 80, new SKColor(0xFF, 0xE0, 0x80, 120)))
                {
                    c.DrawCircle(cx, TentBase - 30, 80, glow);
                }
                Art.FillPolygon(c, new SKColor(0xFF, 0xD8, 0x70), new SKPoint(cx - 34, TentBase), new SKPoint(cx, TentBase - 96), new SKPoint(cx + 34, TentBase));
                // A cloth flap covers the right half of the doorway, leaving the left half, from
                // cx - 34 to cx, lit.
                Art.FillPolygon(c, SceneKit.Darker(cloth, 0.9f), new SKPoint(cx, TentBase), new SKPoint(cx, TentBase - 96), new SKPoint(cx + 34, TentBase));
                break;
            case TentDoor.Closed:
                using (var zip = Art.Stroke(SceneKit.Darker(cloth, 0.6f), 4))
                {
                    c.DrawLine(cx, TentBase - 100, cx, TentBase, zip);
                }
                break;
        }
    }

    private static void Shoes(SKCanvas c, float x, SKColor colour)
    {
        using var shoe = Art.Fill(colour);
        Art.RoundRect(c, new SKRect(x - 18, TentBase + 6, x - 2, TentBase + 26), 6, shoe);
        Art.RoundRect(c, new SKRect(x + 2, TentBase + 6, x + 18, TentBase + 26), 6, shoe);
    }

    /// <summary>The food sack, torn open at the side, lying between the first two tents.</summary>
    private static void Bag(SKCanvas c)
    {
        using (var sack = Art.Fill(new SKColor(0xC8, 0xB0, 0x80)))
        {
            Art.RoundRect(c, new SKRect(222, 454, 272, 500), 12, sack);
        }
        // The jagged patch sticks out to x 276, past the sack's edge at 272, so the side looks
        // burst open and not merely stained.
        Art.FillPolygon(c, new SKColor(0x5A, 0x44, 0x30), new SKPoint(262, 466), new SKPoint(274, 472), new SKPoint(266, 480), new SKPoint(276, 490), new SKPoint(262, 494));
        using var crumb = Art.Fill(new SKColor(0xE0, 0xB0, 0x60));
        c.DrawCircle(284, 494, 4, crumb);
        c.DrawCircle(292, 500, 3, crumb);
    }

    /// <summary>
    /// The pad is an oval with toes on its right side only, so a print points towards larger x, the
    /// way the trail runs to the bush. Lengths are multiplied by k, while x and y stay unscaled.
    /// </summary>
    private static void Paw(SKCanvas c, float x, float y, SKColor colour, float k = 1)
    {
        using var p = Art.Fill(colour);
        c.DrawOval(new SKRect(x - 7 * k, y - 4 * k, x + 7 * k, y + 6 * k), p);
        // Runs exactly four times, at -1.5, -0.5, 0.5 and 1.5, values a float holds without
        // rounding. With k = 1 the outer toes sit 5 ahead and the inner ones 7, which curves the
        // row.
        for (var t = -1.5f; t <= 1.5f; t += 1)
        {
            c.DrawCircle(x + (8 + Math.Abs(t) * -2) * k, y + t * 5 * k, 2.6f * k, p);
        }
    }

    /// <summary>The bush at the right edge, with the thief's striped tail and two eyes showing.</summary>
    private static void Bush(SKCanvas c)
    {
        using (var tail = Art.Fill(new SKColor(0x8A, 0x7A, 0x6A)))
        {
            // The stripes are painted under the same rotation as the tail, so they stay square to
            // it. Restore must come before the leaves, or the bush would be turned as well.
            c.Save();
            c.RotateDegrees(28, 700, 560);
            Art.RoundRect(c, new SKRect(676, 548, 736, 570), 11, tail);
            using var ring = Art.Fill(new SKColor(0x3A, 0x32, 0x2C));
            c.DrawRect(new SKRect(700, 548, 708, 570), ring);
            c.DrawRect(new SKRect(718, 548, 726, 570), ring);
            c.Restore();
        }
        using var leaf = Art.Fill(new SKColor(0x2E, 0x6A, 0x3A));
        using var leafLight = Art.Fill(new SKColor(0x3C, 0x80, 0x48));
        // Leaves follow the tail so that they cover part of it, and precede the eyes, which would
        // otherwise be hidden behind the foliage.
        c.DrawCircle(690, 500, 50, leaf);
        c.DrawCircle(660, 520, 38, leafLight);
        c.DrawCircle(724, 528, 40, leafLight);
        c.DrawCircle(700, 462, 34, leafLight);
        using var eye = Art.Fill(new SKColor(0xFF, 0xE8, 0x60));
        c.DrawCircle(688, 496, 6, eye);
        c.DrawCircle(708, 496, 6, eye);
        using var pupil = Art.Fill(Art.Ink);
        c.DrawCircle(688, 496, 2.5f, pupil);
        c.DrawCircle(708, 496, 2.5f, pupil);
    }

    private static void Campfire(SKCanvas c, float x, float y)
    {
        using (var log = Art.Fill(new SKColor(0x6A, 0x44, 0x2A)))
        {
            c.Save();
            c.RotateDegrees(18, x, y);
            Art.RoundRect(c, new SKRect(x - 44, y - 8, x + 44, y + 8), 8, log);
            c.Restore();
            // Each log gets its own Save and Restore. Without the reset, -18 would be added to the
            // first 18 and the second log would lie flat instead of crossing the other.
            c.Save();
            c.RotateDegrees(-18, x, y);
            Art.RoundRect(c, new SKRect(x - 44, y - 8, x + 44, y + 8), 8, log);
            c.Restore();
        }
        using (var glow = Art.Glow(new SKPoint(x, y - 30), 90, new SKColor(0xFF, 0xB0, 0x50, 90)))
        {
            c.DrawCircle(x, y - 30, 90, glow);
        }
        Art.FillPolygon(c, new SKColor(0xF2, 0x6A, 0x2E), new SKPoint(x - 26, y - 4), new SKPoint(x - 8, y - 70), new SKPoint(x + 4, y - 36), new SKPoint(x + 14, y - 78), new SKPoint(x + 28, y - 4));
        Art.FillPolygon(c, new SKColor(0xFF, 0xC8, 0x40), new SKPoint(x - 14, y - 4), new SKPoint(x - 2, y - 44), new SKPoint(x + 16, y - 4));
    }

    /// <summary>A camper; <paramref name="left"/> and <paramref name="right"/> are glove colours (viewer's side), null for a bare hand.</summary>
    private static void Camper(SKCanvas c, float x, SKColor coat, SKColor? scarf, SKColor? hat, SKColor? left, SKColor? right, bool star = false)
    {
        // A null hat selects no headwear; the colour still needs a value, so Ink fills in.
        Figure.Draw(c, new FigureStyle
        {
            X = x, FeetY = CamperFeet, Height = CamperHeight, Coat = coat, Scarf = scarf,
            Headwear = hat is null ? Headwear.None : Headwear.Hat, HeadwearColor = hat ?? Art.Ink,
        });
        // The offsets below hold for a figure 330 high and are scaled to this one. At 220, u is
        // 2/3, so the hands lie about 37 to either side of x at y 698.7. They have to agree with
        // where Figure draws the hands, or the gloves would float beside them.
        var u = CamperHeight / 330f;
        var handY = CamperFeet - 140 * u + 18 * u;
        if (left is { } l)
        {
            HandGlove(c, x - 56 * u, handY, 13 * u, l, star);
        }
        if (right is { } r)
        {
            HandGlove(c, x + 56 * u, handY, 13 * u, r, star);
        }
    }

    private static void HandGlove(SKCanvas c, float x, float y, float radius, SKColor colour, bool star)
    {
        using var g = Art.Fill(colour);
        // Two larger than the radius passed in, so the glove covers the hand with a margin. The
        // cuff goes above it because the arm hangs down.
        c.DrawCircle(x, y + 2, radius + 2, g);
        using var cuff = Art.Fill(SceneKit.Darker(colour, 0.75f));
        c.DrawRect(new SKRect(x - radius, y - radius - 2, x + radius, y - radius + 6), cuff);
        if (star)
        {
            // Sized from the hand's radius, so the star shrinks and grows with the camper. It is
            // painted last, over the glove.
            using var mark = Art.Star(x, y + 4, radius * 0.75f, radius * 0.32f);
            using var white = Art.Fill(Art.White);
            c.DrawPath(mark, white);
        }
    }

    /// <summary>The lost glove on the grass, fingers spread, a white star on its back; <paramref name="k"/> scales it about its centre.</summary>
    private static void Glove(SKCanvas c, float x, float y, float angle, float k)
    {
        c.Save();
        // Both transforms use (x, y) as pivot, so the glove grows and turns in place and the
        // lengths below can be given at scale 1.
        c.Scale(k, k, x, y);
        c.RotateDegrees(angle, x, y);
        using var g = Art.Fill(s_red);
        Art.RoundRect(c, new SKRect(x - 14, y - 12, x + 14, y + 16), 8, g);
        for (var i = 0; i < 4; i++)
        {
            // Fingers are 6 wide at steps of 7.5, leaving gaps of 1.5, and reach 4 units into the
            // palm so that no seam shows between them.
            Art.RoundRect(c, new SKRect(x - 14 + i * 7.5f, y - 30, x - 8 + i * 7.5f, y - 8), 3, g);
        }
        Art.RoundRect(c, new SKRect(x + 12, y - 8, x + 26, y + 2), 4, g);
        using var cuff = Art.Fill(SceneKit.Darker(s_red, 0.75f));
        c.DrawRect(new SKRect(x - 15, y + 12, x + 15, y + 22), cuff);
        using var mark = Art.Star(x, y + 2, 10, 4);
        using var white = Art.Fill(Art.White);
        c.DrawPath(mark, white);
        // Undoes the scale and rotation for whatever is painted on this canvas next.
        c.Restore();
    }
}
