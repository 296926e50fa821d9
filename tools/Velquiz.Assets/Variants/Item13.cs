/*
 * Defines stage 13, three either-or questions that follow a stolen painting from its frame to a
 * shed and a hidden message. As each question ties its text to a painter, two items and the number
 * of the right one, a change to one usually touches the others. The painters share no state; they
 * build their scenes from back to front and leave in view the one detail that decides the answer.
 */
using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets.Variants;

/// <summary>Following a stolen painting: how it was carried off, the lock on the shed it went to, the message left inside.</summary>
public static class Item13
{
    /// <summary>
    /// The closing number counts the two items from 1, so 2 picks the tube and the number memo, and
    /// 1 picks the paints in the last question.
    /// </summary>
    public static ItemStage Definition { get; } = new(13, "ぬすまれた絵のゆくえ", [
        new("どろぼうは、がくの中から絵だけを切りとって持ち出しました。ゆかには、丸いふたが一つ。絵を入れて運んだのはどっち？",
            "切りとった絵は、丸めることができます。ゆかのふたは、何のふた？",
            "切りとった絵は、丸めて運べます。ゆかに落ちていたのは、つつの丸いふた。どろぼうは、丸めた絵を「つつ」に入れて持ち出したのです。",
            EmptyFrame, Items.Suitcase, Items.Tube, 2),
        new("絵は、この物おきの中にあるようです。とびらのかぎを開けるのに使うのはどっち？",
            "かぎあなは、どこにある？",
            "とびらについているのは、数字をまわして開けるかぎで、かぎあなはありません。使うのは「数字のメモ」です。",
            DialLock, Items.Key, Items.NumberMemo, 2),
        new("物おきの中に、何も書いていないように見える白い紙が一まい。そばに、白いクレヨンが落ちています。かくされた文字を読むには、どっち？",
            "白い紙に、白いクレヨン。上から色をぬったら、どうなる？",
            "白いクレヨンで書いた文字は、白い紙の上では見えません。上から「絵の具」をぬると、クレヨンが絵の具をはじいて、文字がうかび上がります。",
            BlankPaper, Items.Paints, Items.Magnifier, 1),
    ]);

    private static void EmptyFrame(Art art, SKCanvas c)
    {
        SceneKit.Room(c, new SKColor(0x7A, 0x2E, 0x3A), new SKColor(0xC8, 0xC4, 0xD0));
        var frame = new SKRect(175, 120, 575, 420);
        using (var gold = Art.Vertical(frame, new SKColor(0xF0, 0xC8, 0x60), new SKColor(0xB0, 0x80, 0x30)))
        {
            c.DrawRect(frame, gold);
        }
        using (var wall = Art.Fill(new SKColor(0x5A, 0x22, 0x2C)))
        {
            // The opening lies 30 inside the frame and shows a darker red than the room, so the
            // picture is seen to be gone.
            c.DrawRect(new SKRect(205, 150, 545, 390), wall);
        }
        // Only a ragged strip of the canvas is left along the frame's inner edge.
        using var strip = Art.Fill(new SKColor(0x4A, 0x9A, 0xE0));
        var rnd = new Random(7);
        // Each step paints a piece 14 wide and 10 to 20 deep at the top and bottom; the next loop
        // does the same for the sides. The uneven depths make the edge look cut, and the seed
        // keeps them the same on each run.
        for (var x = 205f; x < 545; x += 14)
        {
            c.DrawRect(new SKRect(x, 150, x + 14, 160 + (float)rnd.NextDouble() * 10), strip);
            c.DrawRect(new SKRect(x, 380 - (float)rnd.NextDouble() * 10, x + 14, 390), strip);
        }
        for (var y = 150f; y < 390; y += 14)
        {
            c.DrawRect(new SKRect(205, y, 215 + (float)rnd.NextDouble() * 10, y + 14), strip);
            c.DrawRect(new SKRect(535 - (float)rnd.NextDouble() * 10, y, 545, y + 14), strip);
        }
        // The round cap of a carrying tube, dropped on the floor.
        using var cap = Art.Fill(new SKColor(0x3A, 0x32, 0x5A));
        c.DrawOval(new SKRect(470, 640, 540, 670), cap);
        // Joins the two ovals into a short cylinder; the lighter oval painted last becomes its
        // upper face. The round shape is the clue to the tube.
        c.DrawRect(new SKRect(470, 620, 540, 655), cap);
        using var capTop = Art.Fill(new SKColor(0x5A, 0x4E, 0x8A));
        c.DrawOval(new SKRect(470, 606, 540, 636), capTop);
    }

