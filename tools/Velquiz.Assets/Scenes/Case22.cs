/*
 * Defines one picture puzzle about three guards, a staircase and a clock: Definition ties each
 * question to a Spot id and to a picture that states its clue. Draw paints the wall, clock, stairs
 * and guards in that order, and Stairs and Guard build the answers to the first two questions into
 * the scene. Cap, DrawStar and Badge serve both the rules card and the guards, so the card shows
 * the very marks to look for. The clock time and the step number are also written into the
 * question texts and must stay in line with the drawing.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// The clock tower on the night of the thief's notice: a guard who breaks the guards' rules, a dropped
/// memo that counts the stairs from the bottom, and a clock that tells when the hands will meet.
/// </summary>
public static class Case22
{
    /// <summary>
    /// The step count is part of the second puzzle: with 16 steps, the thirteenth from the top is
    /// the fourth from the bottom. With another count the explanation and the nailed step would no
    /// longer fit.
    /// </summary>
    private const int Steps = 16;
    private const float StepWide = 27;
    private const float StepHigh = 30;
    /// <summary>
    /// Bottom left corner of the lowest step, level with the floor. From here the sixteenth step
    /// begins at x 743 and y 300, just inside the right edge of 750.
    /// </summary>
    private static readonly SKPoint s_stairFoot = new(338, 780);
    private static readonly SKColor s_uniform = new(0x2E, 0x3A, 0x6A);

    /// <summary>
    /// At 11:50 the long hand is 55 degrees behind the short one and gains 5.5 degrees a minute, so
    /// they meet ten minutes later, at twelve. The answer needs じ twice, and the last string holds
    /// two of them.
    /// </summary>
    public static CaseFile Definition { get; } = new(22, "時計台のよこく", Draw,
    [
        new("かいとうが、けいびいんにばけて時計台にもぐりこんでいます。けいびいんの決まりとくらべて、にせもののけいびいんはだれ？",
            "決まりは二つ。ぼうしをかぶっていない人は、手もとも見てみよう。",
            "左の人は決まりどおり。真ん中の人はぼうしをぬいで手に持っていますが、星のマークもバッジもあります。右の人のむねには、番号のバッジがありません。にせものは右の人です。",
            new Spot("guard3"), Picture(GuardRules)),
        new("にせけいびいんのポケットから、メモが落ちました。かいとうがかくした道具は、どこ？",
            "メモは「下から」数えています。上から数えたら、どのだんになってしまう？",
            "メモには「下から13だん目」。かいだんは16だんあり、上から数えた13だん目は、下から4だん目です。下から13だん目の板だけが、少しういていました。",
            new Spot("step13"), Picture(DroppedMemo)),
        new("よこくの時こくは「長いはりと短いはりが、ぴったり重なるとき」。時計台の時計は、いま11時50分。かいとうがあらわれるのは何時？ひらがなで答えよう。",
            "11時50分から、長いはりと短いはりが、つぎに重なるのはいつ？",
            "答えは「じゅうにじ」。長いはりと短いはりがぴったり重なるのは、どちらも12をさす12時。まよなかの12時に、かいとうはあらわれます。",
            new Spot("towerClock"), Picture(Notice), "じゅうにじ", "じにじゅういちくよさ"),
    ]);

    /// <summary>The guards' rules card: a star on the cap and a numbered badge on the chest.</summary>
    private static void GuardRules(Art art, SKCanvas c)
    {
        SceneKit.NoteCard(art, c, new SKColor(0x4A, 0x3A, 0x5A), new SKRect(60, 30, 540, 370), "けいびいんの決まり", Art.Indigo);
        Cap(c, 140, 190, 2.0f);
        art.Text(c, "ぼうしに　星のマーク", 390, 180, 28, Art.Ink, bold: false);
        Badge(art, c, 140, 290, 2.0f);
        art.Text(c, "むねに　番号のバッジ", 390, 290, 28, Art.Ink, bold: false);
    }

    private static void DroppedMemo(Art art, SKCanvas c)
    {
        using (var floor = Art.Fill(new SKColor(0x6A, 0x4E, 0x3A)))
        {
            c.DrawRect(new SKRect(0, 0, 600, 400), floor);
        }
        c.Save();
        // Turns about the memo's own centre, so it tilts in place. Restore then gives the canvas
        // back unturned.
        c.RotateDegrees(-4, 300, 200);
        var memo = new SKRect(110, 60, 490, 340);
        using (var paper = Art.Fill(Art.White))
        {
            c.DrawRect(memo, paper);
        }
        art.Text(c, "道具は　かいだんの", 300, 140, 32, Art.Ink, bold: false);
        art.Text(c, "下から13だん目の", 300, 200, 32, Art.Ink, bold: false);
        art.Text(c, "板の下", 300, 260, 32, Art.Ink, bold: false);
        c.Restore();
    }

    /// <summary>The notice with the tower clock as it stands now.</summary>
    private static void Notice(Art art, SKCanvas c)
    {
        SceneKit.NightSky(c, new SKRect(0, 0, 600, 400), 9);
        // Must show the same 11:50 as the tower clock in Draw, since the third question is worked
        // out from it.
        SceneKit.Clock(c, 170, 200, 130, 11, 50, false, new SKColor(0x8A, 0x6A, 0x3A));
        var card = new SKRect(330, 70, 580, 330);
        using (var paper = Art.Fill(Art.Cream))
        {
            Art.RoundRect(c, card, 10, paper);
        }
        art.Text(c, "よこく", card.MidX, card.Top + 40, 30, Art.Coral);
        art.Text(c, "長いはりと", card.MidX, card.Top + 100, 26, Art.Ink, bold: false);
        art.Text(c, "短いはりが", card.MidX, card.Top + 140, 26, Art.Ink, bold: false);
        art.Text(c, "ぴったり重なるとき", card.MidX, card.Top + 180, 22, Art.Ink, bold: false);
        art.Text(c, "かいとう", card.MidX, card.Top + 226, 22, Art.Violet);
    }

    private static void Draw(Art art, SKCanvas c, Things t)
    {
        SceneKit.Wall(c, 780, new SKColor(0x6A, 0x5A, 0x7A), new SKColor(0x62, 0x52, 0x72));
        using (var floor = Art.Fill(new SKColor(0x5A, 0x44, 0x34)))
        {
            c.DrawRect(new SKRect(0, 780, 750, 800), floor);
        }
        t.Draw("towerClock", cv => SceneKit.Clock(cv, 200, 160, 110, 11, 50, false, new SKColor(0x8A, 0x6A, 0x3A)));
        Stairs(c, t);
        // Each guard differs by two flags. The second breaks only the cap rule and carries his cap
        // in his hand, so the third, who has no badge, is the single impostor.
        t.Draw("guard1", cv => Guard(art, cv, 58, capOn: true, badge: true));
        t.Draw("guard2", cv => Guard(art, cv, 170, capOn: false, badge: true));
        t.Draw("guard3", cv => Guard(art, cv, 282, capOn: true, badge: false));
    }

    /// <summary>Sixteen steps up to the right; the thirteenth from the bottom lifts a little, the fourth has a nail standing proud.</summary>
    private static void Stairs(SKCanvas c, Things t)
    {
        using var riser = Art.Fill(new SKColor(0x7A, 0x58, 0x3A));
        using var tread = Art.Fill(new SKColor(0xA8, 0x7A, 0x50));
        using var edge = Art.Stroke(new SKColor(0x5A, 0x3E, 0x28), 2);
        for (var i = 0; i < Steps; i++)
        {
            // Step i counts from zero at the bottom. For i = 12 this gives left 662 and top 390.
            var left = s_stairFoot.X + i * StepWide;
            var top = s_stairFoot.Y - (i + 1) * StepHigh;
            var step = new SKRect(left, top, 750, top + StepHigh);
            // Index 12 is the thirteenth step from the bottom, the answer to the second question.
            if (i == 12)
            {
                // The callback borrows tread, edge and riser, which are disposed when Stairs
                // returns, so it has to run before then.
                t.Draw("step13", cv =>
                {
                    cv.Save();
                    cv.RotateDegrees(-4, left, top + StepHigh);
                    // The board is raised by 6 and turned about its lower left corner, which opens
                    // a slit beneath it. Its extra 14 of width is covered by the riser below and
                    // by the next step, so just the lifted front shows.
                    cv.DrawRect(new SKRect(left, top - 6, left + StepWide + 14, top + StepHigh - 6), tread);
                    cv.DrawRect(new SKRect(left, top - 6, left + StepWide + 14, top + StepHigh - 6), edge);
                    cv.Restore();
                    cv.DrawRect(new SKRect(left + StepWide, top, 750, top + StepHigh), riser);
                    cv.DrawRect(new SKRect(left + StepWide, top, 750, top + StepHigh), edge);
                });
                // Skips the normal drawing, which would fill the slit under the loose board.
                continue;
            }
            c.DrawRect(step, riser);
            c.DrawRect(new SKRect(left, top, left + StepWide, top + StepHigh), tread);
            c.DrawRect(step, edge);
            // The decoy: index 3 is the step reached by wrongly counting thirteen from the top, as
            // 16 - 13 = 3.
            if (i == 3)
            {
                using var nail = Art.Stroke(new SKColor(0xC0, 0xC4, 0xD0), 3);
                c.DrawLine(left + 12, top + 4, left + 16, top - 8, nail);
            }
        }
    }

    private static void Guard(Art art, SKCanvas c, float x, bool capOn, bool badge)
    {
        const float feet = 770;
        const float height = 260;
        // Offsets below are in 330ths of the height, measured up from the feet; u is about 0.79
        // here.
        var u = height / 330f;
        Figure.Draw(c, new FigureStyle
        {
            X = x, FeetY = feet, Height = height, Coat = s_uniform, Headwear = capOn ? Headwear.Hat : Headwear.None, HeadwearColor = s_uniform,
        });
        // Comes to about 532. The cap's star sits another 42 units up, at about 499.
        var headC = feet - 140 * u - 120 * u - 42 * u;
        if (capOn)
        {
            DrawStar(c, x, headC - 42 * u, 9);
        }
        else
        {
            // He holds his cap at his side, its star turned out.
            Cap(c, x - 56 * u, feet - 140 * u + 14 * u, 1.2f);
        }
        if (badge)
        {
            Badge(art, c, x - 22 * u, feet - 140 * u - 90 * u, 0.6f);
        }
    }

    /// <summary>
    /// The point (x, y) is the middle of the brim's upper edge. The crown reaches 6 * k below it,
    /// so crown and brim overlap, and the star sits at the crown's centre, 8 * k above.
    /// </summary>
    private static void Cap(SKCanvas c, float x, float y, float k)
    {
        using var cap = Art.Fill(s_uniform);
        Art.RoundRect(c, new SKRect(x - 30 * k, y - 22 * k, x + 30 * k, y + 6 * k), 6 * k, cap);
        Art.RoundRect(c, new SKRect(x - 40 * k, y, x + 40 * k, y + 10 * k), 4 * k, cap);
        DrawStar(c, x, y - 8 * k, 9 * k);
    }

    private static void DrawStar(SKCanvas c, float x, float y, float r)
    {
        using var star = Art.Star(x, y, r, r * 0.42f);
        using var gold = Art.Fill(Art.Gold);
        c.DrawPath(star, gold);
    }

    /// <summary>
    /// The number is the same on every badge, so what counts is whether a guard has one.
    /// </summary>
    private static void Badge(Art art, SKCanvas c, float x, float y, float k)
    {
        using var plate = Art.Fill(new SKColor(0xD8, 0xDC, 0xE4));
        Art.RoundRect(c, new SKRect(x - 20 * k, y - 14 * k, x + 20 * k, y + 14 * k), 4 * k, plate);
        art.Text(c, "07", x, y, 18 * k, Art.Ink);
    }
}
