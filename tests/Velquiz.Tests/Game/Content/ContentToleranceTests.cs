/*
 * Checks where ContentReader draws the line between a fault it lives with and one that refuses the
 * document. Doc wraps stages and a status_android record into a document, and a test spoils one
 * spot by passing broken JSON or by replacing text. Faults in members the game does not read cost
 * nothing, a fault in a stage makes that stage unplayable with a reason in Unavailable, and a
 * wrong type in status_android refuses the whole document.
 */
using Velquiz.Desktop.Content;
using Velquiz.Game.Content;

namespace Velquiz.Tests.Game;

/// <summary>
/// A document with one fault in it still plays: the fault costs only the part that holds it, and
/// the part it costs is named.
/// </summary>
public sealed class ContentToleranceTests
{
    private const string Status = "\"status_android\":{\"admob_ratio\":30,\"trap_count\":4,\"trap_time\":1.5}";

    /// <summary>
    /// The section argument is the raw text between the list's brackets, so it may hold one
    /// section, none or a bare null.
    /// </summary>
    private static string Stage(int id, string section = "{\"sectionId\":1,\"question\":\"q\",\"answer_x\":10,\"answer_y\":20,\"answer_w\":30,\"answer_h\":40}") =>
        "{\"stageId\":" + id + ",\"stageName\":\"事件" + id + "\",\"section\":[" + section + "]}";

    /// <summary>
    /// The text in extra follows the status record and has to begin with a comma.
    /// </summary>
    private static string Doc(string stages, string extra = "") => "{" + Status + extra + ",\"data_android\":[" + stages + "]}";

    /// <summary>
    /// The rows differ in what they spoil or respell, but the stage keeps sectionId 1, width 30 and
    /// height 40, which the test below reads back.
    /// </summary>
    public static TheoryData<string, string> Tolerated => new()
    {
        { "whole numbers written with a zero fraction", Doc(Stage(1, "{\"sectionId\":1.0,\"answer_x\":10.0,\"answer_y\":2e1,\"answer_w\":30,\"answer_h\":40}"), ",\"x\":0").Replace("\"trap_count\":4", "\"trap_count\":4.0") },
        { "a plain stage array of the wrong kind beside the Android one", Doc(Stage(1), ",\"data\":[{\"stageId\":\"one\",\"section\":5}]") },
        { "a plain stage array that is no list", Doc(Stage(1), ",\"data\":\"none\"") },
        { "trap records of the wrong kind", Doc(Stage(1), ",\"trap\":\"x\",\"trap_android\":[{\"avarage\":\"high\"}]") },
        { "members never read, of the wrong kind", Doc(Stage(1, "{\"sectionId\":1,\"sectionName\":[1],\"answer_w\":30,\"answer_h\":40}")).Replace("\"trap_time\":1.5", "\"trap_time\":1.5,\"version\":7,\"review_mode\":\"on\",\"share_msg\":{},\"cpe_section_id\":\"x\",\"five_ratio\":null,\"trap_five_ratio\":[]") },
        { "keys in any letter case", Doc(Stage(1).Replace("stageName", "STAGENAME", StringComparison.Ordinal)).Replace("data_android", "Data_Android", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Tolerated))]
    public void Faults_in_what_the_game_never_reads_cost_nothing(string kind, string json)
    {
        Assert.True(ContentReader.TryRead(json, out var doc, out var error), kind + ": " + error);
        var stage = Assert.Single(doc!.Stages!);
        Assert.True(stage.IsPlayable, kind + ": " + stage.Unavailable);
        Assert.Equal((1, 30, 40), (stage.Section![0].SectionID, stage.Section[0].AnswerW, stage.Section[0].AnswerH));
    }

