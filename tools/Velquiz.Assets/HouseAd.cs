using SkiaSharp;

namespace Velquiz.Assets;

/// <summary>The maker's own full-screen ad for its next title, shown at its pixel size over the game.</summary>
public static class HouseAd
{
    public const int Width = 640;
    public const int Height = 960;

    public static byte[] Picture(Art art) => Art.Png(Width, Height, c =>
    {
        var r = new SKRect(0, 0, Width, Height);
        using (var bg = Art.Vertical(r, new SKColor(0x3A, 0x1E, 0x5A), Art.Night))
        {
            Art.RoundRect(c, r, 40, bg);
        }
        using (var glow = Art.Glow(new SKPoint(320, 380), 360, Art.Coral.WithAlpha(120)))
        {
            c.DrawCircle(320, 380, 360, glow);
        }
        using (var rim = Art.Stroke(Art.Gold, 8))
        {
            Art.RoundRect(c, new SKRect(16, 16, Width - 16, Height - 16), 30, rim);
        }
        art.Text(c, "新作", 320, 110, 52, Art.Gold);
        art.Text(c, "ナゾトキ探偵2", 320, 200, 76, Art.Cream, true, Art.Night, 10);
        art.Text(c, "怪盗からの挑戦状", 320, 290, 44, Art.Lavender);
        // A clue card under the detective's glass: the question mark shows through the lens.
        using (var card = Art.Fill(Art.Cream))
        {
            c.Save();
            c.RotateDegrees(-8, 300, 510);
            Art.RoundRect(c, new SKRect(170, 430, 430, 590), 12, card);
            c.Restore();
        }
        art.Text(c, "？", 300, 510, 90, Art.Coral);
        using (var glass = Art.Fill(SKColors.White.WithAlpha(46)))
        {
            c.DrawCircle(300, 500, 70, glass);
        }
        Glyphs.Magnifier(c, 318, 518, 320, Art.Gold);
        Widgets.DrawButton(art, c, new SKRect(120, 770, 520, 890), "今すぐプレイ", Widgets.GoldFace, Glyphs.Play, 48);
    });
}
