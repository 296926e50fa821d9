/*
 * Builds a puzzle about who was out in the rain, as three questions in Definition and a scene
 * painted by Draw. The answers rest on what is painted and on what is left out: drops and puddles
 * mark wet people, mud marks the man who walked in afterwards, and a dry umbrella has no drops.
 * Flower paints the pattern on the scarf, the umbrella and the handkerchief, so these match. Draw
 * puts sky and road down first, then Shelter, then the four people through t.Draw, and the
 * handkerchief last. A drop or puddle added to the wrong person would change an answer.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// A bus shelter ten minutes after the rain stopped: who was here all along, who came after the rain,
/// and whose wet handkerchief lies under the bench, told apart by umbrellas, shoes and a flower pattern.
/// </summary>
public static class Case16
{
    /// <summary>
    /// Height where the shelter's wall ends and its floor begins; Shelter uses it for both, so no
    /// gap can open between them.
    /// </summary>
    private const float FloorTop = 600;
    private static readonly SKColor s_flower = new(0xD8, 0x30, 0x40);
    /// <summary>
    /// Ground colour of the old man's scarf and of the flowered umbrella. Sharing it gives the
    /// third question two plausible owners.
    /// </summary>
    private static readonly SKColor s_patternGround = new(0xFF, 0xF4, 0xE4);
    /// <summary>
    /// Used for the shoes and, with alpha 220, for the trail, so that the prints clearly belong to
    /// the man in the blue hat.
    /// </summary>
    private static readonly SKColor s_mud = new(0x6A, 0x4A, 0x2A);

    /// <summary>
    /// The Spot names repeat those that Draw gives to t.Draw. The questions build on each other:
    /// dry umbrella and clean shoes, then dry umbrella and muddy shoes, then a flower pattern
    /// combined with being wet.
    /// </summary>
    public static CaseFile Definition { get; } = new(16, "雨あがりのバスてい", Draw,
    [
        new("雨は10分前にやみました。バスていにいる四人のうち、雨がふり出す前から、ずっとここにいた人はだれ？",
            "かさと足もとを、一人ずつ見よう。かさがかわいている人は二人いるよ。",
            "かさがかわいているのは、ベンチのおじいさんと、青いぼうしの人。でも青いぼうしの人のくつはどろだらけで、外から足あとがつづいています。かさもくつもかわいているおじいさんだけが、雨の前からここにいました。",
            new Spot("oldMan"), null),
        new("では、雨がやんでから、ここに来た人はだれ？",
            "雨がやんでから来た人は、かさを使っていないはず。でも外の道は、まだ水たまりだらけ。",
            "青いぼうしの人は、かさはかわいているのに、くつはどろだらけ。雨がやんでから、水たまりの道を歩いてきたのです。黄色いレインコートの子と花もようのかさの人は、体もかさもぬれていて、雨の中を来たことが分かります。",
            new Spot("capMan"), null),
        new("ベンチの下に、ぬれたハンカチが落ちていました。落とし主はだれ？",
            "赤い花のもようのものを持っている人は二人。ハンカチがぬれているのは、なぜ？",
            "赤い花のもようは、おじいさんのマフラーと、となりの人のかさ。でもハンカチはぬれていて、おじいさんは雨にぬれていません。雨の中を来た、花もようのかさの人のハンカチです。",
            new Spot("umbrellaWoman"), Picture(Handkerchief)),
    ]);

    /// <summary>The handkerchief found under the bench, close up: white with red flowers, dark with rain.</summary>
    private static void Handkerchief(Art art, SKCanvas c)
    {
        using (var floor = Art.Fill(new SKColor(0xB8, 0xB8, 0xC0)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), floor);
        }
        c.Save();
        // Tilts about (300, 200), the centre of the cloth, so it turns in place. The flowers and
        // wet patches are painted before Restore and tilt with it.
        c.RotateDegrees(-8, 300, 200);
        var cloth = new SKRect(140, 70, 460, 330);
        using (var white = Art.Fill(Art.White))
        {
            c.DrawRect(cloth, white);
        }
        // Columns fall at 180, 250, 320 and 390 and rows at 110, 180, 250 and 320, giving sixteen
        // flowers.
        for (var x = 180f; x < 460; x += 70)
        {
            for (var y = 110f; y < 330; y += 70)
            {
                Flower(c, x, y, 14);
            }
        }
        // The wet patches soak through darker.
        using (var wet = Art.Fill(new SKColor(0x70, 0x80, 0xA0, 90)))
        {
            // The patches are translucent, so the flowers still show through, and where the two
            // ovals overlap the cloth gets darker still.
            c.DrawOval(new SKRect(190, 120, 360, 260), wet);
            c.DrawOval(new SKRect(300, 200, 440, 320), wet);
        }
        c.Restore();
        SceneKit.Drops(c, 300, 220, 8, 3);
    }

    private static void Flower(SKCanvas c, float x, float y, float r)
    {
        using var petal = Art.Fill(s_flower);
        for (var i = 0; i < 5; i++)
        {
            // Five petals sit 72 degrees apart, the first to the right. Their centres lie 0.6 r
            // out with radius 0.45 r, so neighbours overlap and a flower reaches 1.05 r; the gold
            // heart then covers the gap in the middle.
            var a = i * 2 * Math.PI / 5;
            c.DrawCircle(x + (float)Math.Cos(a) * r * 0.6f, y + (float)Math.Sin(a) * r * 0.6f, r * 0.45f, petal);
        }
        using var heart = Art.Fill(Art.Gold);
        c.DrawCircle(x, y, r * 0.3f, heart);
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        using (var sky = Art.Vertical(new SKRect(0, 0, 750, 560), new SKColor(0x8C, 0xB4, 0xDC), new SKColor(0xD8, 0xE8, 0xF4)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 560), sky);
        }
        using (var sun = Art.Fill(new SKColor(0xFF, 0xE0, 0x80)))
        {
            c.DrawCircle(680, 120, 34, sun);
        }
        using (var cloud = Art.Fill(new SKColor(0xA0, 0xA8, 0xB8)))
        {
            foreach (var (x, y, r) in new[] { (620f, 170f, 40f), (670f, 180f, 34f), (720f, 160f, 44f) })
            {
                c.DrawCircle(x, y, r, cloud);
            }
        }
        // Outside the shelter the road is still wet and full of puddles.
        using (var road = Art.Fill(new SKColor(0x4A, 0x4E, 0x5A)))
        {
            c.DrawRect(new SKRect(0, 560, 750, 800), road);
        }
        using (var puddle = Art.Fill(new SKColor(0x8C, 0xB4, 0xDC, 200)))
        {
            c.DrawOval(new SKRect(600, 640, 740, 680), puddle);
            c.DrawOval(new SKRect(610, 730, 720, 770), puddle);
        }
        // Has to follow the road, whose left part the shelter floor covers up to x 590. The
        // puddles start at x 600 and so stay in the open.
        Shelter(art, c);

        t.Draw("raincoatChild", cv =>
        {
            using (var puddle = Art.Fill(new SKColor(0x8C, 0xB4, 0xDC, 200)))
            {
                // Painted before the child, so the shoes stand on the puddle; it is centred on x
                // 80 and y 720, the position fixed in RaincoatChild.
                cv.DrawOval(new SKRect(30, 708, 130, 732), puddle);
            }
            RaincoatChild(cv, 80);
        });
        t.Draw("oldMan", cv =>
        {
            // No drops and no puddle accompany this umbrella or its owner. That absence is the
            // clue that he sat here before the rain.
            SceneKit.ClosedUmbrella(cv, new SKPoint(166, 560), new SKPoint(172, 700), new SKColor(0x3E, 0x6E, 0xC0));
            var u = 300 / 330f;
            Figure.Draw(cv, new FigureStyle
            {
                X = 230, FeetY = 700, Height = 300, Seated = true, Coat = new SKColor(0x7A, 0x74, 0x6A), Hair = new SKColor(0xD8, 0xD8, 0xD8),
                Headwear = Headwear.Hat, HeadwearColor = new SKColor(0x5A, 0x4A, 0x3A), Scarf = s_patternGround,
            });
            // Finds the shoulder line in units of a 330-high figure, scaled to Height 300: u is
            // about 0.909, so 700 - 210 u gives about 509. The flowers are placed from it to land
            // on the scarf, so X, FeetY and Height must change here too.
            var shoulder = 700 - 90 * u - 120 * u;
            Flower(cv, 230 - 14 * u, shoulder + 2 * u, 9);
            Flower(cv, 230 + 14 * u, shoulder + 2 * u, 9);
            Flower(cv, 230 + 18 * u, shoulder + 40 * u, 9);
        });
        t.Draw("umbrellaWoman", cv =>
        {
            using (var puddle = Art.Fill(new SKColor(0x8C, 0xB4, 0xDC, 200)))
            {
                cv.DrawOval(new SKRect(410, 692, 490, 712), puddle);
            }
            Figure.Draw(cv, new FigureStyle { X = 370, FeetY = 700, Height = 300, Seated = true, Coat = new SKColor(0x4A, 0x55, 0xA8), LongHair = true, Hair = new SKColor(0x4A, 0x2A, 0x1A) });
            // Drops on both the woman and her umbrella, with the puddle at its tip, show that she
            // came through the rain. The third answer depends on this.
            SceneKit.Drops(cv, 370, 500, 12, 4);
            FlowerUmbrella(cv, new SKPoint(440, 560), new SKPoint(450, 700));
            SceneKit.Drops(cv, 450, 660, 5, 6);
        });
        t.Draw("capMan", cv =>
        {
            var hand = Figure.Draw(cv, new FigureStyle
            {
                X = 540, FeetY = 720, Height = 310, Coat = new SKColor(0x5A, 0x6A, 0x4A), Headwear = Headwear.Hat, HeadwearColor = new SKColor(0x2E, 0x5A, 0xB0),
            });
            // Hangs from the hand position that Figure.Draw returns, so the handle follows the
            // figure, while the tip's height stays fixed at 716. It gets no drops, since this
            // umbrella was not used.
            SceneKit.ClosedUmbrella(cv, new SKPoint(hand.X + 4, hand.Y - 4), new SKPoint(hand.X + 10, 716), new SKColor(0x3E, 0x8A, 0x5A));
            // Mud up over both shoes.
            using var mud = Art.Fill(s_mud);
            var u = 310 / 330f;
            // With u about 0.939 the left patch spans x 502..539 and y 703..722; the right one
            // mirrors it about X 540. Both repeat the figure's X, FeetY and Height by hand.
            Art.RoundRect(cv, new SKRect(540 - 40 * u, 720 - 18 * u, 540 - 1 * u, 720 + 2), 6, mud);
            Art.RoundRect(cv, new SKRect(540 + 1 * u, 720 - 18 * u, 540 + 40 * u, 720 + 2), 6, mud);
        });
        // His muddy prints come in from the wet road.
        SceneKit.Trail(c, new SKPoint(740, 762), new SKPoint(580, 726), 24, 40, s_mud.WithAlpha(220));

        // The handkerchief lies under the bench.
        using var hanky = Art.Fill(Art.White);
        c.Save();
        // Turns the cloth almost about its centre, (301, 689), so the flower painted there after
        // Restore still sits in the middle. The spot is nearly halfway between the sitters at X
        // 230 and 370, so its place does not give the owner away.
        c.RotateDegrees(-10, 300, 690);
        c.DrawRect(new SKRect(280, 676, 322, 702), hanky);
        c.Restore();
        Flower(c, 301, 689, 6);
    }

    private static void Shelter(Art art, SKCanvas c)
    {
        using (var floor = Art.Fill(new SKColor(0xC8, 0xC8, 0xD0)))
        {
            c.DrawRect(new SKRect(0, FloorTop, 590, 800), floor);
        }
        using (var wall = Art.Fill(new SKColor(0xE8, 0xEC, 0xF0)))
        {
            c.DrawRect(new SKRect(0, 90, 580, FloorTop), wall);
        }
        using (var roof = Art.Fill(new SKColor(0x3A, 0x46, 0x6A)))
        {
            c.DrawRect(new SKRect(0, 40, 610, 96), roof);
        }
        using (var post = Art.Fill(new SKColor(0x5A, 0x62, 0x7A)))
        {
            c.DrawRect(new SKRect(570, 90, 590, 760), post);
        }
        // The timetable on the back wall.
        using (var board = Art.Fill(Art.White))
        {
            c.DrawRect(new SKRect(40, 130, 170, 280), board);
        }
        art.Text(c, "バス", 105, 156, 22, Art.Indigo);
        using (var lines = Art.Stroke(new SKColor(0x9A, 0xA0, 0xB0), 3))
        {
            // Gives five lines, at y 186 to 258.
            for (var y = 186; y < 270; y += 18)
            {
                c.DrawLine(56, y, 154, y, lines);
            }
        }
        // The bench along the wall.
        using var bench = Art.Fill(new SKColor(0x8A, 0x5C, 0x3A));
        // Painted before the people, so those seated at X 230 and 370 cover the bench.
        c.DrawRect(new SKRect(150, 590, 470, 610), bench);
        c.DrawRect(new SKRect(166, 610, 180, 690), bench);
        c.DrawRect(new SKRect(440, 610, 454, 690), bench);
    }

    /// <summary>A child in a yellow raincoat with its hood up, beaded with rain.</summary>
    private static void RaincoatChild(SKCanvas c, float x)
    {
        const float feet = 720;
        const float height = 220;
        var u = height / 330f;
        var yellow = new SKColor(0xF2, 0xC2, 0x2E);
        Figure.Draw(c, new FigureStyle { X = x, FeetY = feet, Height = height, Coat = yellow, Legs = new SKColor(0x3A, 0x4A, 0x8A) });
        // Head centre, 302 units above the feet: at this height u is 2/3, which gives about 518.7.
        // The hood has to be painted after the figure to frame the head.
        var headC = feet - 140 * u - 120 * u - 42 * u;
        using var hood = Art.Stroke(yellow, 12 * u);
        // Starts at 150 degrees and sweeps 240 over the top, which leaves the hood open below the
        // face.
        c.DrawArc(new SKRect(x - 42 * u, headC - 44 * u, x + 42 * u, headC + 40 * u), 150, 240, false, hood);
        SceneKit.Drops(c, x, feet - 140 * u, 10, 12);
    }

    /// <summary>A closed umbrella of cream cloth with red flowers, dripping from its tip.</summary>
    private static void FlowerUmbrella(SKCanvas c, SKPoint handle, SKPoint tip)
    {
        SceneKit.ClosedUmbrella(c, handle, tip, s_patternGround);
        var dx = tip.X - handle.X;
        var dy = tip.Y - handle.Y;
        // Steps along the line from handle to tip at 0.35, 0.53, 0.71 and 0.89, so four flowers
        // follow the umbrella at whatever angle it leans. The drips are added by Draw after this
        // call.
        for (var k = 0.35f; k < 0.9f; k += 0.18f)
        {
            Flower(c, handle.X + dx * k, handle.Y + dy * k, 8);
        }
    }
}