    /// <summary>
    /// 10.0 and 2e1 are the whole numbers 10 and 20 in another spelling. 10.5 has a real fraction,
    /// and 1e300 is whole but far beyond an int; both cost their own stage, and stage 1 keeps the
    /// document readable.
    /// </summary>
    [Fact]
    public void Zero_fractions_read_as_their_whole_numbers_and_real_fractions_do_not()
    {
        Assert.True(ContentReader.TryRead(Doc(Stage(1, "{\"sectionId\":1,\"answer_x\":10.0,\"answer_y\":2e1}")).Replace("\"trap_count\":4", "\"trap_count\":4.0"), out var doc, out _));
        Assert.Equal((10, 20, 4L), (doc!.Stages![0].Section![0].AnswerX, doc.Stages![0].Section![0].AnswerY, doc.StatusAndroid!.TrapCount));

        Assert.True(ContentReader.TryRead(Doc(Stage(1) + "," + Stage(2, "{\"answer_x\":10.5}") + "," + Stage(3, "{\"answer_x\":1e300}")), out doc, out _));
        Assert.Equal([true, false, false], doc!.Stages!.Select(s => s.IsPlayable));
        Assert.Contains("answer_x", doc.Stages![1].Unavailable!, StringComparison.Ordinal);
    }

    /// <summary>
    /// The reasons count in two ways: the JSON path starts at the stage and numbers sections from
    /// 0, while the plain sentence says section 1 for the first.
    /// </summary>
    public static TheoryData<string, string, string> StageFaults => new()
    {
        { "a wrong type in a section", Stage(2, "{\"sectionId\":1,\"answer_x\":\"left\"}"), "$.section[0].answer_x" },
        { "an empty section list", Stage(2, ""), "it has no sections" },
        { "no section list", "{\"stageId\":2,\"stageName\":\"事件2\"}", "it has no sections" },
        { "a null section", Stage(2, "null"), "section 1 is null" },
        { "a stage that is no record", "[2]", "the stage is a list, not a record" },
        { "a null stage", "null", "the stage is null, not a record" },
    };

    [Theory]
    [MemberData(nameof(StageFaults))]
    public void A_fault_in_a_stage_makes_only_that_stage_unavailable(string kind, string broken, string reason)
    {
        Assert.True(ContentReader.TryRead(Doc(Stage(1) + "," + broken + "," + Stage(3)), out var doc, out var error), kind + ": " + error);

        var stages = doc!.Stages!;
        // The broken stage keeps its place in the list, so the one after it does not move up.
        Assert.Equal(3, stages.Count);
        Assert.Equal([true, false, true], stages.Select(s => s.IsPlayable));
        // The rows [2] and null have no stageId to read, yet the id must be 2, which matches the
        // stage's place in the list.
        Assert.Equal((2, 3), (stages[1].StageId, stages[2].StageId));
        Assert.Contains(reason, stages[1].Unavailable!, StringComparison.Ordinal);
        Assert.Empty(stages[1].Section!);
    }

    /// <summary>
    /// A document may lack status, so a fault in it just leaves Status null and an entry in Faults.
    /// The status_android record is required, and a fault there ends in a refusal.
    /// </summary>
    [Fact]
    public void A_faulty_status_record_is_passed_over_and_named_but_a_faulty_android_one_refuses()
    {
        Assert.True(ContentReader.TryRead(Doc(Stage(1), ",\"status\":{\"hint_review\":\"yes\"}"), out var doc, out _));
        Assert.Null(doc!.Status);
        Assert.Contains(doc.Faults, f => f.StartsWith("\"status\" cannot be read and is passed over", StringComparison.Ordinal));

        Assert.False(ContentReader.TryRead(Doc(Stage(1)).Replace("\"trap_count\":4", "\"trap_count\":\"four\""), out _, out var error));
        Assert.StartsWith("\"status_android\" cannot be read: ", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty data_android counts as absent here; with no data array beside it the document would
    /// be refused.
    /// </summary>
    [Fact]
    public void An_empty_android_array_leaves_the_plain_one_to_play()
    {
        Assert.True(ContentReader.TryRead("{" + Status + ",\"data_android\":[],\"data\":[" + Stage(5) + "]}", out var doc, out _));
        Assert.Equal(5, Assert.Single(doc!.Stages!).StageId);
    }

    [Fact]
    public void The_validator_flags_every_stage_the_game_makes_unavailable()
    {
        var problems = new ContentValidator(new PictureFolder(RepoFiles.Resources)).Validate(Doc(Stage(1) + "," + Stage(2, "{\"answer_x\":\"left\"}")));
        // The validator must give the same path that the reader puts into Unavailable, and name
        // the stage by its number, 2.
        Assert.Contains(problems, p => p.Stage == 2 && p.Message.StartsWith("the game cannot play this stage: $.section[0].answer_x", StringComparison.Ordinal));
    }
}
