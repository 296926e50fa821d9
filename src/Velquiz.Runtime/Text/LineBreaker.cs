namespace Velquiz.Runtime;

/// <summary>
/// Breaks text into lines for a width, character by character as Japanese is set: no line starts
/// with closing punctuation, the long-vowel mark, the middle dot or a small kana, and none ends
/// with an opening bracket; runs of Latin letters and digits, and of katakana, are kept together when they fit.
/// Explicit "\n" always breaks. No line begins with the last one or two characters of a sentence
/// ("す。", "すか？"): the break moves back so the sentence's end keeps a few characters with it.
/// A paragraph's last line is not a short tail either: characters are pulled down from the line
/// above when the rules and the width allow it. Pure: everything it needs comes in through its
/// arguments.
/// </summary>
public static class LineBreaker
{
    private const string SmallKana = "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｯｬｭｮ";

    private const string NoStart = "。、，．・：；？！ー」』）〕］｝〉》】＞)]}>.,!?:;ゝゞヽヾ々～…‥" + SmallKana;

    private const string NoEnd = "「『（〔［｛〈《【＜([{<";

    // Characters after which a sentence or a quotation ends.
    private const string Closing = "。！？!?」』）)";

    // The fewest characters a line keeps when it gives up the start of a sentence's end.
    private const int MinKeptAbove = 5;

    private const float Slack = 0.01f;

    /// <summary>
    /// The fewest characters (closing punctuation not counted) a wrapped paragraph's last line, or
    /// a sentence's end at the start of a line, is left with when the rules and the width allow more.
    /// </summary>
    public const int MinTail = 3;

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
        if (lines.Count > firstLine && Characters(text, lineStart, end) < MinTail)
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

    // The characters of a range that read as its own ("た。" is as much a single character left
    // behind as "た").
    private static int Characters(string text, int start, int end)
    {
        var characters = 0;
        for (var i = start; i < end; i++)
        {
            if (CountsAsCharacter(text[i]))
                characters++;
        }
        return characters;
    }

    // Where the last line may begin instead of 'lastStart', a few positions earlier: the line above
    // keeps at least two characters, no rule of line starts and ends is broken, no Latin word is
    // split that was whole, and the longer last line still fits. The first position that gives it
    // MinTail characters wins; short of that, the one that gives it most. Returns 'lastStart' when
    // none serves.
    private static int PullDown(string text, int aboveStart, int lastStart, int end, float maxWidth, float fontSize, ITextMeasurer m)
    {
        const int MostPulled = MinTail + 1;
        var splitWord = SameWord(text[lastStart - 1], text[lastStart]);
        var best = lastStart;
        for (var b = lastStart - 1; b >= lastStart - MostPulled && b - aboveStart >= 2; b--)
        {
            if (!MayBreakAt(text, b) || char.IsWhiteSpace(text[b]))
                continue;
            if (!splitWord && SameWord(text[b - 1], text[b]))
                continue;
            if (m.MeasureWidth(text.AsSpan(b, end - b), fontSize) > maxWidth + Slack)
                break;
            best = b;
            if (Characters(text, b, end) >= MinTail)
                break;
        }
        return best;
    }

    // The next line would start at 'limit'. Move the break earlier while it would leave a forbidden
    // character at a line's start or end, or split a Latin word; keep at least one character on the
    // line, and when no earlier break is allowed, break at the limit anyway. A break that would start
    // the line with a sentence's last character or two moves back further when it can.
    private static int ChooseBreak(string text, int lineStart, int limit)
    {
        var b = limit;
        while (b - lineStart > 1 && !MayBreakAt(text, b))
            b--;
        if (b - lineStart <= 1 && !MayBreakAt(text, b))
            b = limit;
        if (SameWord(text[b - 1], text[b]))
        {
            var w = b;
            while (w > lineStart && SameWord(text[w - 1], text[b]))
                w--;
            // An opening bracket goes down with the word it opens.
            while (w > lineStart && IsNoEnd(text[w - 1]))
                w--;
            if (w > lineStart && MayBreakAt(text, w))
                b = w;
        }
        return KeepEndTogether(text, lineStart, b);
    }

    // A line starting at 'b' that reaches a sentence's end within fewer than MinTail characters
    // starts instead where that end gets MinTail of them, or as near to it as the rules allow. The
    // line above gives up those characters only when it keeps a line's worth of its own; in a
    // column a few characters wide the break stays where it was.
    private static int KeepEndTogether(string text, int lineStart, int b)
    {
        var characters = 0;
        var i = b;
        for (; i < text.Length && text[i] != '\n' && !Closing.Contains(text[i], StringComparison.Ordinal); i++)
        {
            var c = text[i];
            if (char.IsWhiteSpace(c) || IsWordChar(c))
                return b;
            if (CountsAsCharacter(c) && ++characters >= MinTail)
                return b;
        }
        if (characters == 0 || i == text.Length || text[i] == '\n')
            return b;
        var wanted = b;
        for (var moved = characters; moved < MinTail && wanted - 1 > lineStart; moved++)
        {
            wanted--;
            if (char.IsLowSurrogate(text[wanted]) && wanted - 1 > lineStart)
                wanted--;
        }
        for (var at = wanted; at < b; at++)
        {
            if (Characters(text, lineStart, at) >= MinKeptAbove && MayBreakAt(text, at) && !IsWordChar(text[at]) && !SameWord(text[at - 1], text[at]))
                return at;
        }
        return b;
    }

    // Whether a character reads as one of its own in a line's count: punctuation, marks and the
    // second half of a surrogate pair do not; small kana do.
    private static bool CountsAsCharacter(char c) =>
        !char.IsLowSurrogate(c) && !char.IsWhiteSpace(c) && (!IsNoStart(c) || SmallKana.Contains(c, StringComparison.Ordinal));

    // A line may begin at 'at' (and the one before it end there).
    private static bool MayBreakAt(string text, int at) =>
        !IsNoStart(text[at]) && !IsNoEnd(text[at - 1]) && !char.IsLowSurrogate(text[at]);

    private static bool IsWordChar(char c) => c < 128 && char.IsAsciiLetterOrDigit(c);

    // A katakana word (データ, ミステリー) reads as one: it is split only when it does not fit a line.
    private static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or '\u30FC';

    private static bool SameWord(char a, char b) =>
        (IsWordChar(a) && IsWordChar(b)) || (IsKatakana(a) && IsKatakana(b));
}
