/*
 * Turns automation script text into typed commands, one for each line that is neither blank nor
 * starts with #. Parse cuts the text into lines and hands them to ParseLine, which splits off the
 * verb, checks the argument count and builds the command; expect lines go on to ParseExpect, which
 * splits the rest again by kind. The helpers report bad input as FormatException without knowing
 * where it stands, and Parse adds the line number and rethrows it as UsageException. The whole
 * script is parsed before anything is returned, so a mistake on the last line yields no commands
 * at all.
 */
using System.Globalization;
using System.Text;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Desktop.Driver;

/// <summary>Turns script text into commands; the first malformed line stops it with a <see cref="UsageException"/>.</summary>
public static class ScriptParser
{
    public const double DefaultWaitForSeconds = 15;
    public const double DefaultDragSeconds = 0.2;

    /// <summary>Every command a script may use; docs/driver.md describes each (a test holds the two together).</summary>
    public static readonly IReadOnlyList<string> Verbs = ["wait", "wait-for", "tap", "tap-picture", "drag", "expect", "background", "foreground", "screenshot", "quit"];

    /// <summary>Every kind of <c>expect</c>.</summary>
    public static readonly IReadOnlyList<string> Expectations = ["layer", "dialog", "no-dialog", "active", "inactive", "visible", "invisible", "text", "state"];

