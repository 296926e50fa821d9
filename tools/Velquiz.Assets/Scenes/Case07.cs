/*
 * Paints a library scene for a three-question picture puzzle and holds its questions. The two
 * shelf arrays decide what stands where, and Draw turns each index into a position and each number
 * into a label, a spine colour and, on the upper shelf, a letter. Definition passes Draw to a
 * CaseFile and refers to painted things by the names given to t.Draw and t.Join. Readers are
 * painted in two passes around the table, and the number on one held book supplies the volume
 * missing from the lower shelf.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>The school library after hours: a volume put back in the wrong place, a gap on the shelf, three readers.</summary>
public static class Case07
{
    /// <summary>
    /// Step minus width leaves a gap of 10 between volumes. Six of them run from 50 to 700, inside
    /// the shelf back's 44 to 706, so a seventh would not fit.
    /// </summary>
    private const float BookWidth = 100;
    private const float BookStep = 110;
    private const float ShelfLeft = 50;

    // Upper shelf: one volume out of order. Lower shelf: the third volume is out.
    private static readonly int[] s_upper = [1, 2, 5, 3, 4, 6];
    /// <summary>
    /// A null keeps its place in the row, so the gap falls at index 2, x 270 to 370, between 8 and
    /// 10. The second question's crop of x 250 to 390 is set around it.
    /// </summary>
    private static readonly int?[] s_lower = [7, 8, null, 10, 11, 12];

    private static readonly SKColor[] s_spines =
    [
        new(0xC0, 0x4A, 0x48), new(0x3E, 0x6E, 0xB8), new(0x4C, 0x9A, 0x62), new(0xD8, 0x9A, 0x30),
        new(0x7A, 0x52, 0xA8), new(0x2F, 0x8C, 0x9C),
    ];

    // The upper shelf's volumes carry one letter each as well: read in number order they spell the word.
    private const string UpperWord = "まほうのほん";

    /// <summary>
    /// The question texts repeat the array contents in words, so a change to either shelf has to be
    /// carried into them by hand. The last string of the third question holds the answer's letters,
    /// ほ twice because the word needs it twice, mixed with four others.
    /// </summary>
    public static CaseFile Definition { get; } = new(7, "図書室の本だな", Draw,
    [
        new("上のだんの図かんは、せの番号が左から1、2、3…と、じゅんにならぶ決まりです。一さつだけ、ちがう場所にもどされた本はどれ？",
            "一さつだけぬき出したら、きれいな番号じゅんになるのはどの本？",
            "上のだんは「1・2・5・3・4・6」。5の本をぬき出すと「1・2・3・4・6」と、きれいにならびます。5の本だけが、3と4の前にまちがえてもどされていました。",
            new Spot("book5"), null),
        new("下のだんに、一さつ分のすき間があります。そこにあるはずの本を、いま読んでいるのはだれ？",
            "すき間の両どなりの番号から、ぬけている本の番号を考えよう。",
            "すき間の左は8、右は10。ぬけているのは9の本です。9と書かれた本を読んでいるのは、右のせきの人です。",
            new Spot("reader3"), Crop(250, 240, 140, 170)),
        new("上のだんの本のせには、番号のほかに一文字ずつ書いてあります。番号のじゅんにならべなおして読むと、何ということば？ひらがなで答えよう。",
            "1の本から6の本まで、番号のじゅんに文字をひろってみよう。",
            "答えは「まほうのほん」。いまのならびのまま読むと「まほほうのん」ですが、1から6のじゅんに読むと「ま・ほ・う・の・ほ・ん」。この図書室で一番人気の本の名前でした。",
            new Spot("upperShelf"), Crop(44, 50, 662, 176), UpperWord, "ほまんのうほかみした"),
    ]);

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        SceneKit.Wall(c, 580, new SKColor(0xD8, 0xE2, 0xD0), new SKColor(0xCE, 0xDA, 0xC6));
        SceneKit.Floor(c, 580, new SKColor(0x9A, 0x7A, 0x5C), new SKColor(0x86, 0x68, 0x4C));
        SceneKit.Clock(c, 680, 470, 36, 5, 0, false, new SKColor(0x6B, 0x45, 0x2E));

        using (var wood = Art.Fill(new SKColor(0x7A, 0x50, 0x34)))
        {
            c.DrawRect(new SKRect(30, 36, 720, 420), wood);
        }
        using (var back = Art.Fill(new SKColor(0x4A, 0x30, 0x22)))
        {
            c.DrawRect(new SKRect(44, 50, 706, 226), back);
            c.DrawRect(new SKRect(44, 240, 706, 406), back);
        }
        for (var i = 0; i < s_upper.Length; i++)
        {
            // Number and left are declared inside the loop body, so each lambda captures its own
            // pair.
            var number = s_upper[i];
            var left = ShelfLeft + i * BookStep;
            // Volume 5 stands third, so its left is 50 + 2 * 110 = 270 and its letter is
            // UpperWord[4], ほ. Read from left to right, the shelf gives まほほうのん. A number outside 1
            // to 6 would fail on the string index.
            t.Draw($"book{number}", cv => Volume(art, cv, left, 60, 164, number, UpperWord[number - 1]));
            // The volumes keep their own names for the first question, while the shared name
            // serves the third, whose answer is the whole shelf.
            t.Join("upperShelf", $"book{number}");
        }
        for (var i = 0; i < s_lower.Length; i++)
        {
            // The position comes from the index and not from a count of painted books, so skipping
            // the null leaves a real gap.
            if (s_lower[i] is { } number)
            {
                Volume(art, c, ShelfLeft + i * BookStep, 250, 156, number);
            }
        }

        // Order fixes the names: the third entry becomes reader3, the second question's answer,
        // and holds volume 9. Numbers 13 and 15 stand on neither shelf and do not fit the gap.
        var readers = new (float X, SKColor Coat, SKColor Hair, bool LongHair, int Number, Action<SKCanvas, SKRect> Cover)[]
        {
            (170, new SKColor(0x4A, 0x55, 0xA8), new SKColor(0x6A, 0x3A, 0x22), false, 13, CoverFlower),
            (375, Art.Teal, new SKColor(0x20, 0x20, 0x28), false, 15, CoverStar),
            (580, Art.Coral, new SKColor(0x5A, 0x36, 0x22), false, 9, CoverBird),
        };
        for (var i = 0; i < readers.Length; i++)
        {
            var r = readers[i];
            // The figures go in before the table so that it covers what lies behind it. The books
            // follow in a second loop under the same names, which ties each book to its reader.
            t.Draw($"reader{i + 1}", cv => Figure.Draw(cv, new FigureStyle { X = r.X, FeetY = 720, Height = 300, Coat = r.Coat, Hair = r.Hair, LongHair = r.LongHair, Seated = true }));
        }

        using (var top = Art.Fill(new SKColor(0xB0, 0x84, 0x58)))
        {
            c.DrawRect(new SKRect(20, 636, 730, 664), top);
        }
        using (var front = Art.Fill(new SKColor(0x9A, 0x70, 0x48)))
        {
            c.DrawRect(new SKRect(20, 664, 730, 690), front);
        }
        using (var legs = Art.Fill(new SKColor(0x8A, 0x62, 0x40)))
        {
            c.DrawRect(new SKRect(40, 690, 64, 800), legs);
            c.DrawRect(new SKRect(686, 690, 710, 800), legs);
        }
        for (var i = 0; i < readers.Length; i++)
        {
            var r = readers[i];
            t.Draw($"reader{i + 1}", cv => HeldBook(art, cv, r.X, r.Number, r.Cover));
        }
    }

    /// <summary>One volume standing on the shelf, its number on a cream label on the spine and, on the upper shelf, a letter below it.</summary>
    private static void Volume(Art art, SKCanvas c, float left, float top, float height, int number, char? letter = null)
    {
        // Six colours serve twelve volumes by wrapping round: 7 gives index 0, the colour of 1,
        // and 10 gives index 3, that of 4. Numbers start at 1; 0 would give index -1 and throw.
        var colour = s_spines[(number - 1) % s_spines.Length];
        using (var spine = Art.Fill(colour))
        {
            Art.RoundRect(c, new SKRect(left, top, left + BookWidth, top + height), 6, spine);
        }
        using (var band = Art.Fill(SceneKit.Darker(colour, 0.75f)))
        {
            c.DrawRect(new SKRect(left, top + 14, left + BookWidth, top + 24), band);
            c.DrawRect(new SKRect(left, top + height - 24, left + BookWidth, top + height - 14), band);
        }
        SceneKit.Label(art, c, new SKRect(left + 22, top + 36, left + BookWidth - 22, top + 84), number.ToString(), Art.Cream, Art.Ink, 36);
        if (letter is { } ch)
        {
            art.Text(c, ch.ToString(), left + BookWidth / 2, top + 114, 34, Art.White, outline: Art.Ink, outlineWidth: 5);
        }
    }

    /// <summary>A book held up over the table edge with its cover toward us: the number in a dark corner tab, a picture.</summary>
    private static void HeldBook(Art art, SKCanvas c, float x, int number, Action<SKCanvas, SKRect> cover)
    {
        var book = new SKRect(x - 48, 540, x + 48, 624);
        using (var board = Art.Fill(new SKColor(0xF4, 0xEC, 0xD8)))
        {
            Art.RoundRect(c, book, 6, board);
        }
        using (var edge = Art.Stroke(new SKColor(0x8A, 0x70, 0x50), 3))
        {
            Art.RoundRect(c, book, 6, edge);
        }
        // The picture area is 60 wide and 68 high and starts at Left + 30, where the number tab
        // ends, so a cover that stays inside its rectangle cannot hide the number.
        cover(c, new SKRect(book.Left + 30, book.Top + 8, book.Right - 6, book.Bottom - 8));
        SceneKit.Label(art, c, new SKRect(book.Left + 4, book.Top + 6, book.Left + 30, book.Top + 34), number.ToString(), Art.Ink, Art.White, 18);
        using var skin = Art.Fill(new SKColor(0xF6, 0xD2, 0xB0));
        // Hands come last and straddle the side edges, so the book looks gripped.
        c.DrawCircle(book.Left - 2, book.Bottom - 16, 11, skin);
        c.DrawCircle(book.Right + 2, book.Bottom - 16, 11, skin);
    }

    /// <summary>
    /// The wing tips reach 30 to either side of the middle, exactly half of the 60 that HeldBook
    /// provides. Wings are painted first so that the body covers their inner corners.
    /// </summary>
    private static void CoverBird(SKCanvas c, SKRect r)
    {
        var cx = r.MidX;
        var cy = r.MidY + 4;
        Art.FillPolygon(c, Art.Teal, new SKPoint(cx - 4, cy), new SKPoint(cx - 30, cy - 22), new SKPoint(cx - 18, cy + 2));
        Art.FillPolygon(c, Art.Teal, new SKPoint(cx + 4, cy), new SKPoint(cx + 30, cy - 22), new SKPoint(cx + 18, cy + 2));
        using var body = Art.Fill(new SKColor(0x2A, 0x6E, 0x90));
        c.DrawOval(new SKRect(cx - 12, cy - 8, cx + 12, cy + 12), body);
        c.DrawCircle(cx, cy - 12, 7, body);
        Art.FillPolygon(c, Art.Amber, new SKPoint(cx - 3, cy - 12), new SKPoint(cx + 3, cy - 12), new SKPoint(cx, cy - 4));
    }

    private static void CoverFlower(SKCanvas c, SKRect r)
    {
        using var petal = Art.Fill(Art.Coral);
        for (var i = 0; i < 6; i++)
        {
            // Six petals sit 60 degrees apart on a circle of radius 11. With a petal radius of 8
            // they overlap, and the heart painted afterwards covers the middle.
            var a = i * Math.PI / 3;
            c.DrawCircle(r.MidX + (float)Math.Cos(a) * 11, r.MidY - 4 + (float)Math.Sin(a) * 11, 8, petal);
        }
        using var heart = Art.Fill(Art.Gold);
        c.DrawCircle(r.MidX, r.MidY - 4, 7, heart);
        using var stem = Art.Stroke(Art.Mint, 3);
        c.DrawLine(r.MidX, r.MidY + 6, r.MidX, r.Bottom - 2, stem);
    }

    private static void CoverStar(SKCanvas c, SKRect r)
    {
        using var star = Art.Star(r.MidX, r.MidY, 22, 9);
        using var gold = Art.Fill(Art.Gold);
        c.DrawPath(star, gold);
    }
}
