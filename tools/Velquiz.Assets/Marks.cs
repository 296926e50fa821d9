/*
 * Draws the small pictures laid over the game's screens and registers them in an asset set under
 * their resource names. Control enters at All, which passes colours, labels and state flags to the
 * private drawers and stores the bytes they return. A drawer works on its own canvas with fixed
 * pixel coordinates, and later shapes cover earlier ones, so the order of the drawing calls is the
 * layering. Art is handed on only where lettering is needed. TouchMarker is public and is not
 * registered by All, so its caller must store the result.
 */
using SkiaSharp;

namespace Velquiz.Assets;

/// <summary>Marks, tiles, frames and sprites: the small pictures placed over the screens.</summary>
public static class Marks
{
    /// <summary>
    /// Sets both the number of pictures All registers and the arc step in AnswerCircle, so the last
    /// frame closes the ring whatever the count. Code that plays the frames must use the same
    /// count.
    /// </summary>
    public const int CircleFrames = 6;

    public static void All(Art art, AssetSet o)
    {
        const string stage = "Image/layer/stage/";
        o.AddPicture(stage + "open", UiPictures.RowCard(Art.White, Art.Cream, Art.Indigo));
        o.AddPicture(stage + "lock", UiPictures.RowCard(new SKColor(0x5A, 0x60, 0x86), new SKColor(0x3E, 0x44, 0x6C), new SKColor(0x2A, 0x2E, 0x50)));
        o.AddPicture(stage + "clear", UiPictures.RowCard(new SKColor(0xFF, 0xF1, 0xC4), new SKColor(0xFF, 0xDC, 0x8A), Art.Amber));
        o.AddPicture(stage + "icon_open", Badge(art, Art.Mint, "挑戦", null));
        o.AddPicture(stage + "icon_close", Badge(art, new SKColor(0x6A, 0x70, 0x98), null, Glyphs.Lock));
        o.AddPicture(stage + "icon_clear", Badge(art, Art.Coral, "解決", null));

        // Registers image/answer_circle_0 to image/answer_circle_5; the index in the name is also
        // the frame number that sets the arc.
        for (var i = 0; i < CircleFrames; i++)
        {
            o.AddPicture($"image/answer_circle_{i}", AnswerCircle(i));
        }
        o.AddPicture("image/score_on", ScoreIcon(true));
        o.AddPicture("image/score_off", ScoreIcon(false));
        // Rendered once and registered under two names, so both resources show the same picture.
        var particle = Particle();
        o.AddPicture("image/particle", particle);
        // The clear effect's template is found by its resource name; its pieces tint this white sparkle.
        o.AddPicture("Prefab/Particle/clear", particle);
        o.AddPicture("image/trap_frame", TrapFrame(art));
        o.AddPicture("image/result_clear", ResultPicture(art, true));
        o.AddPicture("image/result_miss", ResultPicture(art, false));

        // The two word tiles and the slot are all 84 x 84, so a tile covers a slot exactly when
        // placed at the same position.
        o.AddPicture("illust/moji/select_word", Tile(Art.White, Art.Cream, Art.Indigo));
        o.AddPicture("illust/moji/answer_word", Tile(new SKColor(0xB4, 0xB8, 0xCC), new SKColor(0x94, 0x98, 0xB0), new SKColor(0x60, 0x64, 0x80)));
        o.AddPicture("illust/moji/answer_slot", AnswerSlot());

        var letters = new[] { ("A", Art.Coral), ("B", Art.Teal), ("C", Art.Amber), ("D", Art.Violet) };
        foreach (var (letter, color) in letters)
        {
            o.AddPicture("illust/choice_" + letter, Choice(art, letter, color));
        }
    }

    /// <summary>
    /// Label and glyph are both optional and share the middle of the badge. The calls in All pass
    /// exactly one of them; passing both would draw the glyph over the lettering.
    /// </summary>
    private static byte[] Badge(Art art, SKColor color, string? label, GlyphDraw? glyph) => Art.Png(96, 96, c =>
    {
        using var f = Art.Fill(color);
        c.DrawCircle(48, 48, 44, f);
        using var rim = Art.Stroke(Art.White, 4);
        // The 4 wide rim covers radii 36 to 40, so a band of the badge colour stays visible
        // outside it, up to 44.
        c.DrawCircle(48, 48, 38, rim);
        if (label != null)
        {
            // The tilt applies to the label only; without the restore, a glyph drawn afterwards
            // would lean as well.
            c.Save();
            c.RotateDegrees(-12, 48, 48);
            art.Text(c, label, 48, 48, 28, Art.White);
            c.Restore();
        }
        glyph?.Invoke(c, 48, 50, 60, Art.White);
    });

    /// <summary>The marker dropped where the player tapped while the answer is pending.</summary>
    public static byte[] TouchMarker() => Art.Png(120, 120, c =>
    {
        using var glow = Art.Glow(new SKPoint(60, 60), 58, Art.Gold.WithAlpha(150));
        c.DrawCircle(60, 60, 58, glow);
        using var ring = Art.Stroke(Art.White, 7);
        c.DrawCircle(60, 60, 36, ring);
        // Same radius as the white ring but 4 wide instead of 7, which leaves 1.5 pixels of white
        // showing on either side of the gold.
        using var gold = Art.Stroke(Art.Gold, 4);
        c.DrawCircle(60, 60, 36, gold);
        using var dot = Art.Fill(Art.Coral);
        c.DrawCircle(60, 60, 10, dot);
    });

