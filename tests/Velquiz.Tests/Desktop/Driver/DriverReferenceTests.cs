/*
 * Reads docs/driver.md once and compares it with ScriptParser in both directions. Sections cuts
 * the guide into headings and examples with the generated patterns at the end, and two tests check
 * those against the parser's verb and expectation lists and against Parse. The third test parses
 * the longer script under "An example".
 */
using System.Text.RegularExpressions;
using Velquiz.Desktop.Driver;

namespace Velquiz.Tests.Desktop;

/// <summary>docs/driver.md against the parser: every command and expectation it accepts is described, nothing else is, and every example parses.</summary>
public sealed partial class DriverReferenceTests
{
    private static readonly string Guide = File.ReadAllText(Path.Combine(RepoFiles.Root, "docs", "driver.md"));

    /// <summary>Each "### `FORM`" section: the forms of its heading and its example line.</summary>
    private static List<(string[] Forms, string? Example)> Sections() =>
        [.. Section().Matches(Guide).Select(m => (
            Form().Matches(m.Groups["head"].Value).Select(f => f.Groups[1].Value).ToArray(),
            Example().Match(m.Groups["body"].Value) is { Success: true } e ? e.Groups[1].Value : null))];

    [Fact]
    public void Every_command_the_parser_accepts_is_described_and_nothing_else()
    {
        // The verb is a form's first word. Several forms may share one, as the "expect" forms do,
        // so repeats are dropped before comparing.
        var verbs = Sections().SelectMany(s => s.Forms).Select(f => f.Split(' ')[0]).Distinct().Order().ToList();
        Assert.Equal(ScriptParser.Verbs.Order().ToList(), verbs);
        // Repeats are kept here: an expectation described in two forms fails the comparison.
        var kinds = Sections().SelectMany(s => s.Forms).Where(f => f.StartsWith("expect ", StringComparison.Ordinal)).Select(f => f.Split(' ')[1]).Order().ToList();
        Assert.Equal(ScriptParser.Expectations.Order().ToList(), kinds);
    }

    [Fact]
    public void Every_section_has_an_example_the_parser_reads_as_its_command()
    {
        foreach (var (forms, example) in Sections())
        {
            Assert.True(example != null, "no example for " + string.Join(", ", forms));
            // An example must give exactly one command, whose Text repeats it unchanged.
            var command = Assert.Single(ScriptParser.Parse(example));
            var verb = example.Split(' ')[0];
            Assert.Contains(forms, f => f.StartsWith(verb, StringComparison.Ordinal));
            // For "expect" the verb alone would match any expectation's section, so the second
            // word must match too.
            if (verb == "expect")
                Assert.Contains(forms, f => f.Split(' ')[1] == example.Split(' ')[1]);
            Assert.Equal(example, command.Text);
        }
    }

    [Fact]
    public void The_whole_example_script_parses()
    {
        var script = Script().Match(Guide);
        Assert.True(script.Success, "docs/driver.md has no example script");
        Assert.NotEmpty(ScriptParser.Parse(script.Groups[1].Value));
    }

    /// <summary>
    /// The body takes whole lines up to the next one that starts with "#", so an example can't be
    /// picked up from a later section.
    /// </summary>
    [GeneratedRegex(@"^### (?<head>.+)\n(?<body>(?:(?!^#).*\n)*)", RegexOptions.Multiline)]
    private static partial Regex Section();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Form();

    [GeneratedRegex(@"^Example: `([^`]+)`", RegexOptions.Multiline)]
    private static partial Regex Example();

    [GeneratedRegex(@"## An example\n\n```\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex Script();
}
