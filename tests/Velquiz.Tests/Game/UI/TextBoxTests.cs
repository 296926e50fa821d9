/*
 * Checks the scrolling text boxes of two dialogs and one screen by comparing world rectangles of
 * the label, the viewport and the box. The same box gets a short text and then a long one, so the
 * label has to grow from viewport height to text height. After each text change two frames are
 * stepped before anything is measured, and the scroll position is then set by hand: 1 is the top,
 * 0 the end.
 */
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class TextBoxTests
{
    /// <summary>
    /// Twenty sentences that each end in a newline, plus a closing one, make at least 21 lines,
    /// more if they wrap.
    /// </summary>
    private static readonly string LongText = string.Concat(Enumerable.Repeat("雨の夜、屋敷の玄関ホールから宝石箱が消えた。\n", 20)) + "ここが最後の行です。";

    [Theory]
    [InlineData("QuestionDialog")]
    [InlineData("HintDialog")]
    [InlineData("NextLayer")]
    public void A_long_text_scrolls_to_its_last_line_and_a_short_one_starts_at_the_top(string key)
    {
        using var game = new ScreensGame();
        // These objects are hidden after start-up, so the one under test is switched on first.
        game.Object(key).SetActive(true);
        var box = game.Object(key + "/explane");
        var view = box.GetComponent<ScrollView>()!;
        var label = game.Object(key + "/explane/Text").GetComponent<Text>()!;
        var viewport = box.Find("Viewport")!;

        label.Value = "短い文。";
        game.Step(2);
        view.VerticalNormalizedPosition = 1f;
        Assert.Equal(viewport.WorldRect.YMax, label.SceneObject.WorldRect.YMax, 0.5f);
        // A short text must not shrink the label: it still fills the viewport's height.
        Assert.Equal(viewport.WorldRect.Height, label.SceneObject.WorldRect.Height, 0.5f);

        label.Value = LongText;
        game.Step(2);
        view.VerticalNormalizedPosition = 1f;
        var lines = label.PreferredHeight(game.Scene.Services.TextMeasurer);
        Assert.True(label.SceneObject.RectSize.Y >= lines, $"the label is {label.SceneObject.RectSize.Y} high for {lines} of lines");
        Assert.Equal(viewport.WorldRect.YMax, label.SceneObject.WorldRect.YMax, 0.5f);

        // Scrolled to the end, the last line is above the box's bottom edge.
        view.VerticalNormalizedPosition = 0f;
        var text = label.SceneObject.WorldRect;
        // Measured down from the label's top by the text's own height, because the label's
        // rectangle may be taller than its lines.
        var lastLineBottom = text.YMax - lines;
        Assert.InRange(lastLineBottom, box.WorldRect.YMin, box.WorldRect.YMax);
        Assert.True(box.GetComponent<RectMask>() != null, "lines scrolled out of the box must be cut at its edge");
    }
}