    private static void DialLock(Art art, SKCanvas c)
    {
        using (var sky = Art.Vertical(new SKRect(0, 0, 750, 560), new SKColor(0x8C, 0xC8, 0xF0), new SKColor(0xE0, 0xF2, 0xFA)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 560), sky);
        }
        using (var ground = Art.Fill(new SKColor(0x8A, 0x7A, 0x5A)))
        {
            c.DrawRect(new SKRect(0, 560, 750, 800), ground);
        }
        using (var wall = Art.Fill(new SKColor(0x9A, 0x6E, 0x5A)))
        {
            c.DrawRect(new SKRect(120, 160, 630, 640), wall);
        }
        // The roof overhangs the walls by 30 on both sides and its base covers their top 10, so no
        // sky shows between them.
        Art.FillPolygon(c, new SKColor(0x50, 0x58, 0x70), new SKPoint(90, 170), new SKPoint(375, 60), new SKPoint(660, 170));
        using (var door = Art.Fill(new SKColor(0x6A, 0x44, 0x34)))
        {
            c.DrawRect(new SKRect(240, 260, 510, 640), door);
        }
        using (var hasp = Art.Fill(new SKColor(0x70, 0x74, 0x80)))
        {
            c.DrawRect(new SKRect(360, 420, 420, 440), hasp);
        }
        // A lock with three number wheels and no keyhole anywhere.
        using (var shackle = Art.Stroke(new SKColor(0xA8, 0xB0, 0xC0), 12))
        {
            // Starting at 180 and sweeping 180 draws only the upper half of the oval. Its ends
            // stop at 440, where the lock body begins.
            c.DrawArc(new SKRect(350, 400, 430, 480), 180, 180, false, shackle);
        }
        using (var body = Art.Fill(new SKColor(0x3A, 0x3E, 0x50)))
        {
            Art.RoundRect(c, new SKRect(330, 440, 450, 560), 14, body);
        }
        for (var i = 0; i < 3; i++)
        {
            // The wheels start at 350, 382 and 414, each 24 wide with a gap of 8. They stand where
            // a keyhole might be, which rules out the key.
            var x = 350 + i * 32f;
            using var wheel = Art.Fill(new SKColor(0xE8, 0xE4, 0xD8));
            c.DrawRect(new SKRect(x, 480, x + 24, 524), wheel);
            art.Text(c, "0", x + 12, 502, 26, Art.Ink);
        }
    }

    private static void BlankPaper(Art art, SKCanvas c)
    {
        SceneKit.Room(c, new SKColor(0xC8, 0xB0, 0x90), new SKColor(0x8A, 0x6A, 0x4A));
        using (var table = Art.Fill(new SKColor(0x6A, 0x4A, 0x34)))
        {
            c.DrawRect(new SKRect(70, 420, 680, 700), table);
        }
        // The sheet has to stay empty, since the question says nothing seems to be written on it;
        // the shadow under it helps to set it off from the table.
        var sheet = new SKRect(170, 450, 480, 670);
        Art.Shadow(c, sheet, 2, 5);
        using (var paper = Art.Fill(Art.White))
        {
            c.DrawRect(sheet, paper);
        }
        // A white crayon rolled beside the sheet, worn down at its tip.
        c.Save();
        // Turns crayon and wrapper together; without the Restore after them the lamp would be
        // turned as well.
        c.RotateDegrees(-20, 570, 600);
        using (var crayon = Art.Fill(new SKColor(0xF8, 0xF8, 0xF4)))
        {
            Art.RoundRect(c, new SKRect(520, 586, 630, 612), 6, crayon);
        }
        using (var wrap = Art.Fill(new SKColor(0xB8, 0xBC, 0xC8)))
        {
            // The wrapper is shorter than the crayon, leaving about 20 of white at both ends so
            // that its colour, the clue, can be seen.
            c.DrawRect(new SKRect(540, 586, 612, 612), wrap);
        }
        c.Restore();
        // The glow ends at 260, above the table at 420, so it does not tint the paper or the
        // crayon.
        using (var bulb = Art.Glow(new SKPoint(375, 80), 180, new SKColor(0xFF, 0xE8, 0x90, 140)))
        {
            c.DrawCircle(375, 80, 180, bulb);
        }
        using var lamp = Art.Fill(new SKColor(0xFF, 0xE8, 0x90));
        c.DrawCircle(375, 80, 18, lamp);
    }
}
