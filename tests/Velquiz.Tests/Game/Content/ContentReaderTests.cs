/*
 * Pins down how ContentReader.TryRead turns a content document into stages and status values, and
 * which bodies it refuses. Documents are put together as text from the Status and Stage pieces, so
 * a test can place a fault exactly where it wants it. An accepted body yields a document; a
 * refused one yields a null document and a reason, without an exception. The last test checks this
 * with each cut of a good body and with 2000 randomly damaged ones.
 */
using System.Text;
using Velquiz.Game.Content;

namespace Velquiz.Tests.Game;

public class ContentReaderTests
{
    private const string Status = "\"status_android\":{\"admob_ratio\":30,\"trap_time\":1.5,\"isReview\":1}";

    /// <summary>
    /// The extra text goes in unchanged after the stage name, so it has to bring its own leading
    /// comma, as in ,"illust":null.
    /// </summary>
    private static string Stage(int id, string extra = "") =>
        "{\"stageId\":" + id + ",\"stageName\":\"事件" + id + "\"" + extra +
        ",\"section\":[{\"sectionId\":1,\"question\":\"q\",\"answer_x\":10,\"answer_y\":20,\"answer_w\":30,\"answer_h\":40}]}";

    [Fact]
    public void Android_stage_array_wins_and_plain_one_is_the_fallback()
    {
        // Both arrays hold usable stages here, so the ids 7 and 8 show that the plain array's
        // stage 1 is dropped and not merged in.
        Assert.True(ContentReader.TryRead("{" + Status + ",\"data\":[" + Stage(1) + "],\"data_android\":[" + Stage(7) + "," + Stage(8) + "]}", out var both, out _));
        Assert.Equal([7, 8], both!.Stages!.Select(s => s.StageId));

        Assert.True(ContentReader.TryRead("{" + Status + ",\"data\":[" + Stage(1) + "]}", out var plain, out _));
        Assert.Equal([1], plain!.Stages!.Select(s => s.StageId));
    }

    [Fact]
    public void Keys_bind_explicitly_ignore_case_skip_unknown_and_default_when_absent()
    {
        // The odd letter case is deliberate, and so are the nested "surprise" and the "unknown"
        // member: the reader must step over a whole unknown subtree and still find the keys after
        // it.
        var json = "{\"STATUS_ANDROID\":{\"Admob_Ratio\":30,\"TRAP_ADMOB_RATIO_2\":5,\"trap_time\":1.5,\"isreview\":1,\"surprise\":{\"deep\":[1,2,{\"x\":null}]}}," +
                   "\"Data_Android\":[{\"STAGEID\":3,\"unknown\":true,\"section\":[{\"Answer_X\":11,\"CORRECT\":\"ねこ\",\"w14\":\"ん\"}]}]}";
        Assert.True(ContentReader.TryRead(json, out var doc, out var error), error);
        var status = doc!.StatusAndroid!;
        Assert.Equal(30, status.AdmobRatio1);
        Assert.Equal(5, status.TrapAdmobRatio2);
        Assert.Equal(1.5f, status.TrapTime);
        Assert.Equal(1, status.IsReview);
        // This key is absent from the document. Absent numbers read as 0 and absent texts as null,
        // as the checks below show for the stage and the section.
        Assert.Equal(0, status.AdgRatio);
        var stage = doc.Data_a![0];
        Assert.Equal(3, stage.StageId);
        Assert.Null(stage.Illust);
        Assert.Null(stage.StageName);
        var section = stage.Section![0];
        Assert.Equal(11, section.AnswerX);
        Assert.Equal(0, section.AnswerY);
        Assert.Equal("ねこ", section.Correct);
        Assert.Equal("ん", section.W14);
        Assert.Null(section.Hint);
    }

    [Fact]
    public void Empty_illust_is_kept_as_text_and_null_illust_stays_null()
    {
        // The two values must stay apart: an empty text is not turned into null, nor null into an
        // empty text.
        Assert.True(ContentReader.TryRead("{" + Status + ",\"data\":[" + Stage(1, ",\"illust\":\"\"") + "," + Stage(2, ",\"illust\":null") + "]}", out var doc, out _));
        Assert.Equal("", doc!.Data![0].Illust);
        Assert.Null(doc.Data[1].Illust);
    }

    [Fact]
    public void Item_and_diagnosis_stages_read_their_sections_twice_and_stay_ordinary_stages()
    {
        var item = "{\"stageId\":1,\"screen\":\"item\",\"section\":[{\"sectionId\":1,\"question\":\"どっち？\",\"Item_Img2\":\"cup.png\",\"correct_num\":2}]}";
        var shindan = "{\"stageId\":2,\"SCREEN\":\"Shindan\",\"section\":[{\"question\":\"どれ？\",\"questionImage\":\"q\",\"answerList\":[{\"answerId\":1,\"answer\":\"朝\",\"result\":\"早起き\",\"answerImage\":\"sun\"}]}]}";
        var word = "{\"stageId\":3,\"screen\":\"mojiire\",\"section\":[{\"correct\":\"ねこ\",\"w14\":\"こ\"}]}";
        var odd = "{\"stageId\":4,\"screen\":\"quiz\",\"section\":[{\"question\":\"q\"}]}";
        Assert.True(ContentReader.TryRead("{" + Status + ",\"data\":[" + Stage(9) + "],\"data_android\":[" + item + "," + shindan + "," + word + "," + odd + "]}", out var doc, out var error), error);

        var stages = doc!.Stages!;
        // The kind comes from "screen" whatever its letter case, so "Shindan" matches. The unknown
        // "quiz" falls back to an ordinary Play stage instead of being refused.
        Assert.Equal([StageKind.Item, StageKind.Shindan, StageKind.Mojiire, StageKind.Play], stages.Select(s => s.Kind));
        // Every stage keeps its ordinary section list for the readers that do not know the kinds.
        Assert.All(stages, s => Assert.Single(s.Section!));
        Assert.Equal("どっち？", stages[0].Section![0].Question);
        // The item fields are found only in ItemSections, and the question in the ordinary
        // Section, though both come from the same JSON array.
        Assert.Equal(("cup.png", 2), (stages[0].ItemSections![0].ItemImage2nd, stages[0].ItemSections![0].CorrectNumber));
        Assert.Null(stages[0].ShindanSections);
        var answer = Assert.Single(stages[1].ShindanSections![0].Answer!);
        Assert.Equal(("朝", "早起き", "sun"), (answer.Answer, answer.Result, answer.AnswerIllust));
        Assert.Equal("q", stages[1].ShindanSections![0].QuestionImage);
        Assert.Null(stages[2].ItemSections);
        Assert.Equal("こ", stages[2].Section![0].W14);
    }

