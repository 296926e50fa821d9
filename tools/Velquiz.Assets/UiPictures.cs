/*
 * Paints the user interface pictures in code and files them in an AssetSet under path names
 * without an extension. All runs Skins for the per-screen folders, then Shared for the common
 * pieces, then Marks.All, passing the same Art and AssetSet along. Standard backgrounds, popups
 * and buttons come from Widgets and icons from Glyphs, while the more particular pictures have
 * their own methods here, which paint into Art.Png from back to front. The AssetSet being filled
 * is what the three steps share; the skyline's random numbers start from a fixed seed.
 */
using SkiaSharp;
using static Velquiz.Assets.Widgets;

namespace Velquiz.Assets;

/// <summary>Every screen picture: the skin folders under "Image/layer/" and the shared pieces under "image/".</summary>
public static class UiPictures
{
    /// <summary>
    /// Passed to RoundButton by both Skins and Shared, so the round buttons of the different
    /// screens change size together.
    /// </summary>
    public const int RoundSize = 110;

    public static void All(Art art, AssetSet output)
    {
        Skins(art, output);
        Shared(art, output);
        Marks.All(art, output);
    }

    private static void Skins(Art art, AssetSet o)
    {
        // The parameter type is spelled out because var needs it to infer a delegate type for the
        // lambda.
        var round = (GlyphDraw g) => RoundButton(RoundSize, g, IndigoFace);
        // Pictures needed by several screens are made once and the same bytes are added under each
        // name. The "next" button, for example, serves miss, clear, next and qa, so a change to it
        // shows in all four places.
        var back = round(Glyphs.Back);
        var gear = round(Glyphs.Gear);
        var header = Header();
        var popup = Popup(640, 820);
        var review = Popup(640, 760);
        var closeRound = RoundButton(RoundSize, Glyphs.Cross, CoralFace);
        var next = Button(art, 320, 110, "つぎへ", GoldFace, Glyphs.Next);
        var list = Button(art, 320, 110, "一覧へ", IndigoFace, Glyphs.List);

        const string top = "Image/layer/top/";
        o.AddPicture(top + "bg", TopBackground(art));
        // The final argument shrinks as labels grow: 58 for this four-character label, 40 for the
        // eight characters of the show-answer button and 32 for the ten of the watch-then-result
        // button.
        o.AddPicture(top + "btn_start", Button(art, 460, 140, "スタート", GoldFace, Glyphs.Play, 58));
        o.AddPicture(top + "btn_review", RoundButton(RoundSize, Glyphs.StarShape, GoldFace));
        // Glyphs.Note takes one more argument than a GlyphDraw passes, so a lambda supplies it:
        // false for music on, true for music off. Both round buttons share a face, which leaves
        // the note as their only difference.
        o.AddPicture(top + "btn_music_on", RoundButton(RoundSize, (c, x, y, s, k) => Glyphs.Note(c, x, y, s, k, false), IndigoFace));
        o.AddPicture(top + "btn_music_off", RoundButton(RoundSize, (c, x, y, s, k) => Glyphs.Note(c, x, y, s, k, true), IndigoFace));
        // No glyph is used here: the icon is a letter set through art, at 0.7 of the glyph size,
        // in the colour the button hands over.
        o.AddPicture(top + "btn_privacy", RoundButton(RoundSize, (c, x, y, s, k) => art.Text(c, "i", x, y, s * 0.7f, k), IndigoFace));

        const string stage = "Image/layer/stage/";
        o.AddPicture(stage + "bg", Background(Art.Night, Art.Navy, Art.Violet, 11));
        o.AddPicture(stage + "btn_back", back);
        o.AddPicture(stage + "btn_setting", gear);
        o.AddPicture(stage + "header", header);

        const string play = "Image/layer/play/";
        o.AddPicture(play + "bg", Background(Art.Night, new SKColor(0x20, 0x1A, 0x44), Art.Indigo, 12));
        o.AddPicture(play + "header", header);
        o.AddPicture(play + "stage_clear", ClearBadge(art));
        o.AddPicture(play + "btn_back", back);
        o.AddPicture(play + "btn_hint", RoundButton(RoundSize, Glyphs.Bulb, GoldFace));
        o.AddPicture(play + "btn_question", RoundButton(RoundSize, (c, x, y, s, k) => art.Text(c, "?", x, y, s * 0.8f, k), MintFace));
        o.AddPicture(play + "btn_setting", gear);
        o.AddPicture(play + "touch", Marks.TouchMarker());

        const string result = "Image/layer/result/";
        o.AddPicture(result + "miss/bg", Background(new SKColor(0x2A, 0x12, 0x2E), Art.Night, Art.Coral, 21));
        o.AddPicture(result + "miss/btn_close", next);
        o.AddPicture(result + "clear/bg", ClearBackground());
        o.AddPicture(result + "clear/btn_close", next);
        o.AddPicture(result + "retry/bg", Background(Art.Night, new SKColor(0x2A, 0x1C, 0x3C), Art.Coral, 22));
        o.AddPicture(result + "retry/btn_again", Button(art, 420, 120, "もう一度", GoldFace, Glyphs.Retry));
        o.AddPicture(result + "retry/btn_list", list);
        o.AddPicture(result + "retry/btn_answer", Button(art, 420, 120, "動画で答えを見る", MintFace, Glyphs.Play, 40));
        o.AddPicture(result + "next/bg", Background(Art.Navy, Art.Night, Art.Gold, 23));
        o.AddPicture(result + "next/btn_list", list);
        o.AddPicture(result + "next/btn_share", Button(art, 320, 110, "シェア", MintFace, Glyphs.Share));
        o.AddPicture(result + "next/btn_next", next);
        o.AddPicture(result + "confirm/btn_result", Button(art, 420, 110, "結果を見る", GoldFace, Glyphs.Next));
        o.AddPicture(result + "confirm/btn_movie", Button(art, 420, 110, "動画を見て結果を見る", MintFace, Glyphs.Play, 32));

        const string setting = "Image/layer/setting/";
        o.AddPicture(setting + "btn_close", closeRound);
        o.AddPicture(setting + "popup", popup);
        o.AddPicture(setting + "btn_review", Button(art, 460, 110, "レビューする", GoldFace, Glyphs.StarShape));
        // Unlike the round pair on the top screen, these two states differ in label and face as
        // well as in the note.
        o.AddPicture(setting + "btn_music_on", Button(art, 460, 110, "BGM  ON", MintFace, (c, x, y, s, k) => Glyphs.Note(c, x, y, s, k, false)));
        o.AddPicture(setting + "btn_music_off", Button(art, 460, 110, "BGM  OFF", CreamFace, (c, x, y, s, k) => Glyphs.Note(c, x, y, s, k, true)));
        o.AddPicture(setting + "btn_share", Button(art, 460, 110, "シェアする", IndigoFace, Glyphs.Share));
        o.AddPicture(setting + "btn_staff", Button(art, 460, 110, "スタッフ募集", CreamFace, Glyphs.Magnifier));
        o.AddPicture(setting + "btn_see", Button(art, 460, 120, "ヒントを見る", GoldFace, Glyphs.Bulb));

        const string rev = "Image/layer/review/";
        o.AddPicture(rev + "bg_review", review);
        o.AddPicture(rev + "btn_review", Button(art, 460, 110, "レビューする", GoldFace, Glyphs.StarShape));
        o.AddPicture(rev + "btn_nothanks", Button(art, 460, 100, "あとで", CreamFace));

        const string qa = "Image/layer/qa/";
        o.AddPicture(qa + "bg_review", Popup(640, 900));
        o.AddPicture(qa + "btn_qa", Button(art, 420, 110, "答える", GoldFace, Glyphs.Check));
        o.AddPicture(qa + "btn_next", next);
        o.AddPicture(qa + "btn_end", Button(art, 320, 110, "おわる", CreamFace));
    }

