using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class LineBreakerTests
{
    private static readonly ApproximateTextMeasurer Measurer = new();

    // Font size 10: a full-width character is 10 wide, a Latin one 5; width 50 holds five kana.
    [Theory]
    [InlineData("あいうえおかきくけこ", 50f, "あいうえお|かきくけこ")]
    [InlineData("あいうえお。かきく", 50f, "あいうえ|お。かきく")]
    [InlineData("あいうえおーかき", 50f, "あいうえ|おーかき")]
    [InlineData("あいうえおっかき", 50f, "あいうえ|おっかき")]
    [InlineData("あいうえお」」かき", 50f, "あいうえ|お」」かき")]
    [InlineData("あいうえ（「おか", 50f, "あいうえ|（「おか")]
    [InlineData("あいうえ「おか", 50f, "あいうえ|「おか")]
    [InlineData("あい\nうえおかきくけ", 50f, "あい|うえおかき|くけ")]
    [InlineData("あ\r\n\nい", 50f, "あ||い")]
    [InlineData("。。。。。。。", 50f, "。。。。。|。。")]
    [InlineData("abc defghij", 30f, "abc |defgh|ij")]
    [InlineData("あいう hello", 50f, "あいう |hello")]
    [InlineData("あいうえおかき", 0f, "あいうえおかき")]
    [InlineData("", 50f, "")]
    [InlineData("𠮷𠮷𠮷𠮷𠮷𠮷", 25f, "𠮷|𠮷|𠮷|𠮷|𠮷|𠮷")]
    [InlineData("𠮷。あ", 25f, "𠮷|。あ")]
    public void Lines_break_by_character_without_forbidden_starts_or_ends(string text, float width, string expected)
    {
        var lines = LineBreaker.BreakToStrings(text, width, 10f, Measurer);
        Assert.Equal(expected, string.Join("|", lines));
    }

    // A paragraph's last line never keeps one character alone (nor one with its full stop): the line
    // above gives up a character or more, as the start and end rules allow, when it fits.
    [Theory]
    [InlineData("あいうえおかきくけこさ", 50f, "あいうえお|かきくけ|こさ")]
    [InlineData("あいうえおかきくけこさ。", 50f, "あいうえお|かきくけ|こさ。")]
    [InlineData("あいうえおかきくけっさ", 50f, "あいうえお|かきく|けっさ")]
    [InlineData("あいうえおかきく「けさ", 50f, "あいうえお|かきく|「けさ")]
    [InlineData("あいうえおかき", 35f, "あいう|えお|かき")]
    [InlineData("あいうえおか\nき", 50f, "あいうえ|おか|き")]
    [InlineData("あいうえお", 20f, "あい|うえ|お")]
    [InlineData("あ。", 50f, "あ。")]
    public void A_last_line_does_not_hold_a_lone_character(string text, float width, string expected)
    {
        var lines = LineBreaker.BreakToStrings(text, width, 10f, Measurer);
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void A_label_caches_its_lines_until_text_or_width_changes()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("label", host.Scene.Root) { SizeDelta = new Vector2(50f, 100f) };
        var text = obj.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "あいうえおかきくけこ";
        var first = text.GetLines(Measurer);
        Assert.Equal(2, first.Count);
        Assert.Equal(24f, text.PreferredHeight(Measurer), 3);
        obj.SizeDelta = new Vector2(100f, 100f);
        Assert.Single(text.GetLines(Measurer));
        text.Wrap = false;
        text.Value = "あ\nい";
        Assert.Equal(2, text.GetLines(Measurer).Count);
        Assert.Equal(10f, text.PreferredWidth(Measurer));
    }
}
