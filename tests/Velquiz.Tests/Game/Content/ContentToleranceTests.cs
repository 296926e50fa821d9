/*
 * Checks how far a single fault in a content document spreads. The helpers Stage, Shindan and Doc
 * assemble documents as text, and the data tables supply the faults: those in members that are not
 * read cost nothing, those in a stage make that stage unavailable, and those in a status value
 * fall back to the default. A status_android that is no record still refuses the whole document.
 * The last test ties the validator to the reader's verdict on a stage.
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
    /// The section text goes between the brackets as it is, so an empty text gives an empty list
    /// and "null" gives a list with one null.
    /// </summary>
    private static string Stage(int id, string section = "{\"sectionId\":1,\"question\":\"q\",\"answer_x\":10,\"answer_y\":20,\"answer_w\":30,\"answer_h\":40}") =>
        "{\"stageId\":" + id + ",\"stageName\":\"事件" + id + "\",\"section\":[" + section + "]}";

    /// <summary>
    /// The stage id is fixed at 2 because these stages take the middle place in the three-stage
    /// document of the fault test.
    /// </summary>
    private static string Shindan(string answers) =>
        "{\"stageId\":2,\"stageName\":\"診断\",\"screen\":\"shindan\",\"section\":[{\"sectionId\":1,\"question\":\"q\",\"answerList\":" + answers + "}]}";

    /// <summary>
    /// The extra text lands after the status record and before the stages, so it needs a leading
    /// comma of its own.
    /// </summary>
    private static string Doc(string stages, string extra = "") => "{" + Status + extra + ",\"data_android\":[" + stages + "]}";

    /// <summary>
    /// Each row is a case name and a document that must give one playable stage whose first section
    /// has id 1, width 30 and height 40. New rows have to keep those three values, since the test
    /// compares them.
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

    [Fact]
    public void Zero_fractions_read_as_their_whole_numbers_and_real_fractions_do_not()
    {
        // 10.0, 2e1 and 4.0 are all whole in value, however they are written, and read as 10, 20
        // and 4.
        Assert.True(ContentReader.TryRead(Doc(Stage(1, "{\"sectionId\":1,\"answer_x\":10.0,\"answer_y\":2e1}")).Replace("\"trap_count\":4", "\"trap_count\":4.0"), out var doc, out _));
        Assert.Equal((10, 20, 4L), (doc!.Stages![0].Section![0].AnswerX, doc.Stages![0].Section![0].AnswerY, doc.StatusAndroid!.TrapCount));

        // Two ways for a number to fail: 10.5 has a fraction, and 1e300 is whole but far beyond
        // the range of an integer. Stage 1 keeps the document playable.
        Assert.True(ContentReader.TryRead(Doc(Stage(1) + "," + Stage(2, "{\"answer_x\":10.5}") + "," + Stage(3, "{\"answer_x\":1e300}")), out doc, out _));
        Assert.Equal([true, false, false], doc!.Stages!.Select(s => s.IsPlayable));
        Assert.Contains("answer_x", doc.Stages![1].Unavailable!, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row is a case name, a broken stage and a piece of the expected reason. Paths in the
    /// reason count from 0, as in $.section[0], while the plain sentences count from 1, as in
    /// "section 1 is null".
    /// </summary>
    public static TheoryData<string, string, string> StageFaults => new()
    {
        { "a wrong type in a section", Stage(2, "{\"sectionId\":1,\"answer_x\":\"left\"}"), "$.section[0].answer_x: a whole number, not a text" },
        { "a number where a text goes", Stage(2, "{\"sectionId\":1,\"question\":3}"), "$.section[0].question: a text, not the number 3" },
        { "a fraction where a whole number goes", Stage(2, "{\"sectionId\":1.5}"), "$.section[0].sectionId: a whole number, not the number 1.5" },
        { "a diagnosis question without answers", Shindan("[]"), "section 1 has no answers in \"answerList\"" },
        { "a diagnosis question with no answer list", Shindan("null"), "section 1 has no answers in \"answerList\"" },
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
        // The broken stage stands between two good ones, so the test shows that reading goes on
        // after the fault as well as before it.
        Assert.True(ContentReader.TryRead(Doc(Stage(1) + "," + broken + "," + Stage(3)), out var doc, out var error), kind + ": " + error);

        var stages = doc!.Stages!;
        Assert.Equal(3, stages.Count);
        Assert.Equal([true, false, true], stages.Select(s => s.IsPlayable));
        // The unavailable stage keeps its place and an id. The null stage carries no stageId at
        // all, yet must report 2, which is its position counted from 1.
        Assert.Equal((2, 3), (stages[1].StageId, stages[2].StageId));
        Assert.Contains(reason, stages[1].Unavailable!, StringComparison.Ordinal);
        // The list is empty but not null, so code that walks the sections needs no extra check.
        Assert.Empty(stages[1].Section!);
    }

    /// <summary>
    /// Each row is a case name, the mistyped member and the full text of the fault entry. The entry
    /// is compared whole, so a change in the reader's wording has to be made here too.
    /// </summary>
    public static TheoryData<string, string, string> StatusFaults => new()
    {
        { "a weight written as a text", "\"admob_ratio\":\"thirty\"", "\"status_android\": admob_ratio is a text, not a whole number; read as its default" },
        { "a count that is null", "\"trap_count\":null", "\"status_android\": trap_count is null, not a whole number; read as its default" },
        { "a fraction for a whole number", "\"interstitial_count\":2.5", "\"status_android\": interstitial_count is the number 2.5, not a whole number; read as its default" },
        { "a number out of range", "\"isReview\":1e40", "\"status_android\": isReview is the number 1e40, not a whole number; read as its default" },
        { "a delay written as a list", "\"trap_time\":[1]", "\"status_android\": trap_time is a list, not a number; read as its default" },
        { "a link written as a number", "\"share_link\":5", "\"status_android\": share_link is the number 5, not a text; read as its default" },
    };

    [Theory]
    [MemberData(nameof(StatusFaults))]
    public void A_configuration_value_of_the_wrong_kind_keeps_its_default_and_is_named(string kind, string member, string fault)
    {
        // The mistyped member comes last, after a usable one of the same key: the last one counts.
        var status = "\"status_android\":{\"admob_ratio\":30,\"trap_count\":4,\"interstitial_count\":3,\"isReview\":1,\"trap_time\":1.5,\"share_link\":\"https://s.example\"," + member + "}";
        Assert.True(ContentReader.TryRead("{" + status + ",\"data_android\":[" + Stage(1) + "]}", out var doc, out var error), kind + ": " + error);

        // Faults is a list of texts, so this looks for an entry equal to the whole message, not
        // for one containing it.
        Assert.Contains(fault, doc!.Faults);
        var read = doc.StatusAndroid!;
        // Cuts the key out from between the first two quotes: "trap_count":null has its second
        // quote at index 11, so 1..11 gives trap_count.
        var key = member[1..member.IndexOf('"', 1)];
        // The mistyped member is read as the record's default; the others as written.
        Assert.Equal(key == "admob_ratio" ? 0 : 30, read.AdmobRatio1);
        Assert.Equal(key == "trap_count" ? 0 : 4, read.TrapCount);
        Assert.Equal(key == "interstitial_count" ? 0 : 3, read.InterstitialCount);
        Assert.Equal(key == "isReview" ? 0 : 1, read.IsReview);
        Assert.Equal(key == "trap_time" ? 0f : 1.5f, read.TrapTime);
        Assert.Equal(key == "share_link" ? null : "https://s.example", read.ShareLink);
    }

    [Fact]
    public void A_status_record_of_the_wrong_kind_is_passed_over_but_an_android_one_refuses_the_document()
    {
        // The plain status record is optional, so one of the wrong kind becomes null and leaves an
        // entry in Faults.
        Assert.True(ContentReader.TryRead(Doc(Stage(1), ",\"status\":[1]"), out var doc, out _));
        Assert.Null(doc!.Status);
        Assert.Contains(doc.Faults, f => f.StartsWith("\"status\" cannot be read and is passed over: it is a list, not a record", StringComparison.Ordinal));

        // Here the record itself is fine and only one member is mistyped, so the record is kept
        // and the member reads as 0.
        Assert.True(ContentReader.TryRead(Doc(Stage(1), ",\"status\":{\"hint_review\":\"yes\"}"), out doc, out _));
        Assert.Equal(0, doc!.Status!.HintReview);
        Assert.Contains("\"status\": hint_review is a text, not a whole number; read as its default", doc.Faults);

        // The Android record is required. Its stage is sound, so the refusal comes from the record
        // alone.
        Assert.False(ContentReader.TryRead("{\"status_android\":5,\"data_android\":[" + Stage(1) + "]}", out _, out var error));
        Assert.Equal("\"status_android\" cannot be read: it is a number, not a record", error);
    }

    [Fact]
    public void An_empty_android_array_leaves_the_plain_one_to_play()
    {
        // An empty Android array counts as absent here; only one with stages in it displaces the
        // plain array.
        Assert.True(ContentReader.TryRead("{" + Status + ",\"data_android\":[],\"data\":[" + Stage(5) + "]}", out var doc, out _));
        Assert.Equal(5, Assert.Single(doc!.Stages!).StageId);
    }

    [Fact]
    public void The_validator_flags_every_stage_the_game_makes_unavailable()
    {
        // The validator must repeat the reader's own reason after its prefix, so the message names
        // the faulty member and not just the stage.
        var problems = new ContentValidator(new PictureFolder(RepoFiles.Resources)).Validate(Doc(Stage(1) + "," + Stage(2, "{\"answer_x\":\"left\"}")));
        Assert.Contains(problems, p => p.Stage == 2 && p.Message.StartsWith("the game cannot play this stage: $.section[0].answer_x", StringComparison.Ordinal));
    }
}
