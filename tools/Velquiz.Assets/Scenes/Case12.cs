/*
 * Builds case 12: a train carriage with passengers, luggage and a station outside, and the
 * questions asked about it. Definition passes on Draw for the scene, and RouteMap and Report as
 * the pictures of two questions. Draw works from back to front: windows, rack and bags, seat,
 * wallet, passengers. The station sign is painted deeper down, by Outside, which Draw hands to
 * SceneKit.Window as a callback; that is why t travels along. Names given to t.Draw and to Spot
 * must match, and the colours carry the clues.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A local train: bags tagged by their owners' scarf colours, a reader with the book upside down, a hidden wallet.</summary>
public static class Case12
{
    /// <summary>
    /// Shared by the wallet in the report, the one in the seat and the plain purse on the third
    /// passenger's lap. As the brown is identical, only the gold button tells the stolen one apart.
    /// </summary>
    private static readonly SKColor s_wallet = new(0x7A, 0x4A, 0x2A);

    /// <summary>
    /// In the station question the kana row has to contain さ, く and ら. It can also spell かつら and
    /// あおば, so the row alone does not give the answer away.
    /// </summary>
    public static CaseFile Definition { get; } = new(12, "ふつう電車のわすれもの", Draw,
    [
        new("頭の上のたなの荷物には、持ち主のマフラーと同じ色のふだがついています。持ち主がこの車両にいない荷物はどれ？",
            "ふだの色と、三人のマフラーの色をくらべよう。",
            "ふだは赤・緑・むらさき。乗客のマフラーは赤・緑・黄色です。むらさきのふだの荷物だけ、持ち主がいません。",
            new Spot("bag3"), null),
        new("「さいふをすられた」と、車しょうにとどけがありました。本を読んでいるふりをしている乗客は？",
            "本の表紙の文字を、よく見てみよう。",
            "真ん中の乗客の本は、表紙の文字がさかさま。本を上下さかさまに持ったまま、読んでいるふりをしていました。",
            new Spot("reader"), null),
        new("車内ほうそう「つぎは、かつら。かつらです」。いま電車が止まっている駅の名前は？ひらがなで答えよう。",
            "まどの外のかんばんと、この路線図を見くらべよう。",
            "答えは「さくら」。かんばんは、はしらでかくれて「…ら」しか見えません。「ら」でおわる駅は、さくらとかつら。つぎがかつらなので、いまは、その一つ前の「さくら」です。",
            new Spot("sign"), Picture(RouteMap), "さくら", "かさつくらあおばしろ"),
        new("すられたさいふは、まだこの車両の中にあります。とどけに書かれたさいふは、どこ？",
            "茶色いものは二つ。とどけと同じところがあるのはどっち？",
            "右の人のひざの上にも茶色いさいふがありますが、金色のボタンがありません。いすのすき間からのぞいている、金色のボタンの茶色いさいふが、すられたものです。",
            new Spot("wallet"), Picture(Report)),
    ]);

    /// <summary>The note the conductor was handed: what the stolen wallet looks like.</summary>
    private static void Report(Art art, SKCanvas c)
    {
        SceneKit.NoteCard(art, c, new SKColor(0x5A, 0x5E, 0x6A), new SKRect(60, 30, 540, 370), "とどけ", Art.Indigo);
        art.Text(c, "すられた物：さいふ", 300, 130, 28, Art.Ink, bold: false);
        using (var wallet = Art.Fill(s_wallet))
        {
            Art.RoundRect(c, new SKRect(200, 170, 400, 290), 14, wallet);
        }
        using (var flap = Art.Fill(SceneKit.Darker(s_wallet, 0.8f)))
        {
            c.DrawRect(new SKRect(200, 200, 400, 214), flap);
        }
        using (var button = Art.Fill(Art.Gold))
        {
            // The button is the mark to look for, so it must also appear on the "wallet" thing in
            // Draw and be absent from the purse.
            c.DrawCircle(300, 216, 14, button);
        }
        art.Text(c, "茶色・金色のボタン", 300, 330, 28, Art.Ink, bold: false);
    }

    /// <summary>The line map above the doors: four stations, the way this train runs.</summary>
    private static void RouteMap(Art art, SKCanvas c)
    {
        using (var panel = Art.Fill(new SKColor(0xDD, 0xE6, 0xD0)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), panel);
        }
        art.Text(c, "路線図", 300, 60, 34, Art.Indigo);
        art.Text(c, "この電車 →", 300, 118, 28, new SKColor(0x2E, 0x66, 0x60));
        using (var line = Art.Stroke(new SKColor(0x2E, 0x66, 0x60), 12))
        {
            c.DrawLine(70, 210, 530, 210, line);
        }
        // The order is part of the puzzle. Two names end in ら, and さくら must stand directly before
        // かつら, because the announcement names かつら as the next stop.
        string[] stations = ["あおば", "さくら", "かつら", "しろやま"];
        for (var i = 0; i < stations.Length; i++)
        {
            // Stations fall at x 80, 227, 374 and 521. The dots have radius 20 and are painted
            // over the line, so they hide its ends at 70 and 530.
            var x = 80 + i * 147f;
            using var dot = Art.Fill(Art.White);
            using var rim = Art.Stroke(new SKColor(0x2E, 0x66, 0x60), 6);
            c.DrawCircle(x, 210, 20, dot);
            c.DrawCircle(x, 210, 20, rim);
            art.Text(c, stations[i], x, 276, 30, Art.Ink);
        }
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        using (var wall = Art.Fill(new SKColor(0xDD, 0xE6, 0xD0)))
        {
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
            // A for loop has one variable i that its lambdas share. The copy gives each callback
            // its own number, so only the middle window gets the sign, even if a callback ran
            // after the loop had moved on.
            var index = i;
            SceneKit.Window(c, windows[i], (cv, r) => Outside(art, cv, r, index == 1, t), open: true);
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
        t.Draw("bag1", cv => Bag(cv, new SKRect(70, 40, 200, 110), new SKColor(0x8A, 0x5A, 0x3A), Art.Coral));
        t.Draw("bag2", cv => Bag(cv, new SKRect(300, 52, 440, 110), new SKColor(0x3E, 0x6E, 0xB0), Art.Mint));
        // This purple is worn by none of the passengers: their scarves are Coral, Mint and Gold,
        // while the other two tags are Coral and Mint. Tags and scarves must be changed in pairs
        // to keep one bag without an owner.
        t.Draw("bag3", cv => Bag(cv, new SKRect(530, 46, 670, 110), new SKColor(0x70, 0x74, 0x80), new SKColor(0x9A, 0x5A, 0xC8)));

        using (var back = Art.Fill(new SKColor(0x3A, 0x7A, 0x72)))
        {
            Art.RoundRect(c, new SKRect(20, 360, 730, 540), 18, back);
        }
        using (var cushion = Art.Fill(new SKColor(0x2E, 0x66, 0x60)))
        {
            Art.RoundRect(c, new SKRect(20, 530, 730, 600), 14, cushion);
        }
        // The wallet's corner sticks out of the gap between back and cushion, its gold button showing.
        t.Draw("wallet", cv =>
        {
            using var wallet = Art.Fill(s_wallet);
            cv.Save();
            // The tilt is about (495, 530), on the top edge of the cushion. The spot at x 470 to
            // 520 lies between the passengers at 375 and 600, who are painted later and could
            // otherwise cover it.
            cv.RotateDegrees(-10, 495, 530);
            cv.DrawRect(new SKRect(470, 508, 520, 536), wallet);
            using var button = Art.Fill(Art.Gold);
            cv.DrawCircle(495, 518, 6, button);
            cv.Restore();
        });
        using (var seam = Art.Stroke(new SKColor(0x1E, 0x4A, 0x46), 4))
        {
            // Painted after the wallet, so the seam runs across its lower part and the wallet
            // seems to come out of the gap.
            c.DrawLine(20, 534, 730, 534, seam);
        }

        t.Draw("passenger1", cv => Figure.Draw(cv, new FigureStyle { X = 150, FeetY = 640, Height = 300, Seated = true, Coat = new SKColor(0x70, 0x74, 0x88), Scarf = Art.Coral }));
        t.Draw("reader", cv =>
        {
            Figure.Draw(cv, new FigureStyle { X = 375, FeetY = 640, Height = 300, Seated = true, Coat = new SKColor(0x5A, 0x4A, 0x7A), Scarf = Art.Mint, Headwear = Headwear.Hat });
            // The book comes after the figure so that it lies in front, and in the same callback
            // so that it counts as part of "reader".
            Book(art, cv, 375, 505);
        });
        t.Draw("passenger3", cv =>
        {
            Figure.Draw(cv, new FigureStyle { X = 600, FeetY = 640, Height = 300, Seated = true, Coat = new SKColor(0x8A, 0x6A, 0x4A), Scarf = Art.Gold, EyesClosed = true, LongHair = true });
            // Her own purse on her lap: brown too, but plain.
            using var purse = Art.Fill(s_wallet);
            Art.RoundRect(cv, new SKRect(574, 522, 626, 552), 6, purse);
        });
    }

    private static void Outside(Art art, SKCanvas c, SKRect r, bool sign, Things t)
    {
        using (var sky = Art.Vertical(r, new SKColor(0x8C, 0xC8, 0xF0), new SKColor(0xE0, 0xF2, 0xFA)))
        {
            c.DrawRect(r, sky);
        }
        using (var trunk = Art.Fill(new SKColor(0x6A, 0x4A, 0x3A)))
        using (var bloom = Art.Fill(new SKColor(0x7C, 0xC0, 0x70)))
        using (var bloomDark = Art.Fill(new SKColor(0x5A, 0xA0, 0x5A)))
        {
            // Trees stand every 90 from 30 inside the left edge. For the window from 40 to 250
            // that gives x 70 and 160; 250 is no longer below r.Right.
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
        // The station's name board; a platform pillar hides all but its last letter.
        t.Draw("sign", cv =>
        {
            using (var board = Art.Fill(Art.White))
            {
                // These are fixed scene coordinates, not taken from r. The board fits the middle
                // window, x 270 to 480, and has to be moved by hand if that window moves.
                cv.DrawRect(new SKRect(296, 190, 456, 256), board);
            }
            using (var boardRim = Art.Stroke(new SKColor(0x2E, 0x66, 0x60), 5))
            {
                cv.DrawRect(new SKRect(296, 190, 456, 256), boardRim);
            }
            art.Text(cv, "さ", 322, 220, 40, Art.Ink);
            art.Text(cv, "く", 376, 220, 40, Art.Ink);
            art.Text(cv, "ら", 430, 220, 40, Art.Ink);
            art.Text(cv, "駅", 430, 246, 14, new SKColor(0x2E, 0x66, 0x60));
            using var pole = Art.Fill(new SKColor(0x80, 0x88, 0x98));
            // Must come last to hide the letters. It covers x 290 to 404, with さ at 322 and く at
            // 376 behind it, while ら at 430 stays visible.
            cv.DrawRect(new SKRect(290, r.Top, 404, r.Bottom), pole);
        });
    }

    private static void Bag(SKCanvas c, SKRect r, SKColor body, SKColor tag)
    {
        using var b = Art.Fill(body);
        Art.RoundRect(c, r, 10, b);
        using var handle = Art.Stroke(SceneKit.Darker(body, 0.7f), 5);
        // Starting at 180 degrees and sweeping 180 clockwise gives the upper half of the oval, so
        // the handle arches over the bag's top edge.
        c.DrawArc(new SKRect(r.MidX - 22, r.Top - 14, r.MidX + 22, r.Top + 14), 180, 180, false, handle);
        using var stringLine = Art.Stroke(Art.Ink, 2);
        c.DrawLine(r.Right - 16, r.Bottom - 6, r.Right - 10, r.Bottom + 14, stringLine);
        using var t = Art.Fill(tag);
        // The tag starts 12 below the bag, so it hangs clear of the rack, and it covers the last 2
        // of the string, which ends at 14.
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
        // A half turn about y − 5 also swaps the two lines: なぞ, placed at y − 14, ends at y + 4,
        // and とき moves from y + 12 to y − 22. The spine is painted before the turn and stays on
        // the left.
        c.RotateDegrees(180, x + 4, y - 5);
        art.Text(c, "なぞ", x + 4, y - 14, 24, Art.Cream);
        art.Text(c, "とき", x + 4, y + 12, 20, Art.Cream);
        c.Restore();
    }
}
