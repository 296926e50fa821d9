/*
 * Builds a puzzle about long shadows, with three questions in Definition, the park painted by Draw
 * and a signpost close-up by Signpost. Shadow is the core: it takes an upright silhouette and lays
 * it along the ground to the right, so shadows share one direction and one length ratio. Two
 * answers come from a shadow that shows more than the scene does: DogSilhouette has no visible
 * puppy, and Kid can include a ball that Child has no parameter for. Draw paints a shadow before
 * the thing that casts it, so bench, rock and children stand on top of theirs.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// A park with the sun low on the left, every shadow long to the right: a shadow whose owner cannot be
/// seen, a shadow that shows what a back hides, and the shadows' direction that tells the time of day.
/// </summary>
public static class Case18
{
    /// <summary>
    /// Shadow length for one unit of height: a silhouette 200 high gives a shadow 160 long.
    /// </summary>
    private const float Stretch = 0.8f;
    /// <summary>
    /// Screen height for one unit of silhouette width: a shape 52 wide becomes a band 26 high.
    /// </summary>
    private const float Flatten = 0.5f;
    /// <summary>
    /// Shadow applies the alpha of 170 to the finished silhouette, so the ground shows through.
    /// </summary>
    private static readonly SKColor s_shadow = new(0x2A, 0x2A, 0x4A, 170);

    /// <summary>
    /// The first question names two spots, the rock and the shadow beside it; the names repeat
    /// those passed to t.Draw. The answer ゆうがた is spelled from characters in the string after it,
    /// so change the two together. It holds only while the sun stands on the left and the signpost
    /// puts にし there.
    /// </summary>
    public static CaseFile Definition { get; } = new(18, "公園のかげ", Draw,
    [
        new("まいごの子犬が、この公園のどこかにかくれています。すがたは見えません。どこにかくれている？",
            "太陽は左のひくいところ。かげはみんな右へのびています。持ち主の見えないかげはどれ？",
            "大きな岩の右に、耳としっぽのある小さなかげがのびています。そのかげの持ち主は、どこにも見えません。子犬は岩のうしろにかくれていたのです。",
            new Spot("rock", "dogShadow"), null),
        new("いまは朝？それとも夕方？公園の方角の立てふだと、かげを見て、ひらがなで答えよう。",
            "かげは、太陽と反対の方へのびます。太陽がにしにあるのは、一日のいつ？",
            "答えは「ゆうがた」。かげがひがしへのびているのは、太陽がにしにあるから。太陽がにしのひくいところにあるのは、しずむ前の夕方です。",
            new Spot("sun"), Picture(Signpost), "ゆうがた", "あゆさうひがるたよな"),
        new("だれかが、みんなのボールをせなかにかくしています。かげをよく見て、それはだれ？",
            "かげの形と、その人のすがたを見くらべよう。見えないものが、かげにだけうつっていない？",
            "ぼうしの男の子のかげの丸いものは、手に持った風船。ポニーテールの子のかげの四角いものは、せなかのリュック。右の子のかげにだけ、見えないはずのせなかの丸いボールがうつっています。",
            new Spot("childBall"), null),
    ]);

    /// <summary>The park's direction post with a tree and its long shadow stretching to the east.</summary>
    private static void Signpost(Art art, SKCanvas c)
    {
        using (var grass = Art.Vertical(new SKRect(0, 0, 600, 400), new SKColor(0x8A, 0xB0, 0x5A), new SKColor(0x6A, 0x90, 0x48)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), grass);
        }
        // The tree's shadow lies long toward the east.
        Shadow(c, 120, 330, cv =>
        {
            using var s = Art.Fill(Art.Ink);
            cv.DrawRect(new SKRect(-10, -130, 10, 0), s);
            cv.DrawCircle(0, -170, 50, s);
        });
        using (var trunk = Art.Fill(new SKColor(0x6A, 0x4A, 0x34)))
        {
            c.DrawRect(new SKRect(110, 200, 130, 330), trunk);
        }
        using (var leaves = Art.Fill(new SKColor(0x3E, 0x7A, 0x44)))
        {
            c.DrawCircle(120, 160, 56, leaves);
        }
        using (var post = Art.Fill(new SKColor(0x8A, 0x5C, 0x3A)))
        {
            c.DrawRect(new SKRect(412, 90, 428, 330), post);
        }
        // North points up, so east is right and west is left; the other two boards carry their
        // arrows in the text itself.
        Arrow(art, c, new SKRect(340, 50, 500, 100), "きた", up: true);
        Arrow(art, c, new SKRect(430, 130, 590, 180), "ひがし →", up: false);
        Arrow(art, c, new SKRect(250, 200, 410, 250), "← にし", up: false);
    }

    private static void Arrow(Art art, SKCanvas c, SKRect r, string text, bool up)
    {
        using var board = Art.Fill(Art.Cream);
        Art.RoundRect(c, r, 8, board);
        art.Text(c, up ? "↑ " + text : text, r.MidX, r.MidY, 28, Art.Ink);
    }

    /// <summary>
    /// Draws a silhouette given upright (y negative is up, feet at the origin) as the shadow it casts to
    /// the right when the sun is low on the left: height becomes length along the ground, width is flattened.
    /// </summary>
    private static void Shadow(SKCanvas c, float x, float y, Action<SKCanvas> silhouette)
    {
        c.Save();
        // Maps (px, py) to (x - 0.8 py, y + 0.5 px). The puppy's feet stay at the origin while a
        // point 100 up moves 80 to the right, and what lies left of the silhouette's middle ends
        // up higher on screen.
        var m = new SKMatrix(0, -Stretch, x, Flatten, 0, y, 0, 0, 1);
        c.Concat(in m);
        // Collects the silhouette in a layer and applies the alpha once, when it is restored.
        // Painted straight onto the ground with a translucent colour, overlapping parts such as
        // legs and torso would show as darker patches.
        c.SaveLayer(new SKPaint { Color = s_shadow });
        silhouette(c);
        // The first Restore blends the layer in and the second removes the matrix. Together they
        // also undo a transform that the silhouette sets itself, such as the Scale in
        // DogSilhouette.
        c.Restore();
        c.Restore();
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        var sky = new SKRect(0, 0, 750, 420);
        using (var dusk = Art.Vertical(sky, new SKColor(0x6A, 0x8A, 0xC8), new SKColor(0xF8, 0xC0, 0x80)))
        {
            c.DrawRect(sky, dusk);
        }
        using (var hills = Art.Fill(new SKColor(0x7A, 0x8A, 0x9A)))
        {
            c.DrawOval(new SKRect(-100, 340, 400, 500), hills);
            c.DrawOval(new SKRect(300, 360, 900, 500), hills);
        }
        // Painted after the hills, so it stands in front of them; its lower edge at y 400 stays
        // above the grass, which begins at 420. Its place on the left must agree with the
        // direction built into Shadow.
        t.Draw("sun", cv =>
        {
            using var sun = Art.Fill(new SKColor(0xFF, 0xA8, 0x50));
            cv.DrawCircle(60, 360, 40, sun);
        });
        var ground = new SKRect(0, 420, 750, 800);
        using (var grass = Art.Vertical(ground, new SKColor(0x8A, 0xB0, 0x5A), new SKColor(0x6A, 0x90, 0x48)))
        {
            c.DrawRect(ground, grass);
        }
        using (var path = Art.Fill(new SKColor(0xD8, 0xC4, 0x9A)))
        {
            c.DrawOval(new SKRect(-80, 600, 830, 760), path);
        }

        // The bench far off and its shadow.
        Shadow(c, 500, 500, cv =>
        {
            using var s = Art.Fill(Art.Ink);
            cv.DrawRect(new SKRect(-56, -50, 56, -34), s);
            cv.DrawRect(new SKRect(-52, -34, -44, 0), s);
            cv.DrawRect(new SKRect(44, -34, 52, 0), s);
        });
        using (var bench = Art.Fill(new SKColor(0x8A, 0x5C, 0x3A)))
        {
            c.DrawRect(new SKRect(444, 450, 556, 466), bench);
            c.DrawRect(new SKRect(448, 466, 458, 500), bench);
            c.DrawRect(new SKRect(542, 466, 552, 500), bench);
            c.DrawRect(new SKRect(444, 428, 556, 438), bench);
        }

        // The rock, its shadow, and beside that the shadow of a puppy that cannot be seen.
        t.Draw("dogShadow", cv => Shadow(cv, 168, 490, DogSilhouette));
        Shadow(c, 100, 506, cv =>
        {
            using var s = Art.Fill(Art.Ink);
            cv.DrawOval(new SKRect(-55, -90, 55, 10), s);
        });
        t.Draw("rock", cv =>
        {
            using var rock = Art.Fill(new SKColor(0x8A, 0x8A, 0x96));
            cv.DrawOval(new SKRect(44, 424, 156, 512), rock);
            using var light = Art.Fill(new SKColor(0xA8, 0xA8, 0xB4));
            cv.DrawOval(new SKRect(56, 434, 110, 468), light);
        });

        // Three children: a cap and a balloon, a ponytail and a backpack, a cap, a ponytail and a ball held behind.
        Shadow(c, 120, 740, cv => Kid(cv, cap: true, ponytail: false, balloon: true, backpack: false, ball: false));
        Shadow(c, 360, 620, cv => Kid(cv, cap: false, ponytail: true, balloon: false, backpack: true, ball: false));
        // The tallest part of Kid is 206 high, so this shadow ends at 580 + 165 = 745, just inside
        // the 750-wide backdrop.
        Shadow(c, 580, 730, cv => Kid(cv, cap: true, ponytail: true, balloon: false, backpack: false, ball: true));
        t.Draw("childBalloon", cv => Child(cv, 120, 740, new SKColor(0x3E, 0x6E, 0xC0), cap: true, ponytail: false, balloon: true, backpack: false));
        t.Draw("childBackpack", cv => Child(cv, 360, 620, Art.Coral, cap: false, ponytail: true, balloon: false, backpack: true));
        t.Draw("childBall", cv => Child(cv, 580, 730, Art.Mint, cap: true, ponytail: true, balloon: false, backpack: false));
    }

    private static void DogSilhouette(SKCanvas c)
    {
        // Enlarges what follows by half, so the ear tips at 76 end up 114 high and their shadow
        // about 91 long.
        c.Scale(1.5f);
        using var s = Art.Fill(Art.Ink);
        c.DrawOval(new SKRect(-18, -44, 18, -14), s);
        c.DrawCircle(0, -54, 12, s);
        // Ears and tail stick out beyond the round head and body; without them the shadow could
        // not be told for a puppy's.
        Art.FillPolygon(c, Art.Ink, new SKPoint(-12, -60), new SKPoint(-20, -76), new SKPoint(-4, -64));
        Art.FillPolygon(c, Art.Ink, new SKPoint(12, -60), new SKPoint(20, -76), new SKPoint(4, -64));
        c.DrawRect(new SKRect(-14, -16, -8, 0), s);
        c.DrawRect(new SKRect(8, -16, 14, 0), s);
        using var tail = Art.Stroke(Art.Ink, 5);
        c.DrawLine(16, -30, 30, -44, tail);
    }

    /// <summary>A child's outline for the shadow: what is hidden from sight still shows in it.</summary>
    private static void Kid(SKCanvas c, bool cap, bool ponytail, bool balloon, bool backpack, bool ball)
    {
        using var s = Art.Fill(Art.Ink);
        c.DrawRect(new SKRect(-16, -90, -4, 0), s);
        c.DrawRect(new SKRect(4, -90, 16, 0), s);
        // Torso and legs overlap by 6 and the head touches the torso at 160, so the outline has no
        // gaps.
        c.DrawRect(new SKRect(-26, -160, 26, -84), s);
        c.DrawCircle(0, -182, 22, s);
        if (cap)
        {
            c.DrawRect(new SKRect(-20, -206, 36, -198), s);
        }
        if (ponytail)
        {
            c.DrawOval(new SKRect(-40, -196, -14, -164), s);
        }
        if (balloon)
        {
            c.DrawOval(new SKRect(30, -200, 70, -150), s);
        }
        if (backpack)
        {
            c.DrawRect(new SKRect(-44, -150, -22, -100), s);
        }
        if (ball)
        {
            // Centred 40 to the left with radius 22, so the ball overlaps the torso, whose edge is
            // at 26, and bulges out to 62. In the scene its shadow is centred near (674, 710) and
            // rises above the body's band.
            c.DrawCircle(-40, -118, 22, s);
        }
    }

    private static void Child(SKCanvas c, float x, float feet, SKColor coat, bool cap, bool ponytail, bool balloon, bool backpack)
    {
        const float height = 200;
        var u = height / 330f;
        // With u about 0.606 the head centre lies 183 above the feet, close to the 182 used in
        // Kid, so child and shadow agree in size.
        var headC = feet - 140 * u - 120 * u - 42 * u;
        if (ponytail)
        {
            using var hair = Art.Fill(new SKColor(0x5A, 0x36, 0x22));
            // Painted before the figure, so the head covers the inner part of the ponytail.
            c.DrawOval(new SKRect(x + 20 * u, headC - 20 * u, x + 56 * u, headC + 30 * u), hair);
        }
        // Returns the hand position, which the balloon's string needs later.
        var hand = Figure.Draw(c, new FigureStyle
        {
            X = x, FeetY = feet, Height = height, Coat = coat, Hair = new SKColor(0x5A, 0x36, 0x22),
            Headwear = cap ? Headwear.Hat : Headwear.None, HeadwearColor = new SKColor(0xE8, 0x5A, 0x3A),
        });
        if (backpack)
        {
            using var straps = Art.Stroke(new SKColor(0x8A, 0x4A, 0x2A), 5);
            // Seen from the front, the straps alone reveal the backpack, so they must come after
            // the figure to lie on the coat. They run from about 155 to 103 above the feet.
            c.DrawLine(x - 20 * u, feet - 255 * u, x - 22 * u, feet - 170 * u, straps);
            c.DrawLine(x + 20 * u, feet - 255 * u, x + 22 * u, feet - 170 * u, straps);
        }
        if (balloon)
        {
            using var str = Art.Stroke(new SKColor(0xEE, 0xEE, 0xF4), 2);
            c.DrawLine(hand.X, hand.Y, hand.X + 10, hand.Y - 90, str);
            using var b = Art.Fill(new SKColor(0xE0, 0x44, 0x4A));
            // The balloon is 44 wide and centred 10 right of the hand, so the string meets the
            // middle of its lower edge.
            c.DrawOval(new SKRect(hand.X - 12, hand.Y - 150, hand.X + 32, hand.Y - 90), b);
        }
    }
}
