/*
 * Checks the header's measurements: the key count must fit its box and the buttons must be large,
 * on screen and apart. Text is measured with the game's own text measurer after a real layer
 * switch. Button positions are read from the scene objects as horizontal spans in the header's
 * coordinates, then compared with the screen edges and with each other.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class HeaderLookTests
{
    /// <summary>Lines the label lays out, and whether they stay inside its box.</summary>
    private static (int Lines, bool Fits) Layout(ScreensGame game, Text label)
    {
        var measurer = game.Scene.Services.TextMeasurer;
        var lines = label.GetLines(measurer);
        // Max throws on an empty sequence, so a label without lines counts as zero wide.
        var widest = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        var size = label.SceneObject.RectSize;
        return (lines.Count, widest <= size.X && label.PreferredHeight(measurer) <= size.Y);
    }

    /// <summary>
    /// The rows cover counts of one, two and three digits, the widest being 999.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(999)]
    public void The_key_count_stays_on_one_line_inside_the_well(int keys)
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.State.KeyCount = keys;
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Seconds(0.6f);
        var label = game.UI.KeyText!;
        Assert.Equal(Header.KeyCountText(keys), label.Value);
        Assert.Equal((1, true), Layout(game, label));
    }

    [Fact]
    public void The_header_buttons_are_large_enough_to_hit_inside_the_screen_and_apart()
    {
        using var game = new ScreensGame();
        // The order matters: the overlap check compares neighbours, so the paths must run from
        // left to right.
        string[] paths = ["Header/btn_back", "Header/btn_list", "Header/bg_key/Button", "Header/btn_Q", "Header/btn_config"];
        Assert.False(game.Object("Header/btn_special").ActiveSelf, "the special button has nothing to do and is not drawn");
        var spans = new List<(string Path, float Left, float Right)>();
        foreach (var path in paths)
        {
            var button = game.Object(path);
            var size = button.RectSize;
            Assert.True(size.X >= 76 && size.Y >= 76, $"{path} is only {size.X}x{size.Y}");
            // LocalPosition is relative to the parent, so a button one level deeper, such as the
            // one in bg_key, needs its parent's x added. Deeper nesting would need more terms.
            var x = button.LocalPosition.X + (button.Parent!.Name == "Header" ? 0f : button.Parent.LocalPosition.X);
            spans.Add((path, x - (size.X / 2), x + (size.X / 2)));
        }
        // The origin is the middle of a screen 750 wide, which puts the edges at -375 and 375.
        Assert.All(spans, s => Assert.True(s.Left >= -375f && s.Right <= 375f, $"{s.Path} leaves the screen: {s.Left}..{s.Right}"));
        for (var i = 1; i < spans.Count; i++)
            Assert.True(spans[i].Left >= spans[i - 1].Right, $"{spans[i].Path} overlaps {spans[i - 1].Path}");
    }
}
