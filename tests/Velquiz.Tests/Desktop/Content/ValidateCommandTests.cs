/*
 * Calls the validate command in-process with string writers and checks its exit code and messages.
 * Most cases start from the shipped content document, damage one thing in a copy, and expect a
 * message that names the stage concerned. The results asserted here are 0 for a document that
 * passes, with or without warnings, 1 for problems or a document that cannot be read, and 2 for
 * wrong arguments. Findings go to the output writer, while failures to get at a document go to the
 * error writer.
 */
using System.Text.Json.Nodes;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Desktop;

public sealed class ValidateCommandTests
{
    [Fact]
    public void The_shipped_document_passes_and_a_broken_one_fails_with_its_problems()
    {
        var ok = new StringWriter();
        // With no argument the command checks the shipped document.
        Assert.Equal(0, ValidateCommand.Run([], ok, new StringWriter()));
        Assert.EndsWith("content.json: no problems", ok.ToString().TrimEnd(), StringComparison.Ordinal);

        var broken = Path.Combine(Path.GetTempPath(), "velquiz-broken-" + Guid.NewGuid().ToString("N") + ".json");
        // Replace matches the exact spelling and spacing of the shipped file. If that text changed
        // there, the copy would stay intact and the expected exit code of 1 would not come.
        var text = File.ReadAllText(RepoFiles.ContentJson).Replace("\"illust\": \"case02.png\"", "\"illust\": \"case99.png\"", StringComparison.Ordinal);
        File.WriteAllText(broken, text);
        try
        {
            var output = new StringWriter();
            Assert.Equal(1, ValidateCommand.Run([broken], output, new StringWriter()));
            Assert.Contains(": stage 2: \"illust\" picture illust/stage/case99 is missing or not a PNG", output.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(broken);
        }
    }

    [Fact]
    public void A_document_is_validated_from_its_address_as_the_game_downloads_it()
    {
        using var dir = new TempDirectory();
        // Only the document is copied, without any pictures beside it, so its passing shows that
        // the check does not look for them next to the address.
        File.Copy(RepoFiles.ContentJson, Path.Combine(dir.Path, "content.json"));
        File.WriteAllText(Path.Combine(dir.Path, "broken.json"), File.ReadAllText(RepoFiles.ContentJson).Replace("\"illust\": \"case02.png\"", "\"illust\": \"case99.png\"", StringComparison.Ordinal));
        using var host = ContentHost.Start(dir.Path);

        var ok = new StringWriter();
        Assert.Equal(0, ValidateCommand.Run([host.ContentUrl], ok, new StringWriter()));
        // Compared in full: the address given on the command line is also the name used in the
        // report, and nothing else is printed.
        Assert.Equal($"{host.ContentUrl}: no problems", ok.ToString().TrimEnd());

        var output = new StringWriter();
        Assert.Equal(1, ValidateCommand.Run([host.Origin + "/broken.json"], output, new StringWriter()));
        Assert.Contains("illust/stage/case99 is missing or not a PNG", output.ToString(), StringComparison.Ordinal);

        var error = new StringWriter();
        // The exit code is the same as for a broken document, so only the error writer tells that
        // nothing could be fetched.
        Assert.Equal(1, ValidateCommand.Run([host.Origin + "/missing.json"], new StringWriter(), error));
        Assert.Contains("answered HTTP 404", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_spot_narrowed_below_a_finger_and_off_its_drawn_thing_is_warned_but_passes()
    {
        var small = Path.Combine(Path.GetTempPath(), "velquiz-small-" + Guid.NewGuid().ToString("N") + ".json");
        var doc = JsonNode.Parse(File.ReadAllText(RepoFiles.ContentJson))!;
        // The height is taken from the document, so the expected message "60x..." stays right when
        // the shipped rectangle changes.
        var height = (int)doc["data_android"]![0]!["section"]![0]!["answer_h"]!;
        // The same spot is narrowed in both lists, yet the summary checked below counts two
        // warnings: one for the size and one for the part left uncovered.
        foreach (var list in new[] { "data", "data_android" })
        {
            doc[list]![0]!["section"]![0]!["answer_w"] = 60;
        }
        File.WriteAllText(small, doc.ToJsonString());
        try
        {
            var output = new StringWriter();
            // Warnings alone leave the exit code at 0.
            Assert.Equal(0, ValidateCommand.Run([small], output, new StringWriter()));
            Assert.Contains($": warning: stage 1 section 1: answer rectangle 60x{height} is smaller than a fingertip", output.ToString(), StringComparison.Ordinal);
            Assert.Contains(": warning: stage 1 section 1: answer rectangle x ", output.ToString(), StringComparison.Ordinal);
            Assert.Contains("leaves part of the drawn thing it names", output.ToString(), StringComparison.Ordinal);
            Assert.EndsWith("no problems, 2 warning(s)", output.ToString().TrimEnd(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(small);
        }
    }

    [Theory]
    [InlineData("question", "$.section[0].question")]
    [InlineData("stageName", "$.stageName")]
    [InlineData("key", "Cannot transcode")]
    public void A_byte_that_is_not_utf8_fails_the_check_naming_the_stage_the_game_cannot_play(string where, string told)
    {
        var doc = JsonNode.Parse(File.ReadAllText(RepoFiles.ContentJson))!;
        // Messages count stages from 1, so index 1 is the "stage 2" expected below.
        var stage = doc["data_android"]![1]!.AsObject();
        if (where == "question")
            stage["section"]![0]!["question"] = "MARK: a question long enough to be kept as prose";
        else if (where == "stageName")
            stage["stageName"] = "MARK";
        else
            stage["MARK"] = 1;
        // A JSON string in memory cannot hold a broken byte, so the document is written with a
        // marker first and damaged afterwards in its bytes.
        var bytes = System.Text.Encoding.UTF8.GetBytes(doc.ToJsonString());
        // Only the M is overwritten, which leaves 0xFF followed by "ARK" and the length unchanged.
        // 0xFF occurs nowhere in valid UTF-8. The first match is taken, so the marker must not
        // appear earlier in the document.
        bytes[bytes.AsSpan().IndexOf("MARK"u8)] = 0xFF;
        var bad = Path.Combine(Path.GetTempPath(), "velquiz-utf8-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllBytes(bad, bytes);
        try
        {
            var output = new StringWriter();
            Assert.Equal(1, ValidateCommand.Run([bad], output, new StringWriter()));
            Assert.Contains(": stage 2: the game cannot play this stage: ", output.ToString(), StringComparison.Ordinal);
            // For a value the message gives its path within the stage; for a damaged key the
            // expected text is the decoding error itself.
            Assert.Contains(told, output.ToString(), StringComparison.Ordinal);

            // The game reads the same bytes the same way.
            Assert.True(Velquiz.Game.Content.ContentReader.TryRead(bytes, out var read, out _));
            // The first stage stays playable and the second does not: one bad byte costs its own
            // stage, while the read as a whole succeeds.
            Assert.Equal([true, false], read!.Stages!.Take(2).Select(s => s.IsPlayable));
        }
        finally
        {
            File.Delete(bad);
        }
    }

    /// <summary>
    /// Too many names or an unknown option is a usage mistake, code 2. A missing file, a folder and
    /// a name with a NUL character, which no path may contain, are each a single argument that
    /// cannot be read, code 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a.json", "b.json" }, 2)]
    [InlineData(new[] { "--all" }, 2)]
    [InlineData(new[] { "/nonexistent/content.json" }, 1)]
    [InlineData(new[] { "/tmp" }, 1)]
    [InlineData(new[] { "bad\0name.json" }, 1)]
    public void Bad_arguments_and_unreadable_files(string[] args, int code)
    {
        var error = new StringWriter();
        Assert.Equal(code, ValidateCommand.Run(args, new StringWriter(), error));
        Assert.NotEqual(string.Empty, error.ToString());
    }

    [Fact]
    public void A_document_too_large_for_the_game_is_one_problem_and_is_not_read()
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, "huge.json");
        // One byte over the limit is the smallest size that must be refused. The file holds only
        // zeros, which are not JSON, so reading it would lead to a different complaint than the
        // size.
        using (var f = File.Create(file))
            f.SetLength(Velquiz.Game.Content.ContentReader.MaxBytes + 1L);
        var output = new StringWriter();

        Assert.Equal(1, ValidateCommand.Run([file], output, new StringWriter()));
        Assert.Contains("larger than the " + Velquiz.Game.Content.ContentReader.MaxBytes + " the game reads", output.ToString(), StringComparison.Ordinal);
    }
}
