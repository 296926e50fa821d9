namespace Velquiz.Runtime;

/// <summary>
/// A font-free measurer for headless runs: full-width characters (kana, kanji, full-width forms)
/// are one em wide, everything else half an em; lines are 1.2 em apart.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            if (c == '\n' || c == '\r')
                continue;
            ems += IsFullWidth(c) ? 1f : 0.5f;
        }
        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static bool IsFullWidth(char c) =>
        (c >= '\u1100' && c <= '\u115F') || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7A3') ||
        (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFF60') ||
        (c >= '\uFFE0' && c <= '\uFFE6') || char.IsSurrogate(c);
}
