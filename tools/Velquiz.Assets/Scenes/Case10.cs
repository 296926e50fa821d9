/*
 * Paints a gallery for a three-question picture puzzle, with two close-up pictures for the first
 * and last questions. Definition passes Draw to a CaseFile, and its Spot names must match the
 * names used with t.Draw. Three shared colours carry the clues: the sky and hill colours link the
 * paintings to the roll on the cart, and the bird colour links them to a bag and a glove. Draw
 * paints the room first, then the paintings, the ropes, the people and lastly the cart, whose roll
 * is named inside Cart.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// A gallery with three paintings of one series: one is a forgery that breaks the painter's rules, the
/// original is rolled up among other rolled things, and the forger still carries its paint.
/// </summary>
public static class Case10
{
    /// <summary>
    /// Left edges of the paintings. Each is 190 wide, so they span 50 to 240, 280 to 470 and 510 to
    /// 700, with 40 between them.
    /// </summary>
    private static readonly float[] Frames = [50, 280, 510];
    /// <summary>
    /// Used for the birds, the visitor's bag and the smear on the cleaner's glove. The bag has to
    /// match exactly, or the third question would lose its false lead.
    /// </summary>
    private static readonly SKColor s_birdPaint = new(0x8A, 0x3A, 0xC8);
    /// <summary>
    /// The sky and hill colours reappear on the end of the roll in the bucket. Giving the roll
    /// colours of its own would break the second question's link.
    /// </summary>
    private static readonly SKColor s_sky = new(0x4A, 0x9A, 0xE0);
    private static readonly SKColor s_hill = new(0x58, 0x9A, 0x60);

    public static CaseFile Definition { get; } = new(10, "びじゅつ館のにせもの", Draw,
    [
        new("同じ画家がかいた三まいの絵「春の山」。このうち一まいだけがにせものです。画家のメモとくらべて、どれ？",
            "メモに書いてある二つの決まりを、一まいずつたしかめよう。",
            "メモには「サインは右下」「鳥は二羽」。右の絵は空の色がちがいますが、決まりはどちらも守っています。鳥が三羽いるのは真ん中の絵だけ。これがにせものです。",
            new Spot("painting2"), Picture(PainterNote)),
        new("かべの「春の山 II」はにせもので、本物は丸めて館内にかくされています。どこ？",
            "丸めたものは三つ。はしっこに見える色を、かべの絵の色とくらべよう。",
            "丸めたものは、かべぎわのじゅうたん、お客さんのポスター、そうじ用カートのバケツの中のぬの。はしに青い空と緑の山の色が見えるのは、バケツの中のぬのだけ。それが本物の絵です。",
            new Spot("cartRoll"), null),
        new("にせものの三羽目の鳥は、むらさきの絵の具がまだかわいていません。絵をすりかえたのはだれ？",
            "むらさき色のものを持っている人は二人。絵の具がついているのはどっち？",
            "お客さんのかばんもむらさき色ですが、ただの色。そうじの人の手ぶくろには、ぬれたむらさきの絵の具がべったりついていました。本物をカートにかくしたのも、この人です。",
            new Spot("cleaner"), Picture(WetBird)),
    ]);

    /// <summary>The painter's own note about every picture of hers.</summary>
    private static void PainterNote(Art art, SKCanvas c)
    {
        // The two rules written here are what Draw and Painting act out: the signature sits lower
        // right on each picture, and only the second picture has a bird count other than two.
        SceneKit.NoteCard(art, c, new SKColor(0x7A, 0x2E, 0x3A), new SKRect(110, 40, 490, 360), "画家のメモ", Art.Indigo);
        using (var rule = Art.Stroke(Art.Gold, 4))
        {
            c.DrawLine(150, 124, 450, 124, rule);
        }
        art.Text(c, "わたしの絵は　いつも", 300, 176, 30, Art.Ink, bold: false);
        art.Text(c, "・サインは　右下", 300, 236, 32, Art.Ink);
        art.Text(c, "・空に　鳥を二羽", 300, 296, 32, Art.Ink);
        art.Text(c, "M.K", 420, 336, 22, Art.Violet);
    }

    /// <summary>The forgery's third bird close up, its violet paint still glistening.</summary>
    private static void WetBird(Art art, SKCanvas c)
    {
        using (var sky = Art.Vertical(new SKRect(0, 0, 600, 400), s_sky, new SKColor(0xC0, 0xE0, 0xF8)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), sky);
        }
        // At scale 10 the wings span x 180 to 420 and their outer ends lie near 184 and 416, which
        // is why the drips below are placed at 190 and 410.
        Bird(c, 300, 200, 10);
        using var shine = Art.Stroke(new SKColor(255, 255, 255, 200), 8);
        c.DrawLine(214, 172, 244, 160, shine);
        c.DrawLine(356, 160, 386, 172, shine);
        // Paint still runs down from the wing tips.
        using var drip = Art.Fill(s_birdPaint);
        foreach (var x in new[] { 190f, 410f })
        {
            c.DrawOval(new SKRect(x - 7, 206, x + 7, 246), drip);
            c.DrawCircle(x, 256, 8, drip);
        }
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        SceneKit.Wall(c, 560, new SKColor(0x7A, 0x2E, 0x3A), new SKColor(0x72, 0x2A, 0x36));
        using (var floor = Art.Vertical(new SKRect(0, 560, 750, 800), new SKColor(0xD6, 0xD4, 0xDC), new SKColor(0xAA, 0xA8, 0xB4)))
        {
            c.DrawRect(new SKRect(0, 560, 750, 800), floor);
        }
        using (var tileLine = Art.Stroke(new SKColor(0x9A, 0x98, 0xA8), 2))
        {
            // Each line slants from (x + 300, 560) to (x, 800), so the loop starts at -300: the
            // first line then meets the wall at x 0 and the left corner of the floor is tiled too.
            for (var x = -300; x < 750; x += 110)
            {
                c.DrawLine(x + 300, 560, x, 800, tileLine);
            }
            c.DrawLine(0, 640, 750, 640, tileLine);
            c.DrawLine(0, 720, 750, 720, tileLine);
        }
        // Limited to the wall's height and painted before the pictures, so it tints neither the
        // floor nor the canvases.
        using (var spot = Art.Glow(new SKPoint(375, 60), 420, new SKColor(0xFF, 0xF0, 0xC0, 70)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 560), spot);
        }

        string[] titles = ["春の山 I", "春の山 II", "春の山 III"];
        for (var i = 0; i < 3; i++)
        {
            // All lambdas in a for loop share the one loop variable. The copy keeps each on its
            // own picture even if it runs after the loop, when i is 3 and Frames[3] would throw.
            var index = i;
            t.Draw($"painting{i + 1}", cv =>
            {
                // Index 1 gets the third bird and is the forgery. Index 2 gets the evening sky, a
                // difference that breaks neither rule and serves as a false lead.
                Painting(art, cv, Frames[index], birds: index == 1 ? 3 : 2, evening: index == 2);
                SceneKit.Label(art, cv, new SKRect(Frames[index] + 45, 334, Frames[index] + 145, 358), titles[index], Art.Cream, Art.Ink, 16);
            });
        }

        using (var post = Art.Fill(Art.Gold))
        using (var rope = Art.Stroke(new SKColor(0xA0, 0x20, 0x30), 6))
        {
            foreach (var x in new[] { 40f, 375f, 710f })
            {
                c.DrawRect(new SKRect(x - 5, 450, x + 5, 540), post);
                c.DrawCircle(x, 450, 9, post);
            }
            // Angles run clockwise from the right, so 10 to 170 degrees is the lower part of the
            // oval and the rope sags between its posts.
            c.DrawArc(new SKRect(40, 430, 375, 500), 10, 160, false, rope);
            c.DrawArc(new SKRect(375, 430, 710, 500), 10, 160, false, rope);
        }

        // A rolled rug leans against the wall: brown and plain at its end.
        t.Draw("rug", cv =>
        {
            using var rug = Art.Fill(new SKColor(0x9A, 0x6A, 0x40));
            cv.Save();
            // The pivot is near the foot, so the rug's base hardly moves while its top swings
            // about 30 units to the left.
            cv.RotateDegrees(-8, 40, 760);
            cv.DrawRect(new SKRect(20, 540, 62, 770), rug);
            using var end = Art.Fill(new SKColor(0x7A, 0x4E, 0x2C));
            cv.DrawOval(new SKRect(20, 528, 62, 552), end);
            using var curl = Art.Stroke(new SKColor(0x5A, 0x3A, 0x22), 3);
            cv.DrawOval(new SKRect(32, 534, 50, 546), curl);
            cv.Restore();
        });

        t.Draw("guard", cv => Figure.Draw(cv, new FigureStyle
        {
            X = 150, FeetY = 780, Height = 300, Coat = new SKColor(0x2E, 0x3A, 0x6A), Headwear = Headwear.Hat, HeadwearColor = new SKColor(0x1E, 0x26, 0x4A),
        }));
        t.Draw("visitor", cv => Visitor(cv, 350));
        t.Draw("cleaner", Cleaner);
        Cart(c, t);
    }

    /// <summary>
    /// Everything is offset from left, so one routine serves all three pictures, and only the bird
    /// count and the sky vary. Both day pictures use s_sky, the colour that also shows on the
    /// hidden roll.
    /// </summary>
    private static void Painting(Art art, SKCanvas c, float left, int birds, bool evening)
    {
        var frame = new SKRect(left, 110, left + 190, 320);
        using (var gold = Art.Vertical(frame, new SKColor(0xF0, 0xC8, 0x60), new SKColor(0xB0, 0x80, 0x30)))
        {
            c.DrawRect(frame, gold);
        }
        var canvas = new SKRect(left + 14, 124, left + 176, 306);
        c.Save();
        // The near hill runs to left + 220 while the canvas ends at left + 176; without the clip
        // it would spill across the frame onto the wall.
        c.ClipRect(canvas);
        using (var sky = evening
            ? Art.Vertical(canvas, new SKColor(0xE8, 0x7A, 0x4A), new SKColor(0xF8, 0xD0, 0x90))
            : Art.Vertical(canvas, s_sky, new SKColor(0xC0, 0xE0, 0xF8)))
        {
            c.DrawRect(canvas, sky);
        }
        using (var sun = Art.Fill(new SKColor(0xFF, 0xD8, 0x60)))
        {
            c.DrawCircle(left + 140, 156, 16, sun);
        }
        Art.FillPolygon(c, new SKColor(0x6A, 0x7A, 0xA8), new SKPoint(left + 10, 280), new SKPoint(left + 80, 170), new SKPoint(left + 150, 280));
        // The cap's lower corners lie on the mountain's slopes: 27 below the peak the half-width
        // is 27 * 70 / 110, about 17.
        Art.FillPolygon(c, Art.White, new SKPoint(left + 63, 197), new SKPoint(left + 80, 170), new SKPoint(left + 97, 197));
        Art.FillPolygon(c, s_hill, new SKPoint(left + 60, 306), new SKPoint(left + 140, 200), new SKPoint(left + 220, 306));
        using (var field = Art.Fill(new SKColor(0x8C, 0xC8, 0x70)))
        {
            c.DrawRect(new SKRect(canvas.Left, 276, canvas.Right, canvas.Bottom), field);
        }
        using (var blossom = Art.Fill(new SKColor(0xF6, 0xB8, 0xC8)))
        {
            for (var i = 0; i < 6; i++)
            {
                c.DrawCircle(left + 30 + i * 24, 284 + (i % 2) * 6, 6, blossom);
            }
        }
        // Holds three places, so a bird count above 3 would run past the array. The third place is
        // filled only in the forgery.
        float[][] places = [[left + 34, 146], [left + 76, 164], [left + 112, 140]];
        for (var i = 0; i < birds; i++)
        {
            Bird(c, places[i][0], places[i][1], 1.5f);
        }
        c.Restore();
        art.Text(c, "M.K", left + 148, 296, 16, Art.Ink, true);
    }

    /// <summary>A small bird in flight, two swept wings, in the forger's violet.</summary>
    private static void Bird(SKCanvas c, float x, float y, float k)
    {
        // Stroke width scales with k like the span does, so the close-up at 10 has the same
        // proportions as the birds on the wall at 1.5.
        using var wing = Art.Stroke(s_birdPaint, 3 * k);
        // Each wing is the upper arc of its own oval, from 200 to 340 degrees, and the two ovals
        // meet at x.
        c.DrawArc(new SKRect(x - 12 * k, y - 6 * k, x, y + 6 * k), 200, 140, false, wing);
        c.DrawArc(new SKRect(x, y - 6 * k, x + 12 * k, y + 6 * k), 200, 140, false, wing);
    }

    /// <summary>A visitor with a violet bag and a rolled poster under her arm, red and yellow at its end.</summary>
    private static void Visitor(SKCanvas c, float x)
    {
        // Figure.Draw returns a hand position, from which the bag and its strap hang, so they
        // follow the figure if it moves or changes size.
        var hand = Figure.Draw(c, new FigureStyle { X = x, FeetY = 780, Height = 300, Coat = new SKColor(0x4C, 0x9A, 0x8A), LongHair = true, Hair = new SKColor(0x6A, 0x3A, 0x22) });
        using (var bag = Art.Fill(s_birdPaint))
        {
            Art.RoundRect(c, new SKRect(hand.X - 14, hand.Y, hand.X + 26, hand.Y + 44), 8, bag);
        }
        using var strap = Art.Stroke(SceneKit.Darker(s_birdPaint, 0.7f), 4);
        c.DrawLine(hand.X - 4, hand.Y, hand.X + 4, hand.Y - 14, strap);
        c.Save();
        // The pivot is the middle of the poster, so it tilts in place. The coloured left end
        // swings down to about (255, 621) for a visitor at 350.
        c.RotateDegrees(-60, x - 60, 560);
        using (var poster = Art.Fill(new SKColor(0xF4, 0xEC, 0xDC)))
        {
            c.DrawRect(new SKRect(x - 130, 548, x + 10, 572), poster);
        }
        using (var end = Art.Fill(new SKColor(0xE0, 0x44, 0x4A)))
        {
            // Red and yellow, neither of them a colour of the painted sky or hill, which rules the
            // poster out as the hiding place.
            c.DrawOval(new SKRect(x - 142, 546, x - 118, 574), end);
        }
        using (var inner = Art.Fill(new SKColor(0xF2, 0xC2, 0x2E)))
        {
            c.DrawOval(new SKRect(x - 136, 554, x - 124, 566), inner);
        }
        c.Restore();
    }

    /// <summary>The cleaner beside the cart: grey overalls, yellow gloves, the left one smeared with violet paint.</summary>
    private static void Cleaner(SKCanvas c)
    {
        const float x = 540;
        // The returned hand serves for one glove only, so the other is worked out here. With u
        // about 0.91 it lands near (489, 669), and the offsets must agree with the way Figure
        // places its hands.
        var u = 300 / 330f;
        var hand = Figure.Draw(c, new FigureStyle { X = x, FeetY = 780, Height = 300, Coat = new SKColor(0x8A, 0x90, 0x9A), Headwear = Headwear.Bow, HeadwearColor = Art.Teal });
        var handY = 780 - 140 * u + 18 * u;
        using var glove = Art.Fill(new SKColor(0xF2, 0xC2, 0x2E));
        c.DrawCircle(x - 56 * u, handY, 14 * u, glove);
        c.DrawCircle(hand.X, hand.Y, 14 * u, glove);
        using var smear = Art.Fill(s_birdPaint);
        // Painted after the gloves so that the violet lies on top. The oval stays on the left
        // glove and the dot after it hangs just below, like a falling drop.
        c.DrawOval(new SKRect(x - 56 * u - 10, handY - 6, x - 56 * u + 8, handY + 10), smear);
        c.DrawCircle(x - 56 * u + 4, handY + 16, 4, smear);
    }

    /// <summary>
    /// Takes t because only the roll and its bucket are a named thing; the frame, wheels, mop and
    /// cloth go straight onto the canvas.
    /// </summary>
    private static void Cart(SKCanvas c, Things t)
    {
        using var frame = Art.Stroke(new SKColor(0x50, 0x58, 0x70), 6);
        c.DrawRect(new SKRect(606, 560, 724, 720), frame);
        c.DrawLine(606, 640, 724, 640, frame);
        c.DrawLine(724, 560, 740, 520, frame);
        using var wheel = Art.Fill(Art.Ink);
        c.DrawCircle(620, 732, 14, wheel);
        c.DrawCircle(710, 732, 14, wheel);
        // The rolled canvas stands in the bucket, its painted edge showing the same sky and hill.
        t.Draw("cartRoll", cv =>
        {
            using (var roll = Art.Fill(new SKColor(0xF2, 0xEA, 0xD8)))
            {
                cv.DrawRect(new SKRect(628, 470, 664, 580), roll);
            }
            using (var edge = Art.Fill(s_sky))
            {
                cv.DrawOval(new SKRect(628, 462, 664, 478), edge);
            }
            using (var edgeInner = Art.Fill(s_hill))
            {
                cv.DrawOval(new SKRect(638, 466, 654, 474), edgeInner);
            }
            // The bucket is painted after the roll and starts at y 550, hiding the roll's foot
            // down to 580. That order makes the roll look as if it stands inside.
            using var bucket = Art.Fill(new SKColor(0x3E, 0x8E, 0xC8));
            using var b = Art.Polygon(new SKPoint(616, 550), new SKPoint(704, 550), new SKPoint(694, 636), new SKPoint(626, 636));
            cv.DrawPath(b, bucket);
        });
        using var mop = Art.Stroke(new SKColor(0xB0, 0x84, 0x50), 6);
        c.DrawLine(690, 440, 680, 580, mop);
        using var cloth = Art.Fill(new SKColor(0xE8, 0xE0, 0xC0));
        Art.RoundRect(c, new SKRect(612, 656, 718, 710), 8, cloth);
    }
}
