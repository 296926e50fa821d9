/*
 * Paints an aquarium hall and sets three questions that build on each other: find a child, then
 * the matching adult, then the creature on the board that is missing from the tank. The clues live
 * in the arguments Draw passes to Child and Adult, and in the difference between what Tank and
 * GuideBoard paint. Ray, Bream and Shark serve both places at different scales, so a creature on
 * the board looks like the one in the water, while Octopus is called by GuideBoard alone. Child
 * and Adult let Figure draw the person and then lay PatternScarf over the scarf. Keys given to
 * t.Draw must match the Spot strings in Definition.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>An aquarium hall: three children with balloons, three grown-ups in yellow scarves, the big tank and its guide board.</summary>
public static class Case03
{
    /// <summary>
    /// Worn by the third child and by each adult, so colour alone can't settle the second question
    /// and the pattern has to.
    /// </summary>
    private static readonly SKColor s_yellow = new(0xF2, 0xC2, 0x2E);
    private static readonly SKColor s_blueBalloon = new(0x3A, 0x7A, 0xD8);
    private static readonly SKColor s_redBalloon = new(0xE0, 0x44, 0x4A);
    /// <summary>
    /// Used for the shark in the tank and on the board, which keeps the two recognisable as one
    /// animal.
    /// </summary>
    private static readonly SKColor s_sharkGrey = new(0x7A, 0x8A, 0x9C);

    /// <summary>
    /// Plain has no case in PatternScarf, so it leaves the scarf as Figure drew it.
    /// </summary>
    private enum Pattern { Plain, Dots, Stripes }

    /// <summary>
    /// The last question also takes a typed answer. Its string of kana holds た and こ, and also
    /// spells えい, たい and さめ, the other names on the board, so the letters alone don't give the
    /// answer away. A new answer needs its letters in that string.
    /// </summary>
    public static CaseFile Definition { get; } = new(3, "水族館のまいご", Draw,
    [
        new("館内ほうそう：「青い風船を持って、ぼうしをかぶっていないお子さまが、まいごになっています」。どの子？",
            "風船の色とぼうしを、一人ずつたしかめよう。",
            "青い風船を持っているのは、真ん中と右の子。そのうち、ぼうしをかぶっていないのは右の子です。",
            new Spot("child3"), null),
        new("その子のお母さんは、子どもとおそろいのマフラーをしています。どの人？",
            "マフラーの色だけでなく、もようもくらべよう。",
            "右の子のマフラーは、黄色に白い水玉。同じ黄色でも、左の人はもようなし、右の人はしまもよう。おそろいの水玉は、真ん中の人です。",
            new Spot("adult2"), null),
        new("その子は「かんばんの生きものを、ぜんぶ見たい」と言っています。かんばんにのっているのに、水そうのどこにもいない生きものは？ひらがなで答えよう。",
            "かんばんの絵と、水そうの中の生きものを、一つずつ見くらべよう。",
            "答えは「たこ」。かんばんにはエイ・タイ・サメ・タコの四つ。水そうにエイとタイとサメはいますが、タコだけはどこにもいません。",
            new Spot("boardOctopus"), Crop(30, 30, 700, 360), "たこ", "さたいえこめかにくら"),
    ]);

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        var room = new SKRect(0, 0, CaseFile.Width, CaseFile.Height);
        using (var dark = Art.Vertical(room, new SKColor(0x12, 0x1E, 0x40), new SKColor(0x24, 0x34, 0x60)))
        {
            c.DrawRect(room, dark);
        }
        using (var floor = Art.Fill(new SKColor(0x30, 0x3A, 0x58)))
        {
            c.DrawRect(new SKRect(0, 430, CaseFile.Width, CaseFile.Height), floor);
        }
        // The frame adds 10 around this rectangle and so ends at x 570, leaving 20 before the
        // board.
        Tank(c, new SKRect(30, 30, 560, 390));
        GuideBoard(art, c, t, new SKRect(590, 40, 730, 380));

        // Each wrong child fails one test: the first has no hat but a red balloon, the second a
        // blue balloon but a hat. Only the third passes both, so changing either argument can
        // leave the question with two answers or none.
        t.Draw("child1", cv => Child(cv, 80, s_redBalloon, hat: false, Art.Coral, Pattern.Plain));
        t.Draw("child2", cv => Child(cv, 200, s_blueBalloon, hat: true, Art.Mint, Pattern.Plain));
        t.Draw("child3", cv => Child(cv, 320, s_blueBalloon, hat: false, s_yellow, Pattern.Dots));

        // Coat and hair vary freely; the pattern is the clue. Dots must appear on exactly one
        // adult, the one whose key the second question names.
        t.Draw("adult1", cv => Adult(cv, 450, new SKColor(0x4A, 0x55, 0xA8), new SKColor(0x3A, 0x2A, 0x22), Pattern.Plain));
        t.Draw("adult2", cv => Adult(cv, 570, new SKColor(0x8A, 0x5A, 0x8A), new SKColor(0x5A, 0x36, 0x22), Pattern.Dots));
        t.Draw("adult3", cv => Adult(cv, 690, Art.Teal, new SKColor(0x20, 0x20, 0x28), Pattern.Stripes));
    }

    private static void Tank(SKCanvas c, SKRect r)
    {
        // Painted larger than the water, which then covers the middle and leaves a border 10 wide.
        using (var frame = Art.Fill(new SKColor(0x50, 0x5A, 0x70)))
        {
            c.DrawRect(new SKRect(r.Left - 10, r.Top - 10, r.Right + 10, r.Bottom + 10), frame);
        }
        using (var water = Art.Vertical(r, new SKColor(0x3E, 0xA0, 0xD8), new SKColor(0x16, 0x4E, 0x8A)))
        {
            c.DrawRect(r, water);
        }
        c.Save();
        // The sand oval runs 40 past the sides and the bottom. Clipping trims it to a low mound,
        // and the Restore at the end lifts the clip so the board and people are not cut off.
        c.ClipRect(r);
        using (var sand = Art.Fill(new SKColor(0xD8, 0xC4, 0x8A)))
        {
            c.DrawOval(new SKRect(r.Left - 40, r.Bottom - 40, r.Right + 40, r.Bottom + 40), sand);
        }
        // The third question depends on which animals swim here: adding an octopus, or dropping
        // one of these kinds, would spoil its answer.
        Shark(c, 330, 186, 1f, s_sharkGrey);
        Ray(c, 470, 300, 1f);
        Bream(c, 120, 300, 1f);
        Bream(c, 90, 110, 0.8f);
        using var bubble = Art.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 150), 2);
        foreach (var (x, y, rr) in new[] { (520f, 80f, 6f), (530f, 110f, 4f), (512f, 140f, 5f), (60f, 250f, 4f), (70f, 220f, 6f) })
        {
            c.DrawCircle(x, y, rr, bubble);
        }
        c.Restore();
    }

    /// <summary>A shark facing left: long body, a tall pointed dorsal fin, a forked tail.</summary>
    private static void Shark(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        // Each offset is multiplied by k, so the shape scales about (x, y). The outline is 254
        // wide at scale 1 and about 71 at the board's 0.28.
        using var body = Art.Fill(colour);
        c.DrawOval(new SKRect(x - 120 * k, y - 28 * k, x + 100 * k, y + 28 * k), body);
        Art.FillPolygon(c, colour, new SKPoint(x - 10 * k, y - 24 * k), new SKPoint(x + 20 * k, y - 66 * k), new SKPoint(x + 40 * k, y - 22 * k));
        Art.FillPolygon(c, colour, new SKPoint(x + 90 * k, y), new SKPoint(x + 134 * k, y - 44 * k), new SKPoint(x + 120 * k, y), new SKPoint(x + 134 * k, y + 38 * k));
        Art.FillPolygon(c, colour, new SKPoint(x - 30 * k, y + 20 * k), new SKPoint(x - 4 * k, y + 50 * k), new SKPoint(x + 6 * k, y + 20 * k));
        using var belly = Art.Fill(new SKColor(0xE4, 0xEA, 0xF0));
        // Goes over the body and the root of the lower fin, so it must follow both.
        c.DrawOval(new SKRect(x - 110 * k, y + 2 * k, x + 70 * k, y + 24 * k), belly);
        using var eye = Art.Fill(Art.Ink);
        c.DrawCircle(x - 86 * k, y - 8 * k, 4 * k, eye);
    }

    private static void Ray(SKCanvas c, float x, float y, float k)
    {
        var colour = new SKColor(0x9A, 0x8A, 0x70);
        Art.FillPolygon(c, colour, new SKPoint(x - 50 * k, y), new SKPoint(x, y - 22 * k), new SKPoint(x + 50 * k, y), new SKPoint(x, y + 16 * k));
        // The stroke width scales as well, otherwise the small ray on the board would have a tail
        // twice too thick. The line starts just inside the body's lower tip, so no gap shows.
        using var tail = Art.Stroke(colour, 3 * k);
        c.DrawLine(x, y + 14 * k, x + 8 * k, y + 50 * k, tail);
    }

    private static void Bream(SKCanvas c, float x, float y, float k)
    {
        var colour = new SKColor(0xE8, 0x6A, 0x6A);
        using var body = Art.Fill(colour);
        c.DrawOval(new SKRect(x - 26 * k, y - 16 * k, x + 22 * k, y + 16 * k), body);
        // The tail's point lies 4 units inside the body's right edge, so the two shapes join.
        Art.FillPolygon(c, colour, new SKPoint(x + 18 * k, y), new SKPoint(x + 36 * k, y - 14 * k), new SKPoint(x + 36 * k, y + 14 * k));
        using var eye = Art.Fill(Art.Ink);
        c.DrawCircle(x - 16 * k, y - 4 * k, 2.5f * k, eye);
    }

    /// <summary>The board beside the tank: four creatures, one of which the tank does not hold.</summary>
    private static void GuideBoard(Art art, SKCanvas c, Things t, SKRect r)
    {
        using (var board = Art.Fill(Art.Cream))
        {
            Art.RoundRect(c, r, 10, board);
        }
        art.Text(c, "大水そうの", r.MidX, r.Top + 22, 17, Art.Ink);
        art.Text(c, "生きもの", r.MidX, r.Top + 44, 17, Art.Ink);
        // The small shifts balance each icon on its row. The ray at half size reaches 11 up and 25
        // down because of its tail; raised by 8 it spans 19 above to 17 below the line.
        var rows = new (string Name, Action<SKCanvas, float, float> Icon)[]
        {
            ("エイ", (cv, x, y) => Ray(cv, x, y - 8, 0.5f)),
            ("タイ", (cv, x, y) => Bream(cv, x, y, 0.8f)),
            ("サメ", (cv, x, y) => Shark(cv, x + 6, y + 4, 0.28f, s_sharkGrey)),
            ("タコ", (cv, x, y) => Octopus(cv, x, y, 0.5f)),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // With the board's top at 40 the rows fall at 136, 206, 276 and 346, inside its bottom
            // edge at 380. A fifth row would need a closer step.
            var y = r.Top + 96 + i * 70;
            // Both y and row are new in each round, so Row still draws the right line if it is
            // called after the loop has moved on.
            var row = rows[i];
            void Row(SKCanvas cv)
            {
                row.Icon(cv, r.Left + 42, y);
                art.Text(cv, row.Name, r.Right - 38, y, 24, Art.Ink);
            }
            // Only this row gets a key, as it is the answer. The test compares the displayed name,
            // so renaming the row here means renaming it in the table above.
            if (row.Name == "タコ")
            {
                t.Draw("boardOctopus", Row);
            }
            else
            {
                Row(c);
            }
        }
    }

    private static void Octopus(SKCanvas c, float x, float y, float k)
    {
        var colour = new SKColor(0xE0, 0x5A, 0x4A);
        using var body = Art.Fill(colour);
        c.DrawOval(new SKRect(x - 30 * k, y - 44 * k, x + 30 * k, y + 10 * k), body);
        using var leg = Art.Stroke(colour, 9 * k);
        // Takes the values -3, -1, 1 and 3, giving four legs spaced evenly about the middle.
        for (var i = -3; i <= 3; i += 2)
        {
            // Angles grow clockwise, so a negative sweep from the left end passes through the
            // bottom and stops short of the right side, making a hanging hook.
            c.DrawArc(new SKRect(x + i * 8 * k - 10 * k, y, x + i * 8 * k + 10 * k, y + 30 * k), 180, -160, false, leg);
        }
        using var eye = Art.Fill(Art.Ink);
        c.DrawCircle(x - 10 * k, y - 14 * k, 4 * k, eye);
        c.DrawCircle(x + 10 * k, y - 14 * k, 4 * k, eye);
    }

    private static void Child(SKCanvas c, float x, SKColor balloon, bool hat, SKColor scarf, Pattern pattern)
    {
        const float feet = 780;
        const float height = 190;
        // Scale of the figure against a height of 330, about 0.576 for a child and 0.909 for an
        // adult.
        var u = height / 330f;
        // The returned point becomes the lower end of the balloon string, so the string follows
        // the hand if the figure changes.
        var hand = Figure.Draw(c, new FigureStyle
        {
            X = x, FeetY = feet, Height = height, Coat = new SKColor(0x5A, 0x64, 0x9A), Scarf = scarf,
            Headwear = hat ? Headwear.Hat : Headwear.None, HeadwearColor = new SKColor(0xE8, 0x8A, 0x3A),
        });
        // Must come after Figure.Draw, or the scarf would hide the pattern. The band lies 260
        // units above the feet: 780 - 149.7, about 630, here and about 554 for an adult. This has
        // to agree with where Figure puts the scarf.
        PatternScarf(c, x, feet - 140 * u - 120 * u, u, pattern);
        using var str = Art.Stroke(new SKColor(0xEE, 0xEE, 0xF4), 2);
        var top = new SKPoint(x + 34, 526);
        c.DrawLine(hand.X, hand.Y, top.X, top.Y, str);
        using var b = Art.Fill(balloon);
        // The balloon's lowest point is the string's upper end, and painting it second hides the
        // join.
        c.DrawOval(new SKRect(top.X - 24, top.Y - 56, top.X + 24, top.Y), b);
        using var shine = Art.Fill(new SKColor(255, 255, 255, 120));
        c.DrawOval(new SKRect(top.X - 14, top.Y - 46, top.X - 4, top.Y - 30), shine);
    }

    private static void Adult(SKCanvas c, float x, SKColor coat, SKColor hair, Pattern pattern)
    {
        const float feet = 790;
        const float height = 300;
        var u = height / 330f;
        Figure.Draw(c, new FigureStyle { X = x, FeetY = feet, Height = height, Coat = coat, Hair = hair, Scarf = s_yellow });
        PatternScarf(c, x, feet - 140 * u - 120 * u, u, pattern);
    }

    /// <summary>White dots or stripes over a figure's scarf band and its hanging end.</summary>
    private static void PatternScarf(SKCanvas c, float x, float shoulder, float u, Pattern pattern)
    {
        using var white = Art.Fill(Art.White);
        switch (pattern)
        {
            case Pattern.Dots:
                foreach (var dx in new[] { -24f, -8f, 8f, 24f })
                {
                    // The added 1 stops small figures losing their dots: the radius is about 3.0
                    // on a child and 4.2 on an adult, though the child is drawn at under two
                    // thirds of the scale.
                    c.DrawCircle(x + dx * u, shoulder + 2 * u, 3.5f * u + 1, white);
                }
                // Four dots, at 16, 32, 48 and 64, run down the hanging end, which is centred 18
                // units right of the middle.
                for (var dy = 16f; dy < 66; dy += 16)
                {
                    c.DrawCircle(x + 18 * u, shoulder + dy * u, 3.5f * u + 1, white);
                }
                break;
            case Pattern.Stripes:
                using (var stripe = Art.Stroke(Art.White, 4 * u))
                {
                    // Five upright bars cross the band; the next loop lays four level ones over
                    // the hanging end, at 14, 28, 42 and 56.
                    for (var dx = -26f; dx <= 26; dx += 13)
                    {
                        c.DrawLine(x + dx * u, shoulder - 8 * u, x + dx * u, shoulder + 12 * u, stripe);
                    }
                    for (var dy = 14f; dy < 70; dy += 14)
                    {
                        c.DrawLine(x + 9 * u, shoulder + dy * u, x + 27 * u, shoulder + dy * u, stripe);
                    }
                }
                break;
        }
    }
}
