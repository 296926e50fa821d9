/*
 * Checks how the answer area of a tap question is derived from what a scene draws. Measure runs a
 * drawing through Things on a bitmap of the case picture's size and hands back pixel bounds by
 * name; Spot then unites the bounds it names and grows them into a tap rectangle. The last test
 * stands apart and covers the kanji check on texts.
 */
using SkiaSharp;
using Velquiz.Assets;
using Velquiz.Assets.Scenes;

namespace Velquiz.Tests.Assets;

/// <summary>Answer spots are measured from the painted things they name and grown to a fingertip.</summary>
public sealed class AnswerSpotTests
{
    private static Dictionary<string, SKRectI> Measure(Action<Things, SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(CaseFile.Width, CaseFile.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var things = new Things(canvas, CaseFile.Width, CaseFile.Height);
        draw(things, canvas);
        // Copied into a new dictionary, since things, canvas and bitmap are disposed on return.
        return new Dictionary<string, SKRectI>(things.Bounds);
    }

    /// <summary>
    /// Without antialiasing, edges fall on whole pixels, so the tests can expect exact rectangles.
    /// </summary>
    private static readonly SKPaint s_ink = new() { Color = SKColors.Black, IsAntialias = false };

    [Fact]
    public void A_thing_is_measured_by_its_pixels_under_the_scenes_transform_and_clip_and_grows_when_drawn_again()
    {
        var bounds = Measure((t, c) =>
        {
            t.Draw("box", cv => cv.DrawRect(SKRect.Create(100, 100, 40, 30), s_ink));
            t.Draw("box", cv => cv.DrawRect(SKRect.Create(200, 150, 10, 10), s_ink));
            c.Save();
            c.Translate(50, 60);
            // With the shift by (50, 60) the clip covers 50..70 by 60..80 and the rectangle starts
            // at (60, 70), so only 10 by 10 pixels are painted.
            c.ClipRect(SKRect.Create(0, 0, 20, 20));
            t.Draw("clipped", cv => cv.DrawRect(SKRect.Create(10, 10, 100, 100), s_ink));
            c.Restore();
            // A faint glow is not part of the thing.
            t.Draw("lamp", cv =>
            {
                cv.DrawRect(SKRect.Create(400, 400, 10, 10), s_ink);
                cv.DrawRect(SKRect.Create(300, 300, 300, 300), new SKPaint { Color = SKColors.Black.WithAlpha(20) });
            });
        });

        // Union of both draws: 100..140 by 100..130 with 200..210 by 150..160.
        Assert.Equal(new SKRectI(100, 100, 210, 160), bounds["box"]);
        Assert.Equal(new SKRectI(60, 70, 70, 80), bounds["clipped"]);
        Assert.Equal(new SKRectI(400, 400, 410, 410), bounds["lamp"]);
    }

    [Fact]
    public void A_thing_drawn_inside_another_or_drawing_nothing_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Measure((t, _) => t.Draw("outer", cv => t.Draw("inner", c => c.DrawRect(SKRect.Create(0, 0, 5, 5), s_ink)))));
        Assert.Throws<InvalidOperationException>(() => Measure((t, _) => t.Draw("nothing", _ => { })));
    }

    /// <summary>
    /// Name, drawn bounds, expected tap rectangle. The 20 by 10 thing has its centre at (310, 305),
    /// so 110 by 90 around it starts at (255, 260). Around (10, 10) the same size would start at
    /// (-45, -35), so it moves to (0, 0) and keeps its size.
    /// </summary>
    public static TheoryData<string, SKRectI, SKRectI> Regions => new()
    {
        { "a small thing grows about its centre to a fingertip", SKRectI.Create(300, 300, 20, 10), SKRectI.Create(255, 260, 110, 90) },
        { "a large thing gets a margin, sides made even", SKRectI.Create(100, 100, 201, 151), SKRectI.Create(95, 95, 210, 160) },
        { "at the picture's corner it is pushed inside", SKRectI.Create(0, 0, 20, 20), SKRectI.Create(0, 0, 110, 90) },
        { "at the far edge too", SKRectI.Create(740, 790, 10, 10), SKRectI.Create(640, 710, 110, 90) },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_tap_rectangle_covers_the_thing_with_even_sides_inside_the_picture(string why, SKRectI drawn, SKRectI expected)
    {
        var region = new Spot("it").Region(new Dictionary<string, SKRectI> { ["it"] = drawn }, CaseFile.Width, CaseFile.Height);

        Assert.True(expected == region, $"{why}: {region}");
        Assert.True(region.Contains(drawn) && region.Width % 2 == 0 && region.Height % 2 == 0, why);
    }

    [Fact]
    public void A_spot_of_several_things_covers_them_all_and_an_unknown_name_is_refused()
    {
        var bounds = new Dictionary<string, SKRectI> { ["a"] = SKRectI.Create(100, 100, 50, 50), ["b"] = SKRectI.Create(300, 200, 50, 50) };

        Assert.Equal(new SKRectI(100, 100, 350, 250), new Spot("a", "b").Drawn(bounds));
        // One unknown name is enough to refuse the spot, even though "a" is measured.
        Assert.Throws<InvalidOperationException>(() => new Spot("a", "c").Drawn(bounds));
    }

    [Theory]
    [InlineData("雨の夜、げんかんで足あとを見つけた。", true)]
    [InlineData("カタカナとひらがなだけ", true)]
    [InlineData("密輸の荷物", false)]
    [InlineData("犯人はだれ？", false)]
    public void Texts_keep_to_kanji_of_the_first_three_school_years(string text, bool fine)
    {
        var error = Record.Exception(() => ReadingLevel.Checked("here", text));

        // Reads as fine == (error is null): an accepted text must not throw, a refused one must.
        Assert.True(fine == error is null, error?.Message ?? "accepted");
        if (!fine)
        {
            // The message opens with the place passed in, which tells an author where the refused
            // text stands.
            Assert.StartsWith("here: \"", error!.Message, StringComparison.Ordinal);
        }
    }
}