    /// <summary>
    /// Builds its own header, 640 by 820 popup and coral close button instead of taking those made
    /// in Skins, so a new size or face for them has to be changed in both methods.
    /// </summary>
    private static void Shared(Art art, AssetSet o)
    {
        const string img = "image/";
        o.AddPicture(img + "logo", Logo(art));
        o.AddPicture(img + "icon", WindowIcon());
        o.AddPicture(img + "bg", Background(Art.Night, Art.Navy, Art.Violet, 31));
        o.AddPicture(img + "header", Header());
        o.AddPicture(img + "popup", Popup(640, 820));
        o.AddPicture(img + "popup_small", Popup(600, 440));
        o.AddPicture(img + "title_plate", TitlePlate());
        o.AddPicture(img + "btn_yes", Button(art, 260, 100, "はい", GoldFace));
        o.AddPicture(img + "btn_no", Button(art, 260, 100, "いいえ", CreamFace));
        o.AddPicture(img + "btn_ok", Button(art, 260, 100, "決定", GoldFace, Glyphs.Check));
        o.AddPicture(img + "btn_close", RoundButton(RoundSize, Glyphs.Cross, CoralFace));
        o.AddPicture(img + "btn_close_word", Button(art, 260, 100, "もどる", CreamFace, Glyphs.Back));
        o.AddPicture(img + "btn_start_case", Button(art, 420, 120, "推理開始", GoldFace, Glyphs.Magnifier));
        o.AddPicture(img + "progress_on", Pip(true));
        o.AddPicture(img + "progress_off", Pip(false));
        o.AddPicture(img + "list_row", RowCard(Art.White, Art.Cream, Art.Indigo));
    }

