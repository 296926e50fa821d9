/*
 * Pins down the script language by feeding text to ScriptParser.Parse: which command each good
 * line becomes, how lines are numbered, and how a bad line is reported. Parsing covers a whole
 * script at once, so one malformed line raises UsageException and no commands are returned.
 */
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Driver;

namespace Velquiz.Tests.Desktop;

public class ScriptParserTests
{
    /// <summary>
    /// The expected commands leave Line and Text unset; the test fills them in. The rows also fix
    /// the defaults, 15 seconds for wait-for and 0.2 for drag. Two numbers after tap mean a point,
    /// and other text means an object path. In expected text, backslash-n becomes a newline and a
    /// doubled backslash becomes one, but backslash-t stays as written. Spaces inside the text are
    /// kept and those at the ends dropped. Leaving the text out means an empty label.
    /// </summary>
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "wait 1.5", new WaitCommand(1.5) },
        { "wait-for layer PlayLayer", new WaitForCommand(WaitTarget.Layer, "PlayLayer", 15) },
        { "wait-for dialog HintDialog 3", new WaitForCommand(WaitTarget.Dialog, "HintDialog", 3) },
        { "wait-for active Ads/FullScreen/btn_close 4", new WaitForCommand(WaitTarget.Active, "Ads/FullScreen/btn_close", 4) },
        { "tap 375 667", new TapPointCommand(375, 667) },
        { "tap -1.5 2e2", new TapPointCommand(-1.5f, 200) },
        { "tap StageSelectLayer/ScrollView/Viewport/Content/2/Button", new TapPathCommand("StageSelectLayer/ScrollView/Viewport/Content/2/Button") },
        { "tap-picture 120 400", new TapPictureCommand(120, 400) },
        { "drag 10 20 30 40", new DragCommand(10, 20, 30, 40, 0.2) },
        { "drag 10 20 30 40 1", new DragCommand(10, 20, 30, 40, 1) },
        { "expect layer TopLayer", new ExpectCommand(ExpectKind.Layer, "TopLayer", "") },
        { "expect dialog HintDialog", new ExpectCommand(ExpectKind.Dialog, "HintDialog", "") },
        { "expect no-dialog HintDialog", new ExpectCommand(ExpectKind.NoDialog, "HintDialog", "") },
        { "expect text HintDialog/cover/hint 次の ヒント\\nです", new ExpectCommand(ExpectKind.Text, "HintDialog/cover/hint", "次の ヒント\nです") },
        { "expect text A/b  two  spaces inside ", new ExpectCommand(ExpectKind.Text, "A/b", "two  spaces inside") },
        { "expect text A/b", new ExpectCommand(ExpectKind.Text, "A/b", "") },
        { "expect text A/b back\\\\slash \\t", new ExpectCommand(ExpectKind.Text, "A/b", "back\\slash \\t") },
        { "expect state LoadDone true", new ExpectCommand(ExpectKind.State, "LoadDone", "true") },
        { "expect state SelectStageName 1 2", new ExpectCommand(ExpectKind.State, "SelectStageName", "1 2") },
        { "expect active Header/btn_list", new ExpectCommand(ExpectKind.Active, "Header/btn_list", "") },
        { "expect inactive Header/btn_list", new ExpectCommand(ExpectKind.Inactive, "Header/btn_list", "") },
        { "background", new BackgroundCommand() },
        { "foreground", new ForegroundCommand() },
        { "screenshot /tmp/shot one.png", new ScreenshotCommand("/tmp/shot one.png") },
        { "  quit\t", new QuitCommand() },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Parses_each_command(string line, ScriptCommand expected)
    {
        var parsed = Assert.Single(ScriptParser.Parse(line));
        // Equality covers the command type and its values as well as Line and Text, so the source
        // text must come back trimmed.
        Assert.Equal(expected with { Line = 1, Text = line.Trim() }, parsed);
    }

    [Fact]
    public void Skips_comments_and_blank_lines_but_keeps_line_numbers()
    {
        var script = "# start\n\n   \nwait 1\r\n  # indented comment\nquit\n";
        var parsed = ScriptParser.Parse(script);
        Assert.Collection(parsed,
            c => Assert.Equal((4, "wait 1"), (c.Line, c.Text)),
            c => Assert.Equal((6, "quit"), (c.Line, c.Text)));
    }

    /// <summary>
    /// The rows cover missing, surplus and non-numeric arguments, unknown words, and numbers that
    /// parse but make no sense as a wait, such as -1 and NaN. A lone number after tap is refused
    /// and not taken for an object path.
    /// </summary>
    [Theory]
    [InlineData("jump 1")]
    [InlineData("wait")]
    [InlineData("wait soon")]
    [InlineData("wait -1")]
    [InlineData("wait NaN")]
    [InlineData("wait 1 2")]
    [InlineData("wait-for scene TopLayer")]
    [InlineData("wait-for layer")]
    [InlineData("wait-for layer TopLayer x")]
    [InlineData("tap")]
    [InlineData("tap 120")]
    [InlineData("tap 1 2 3")]
    [InlineData("tap x 2")]
    [InlineData("tap-picture 1")]
    [InlineData("drag 1 2 3")]
    [InlineData("drag 1 2 3 4 5 6")]
    [InlineData("expect")]
    [InlineData("expect colour red")]
    [InlineData("expect layer")]
    [InlineData("expect layer A B")]
    [InlineData("expect text")]
    [InlineData("expect state LoadDone")]
    [InlineData("background now")]
    [InlineData("screenshot")]
    [InlineData("quit 0")]
    public void Malformed_line_names_its_number_and_text(string bad)
    {
        // The bad line comes third, after a comment and a valid command, so the reported number
        // must count lines and not commands.
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse($"# header\nwait 0.5\n{bad}\nquit\n"));
        Assert.StartsWith("script line 3: ", e.Message, StringComparison.Ordinal);
        Assert.EndsWith(": " + bad, e.Message, StringComparison.Ordinal);
    }
}
