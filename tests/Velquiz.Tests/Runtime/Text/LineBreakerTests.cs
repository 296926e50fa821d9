using System.Numerics;
using CsCheck;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class LineBreakerTests
{
    private static readonly ApproximateTextMeasurer Measurer = new();

    // Font size 10: a full-width character is 10 wide, a Latin one 5; width 50 holds five kana. No
    // line starts with closing punctuation, the long-vowel mark or a small kana, none ends with an
    // opening bracket; in a column of five the sentence-end rule below gives way ("お。").
    [Theory]
    [InlineData("あいうえおかきくけこ", 50f, "あいうえお|かきくけこ")]
    [InlineData("あいうえお。かきく", 50f, "あいうえ|お。かきく")]
    [InlineData("あいうえお？かきく", 50f, "あいうえ|お？かきく")]
    [InlineData("あいうえおーかき", 50f, "あいうえ|おーかき")]
    [InlineData("あいうえおっかき", 50f, "あいうえ|おっかき")]
    [InlineData("あいうえお」」かき", 50f, "あいうえ|お」」かき")]
    [InlineData("あいうえ（「おか", 50f, "あいうえ|（「おか")]
    [InlineData("あいうえ「おか", 50f, "あいうえ|「おか")]
    [InlineData("あい\nうえおかきくけ", 50f, "あい|うえおか|きくけ")]
    [InlineData("あ\r\n\nい", 50f, "あ||い")]
    [InlineData("。。。。。。。", 50f, "。。。。。|。。")]
    [InlineData("abc defghij", 30f, "abc |defg|hij")]
    [InlineData("あいう hello", 50f, "あいう |hello")]
    [InlineData("あいうえおかき", 0f, "あいうえおかき")]
    [InlineData("", 50f, "")]
    [InlineData("𠮷𠮷𠮷𠮷𠮷𠮷", 25f, "𠮷|𠮷|𠮷|𠮷|𠮷|𠮷")]
    [InlineData("𠮷。あ", 25f, "𠮷|。あ")]
    // A paragraph's last line is no short tail (one or two characters, with or without the full
    // stop): the line above gives up as many as the start and end rules and the width allow.
    [InlineData("あいうえおかきくけこさ", 50f, "あいうえお|かきく|けこさ")]
    [InlineData("あいうえおかきくけこさ。", 50f, "あいうえお|かきく|けこさ。")]
    [InlineData("あいうえおかきくけっさ", 50f, "あいうえお|かきく|けっさ")]
    [InlineData("あいうえおかきく「けさ", 50f, "あいうえお|かきく|「けさ")]
    [InlineData("あいうえおかきくけ「さ", 50f, "あいうえお|かきく|け「さ")]
    [InlineData("ミステリー小説を読みますか？", 120f, "ミステリー小説を読み|ますか？")]
    [InlineData("あいうえおデータ送信", 70f, "あいうえお|データ送信")]
    [InlineData("あいうえ「データ」", 70f, "あいうえ|「データ」")]
    [InlineData("あいうえおかきくけこ「データ送信」", 140f, "あいうえおかきくけこ|「データ送信」")]
    [InlineData("アイウエオカキクケコサシ", 50f, "アイウエオ|カキクケ|コサシ")]
    [InlineData("あいうえおかき", 35f, "あいう|えお|かき")]
    [InlineData("あいうえおか\nき", 50f, "あいう|えおか|き")]
    [InlineData("あいうえお", 20f, "あい|うえ|お")]
    [InlineData("あ。", 50f, "あ。")]
    // No line begins with the last character or two of a sentence or a quotation ("す。", "か？",
    // "い」"): the break moves back so its end keeps three characters, when the line above keeps
    // five of its own. The question and the video offers as their dialogs set them.
    [InlineData("動画を再生すると答えを見ることができます。動画を見ますか？", 190f, "動画を再生すると答えを見ることがで|きます。動画を見ますか？")]
    [InlineData("いま外から着いたばかりなのはだれか？その人をタップしよう。", 160f, "いま外から着いたばかりなのは|だれか？その人をタップしよう。")]
    [InlineData("ひとりだけおくれて来た人が「はい」と言いました。", 150f, "ひとりだけおくれて来た人が|「はい」と言いました。")]
    [InlineData("あいうえおかきくけこ。さしすせそ", 100f, "あいうえおかき|くけこ。さしすせそ")]
    [InlineData("あいうえおかきくけこさ。しすせそ", 100f, "あいうえおかきく|けこさ。しすせそ")]
    [InlineData("あいうえおかき\nくけ。", 50f, "あいうえ|おかき|くけ。")]
    [InlineData("あいうえおかきくけ abc。", 100f, "あいうえおかきくけ |abc。")]
    public void Lines_break_by_the_rules_of_Japanese_setting(string text, float width, string expected)
    {
        var lines = LineBreaker.BreakToStrings(text, width, 10f, Measurer);
        Assert.Equal(expected, string.Join("|", lines));
    }

    // Whatever the text and width: nothing is lost or repeated, no line is empty but for an
    // explicit break, and every line fits unless it is a single character.
    [Fact]
    public void Lines_keep_every_character_and_fit()
    {
        var alphabet = "あいうえおかきくけこ漢字。、！？」（「っゃーab 1\n";
        var texts = Gen.Char[alphabet].Array[1, 60].Select(cs => new string(cs));
        Gen.Select(texts, Gen.Int[2, 12]).Sample((text, columns) =>
        {
            var width = columns * 10f;
            var paragraphs = text.Split('\n');
            var lines = LineBreaker.BreakToStrings(text, width, 10f, Measurer);
            Assert.Equal(string.Concat(paragraphs), string.Concat(lines));
            Assert.True(lines.Count(l => l.Length == 0) <= paragraphs.Count(p => p.Length == 0), "a wrapped line is empty: " + string.Join("|", lines));
            foreach (var line in lines)
                Assert.True(line.Length <= 1 || Measurer.MeasureWidth(line, 10f) <= width + 0.01f, $"'{line}' is wider than {width}");
        }, iter: 3000);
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
