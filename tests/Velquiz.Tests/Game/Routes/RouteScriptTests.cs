/*
 * Runs the desktop app in-process on a driver script and searches the trace it prints for events
 * that must, or must not, appear in a given order. Each test first prepares what the run will
 * read, a save through SaveResumingAt or a changed content folder through ContentWith, and only
 * then calls Play, which returns the whole output as text. Lines splits that text so positions in
 * the list stand for order in time. The two temporary directories are the only state the helpers
 * share, and xUnit builds a new instance for each test, so no save or content carries over.
 */
using System.Text.Json.Nodes;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Game;

/// <summary>
/// Routes between screens that used to lock, leak or stack, as driver scripts played headless
/// against the bundled content (or a copy of it with the remote configuration changed), each with
/// what its trace must never show.
/// </summary>
public sealed class RouteScriptTests : IDisposable
{
    /// <summary>
    /// Passed to the app as its data directory, so a save.json written here before Play is in place
    /// when the run starts.
    /// </summary>
    private readonly TempDirectory _data = new();
    private readonly TempDirectory _content = new();

    [Fact]
    public void The_word_screen_opened_from_the_end_of_the_list_takes_its_tiles()
    {
        var trace = Play("word-screen-from-list.txt");
        Assert.Contains("layer MojiireLayer from StageSelectLayer", trace, StringComparison.Ordinal);
        Assert.Contains("dialog show MojiSelectionDialog", trace, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clear_screen_left_by_the_header_while_its_trap_is_due_never_shows_it()
    {
        // The host has to outlive Play, which is given its URLs, so it is disposed only when the
        // test ends.
        using var host = ContentWith(s => s["trap_count"] = 1);
        var trace = Lines(Play("trap-left-by-the-header.txt", "--content-url", host.ContentUrl, "--house-ad-url", host.HouseAdUrl));
        // FindIndex gives -1 when the line is absent, which the next assertion rejects; trap lines
        // before this index are skipped, as only those after leaving count.
        var left = trace.FindIndex(l => l.EndsWith(" layer ListLayer from ClearLayer", StringComparison.Ordinal));
        Assert.True(left > 0, "the clear screen was never left for the notes");
        Assert.DoesNotContain(trace.Skip(left), l => l.Contains(" ad trap show", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_stage_resumed_from_the_top_takes_no_answer_before_its_question_is_read()
    {
        SaveResumingAt(stage: 4);
        var trace = Lines(Play("item-answered-during-the-title.txt"));
        var questionClosed = trace.FindIndex(l => l.EndsWith(" dialog hide QuestionDialog", StringComparison.Ordinal));
        var cleared = trace.FindIndex(l => l.EndsWith(" layer ClearLayer from ItemPlayLayer", StringComparison.Ordinal));
        // A missing line gives -1, so this fails if the question never closed and also if the
        // clear screen never came.
        Assert.True(questionClosed > 0 && cleared > questionClosed, "the clear screen came before the question was shown and closed");
        Assert.True(trace.FindIndex(l => l.EndsWith(" dialog show QuestionDialog", StringComparison.Ordinal)) < questionClosed);
    }

    [Fact]
    public void Without_the_network_the_two_connection_dialogs_are_never_up_together()
    {
        var trace = Lines(Play("no-network.txt", "--offline", "--content-url", "http://127.0.0.1:9/content.json", "--house-ad-url", "none"));
        // Replays the show and hide lines in order, so the set holds the dialogs up after each
        // line; a repeated show counts once.
        var up = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in trace)
        {
            foreach (var dialog in RouteRules.ConnectionDialogs)
            {
                if (line.EndsWith(" dialog show " + dialog, StringComparison.Ordinal))
                    up.Add(dialog);
                else if (line.EndsWith(" dialog hide " + dialog, StringComparison.Ordinal))
                    up.Remove(dialog);
            }
            Assert.True(up.Count < 2, "both connection dialogs are up at " + line);
        }
        // Without this the loop would pass on a trace in which no connection dialog appeared at
        // all.
        Assert.Contains(trace, l => l.EndsWith(" dialog show OffLineDialog", StringComparison.Ordinal));
    }

    /// <summary>Plays a script of this folder from the test's data directory; fails with the driver's error unless every line held.</summary>
    private string Play(string script, params string[] more)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args = ["--headless", "--trace", "--seed", "1", "--script", RepoFiles.Script(Path.Combine("Game", "Routes", "Scripts", script)), "--data-dir", _data.Path, .. more];
        // The empty reader leaves the run no console input to wait for, and the writers capture
        // what it prints for the assertions.
        var code = App.Run(Options.Parse(args), TextReader.Null, output, error);
        Assert.True(code == 0, error.ToString());
        Assert.DoesNotContain("expect fail", output.ToString(), StringComparison.Ordinal);
        return output.ToString();
    }

    /// <summary>
    /// TrimEnd drops a carriage return left by the split, which would otherwise defeat the EndsWith
    /// checks.
    /// </summary>
    private static List<string> Lines(string trace) => [.. trace.Split('\n').Select(l => l.TrimEnd())];

    /// <summary>A content host over a copy of the bundled content folder with its remote configuration changed.</summary>
    private ContentHost ContentWith(Action<JsonObject> status)
    {
        var source = Path.Combine(RepoFiles.Root, "assets", "server");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(_content.Path, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Copy throws if the target exists, so ContentWith can be called only once per test.
            File.Copy(file, to);
        }
        var document = Path.Combine(_content.Path, "content.json");
        var root = JsonNode.Parse(File.ReadAllText(document))!.AsObject();
        // The same change goes into both sections, so it holds whichever one is read; a document
        // lacking either fails here.
        status(root["status"]!.AsObject());
        status(root["status_android"]!.AsObject());
        File.WriteAllText(document, root.ToJsonString());
        return ContentHost.Start(_content.Path);
    }

    /// <summary>A player's save whose resume point is stage index <paramref name="stage"/>, with the stages up to it open.</summary>
    private void SaveResumingAt(int stage)
    {
        var records = new JsonArray();
        // With stage 4, records 0 to 3 get status 2, record 4 gets 0 and 5 to 23 get 1; stage_id
        // runs one ahead of the zero-based level_number.
        for (var i = 0; i < 24; i++)
            records.Add(new JsonObject { ["level_number"] = i, ["stage_id"] = i + 1, ["status"] = i < stage ? 2 : i == stage ? 0 : 1, ["hint"] = "0,0,0,0", ["clearLevel"] = 0 });
        var save = new JsonObject
        {
            ["game_manager"] = new JsonObject { ["last_level_completed"] = stage, ["last_section_completed"] = 0, ["level_save_data"] = records },
        };
        File.WriteAllText(Path.Combine(_data.Path, "save.json"), save.ToJsonString());
    }

    public void Dispose()
    {
        _data.Dispose();
        _content.Dispose();
    }
}