    /// <summary>
    /// Both states share one outline, so swapping on for off moves nothing. The shape is 42 high
    /// with a radius of 21, half its height, which makes the ends full half circles.
    /// </summary>
    private static byte[] Pip(bool on) => Art.Png(110, 48, c =>
    {
        var r = new SKRect(3, 3, 107, 45);
        // The conditional picks a gradient or a flat paint, and the using disposes whichever was
        // made.
        using var fill = on ? Art.Vertical(r, new SKColor(0xFF, 0xD2, 0x6A), Art.Amber) : Art.Fill(new SKColor(0x33, 0x3C, 0x78));
        Art.RoundRect(c, r, 21, fill);
        using var rim = Art.Stroke(on ? Art.Cream : new SKColor(0x55, 0x60, 0xA8), 3);
        Art.RoundRect(c, r, 21, rim);
    });

    /// <summary>
    /// Alpha 200 lets some of the picture underneath show through the badge. As with the pips, the
    /// radius of 32 is half the 64 height, giving a capsule.
    /// </summary>
    private static byte[] ClearBadge(Art art) => Art.Png(240, 72, c =>
    {
        var r = new SKRect(4, 4, 236, 68);
        using var fill = Art.Fill(new SKColor(0x0F, 0x14, 0x33, 200));
        Art.RoundRect(c, r, 32, fill);
        using var rim = Art.Stroke(Art.Gold, 3);
        Art.RoundRect(c, r, 32, rim);
        Glyphs.Magnifier(c, 40, 36, 40, Art.Gold);
    });

