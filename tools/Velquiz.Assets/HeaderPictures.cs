using SkiaSharp;
using static Velquiz.Assets.Widgets;

namespace Velquiz.Assets;

/// <summary>
/// The header bar's buttons, the key counter, the list tabs and the cards that hold long texts.
/// The header tiles leave their lower third plain: the game writes the caption there.
/// </summary>
public static class HeaderPictures
{
    public const int TileWidth = 84;
    public const int TileHeight = 96;

    public static void All(Art art, AssetSet o)
    {
        const string h = "image/header/";
        o.AddPicture(h + "btn_back", Tile(Glyphs.Back, IndigoFace));
        o.AddPicture(h + "btn_list", Tile(Glyphs.List, IndigoFace));
        o.AddPicture(h + "btn_star", Tile(Glyphs.StarShape, GoldFace));
        o.AddPicture(h + "btn_q", Tile((c, x, y, s, k) => art.Text(c, "?", x, y, s * 0.78f, k), MintFace));
        o.AddPicture(h + "btn_config", Tile(Glyphs.Gear, IndigoFace));
        o.AddPicture(h + "bg_key", KeyWell());
        o.AddPicture(h + "btn_key", RoundButton(76, Key, GoldFace));

        o.AddPicture("image/tab", Tab());
        o.AddPicture("image/text_card", TextCard(560, 500));
        o.AddPicture("image/text_card_wide", TextCard(660, 300));
        o.AddPicture("image/word_card", TextCard(440, 120));

        // Faces without lettering, for buttons whose caption the game sets (questionnaire answers).
        o.AddPicture("image/btn_blank_gold", Button(art, 260, 100, string.Empty, GoldFace));
        o.AddPicture("image/btn_blank_cream", Button(art, 260, 100, string.Empty, CreamFace));
        o.AddPicture("image/btn_blank_mint", Button(art, 260, 100, string.Empty, MintFace));

        // A two-state switch: the track in its two colours and the knob that slides along it.
        o.AddPicture("image/switch_track_on", SwitchTrack(Art.Mint, new SKColor(0x2E, 0xA0, 0x6C)));
        o.AddPicture("image/switch_track_off", SwitchTrack(new SKColor(0xB4, 0xAE, 0xA2), new SKColor(0x8E, 0x88, 0x7C)));
        o.AddPicture("image/switch_knob", SwitchKnob());
        o.AddPicture("image/count_well", KeyWellSized(160, 50));
    }

    public const int SwitchWidth = 120;
    public const int SwitchHeight = 64;

    private static byte[] SwitchTrack(SKColor face, SKColor rim) => Art.Png(SwitchWidth, SwitchHeight, c =>
    {
        var r = new SKRect(2, 2, SwitchWidth - 2, SwitchHeight - 2);
        using var fill = Art.Fill(face);
        Art.RoundRect(c, r, r.Height / 2, fill);
        using var inner = Art.Stroke(new SKColor(0, 0, 0, 40), 3);
        Art.RoundRect(c, new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2), (r.Height / 2) - 2, inner);
        using var edge = Art.Stroke(rim, 2);
        Art.RoundRect(c, r, r.Height / 2, edge);
    });

    private static byte[] SwitchKnob() => Art.Png(SwitchHeight, SwitchHeight, c =>
    {
        var centre = SwitchHeight / 2f;
        using var shadow = Art.Fill(new SKColor(0, 0, 0, 60));
        c.DrawCircle(centre, centre + 2, centre - 6, shadow);
        using var fill = Art.Vertical(new SKRect(0, 0, SwitchHeight, SwitchHeight), Art.White, new SKColor(0xEE, 0xEA, 0xE2));
        c.DrawCircle(centre, centre, centre - 7, fill);
        using var rim = Art.Stroke(new SKColor(0xC8, 0xC0, 0xB0), 1.5f);
        c.DrawCircle(centre, centre, centre - 7, rim);
    });

    /// <summary>A rounded tile with a darker lip; the glyph sits in the upper part.</summary>
    private static byte[] Tile(GlyphDraw glyph, (SKColor Top, SKColor Bottom, SKColor Lip) face) => Art.Png(TileWidth, TileHeight, c =>
    {
        var body = new SKRect(3, 2, TileWidth - 3, TileHeight - 8);
        using (var lip = Art.Fill(face.Lip))
        {
            Art.RoundRect(c, new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 6), 20, lip);
        }
        using (var fill = Art.Vertical(body, face.Top, face.Bottom))
        {
            Art.RoundRect(c, body, 20, fill);
        }
        using (var rim = Art.Stroke(new SKColor(255, 255, 255, 80), 2.5f))
        {
            Art.RoundRect(c, new SKRect(body.Left + 3, body.Top + 3, body.Right - 3, body.Bottom - 3), 17, rim);
        }
        glyph(c, TileWidth / 2f, 32, 46, SKColors.White);
    });

    /// <summary>The dark well the key button and the key count sit in.</summary>
    private static byte[] KeyWell() => KeyWellSized(250, 84);

    private static byte[] KeyWellSized(int w, int h) => Art.Png(w, h, c =>
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using (var fill = Art.Vertical(r, Art.Night, new SKColor(0x0A, 0x0E, 0x24)))
        {
            Art.RoundRect(c, r, r.Height / 2, fill);
        }
        using var rim = Art.Stroke(Art.Gold, 3);
        Art.RoundRect(c, r, r.Height / 2, rim);
    });

    public static void Key(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = Art.Stroke(color, s * 0.11f);
        var ring = new SKPoint(cx - s * 0.18f, cy);
        c.DrawCircle(ring, s * 0.15f, p);
        c.DrawLine(ring.X + s * 0.15f, cy, cx + s * 0.34f, cy, p);
        c.DrawLine(cx + s * 0.2f, cy, cx + s * 0.2f, cy + s * 0.15f, p);
        c.DrawLine(cx + s * 0.32f, cy, cx + s * 0.32f, cy + s * 0.12f, p);
    }

    /// <summary>A neutral tab face the game tints: white on top, light grey below, grey lip.</summary>
    private static byte[] Tab() => Art.Png(170, 90, c =>
    {
        var body = new SKRect(3, 3, 167, 80);
        using (var lip = Art.Fill(new SKColor(0x9A, 0x9A, 0x9A)))
        {
            Art.RoundRect(c, new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 6), 24, lip);
        }
        using (var fill = Art.Vertical(body, SKColors.White, new SKColor(0xE4, 0xE4, 0xE4)))
        {
            Art.RoundRect(c, body, 24, fill);
        }
        using var shine = Art.Fill(new SKColor(255, 255, 255, 120));
        Art.RoundRect(c, new SKRect(body.Left + 14, body.Top + 5, body.Right - 14, body.Top + 30), 12, shine);
    });

    /// <summary>A paper card with a thin warm border, drawn at the size it is shown.</summary>
    private static byte[] TextCard(int w, int h) => Art.Png(w, h, c =>
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using (var fill = Art.Vertical(r, new SKColor(0xFF, 0xFB, 0xF0), new SKColor(0xF6, 0xEC, 0xD6)))
        {
            Art.RoundRect(c, r, 18, fill);
        }
        using var rim = Art.Stroke(new SKColor(0xD8, 0xC4, 0x9A), 3);
        Art.RoundRect(c, r, 18, rim);
    });
}
