using System.Numerics;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class FittedLabelTests
{
    // The headless measurer sets a kana one em wide and lines 1.2 em apart; the box is 100x30, the
    // caption designed at 20 and allowed down to 12. It wraps only when no size keeps its written lines,
    // and then as any text does (no last line of one or two characters).
    [Theory]
    [InlineData("あいうえお", 20, "あいうえお")]
    [InlineData("あいうえおか", 16, "あいうえおか")]
    [InlineData("あいうえおかきくけ", 12, "あいうえおか|きくけ")]
    // Nothing fits: the smallest size, the text spilling as little as it can (a walk of the screens catches it).
    [InlineData("あいうえおかきくけこさしすせそたち", 12, "あいうえおかきく|けこさしすせ|そたち")]
    [InlineData("あいう\nえお", 12, "あいう|えお")]
    public void A_caption_keeps_its_size_while_it_fits_and_shrinks_to_the_largest_that_does(string text, int expectedSize, string expectedLines)
    {
        using var host = TestHost.Create();
        var label = new SceneObject("caption", host.Scene.Root) { SizeDelta = new Vector2(100f, 30f) }.AddComponent<Text>();
        label.Value = text;
        label.SceneObject.AddComponent(new FittedLabel { LargeSize = 20, SmallSize = 12 });
        host.Step();

        Assert.Equal(expectedSize, label.FontSize);
        Assert.Equal(expectedLines, string.Join("|", label.GetLines(host.Services.TextMeasurer).Select(l => l.Slice(text))));
    }

    [Fact]
    public void A_new_text_or_a_new_box_is_fitted_again()
    {
        using var host = TestHost.Create();
        var label = new SceneObject("caption", host.Scene.Root) { SizeDelta = new Vector2(100f, 30f) }.AddComponent<Text>();
        label.Value = "あいうえお";
        label.SceneObject.AddComponent(new FittedLabel { LargeSize = 20, SmallSize = 12 });
        host.Step();
        label.Value = "あいうえおかきく";
        host.Step();
        Assert.Equal(12, label.FontSize);
        label.SceneObject.SizeDelta = new Vector2(200f, 30f);
        host.Step();
        Assert.Equal(20, label.FontSize);
    }
}
