/*
 * Writes awkward text through the scene's log and reads it back from both the trace and the log
 * file. The cases cover escaping of control characters, rotation into a ".1" file, and the cut
 * made in overlong lines. Expected sizes are derived from SceneLog's own limits, so they follow
 * when those change.
 */
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>Outside text in the log and the trace: every line stays one line, and the file stays bounded.</summary>
public sealed class LogLineTests
{
    [Theory]
    [InlineData("share https://x.test/?q=1\nt=9.999 error forged", "share https://x.test/?q=1\\nt=9.999 error forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("esc \u001b[31mred\u001b[0m bell \u0007 nul \0", "esc \\u001b[31mred\\u001b[0m bell \\u0007 nul \\u0000")]
    [InlineData("del \u007f c1 \u0085 ls \u2028 ps \u2029", "del \\u007f c1 \\u0085 ls \\u2028 ps \\u2029")]
    [InlineData("日本語 and a back\\slash stay", "日本語 and a back\\slash stay")]
    public void Control_characters_are_escaped_in_the_trace_and_the_file(string text, string written)
    {
        using var game = new CoreScene();
        Log.Of(game.Scene).Warning(text);

        // No step has run, so the stamp is 0.000. The trace line has no line end; the file adds a
        // single "\n".
        Assert.Equal("t=0.000 warn " + written, game.TraceLines[^1]);
        Assert.Equal("t=0.000 warn " + written + "\n", File.ReadAllText(Path.Combine(game.DataDirectory, SceneLog.FileName)));
    }

    [Fact]
    public void Text_without_control_characters_is_passed_through_uncopied()
    {
        var text = "プレーンなテキスト";
        // Checks the reference, not just equal content: text with nothing to escape must come back
        // as the same string.
        Assert.Same(text, LineText.Escape(text));
    }

    [Fact]
    public void The_log_rotates_while_the_game_runs_and_long_lines_are_cut()
    {
        using var game = new CoreScene();
        var log = Log.Of(game.Scene);
        var path = Path.Combine(game.DataDirectory, SceneLog.FileName);
        var line = new string('x', SceneLog.MaxLineChars);
        // About three files' worth of full-length lines, enough to force rotation during the loop.
        var lines = (int)(SceneLog.MaxFileBytes / SceneLog.MaxLineChars) * 3;

        for (var i = 0; i < lines; i++)
            log.Info(line);
        // Written last, so its cut form ends the current file, where the final assertion looks for
        // it.
        log.Info(new string('y', 10 * SceneLog.MaxLineChars));

        // A file may pass the limit by one line; the 64 leaves room for stamp, level and line end.
        Assert.InRange(new FileInfo(path).Length, 1, SceneLog.MaxFileBytes + SceneLog.MaxLineChars + 64);
        // The lower bound shows that a file is moved aside only once it has reached the limit.
        Assert.InRange(new FileInfo(path + ".1").Length, SceneLog.MaxFileBytes, SceneLog.MaxFileBytes + SceneLog.MaxLineChars + 64);
        Assert.EndsWith("… (" + 10 * SceneLog.MaxLineChars + " characters)\n", File.ReadAllText(path), StringComparison.Ordinal);
    }

    /// <summary>Units of outside text and how each is written in a line: a control character takes up to six.</summary>
    [Theory]
    [InlineData("\u0001", "\\u0001")]
    [InlineData("\n", "\\n")]
    [InlineData("💥", "💥")]
    public void The_cap_counts_a_line_as_written_and_cuts_no_escape_or_character_in_two(string unit, string written)
    {
        using var game = new CoreScene();
        // Seven characters ahead of the units, so the cap need not fall on a unit boundary.
        const string prefix = "reply: ";

        Log.Of(game.Scene).Warning(prefix + string.Concat(Enumerable.Repeat(unit, SceneLog.MaxLineChars)));

        var line = Assert.Single(File.ReadAllLines(Path.Combine(game.DataDirectory, SceneLog.FileName)));
        Assert.Equal(line, game.TraceLines[^1]);
        var text = line["t=0.000 warn ".Length..];
        // Drops the closing note with the character count, leaving only the text that survived the
        // cut.
        var kept = text[..text.LastIndexOf("… (", StringComparison.Ordinal)];
        Assert.InRange(kept.Length, SceneLog.MaxLineChars - written.Length, SceneLog.MaxLineChars);
        // Integer division counts the whole units kept. With six-character units, 25 kept
        // characters would be the prefix and three units; a split unit would make the rebuilt text
        // differ.
        Assert.Equal(prefix + string.Concat(Enumerable.Repeat(written, (kept.Length - prefix.Length) / written.Length)), kept);
        Assert.EndsWith("… (" + (prefix.Length + (written.Length * SceneLog.MaxLineChars)) + " characters)", text, StringComparison.Ordinal);
    }
}
