using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// The fun fair's mirror room: the back wall is one big mirror, which shows what the near side of the
/// room hides — a boy crouched behind the drum — and, reversed, the clock and the notice on the wall behind us.
/// </summary>
public static class Case21
{
    private static readonly SKRect s_mirror = new(50, 50, 700, 500);
    private static readonly SKColor s_drum = new(0xD8, 0x3A, 0x3A);
    private static readonly SKColor s_box = new(0x3E, 0x6E, 0xC0);

    public static CaseFile Definition { get; } = new(21, "かがみの部屋", Draw,
    [
        new("ゆうえんちのかがみの部屋で、まいごの男の子をさがしています。部屋には大きなたいこと大きな箱。男の子が本当にかくれている場所をタップしよう。",
            "おくのかべは大きなかがみ。かがみには、こちらから見えないところもうつります。",
            "かがみの中で、たいこのうしろに、赤いぼうしの男の子がうつっています。こちらからはたいこにかくれて見えませんが、男の子は手前のたいこのうしろにいるのです。",
            new Spot("drum"), null),
        new("かがみに、うしろのかべの時計がうつっています。ほんとうの時こくは何時？ひらがなで答えよう。",
            "かがみの中では、右と左がぎゃくになります。時計の数字も、うら返しになっているね。",
            "答えは「じゅうじ」。かがみの時計は2時に見えますが、数字がうら返しのように、右と左がぎゃく。短いはりは、本当は10をさしています。",
            new Spot("mirrorClock"), Crop(70, 70, 200, 150), "じゅうじ", "じにじゅうさよくいち"),
        new("かがみに、うしろのかべのはり紙もうつっています。男の子のお母さんが待っている場所は？ひらがなで答えよう。",
            "かがみにうつった文字は、うら返しで、右から左へならんでいます。",
            "答えは「ふんすい」。はり紙には、かがみ文字で「お母さんは　ふんすいの前」。右から左へ読むと分かります。",
            new Spot("mirrorNotice"), Crop(440, 70, 240, 150), "ふんすい", "いすんふかだぐちでり"),
    ]);

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        using (var walls = Art.Fill(new SKColor(0x5A, 0x3A, 0x6A)))
        {
            c.DrawRect(new SKRect(0, 0, 750, 800), walls);
        }
        using (var floor = Art.Vertical(new SKRect(0, 500, 750, 800), new SKColor(0xC8, 0xA8, 0xD8), new SKColor(0xA0, 0x80, 0xB8)))
        {
            c.DrawRect(new SKRect(0, 500, 750, 800), floor);
        }
        using (var check = Art.Stroke(new SKColor(0x8A, 0x6A, 0xA0), 2))
        {
            for (var x = -400; x < 750; x += 90)
            {
                c.DrawLine(x + 400, 500, x, 800, check);
            }
        }
        // The mirror and what it shows: the room's near side seen from the far wall.
        using (var frame = Art.Fill(Art.Gold))
        {
            Art.RoundRect(c, new SKRect(s_mirror.Left - 16, s_mirror.Top - 16, s_mirror.Right + 16, s_mirror.Bottom + 16), 18, frame);
        }
        c.Save();
        c.ClipRect(s_mirror);
        Reflection(art, c, t);
        c.Restore();
        using (var glare = Art.Stroke(new SKColor(255, 255, 255, 60), 18))
        {
            c.DrawLine(380, 60, 300, 380, glare);
            c.DrawLine(430, 60, 350, 380, glare);
        }

