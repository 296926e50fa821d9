/*
 * Builds a train-carriage puzzle around matching colours, an upside-down book, a wedged wallet and
 * a half-hidden station name. Definition holds the questions and answer areas and passes Draw on
 * as a delegate. Draw paints the carriage from back to front, handing Outside to the window helper
 * as a callback for the view, then adds luggage, seat, wallet and passengers. Colours link the
 * parts: bag tags and scarves must share the same values for the ownership question to work.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A local train: bags tagged by their owners' scarf colours, a reader with the book upside down, a hidden wallet.</summary>
public static class Case06
{
    /// <summary>
    /// The last question offers ten characters that must include さ, く and ら. Its area, x 290 to 470
    /// and y 180 to 270, encloses the station board that Outside draws at fixed coordinates, so the
    /// two must move together.
    /// </summary>
    public static CaseFile Definition { get; } = new(6, "各駅停車の忘れもの", Draw,
    [
        new("網棚の荷物には、持ち主のマフラーと同じ色の札がついています。持ち主がこの車両にいない荷物はどれ？",
            "札の色と、三人のマフラーの色をくらべよう。",
            "札は赤・緑・むらさき。乗客のマフラーは赤・緑・黄色です。むらさきの札の荷物だけ、持ち主がいません。",
            R(520, 30, 160, 100), R(60, 30, 640, 90)),
        new("財布をすられたと車掌に届けがありました。本を読んでいるふりをしている乗客は？",
            "本の表紙の文字を、よく見てみよう。",
            "真ん中の乗客の本は、表紙の文字がさかさま。本を逆さに持ったまま、読んでいるふりをしていました。",
            R(310, 370, 130, 280), null),
        new("すられた財布は、まだこの車両の中にあります。どこに隠されている？",
            "座席のすき間を見てみよう。",
            "真ん中と右の乗客のあいだ、座席のすき間から茶色い財布の角がのぞいています。",
            R(440, 480, 112, 90), null),
        new("列車がいま止まっている駅の名前は？看板の一文字が柱で隠れています。ひらがなで答えよう。",
            "窓の外に咲いている花は何かな？",
            "答えは「さくら」。看板は「さ□ら」と読め、外には桜が満開です。",
            R(290, 180, 180, 90), R(270, 140, 210, 190), "さくら", "うさめもくみじらたけ"),
    ]);

    private static void Draw(Art art, SKCanvas c)
    {
        using (var wall = Art.Fill(new SKColor(0xDD, 0xE6, 0xD0)))
        {
            // Runs 20 past the floor's top edge at y 620; the floor is painted over the overlap,
            // so no seam can show.
            c.DrawRect(new SKRect(0, 0, 750, 640), wall);
        }
        using (var floor = Art.Fill(new SKColor(0x5A, 0x5E, 0x6A)))
        {
            c.DrawRect(new SKRect(0, 620, 750, 800), floor);
        }
        using (var line = Art.Stroke(new SKColor(0x4A, 0x4E, 0x5A), 3))
        {
            c.DrawLine(0, 700, 750, 700, line);
        }

        var windows = new[] { new SKRect(40, 150, 250, 330), new SKRect(270, 150, 480, 330), new SKRect(500, 150, 710, 330) };
        for (var i = 0; i < windows.Length; i++)
        {
            // A C# for loop shares one variable between iterations. The copy gives each callback
            // its own index, so the sign stays in the middle window whenever the callback runs.
            var index = i;
            SceneKit.Window(c, windows[i], (cv, r) => Outside(art, cv, r, index == 1), open: true);
        }

        using (var rack = Art.Stroke(new SKColor(0x9A, 0xA0, 0xB0), 5))
        {
            c.DrawLine(20, 112, 730, 112, rack);
            c.DrawLine(20, 124, 730, 124, rack);
            for (var x = 40; x < 730; x += 140)
            {
                c.DrawLine(x, 112, x, 136, rack);
            }
        }
        // Bags end at y 110, resting on the rack line at 112. The coral and mint tags repeat the
        // first two passengers' scarves, while the third bag's purple matches none, as the
        // remaining scarf is gold.
        Bag(c, new SKRect(70, 40, 200, 110), new SKColor(0x8A, 0x5A, 0x3A), Art.Coral);
        Bag(c, new SKRect(300, 52, 440, 110), new SKColor(0x3E, 0x6E, 0xB0), Art.Mint);
        Bag(c, new SKRect(530, 46, 670, 110), new SKColor(0x70, 0x74, 0x80), new SKColor(0x9A, 0x5A, 0xC8));

        using (var back = Art.Fill(new SKColor(0x3A, 0x7A, 0x72)))
        {
            Art.RoundRect(c, new SKRect(20, 360, 730, 540), 18, back);
        }
        using (var cushion = Art.Fill(new SKColor(0x2E, 0x66, 0x60)))
        {
            // Overlaps the seat back by 10, between y 530 and 540, which makes the join where the
            // wallet is stuck.
            Art.RoundRect(c, new SKRect(20, 530, 730, 600), 14, cushion);
        }
        // The wallet's corner sticks out of the gap between back and cushion.
        using (var wallet = Art.Fill(new SKColor(0x7A, 0x4A, 0x2A)))
        {
            c.Save();
            // Tilts only the wallet, about a point close to its centre; Restore returns the canvas
            // to level for the seam and passengers.
            c.RotateDegrees(-10, 495, 530);
            c.DrawRect(new SKRect(476, 514, 516, 536), wallet);
            c.Restore();
        }
        using (var seam = Art.Stroke(new SKColor(0x1E, 0x4A, 0x46), 4))
        {
            // Crosses the wallet near its lower edge, so the wallet seems to be held in the join
            // instead of lying on the seat.
            c.DrawLine(20, 534, 730, 534, seam);
        }

        // Passengers sit 225 apart, at 150, 375 and 600. This leaves the wallet, centred on x 496,
        // in the space between the second and third.
        Figure.Draw(c, new FigureStyle { X = 150, FeetY = 640, Height = 300, Seated = true, Coat = new SKColor(0x70, 0x74, 0x88), Scarf = Art.Coral });
        Figure.Draw(c, new FigureStyle { X = 375, FeetY = 640, Height = 300, Seated = true, Coat = new SKColor(0x5A, 0x4A, 0x7A), Scarf = Art.Mint, Headwear = Headwear.Hat });
        // Shares the middle passenger's x and follows that figure, so the book lies in front of
        // the coat.
        Book(art, c, 375, 505);
        Figure.Draw(c, new FigureStyle { X = 600, FeetY = 640, Height = 300, Seated = true, Coat = new SKColor(0x8A, 0x6A, 0x4A), Scarf = Art.Gold, EyesClosed = true, LongHair = true });
    }

    /// <summary>
    /// The sky and trees are placed from r and suit any window, but the sign uses fixed coordinates
    /// that fit only the middle one, x 270 to 480. Passing sign as true for another window would
    /// not move the board there.
    /// </summary>
    private static void Outside(Art art, SKCanvas c, SKRect r, bool sign)
    {
        using (var sky = Art.Vertical(r, new SKColor(0x8C, 0xC8, 0xF0), new SKColor(0xE0, 0xF2, 0xFA)))
        {
            c.DrawRect(r, sky);
        }
        using (var trunk = Art.Fill(new SKColor(0x6A, 0x4A, 0x3A)))
        using (var bloom = Art.Fill(new SKColor(0xF8, 0xC0, 0xD0)))
        using (var bloomDark = Art.Fill(new SKColor(0xF0, 0xA0, 0xB8)))
        {
            // In a window 210 wide this gives two trees, at 30 and 120 from the left; the next
            // would fall exactly on the right edge, which the strict comparison excludes.
            for (var x = r.Left + 30; x < r.Right; x += 90)
            {
                c.DrawRect(new SKRect(x - 5, r.Bottom - 70, x + 5, r.Bottom), trunk);
                c.DrawCircle(x - 20, r.Bottom - 80, 30, bloomDark);
                c.DrawCircle(x + 18, r.Bottom - 86, 32, bloom);
                c.DrawCircle(x, r.Bottom - 110, 30, bloom);
            }
        }
        if (!sign)
        {
            return;
        }
        using (var board = Art.Fill(Art.White))
        {
            c.DrawRect(new SKRect(296, 190, 456, 256), board);
        }
        using (var boardRim = Art.Stroke(new SKColor(0x2E, 0x66, 0x60), 5))
        {
            c.DrawRect(new SKRect(296, 190, 456, 256), boardRim);
        }
        art.Text(c, "さ", 322, 220, 40, Art.Ink);
        // Placed at x 376, the centre of the pole drawn below, which spans 352 to 400. The
        // neighbours at 322 and 430 stay readable, leaving さ□ら.
        art.Text(c, "く", 376, 220, 40, Art.Ink);
        art.Text(c, "ら", 430, 220, 40, Art.Ink);
        art.Text(c, "駅", 376, 246, 14, new SKColor(0x2E, 0x66, 0x60));
        using var pole = Art.Fill(new SKColor(0x80, 0x88, 0x98));
        // Has to come after the lettering, since covering the middle character is the whole
        // puzzle.
        c.DrawRect(new SKRect(352, r.Top, 400, r.Bottom), pole);
    }

    /// <summary>
    /// The rectangle covers only the bag's body. The handle rises 14 above it, and the tag hangs to
    /// 44 below: a bottom of 110 puts the tag at y 122 to 154, under the rack and clear of the
    /// luggage.
    /// </summary>
    private static void Bag(SKCanvas c, SKRect r, SKColor body, SKColor tag)
    {
        using var b = Art.Fill(body);
        Art.RoundRect(c, r, 10, b);
        using var handle = Art.Stroke(SceneKit.Darker(body, 0.7f), 5);
        c.DrawArc(new SKRect(r.MidX - 22, r.Top - 14, r.MidX + 22, r.Top + 14), 180, 180, false, handle);
        using var stringLine = Art.Stroke(Art.Ink, 2);
        // Ends 2 inside the tag's top edge, so the tag painted next covers the loose end.
        c.DrawLine(r.Right - 16, r.Bottom - 6, r.Right - 10, r.Bottom + 14, stringLine);
        using var t = Art.Fill(tag);
        Art.RoundRect(c, new SKRect(r.Right - 22, r.Bottom + 12, r.Right + 2, r.Bottom + 44), 4, t);
    }

    /// <summary>The book is held upside down: its cover lettering is drawn rotated half a turn.</summary>
    private static void Book(Art art, SKCanvas c, float x, float y)
    {
        using var cover = Art.Fill(new SKColor(0xC8, 0x3A, 0x3A));
        Art.RoundRect(c, new SKRect(x - 42, y - 40, x + 42, y + 30), 4, cover);
        using var spine = Art.Fill(new SKColor(0x8A, 0x20, 0x28));
        c.DrawRect(new SKRect(x - 42, y - 40, x - 32, y + 30), spine);
        c.Save();
        // Turns about the cover's mid-height, (y - 40 + y + 30) / 2 = y - 5. The first word's y -
        // 14 becomes y + 4 and the second's y + 12 becomes y - 22, so the words swap places as
        // well as being inverted. The spine is already drawn and stays on the left.
        c.RotateDegrees(180, x + 4, y - 5);
        art.Text(c, "推理", x + 4, y - 14, 24, Art.Cream);
        art.Text(c, "小説", x + 4, y + 12, 18, Art.Cream);
        c.Restore();
    }
}