    /// <summary>
    /// A script of nothing but blanks and comments gives an empty list, not an error.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string script)
    {
        var commands = new List<ScriptCommand>();
        var lines = script.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            // Trim also takes off the \r of a Windows line ending, and with it any blanks at the
            // end of an expected text.
            var text = lines[n].Trim();
            if (text.Length == 0 || text[0] == '#')
                continue;
            try
            {
                // ParseLine leaves Line and Text at their defaults; the with copy fills them here
                // and keeps the command's own record type. Line is n + 1 because n counts from 0.
                commands.Add(ParseLine(text) with { Line = n + 1, Text = text });
            }
            catch (FormatException e)
            {
                throw new UsageException($"script line {n + 1}: {e.Message}: {text}");
            }
        }
        return commands;
    }

    private static ScriptCommand ParseLine(string text)
    {
        var (verb, rest) = Split(text);
        // The match is case-sensitive, so "Wait 1" is an unknown command. Checking against the
        // list first means a verb must stand both there and in the switch below.
        if (!Verbs.Contains(verb))
            throw new FormatException($"unknown command '{verb}'");
        // Any run of white space separates arguments, so none of them can hold a blank. Commands
        // whose last part may hold blanks read rest instead.
        var args = rest.Length == 0 ? [] : rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "wait":
                Count(args, 1, 1, "wait S");
                return new WaitCommand(Seconds(args[0]));
            case "wait-for":
                Count(args, 2, 3, "wait-for layer|dialog|active NAME [S]");
                var target = args[0] switch
                {
                    "layer" => WaitTarget.Layer,
                    "dialog" => WaitTarget.Dialog,
                    "active" => WaitTarget.Active,
                    _ => throw new FormatException($"wait-for needs 'layer', 'dialog' or 'active', not '{args[0]}'"),
                };
                return new WaitForCommand(target, args[1], args.Length == 3 ? Seconds(args[2]) : DefaultWaitForSeconds);
            case "tap":
                if (args.Length == 1)
                {
                    // A lone number is a tap with its Y missing, not an object called "120".
                    if (double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                        throw new FormatException("expected 'tap X Y' or 'tap PATH'");
                    return new TapPathCommand(args[0]);
                }
                Count(args, 2, 2, "tap X Y or tap PATH");
                return new TapPointCommand(Number(args[0]), Number(args[1]));
            case "tap-picture":
                Count(args, 2, 2, "tap-picture PX PY");
                return new TapPictureCommand(Number(args[0]), Number(args[1]));
            case "drag":
                Count(args, 4, 5, "drag X1 Y1 X2 Y2 [S]");
                return new DragCommand(Number(args[0]), Number(args[1]), Number(args[2]), Number(args[3]),
                    args.Length == 5 ? Seconds(args[4]) : DefaultDragSeconds);
            case "expect":
                return ParseExpect(rest);
            case "background":
                Count(args, 0, 0, "background");
                return new BackgroundCommand();
            case "foreground":
                Count(args, 0, 0, "foreground");
                return new ForegroundCommand();
            case "screenshot":
                // The file name is the whole rest of the line, so "screenshot my shot.png" names
                // one file; quotes would become part of the name.
                if (rest.Length == 0)
                    throw new FormatException("screenshot needs a file name");
                return new ScreenshotCommand(rest);
            case "quit":
                Count(args, 0, 0, "quit");
                return new QuitCommand();
            default:
                // Reached when a verb is added to Verbs without a case here. Parse does not catch
                // this type, so it surfaces as a program error and not as a mistake in the script.
                throw new InvalidOperationException($"the command '{verb}' is listed but not parsed");
        }
    }

    private static ExpectCommand ParseExpect(string rest)
    {
        var (kind, tail) = Split(rest);
        // An empty kind is let through so that a bare "expect" gets its own message from the
        // switch rather than "unknown expectation ''".
        if (kind.Length > 0 && !Expectations.Contains(kind))
            throw new FormatException($"unknown expectation '{kind}'");
        switch (kind)
        {
            case "layer":
            case "dialog":
            case "no-dialog":
            case "active":
            case "inactive":
            case "visible":
            case "invisible":
                var args = tail.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (args.Length != 1)
                    throw new FormatException($"expect {kind} needs exactly one name or path");
                var k = kind switch
                {
                    "layer" => ExpectKind.Layer,
                    "dialog" => ExpectKind.Dialog,
                    "no-dialog" => ExpectKind.NoDialog,
                    "active" => ExpectKind.Active,
                    "inactive" => ExpectKind.Inactive,
                    "visible" => ExpectKind.Visible,
                    _ => ExpectKind.Invisible,
                };
                return new ExpectCommand(k, args[0], "");
            case "text":
            {
                // The expected text is everything after the path, so it may hold spaces (and be empty).
                var (path, text) = Split(tail);
                // "expect text a/b Hello there" gives the path a/b and the text "Hello there";
                // "expect text a/b" gives an empty text, which is a valid expectation, so only the
                // path is required.
                if (path.Length == 0)
                    throw new FormatException("expect text needs PATH TEXT");
                return new ExpectCommand(ExpectKind.Text, path, Unescape(text));
            }
            case "state":
            {
                // The value may hold blanks, like an expected text, but it must not be empty and
                // its backslashes are kept as written.
                var (field, value) = Split(tail);
                if (field.Length == 0 || value.Length == 0)
                    throw new FormatException("expect state needs FIELD VALUE");
                return new ExpectCommand(ExpectKind.State, field, value);
            }
            case "":
                throw new FormatException("expect needs what to check");
            default:
                throw new InvalidOperationException($"the expectation '{kind}' is listed but not parsed");
        }
    }

    /// <summary>First word and the rest of the line with the one separating run of blanks removed.</summary>
    private static (string Head, string Tail) Split(string text)
    {
        // The callers pass text without leading blanks, so the head is empty only when the text
        // is. "tap  5 6" gives "tap" and "5 6".
        var cut = text.IndexOfAny([' ', '\t']);
        if (cut < 0)
            return (text, "");
        return (text[..cut], text[(cut + 1)..].TrimStart(' ', '\t'));
    }

    /// <summary><c>\n</c> is a line break and <c>\\</c> a backslash; any other backslash stays as written.</summary>
    public static string Unescape(string text)
    {
        if (!text.Contains('\\', StringComparison.Ordinal))
            return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // Both characters of a pair are consumed together, so an escaped backslash cannot
            // start another escape: \\n becomes a backslash and the letter n, not a line break.
            // The length test keeps a backslash at the very end as written.
            if (text[i] == '\\' && i + 1 < text.Length && (text[i + 1] == 'n' || text[i + 1] == '\\'))
            {
                sb.Append(text[i + 1] == 'n' ? '\n' : '\\');
                i++;
            }
            else
            {
                sb.Append(text[i]);
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Both bounds are inclusive; form is the usage text quoted in the error.
    /// </summary>
    private static void Count(string[] args, int min, int max, string form)
    {
        if (args.Length < min || args.Length > max)
            throw new FormatException($"expected '{form}'");
    }

    private static float Number(string s)
    {
        // The invariant culture makes "1.5" read the same on any machine. The finite test turns
        // away NaN and infinity, which TryParse accepts, including a value too large for a float
        // such as 1e39.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new FormatException($"'{s}' is not a number");
        return v;
    }

    private static double Seconds(string s)
    {
        // Zero is allowed, and means no waiting; a negative time is refused.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < 0)
            throw new FormatException($"'{s}' is not a number of seconds");
        return v;
    }
}
