using System.Text;

namespace Velquiz.Runtime;

/// <summary>
/// Makes outside text safe to stand in one line of the trace or the log: a share link, a content
/// text or a server's error message holding a line break would otherwise start a second, forged
/// line. Control characters (C0, DEL, C1) and the Unicode line and paragraph separators become
/// visible escapes ("\n", "\r", "\t", "\u001b"); a backslash stays as it is.
/// </summary>
public static class LineText
{
    /// <summary>The text itself when it has nothing to escape (no copy is made), else its escaped form.</summary>
    public static string Escape(string text)
    {
        var first = IndexOfUnsafe(text);
        if (first < 0)
            return text;
        var b = new StringBuilder(text.Length + 8);
        b.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!IsUnsafe(c))
            {
                b.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n':
                    b.Append("\\n");
                    break;
                case '\r':
                    b.Append("\\r");
                    break;
                case '\t':
                    b.Append("\\t");
                    break;
                default:
                    b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
        return b.ToString();
    }

    private static int IndexOfUnsafe(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsUnsafe(text[i]))
                return i;
        }
        return -1;
    }

    private static bool IsUnsafe(char c) => c < ' ' || (c >= '\u007f' && c <= '\u009f') || c == '\u2028' || c == '\u2029';
}