    /// <summary>Frame i of the animated answer circle: the red ring is drawn a little further each frame.</summary>
    private static byte[] AnswerCircle(int frame) => Art.Png(240, 240, c =>
    {
        // Adding one keeps frame 0 from being empty: it sweeps 60 degrees, frame 2 sweeps 180 and
        // frame 5 the full 360.
        var sweep = 360f * (frame + 1) / CircleFrames;
        using var under = Art.Stroke(new SKColor(255, 255, 255, 200), 20);
        using var ring = Art.Stroke(Art.Coral, 12);
        var r = new SKRect(24, 24, 216, 216);
        // Skia counts angles clockwise from three o'clock, so -100 starts the stroke 10 degrees
        // left of the top. The white arc goes first and is 8 wider, which gives the red one a 4
        // pixel edge on both sides.
        c.DrawArc(r, -100, sweep, false, under);
        c.DrawArc(r, -100, sweep, false, ring);
    });

    private static byte[] ScoreIcon(bool on) => Art.Png(100, 100, c =>
    {
        // Both states use the same star path, so swapping the on and off pictures moves no
        // outline; only the fill and rim colours differ.
        using var path = Art.Star(50, 54, 46, 20);
        using var fill = on ? Art.Vertical(new SKRect(0, 0, 100, 100), new SKColor(0xFF, 0xE0, 0x7A), Art.Amber) : Art.Fill(new SKColor(0x3A, 0x42, 0x78));
        c.DrawPath(path, fill);
        using var rim = Art.Stroke(on ? Art.Cream : new SKColor(0x5C, 0x66, 0xA8), 4);
        c.DrawPath(path, rim);
    });

    private static byte[] Particle() => Art.Png(64, 64, c =>
    {
        // The radius is half the picture's width, so the glow ends at the edges and is not cut
        // off.
        using var glow = Art.Glow(new SKPoint(32, 32), 32, Art.White.WithAlpha(200));
        c.DrawCircle(32, 32, 32, glow);
        using var star = Art.Star(32, 32, 28, 6, 4);
        using var f = Art.Fill(Art.White);
        c.DrawPath(star, f);
    });

    /// <summary>The panel around a trap rectangle: a framed window with a clear area of 600 x 500 in the middle.</summary>
    private static byte[] TrapFrame(Art art) => Art.Png(680, 640, c =>
    {
        var r = new SKRect(8, 8, 672, 628);
        Art.Shadow(c, r, 30, 8, 120);
        using var frame = Art.Vertical(r, Art.Violet, Art.Navy);
        Art.RoundRect(c, r, 30, frame);
        using var clear = Art.Fill(SKColors.Transparent);
        // Clear mode erases whatever lies under the rectangle. In the default mode a transparent
        // paint would change nothing and the window would stay filled, so this must also come
        // after the frame is painted.
        clear.BlendMode = SKBlendMode.Clear;
        c.DrawRect(new SKRect(40, 100, 640, 600), clear);
        using var rim = Art.Stroke(Art.Gold, 4);
        // The rectangle lies 2 pixels outside the window and the stroke is 4 wide, so its inner
        // edge meets the window at 40 and 100 without covering any of it.
        c.DrawRect(new SKRect(38, 98, 642, 602), rim);
        art.Text(c, "スポンサー", 340, 56, 36, Art.Cream);
    });

    private static byte[] ResultPicture(Art art, bool clear) => Art.Png(600, 380, c =>
    {
        var color = clear ? Art.Gold : Art.Lavender;
        // The glow must fade out inside the picture, or its cut edges show as a square on the screen.
        using var glow = Art.Glow(new SKPoint(300, 170), 170, color.WithAlpha(110));
        c.DrawCircle(300, 170, 170, glow);
        if (clear)
        {
            using var ring = Art.Stroke(Art.Coral, 26);
            c.DrawCircle(300, 140, 108, ring);
            art.Text(c, "正解！", 300, 320, 84, Art.Cream, true, Art.Amber, 14);
        }
        else
        {
            Glyphs.Cross(c, 300, 140, 240, new SKColor(0x7C, 0x8C, 0xE8));
            art.Text(c, "ざんねん…", 300, 320, 76, Art.Cream, true, Art.Indigo, 14);
        }
    });

    private static byte[] Tile(SKColor top, SKColor bottom, SKColor edge) => Art.Png(84, 84, c =>
    {
        var r = new SKRect(3, 3, 81, 77);
        // The lip ends at 81 and the face at 77, so the face, drawn second, leaves 4 pixels of the
        // edge colour showing at the bottom.
        using var lip = Art.Fill(edge);
        Art.RoundRect(c, new SKRect(3, 8, 81, 81), 14, lip);
        using var face = Art.Vertical(r, top, bottom);
        Art.RoundRect(c, r, 14, face);
    });

    private static byte[] AnswerSlot() => Art.Png(84, 84, c =>
    {
        var r = new SKRect(4, 4, 80, 80);
        using var f = Art.Fill(new SKColor(0xFF, 0xFF, 0xFF, 40));
        Art.RoundRect(c, r, 12, f);
        using var dash = Art.Stroke(Art.Cream, 4);
        // Dashes of 10 with gaps of 8; the effect belongs to this paint, so the faint fill above
        // stays whole.
        dash.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        Art.RoundRect(c, r, 12, dash);
    });

    private static byte[] Choice(Art art, string letter, SKColor color) => Art.Png(600, 140, c =>
    {
        var r = new SKRect(6, 6, 594, 128);
        Art.Shadow(c, r, 24, 5, 70);
        using var card = Art.Fill(Art.Cream);
        Art.RoundRect(c, r, 24, card);
        using var rim = Art.Stroke(color, 6);
        Art.RoundRect(c, r, 24, rim);
        using var badge = Art.Fill(color);
        // Centred on the card, which runs from 6 to 128 and has its middle at 67, not on the 140
        // high picture.
        c.DrawCircle(70, 67, 44, badge);
        art.Text(c, letter, 70, 67, 52, Art.White);
    });
}