    /// <summary>A stage-list row card; the three marks differ in face and border.</summary>
    public static byte[] RowCard(SKColor top, SKColor bottom, SKColor border) => Art.Png(700, 180, c =>
    {
        // The card stops 12 short of the bottom edge but only 6 short of the others, which leaves
        // more room under it for the shadow.
        var r = new SKRect(6, 6, 694, 168);
        Art.Shadow(c, r, 28, 6, 80);
        using var b = Art.Fill(border);
        Art.RoundRect(c, r, 28, b);
        // The border is what stays visible of the full-size shape once this smaller one covers it:
        // 6 on each side. The radius drops from 28 to 23 so that the corners stay close to
        // parallel.
        var inner = new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 6);
        using var f = Art.Vertical(inner, top, bottom);
        Art.RoundRect(c, inner, 23, f);
        // A faint dark panel, 150 by 134, marks the thumbnail's place at the left of the row.
        using var thumb = Art.Fill(new SKColor(0, 0, 0, 30));
        Art.RoundRect(c, new SKRect(22, 20, 172, 154), 14, thumb);
    });

    private static byte[] TitlePlate() => Art.Png(720, 230, c =>
    {
        var r = new SKRect(10, 20, 710, 210);
        Art.Shadow(c, r, 20, 8, 110);
        using var band = Art.Vertical(r, Art.Indigo, Art.Night);
        c.DrawRect(r, band);
        using var gold = Art.Fill(Art.Gold);
        c.DrawRect(new SKRect(10, 20, 710, 28), gold);
        c.DrawRect(new SKRect(10, 202, 710, 210), gold);
        // The side points aim outward at the plate's middle height, 115, halfway between 20 and
        // 210. Their bases reach 20 into the band, so no gap shows at its ends.
        Art.FillPolygon(c, Art.Gold, new SKPoint(0, 115), new SKPoint(30, 85), new SKPoint(30, 145));
        Art.FillPolygon(c, Art.Gold, new SKPoint(720, 115), new SKPoint(690, 85), new SKPoint(690, 145));
    });

    private static byte[] TopBackground(Art art) => Art.Png(750, 1334, c =>
    {
        DrawBackground(c, 750, 1334, Art.Night, new SKColor(0x24, 0x1E, 0x52), Art.Violet, 7, true);
        // Painted before the clip is set, so the glow also shows inside the part bitten out of the
        // moon.
        using (var halo = Art.Glow(new SKPoint(590, 230), 260, Art.Gold.WithAlpha(70)))
        {
            c.DrawCircle(590, 230, 260, halo);
        }
        // A crescent: the full disc with a second disc clipped away.
        c.Save();
        using (var bite = new SKPathBuilder())
        {
            // The bite's centre lies 40 right of and 25 above the moon's, about 47 away. With its
            // radius of 80 it reaches past the moon's edge of 90, which gives an open crescent,
            // about 57 thick at the lower left, and not a ring.
            bite.AddCircle(630, 205, 80);
            using var bitePath = bite.Detach();
            c.ClipPath(bitePath, SKClipOperation.Difference, antialias: true);
        }
        using (var moon = Art.Fill(Art.Cream))
        {
            c.DrawCircle(590, 230, 90, moon);
        }
        // Ends the clip, so the cut-out applies to the moon alone.
        c.Restore();
        // Skyline of an old town: roofs, a clock tower and lit windows.
        var rnd = new Random(5);
        // The fixed seed repeats the same town on each run. Walls and windows draw from one
        // sequence, so adding or removing a single Next call changes the buildings that follow.
        using var town = Art.Fill(new SKColor(0x0B, 0x0E, 0x26));
        var x = 0f;
        while (x < 750)
        {
            // Widths run from 70 to 129 and heights above the base line from 120 to 279, since
            // Next excludes its upper bound. The last house may run past 750, where the picture's
            // edge cuts it.
            var bw = 70 + rnd.Next(0, 60);
            var bh = 120 + rnd.Next(0, 160);
            var rect = new SKRect(x, 1334 - 200 - bh, x + bw, 1334);
            c.DrawRect(rect, town);
            // Eaves stick out 8 on both sides while houses stand 6 apart, so neighbouring eaves
            // overlap in width.
            Art.FillPolygon(c, town.Color, new SKPoint(x - 8, rect.Top), new SKPoint(x + bw / 2f, rect.Top - 40), new SKPoint(x + bw + 8, rect.Top));
            for (var wy = rect.Top + 30; wy < 1334 - 120; wy += 46)
            {
                // The limit keeps a window 12 wide at least 8 from the right wall. A house 70 wide
                // gets columns at 14 and 42; one 129 wide gets four.
                for (var wx = x + 14; wx < x + bw - 20; wx += 28)
                {
                    // About one window in three is lit. The brightness is drawn only for lit ones,
                    // so the outcome here also shifts the later random numbers.
                    if (rnd.Next(0, 3) == 0)
                    {
                        using var lit = Art.Fill(Art.Gold.WithAlpha((byte)rnd.Next(120, 230)));
                        c.DrawRect(new SKRect(wx, wy, wx + 12, wy + 18), lit);
                    }
                }
            }
            x += bw + 6;
        }
        // Painted after the houses, in their colour, so that it hides the lit windows behind it
        // and joins the silhouette.
        using var tower = Art.Fill(new SKColor(0x0B, 0x0E, 0x26));
        c.DrawRect(new SKRect(300, 800, 420, 1334), tower);
        Art.FillPolygon(c, tower.Color, new SKPoint(290, 800), new SKPoint(360, 700), new SKPoint(430, 800));
        using var face = Art.Fill(Art.Cream);
        c.DrawCircle(360, 880, 40, face);
        using var hands = Art.Stroke(Art.Ink, 6);
        c.DrawLine(360, 880, 360, 852, hands);
        // The long hand points straight up and this one about 119 degrees clockwise from it, so
        // the clock reads four.
        c.DrawLine(360, 880, 382, 892, hands);
        // Fades from clear to night colour, dimming the feet of the houses and the tower together;
        // it has to follow them.
        using var ground = Art.Vertical(new SKRect(0, 1150, 750, 1334), new SKColor(0x0B, 0x0E, 0x26, 0), Art.Night);
        c.DrawRect(new SKRect(0, 1150, 750, 1334), ground);
    });

    private static byte[] ClearBackground() => Art.Png(750, 1334, c =>
    {
        DrawBackground(c, 750, 1334, new SKColor(0x2C, 0x24, 0x6A), Art.Night, Art.Gold, 24, true);
        using var ray = Art.Fill(new SKColor(0xFF, 0xE0, 0x90, 26));
        for (var i = 0; i < 16; i++)
        {
            // Rotation adds to the canvas's current state, so each ray starts from a saved one.
            // Sixteen steps of 22.5 degrees close the circle evenly.
            c.Save();
            c.RotateDegrees(i * 22.5f, 375, 520);
            // The ray is 1020 long from its tip at (375, 520), while the farthest corner is about
            // 896 away, so its outer end stays out of sight at any angle.
            Art.FillPolygon(c, ray.Color, new SKPoint(375, 520), new SKPoint(335, -500), new SKPoint(415, -500));
            c.Restore();
        }
    });

    private static byte[] Logo(Art art) => Art.Png(680, 340, c =>
    {
        var plate = new SKRect(20, 40, 660, 300);
        Art.Shadow(c, plate, 40, 10, 110);
        using (var p = Art.Vertical(plate, Art.Violet, Art.Navy))
        {
            Art.RoundRect(c, plate, 40, p);
        }
        // The rim sits 12 inside the plate with a radius 8 smaller, leaving a violet-to-navy
        // margin outside the gold.
        using (var rim = Art.Stroke(Art.Gold, 6))
        {
            Art.RoundRect(c, new SKRect(32, 52, 648, 288), 32, rim);
        }
        art.Text(c, "ナゾトキ探偵", 340, 140, 86, Art.Cream, true, Art.Night, 10);
        art.Text(c, "VELQUIZ", 340, 232, 44, Art.Gold, true);
        // Painted last so that it lies over the plate's top right corner.
        Glyphs.Magnifier(c, 600, 62, 110, Art.Gold);
    });

    private static byte[] WindowIcon() => Art.Png(256, 256, c =>
    {
        var r = new SKRect(8, 8, 248, 248);
        using (var p = Art.Vertical(r, Art.Violet, Art.Night))
        {
            Art.RoundRect(c, r, 56, p);
        }
        using (var rim = Art.Stroke(Art.Gold, 8))
        {
            Art.RoundRect(c, new SKRect(20, 20, 236, 236), 46, rim);
        }
        Glyphs.Magnifier(c, 128, 128, 210, Art.Gold);
        // Covers part of the magnifier, so it has to come after it; its centre is 13 up and left
        // of the icon's.
        using var q = Art.Fill(Art.Cream);
        c.DrawCircle(115, 115, 40, q);
    });
}