    [Fact]
    public void An_item_section_of_the_wrong_type_makes_the_document_unusable()
    {
        // This is the document's only stage. Its fault leaves nothing to play, which is why the
        // whole document is refused and not just the stage.
        var item = "{\"stageId\":1,\"screen\":\"item\",\"section\":[{\"correct_num\":\"two\"}]}";

        Assert.False(ContentReader.TryRead("{" + Status + ",\"data\":[" + item + "]}", out var doc, out var error));
        Assert.Null(doc);
        Assert.Contains("correct_num", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row is a case name, shown when an assertion fails, and a body. The bodies fail at
    /// different steps: some are not JSON, some have the wrong shape, and some are well formed but
    /// leave no playable stage.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "html page", "<html><body>404 Not Found</body></html>" },
        { "empty body", "" },
        { "truncated", "{" + Status + ",\"data\":[" + Stage(1) },
        { "status that is no record", "{\"status_android\":\"thirty\",\"data\":[" + Stage(1) + "]}" },
        { "fraction for int", "{" + Status + ",\"data\":[" + Stage(1).Replace("\"answer_x\":10", "\"answer_x\":10.5") + "]}" },
        { "top level array", "[1,2,3]" },
        { "null document", "null" },
        { "no status_android", "{\"status\":{},\"data\":[" + Stage(1) + "]}" },
        { "no stage arrays", "{" + Status + "}" },
        { "null stage arrays", "{" + Status + ",\"data\":null,\"data_android\":null}" },
        { "empty stage array", "{" + Status + ",\"data_android\":[]}" },
        { "null stage", "{" + Status + ",\"data\":[null]}" },
        { "stage without sections", "{" + Status + ",\"data\":[{\"stageId\":1}]}" },
        { "too deep", "{" + Status + ",\"x\":" + new string('[', 200) + new string(']', 200) + ",\"data\":[" + Stage(1) + "]}" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Unusable_bodies_are_refused_with_a_reason(string name, string body)
    {
        Assert.False(ContentReader.TryRead(Encoding.UTF8.GetBytes(body), out var doc, out var error), name);
        Assert.Null(doc);
        Assert.False(string.IsNullOrWhiteSpace(error), name);
    }

    [Fact]
    public void Oversized_body_is_refused_before_parsing()
    {
        var body = new byte[ContentReader.MaxBytes + 1];
        // Spaces are legal JSON whitespace, so the body would fail for being empty if it were
        // parsed. The word "larger" in the reason shows that the size was judged first.
        Array.Fill(body, (byte)' ');
        Assert.False(ContentReader.TryRead(body, out _, out var error));
        Assert.Contains("larger", error);
    }

    [Fact]
    public void Leading_byte_order_mark_is_accepted()
    {
        // The preamble is the three bytes EF BB BF, which are not JSON and have to be skipped
        // before parsing.
        var body = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{" + Status + ",\"data\":[" + Stage(1) + "]}")).ToArray();
        Assert.True(ContentReader.TryRead(body, out _, out var error), error);
    }

    [Fact]
    public void No_cut_or_damaged_body_makes_the_reader_throw()
    {
        var good = Encoding.UTF8.GetBytes("{" + Status + ",\"data\":[" + Stage(1, ",\"illust\":\"a.png\"") + "],\"trap\":[{\"avarage\":0.5}]}");
        // The closing brace is the last byte, so each shorter prefix, the empty one included, is
        // incomplete JSON and must be refused.
        for (var cut = 0; cut < good.Length; cut++)
            Assert.False(ContentReader.TryRead(good[..cut], out _, out _), "prefix " + cut);

        // A fixed seed makes the 2000 rounds the same in each run, so the round number in a
        // failure message is enough to find the body again.
        var random = new Random(7);
        for (var round = 0; round < 2000; round++)
        {
            var body = (byte[])good.Clone();
            // One to three bytes are overwritten, since the upper bound of Next is exclusive. A
            // new byte may equal the old one or fall inside a text, so some bodies stay readable.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
                body[random.Next(body.Length)] = (byte)random.Next(256);
            var ok = ContentReader.TryRead(body, out var doc, out var error);
            // Either outcome is fine as long as it is complete: a document on success, a reason on
            // refusal.
            Assert.True(ok ? doc != null : error.Length > 0, "round " + round);
        }
    }
}
