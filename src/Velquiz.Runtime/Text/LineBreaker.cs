namespace Velquiz.Runtime;

/// <summary>
/// Breaks text into lines for a width, character by character as Japanese is set: no line starts
/// with closing punctuation, the long-vowel mark, the middle dot or a small kana, and none ends
/// with an opening bracket; runs of Latin letters and digits are kept together when they fit.
/// Explicit "\n" always breaks. A paragraph's last line never holds a lone character (with at most
/// its closing punctuation): a character or two are pulled down from the line above when the rules
/// and the width allow it. Pure: everything it needs comes in through its arguments.
/// </summary>
public static class LineBreaker
{
    private const string NoStart = "。、，．・：；？！ー」』）〕］｝〉》】＞)]}>.,!?:;ゝゞヽヾ々～…‥" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｯｬｭｮ";

    private const string NoEnd = "「『（〔［｛〈《【＜([{<";

    private const float Slack = 0.01f;

    /// <summary>True for characters that must not begin a line.</summary>
    public static bool IsNoStart(char c) => NoStart.Contains(c, StringComparison.Ordinal);

    /// <summary>True for characters that must not end a line.</summary>
    public static bool IsNoEnd(char c) => NoEnd.Contains(c, StringComparison.Ordinal);

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>. With
    /// <paramref name="maxWidth"/> of 0 or less only explicit line breaks split the text.
    /// </summary>
    public static void Break(string text, float maxWidth, float fontSize, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text))
            return;
        var start = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', start);
            var end = nl < 0 ? text.Length : nl;
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(text, start, contentEnd, maxWidth, fontSize, measurer, lines);
            if (nl < 0)
                break;
            start = nl + 1;
        }
    }

    /// <summary>The lines as strings (for tests and tools; allocates).</summary>
    public static List<string> BreakToStrings(string text, float maxWidth, float fontSize, ITextMeasurer measurer)
    {
        var lines = new List<TextLine>();
        Break(text, maxWidth, fontSize, measurer, lines);
        var result = new List<string>(lines.Count);
        foreach (var l in lines)
            result.Add(l.Slice(text));
        return result;
    }

    private static void BreakParagraph(string text, int start, int end, float maxWidth, float fontSize, ITextMeasurer m, List<TextLine> lines)
    {
        var firstLine = lines.Count;
        var lineStart = start;
        var width = 0f;
        var i = start;
        while (i < end)
        {
            var len = char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1;
            var cw = m.MeasureWidth(text.AsSpan(i, len), fontSize);
            if (maxWidth > 0f && i > lineStart && width + cw > maxWidth + Slack)
            {
                var brk = ChooseBreak(text, lineStart, i);
                lines.Add(new TextLine(lineStart, brk - lineStart, m.MeasureWidth(text.AsSpan(lineStart, brk - lineStart), fontSize)));
                lineStart = brk;
                width = m.MeasureWidth(text.AsSpan(lineStart, i - lineStart), fontSize);
                continue;
            }
            width += cw;
            i += len;
        }
        if (lines.Count > firstLine && IsLone(text, lineStart, end))
        {
            var above = lines[^1];
            var pulled = PullDown(text, above.Start, lineStart, end, maxWidth, fontSize, m);
            if (pulled != lineStart)
            {
                lines[^1] = new TextLine(above.Start, pulled - above.Start, m.MeasureWidth(text.AsSpan(above.Start, pulled - above.Start), fontSize));
                lineStart = pulled;
            }
        }
        lines.Add(new TextLine(lineStart, end - lineStart, m.MeasureWidth(text.AsSpan(lineStart, end - lineStart), fontSize)));
    }

    // A last line is lone when it holds one character, not counting the closing punctuation that
    // may follow it ("た。" reads as a single character left behind as much as "た" does).
    private static bool IsLone(string text, int start, int end)
    {
        var characters = 0;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (char.IsLowSurrogate(c) || char.IsWhiteSpace(c) || IsNoStart(c))
                continue;
            if (++characters > 1)
                return false;
        }
        return characters == 1;
    }

    // The earliest few positions before the last line's start where it may begin instead: the line
    // above keeps at least two characters, no rule of line starts and ends is broken, no Latin word
    // is split that was whole, and the longer last line still fits. Returns 'lastStart' when none serves.
    private static int PullDown(string text, int aboveStart, int lastStart, int end, float maxWidth, float fontSize, ITextMeasurer m)
    {
        const int MostPulled = 3;
        var splitWord = IsWordChar(text[lastStart]) && IsWordChar(text[lastStart - 1]);
        for (var b = lastStart - 1; b >= lastStart - MostPulled && b - aboveStart >= 2; b--)
        {
            if (char.IsLowSurrogate(text[b]) || IsNoStart(text[b]) || IsNoEnd(text[b - 1]) || char.IsWhiteSpace(text[b]))
                continue;
            if (!splitWord && IsWordChar(text[b]) && IsWordChar(text[b - 1]))
                continue;
            return m.MeasureWidth(text.AsSpan(b, end - b), fontSize) <= maxWidth + Slack ? b : lastStart;
        }
        return lastStart;
    }

    // The next line would start at 'limit'. Move the break earlier while it would leave a forbidden
    // character at a line's start or end, or split a Latin word; keep at least one character on the
    // line, and when no earlier break is allowed, break at the limit anyway.
    private static int ChooseBreak(string text, int lineStart, int limit)
    {
        var b = limit;
        while (b - lineStart > 1 && (IsNoStart(text[b]) || IsNoEnd(text[b - 1]) || char.IsLowSurrogate(text[b])))
            b--;
        if (b - lineStart <= 1 && (IsNoStart(text[b]) || IsNoEnd(text[b - 1]) || char.IsLowSurrogate(text[b])))
            b = limit;
        if (IsWordChar(text[b]) && IsWordChar(text[b - 1]))
        {
            var w = b;
            while (w > lineStart && IsWordChar(text[w - 1]))
                w--;
            if (w > lineStart && !IsNoEnd(text[w - 1]))
                b = w;
        }
        return b;
    }

    private static bool IsWordChar(char c) => c < 128 && char.IsAsciiLetterOrDigit(c);
}