        // The near side of the room: the drum on the left, the box on the right.
        t.Draw("drum", cv => Drum(cv, new SKRect(60, 560, 320, 800), front: true));
        t.Draw("box", cv => Box(cv, new SKRect(440, 600, 700, 800)));
    }

    private static void Reflection(Art art, SKCanvas c, Things t)
    {
        using (var wall = Art.Vertical(s_mirror, new SKColor(0x7A, 0x5A, 0x8A), new SKColor(0x6A, 0x4A, 0x7A)))
        {
            c.DrawRect(s_mirror, wall);
        }
        using (var floor = Art.Fill(new SKColor(0xB8, 0x98, 0xC8)))
        {
            c.DrawRect(new SKRect(s_mirror.Left, 360, s_mirror.Right, s_mirror.Bottom), floor);
        }
        // The far sides of the drum and of the box, small and far. The boy crouches between the drum and
        // the mirror, so in the mirror he stands in front of the drum's image.
        Drum(c, new SKRect(110, 390, 260, 490), front: false);
        Box(c, new SKRect(430, 410, 580, 490), star: false);
        t.Draw("mirrorBoy", cv => Figure.Draw(cv, new FigureStyle
        {
            X = 220, FeetY = 500, Height = 150, Seated = true, Coat = new SKColor(0x4C, 0x9A, 0x62),
            Headwear = Headwear.Hat, HeadwearColor = new SKColor(0xE0, 0x30, 0x30),
        }));
        t.Draw("mirrorClock", cv => MirroredClock(art, cv, 170, 145, 56));
        t.Draw("mirrorNotice", cv =>
        {
            var card = new SKRect(460, 90, 660, 200);
            using var paper = Art.Fill(Art.Cream);
            cv.DrawRect(card, paper);
            cv.Save();
            cv.Scale(-1, 1, card.MidX, card.MidY);
            art.Text(cv, "お母さんは", card.MidX, card.Top + 36, 30, Art.Ink);
            art.Text(cv, "ふんすいの前", card.MidX, card.Top + 78, 30, Art.Ink);
            cv.Restore();
        });
    }

    /// <summary>A wall clock at ten o'clock as the mirror shows it: numerals reversed, the hour hand on the two.</summary>
    private static void MirroredClock(Art art, SKCanvas c, float x, float y, float r)
    {
        c.Save();
        c.Scale(-1, 1, x, y);
        SceneKit.Clock(c, x, y, r, 10, 0, false, new SKColor(0x3A, 0x2A, 0x4A));
        foreach (var (label, dx, dy) in new[] { ("12", 0f, -0.66f), ("3", 0.66f, 0f), ("6", 0f, 0.66f), ("9", -0.66f, 0f) })
        {
            art.Text(c, label, x + dx * r, y + dy * r, r * 0.3f, Art.Ink);
        }
        c.Restore();
    }

    private static void Drum(SKCanvas c, SKRect r, bool front)
    {
        using var body = Art.Fill(s_drum);
        c.DrawRect(new SKRect(r.Left, r.Top + r.Height * 0.12f, r.Right, r.Bottom), body);
        using var rim = Art.Fill(Art.Gold);
        c.DrawRect(new SKRect(r.Left, r.Top + r.Height * 0.12f, r.Right, r.Top + r.Height * 0.2f), rim);
        c.DrawRect(new SKRect(r.Left, r.Bottom - r.Height * 0.08f, r.Right, r.Bottom), rim);
        using var head = Art.Fill(new SKColor(0xF4, 0xEC, 0xDC));
        c.DrawOval(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.24f), head);
        using var lace = Art.Stroke(Art.Gold, front ? 5 : 3);
        for (var i = 0; i < 5; i++)
        {
            var x = r.Left + r.Width * (0.1f + i * 0.2f);
            c.DrawLine(x, r.Top + r.Height * 0.2f, x + r.Width * 0.1f, r.Bottom - r.Height * 0.08f, lace);
        }
    }

    private static void Box(SKCanvas c, SKRect r, bool star = true)
    {
        using var body = Art.Fill(s_box);
        c.DrawRect(r, body);
        using var lid = Art.Fill(SceneKit.Darker(s_box, 0.8f));
        c.DrawRect(new SKRect(r.Left - 6, r.Top, r.Right + 6, r.Top + r.Height * 0.14f), lid);
        if (!star)
        {
            return;
        }
        using var mark = Art.Star(r.MidX, r.MidY + r.Height * 0.08f, r.Width * 0.16f, r.Width * 0.07f);
        using var gold = Art.Fill(Art.Gold);
        c.DrawPath(mark, gold);
    }
}
