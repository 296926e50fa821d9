/*
 * Checks that the content validator accepts a sound stage for each extra screen kind and reports
 * one precise problem when a single rule is broken. Each test takes the fixture's document,
 * appends a second stage with one section built for its screen, and validates the whole document,
 * usually after editing that section in place. The edits reach the validator because the section
 * handed back by the helper is the node already attached to the document.
 */
using System.Text.Json.Nodes;

namespace Velquiz.Tests.Game;

// Stages played on the item-choice, diagnosis and word screens, each added as stage 2 after the
// fixture's ordinary stage.
public sealed partial class ContentValidatorTests
{
    /// <summary>
    /// The stage picture sits on the section here, since AddStage gives an item stage none. The
    /// answer picture is numbered id + 1 because the fixture's own section 1 already uses room_1:
    /// ItemSection(1) takes room_2, and a clash would add a same-picture warning to the result.
    /// </summary>
    private static JsonObject ItemSection(int id) => new()
    {
        ["sectionId"] = id,
        ["illust"] = "room",
        ["question"] = "どっち？",
        ["answer"] = "鍵です。",
        ["hint"] = "形を見て。",
        ["answer_image"] = $"room_{id + 1}",
        ["item_img1"] = "key.png",
        ["item_img2"] = "cup",
        ["correct_num"] = 1,
    };

    /// <summary>
    /// Odd ids show the key and even ids the cup, so answers 1 to 4 use each picture twice; the
    /// validator accepts that repetition within one section.
    /// </summary>
    private static JsonObject Answer(int id) => new()
    {
        ["answerId"] = id,
        ["answer"] = "答え" + id,
        ["result"] = "結果" + id,
        ["answerImage"] = id % 2 == 0 ? "cup" : "key.png",
    };

    private static JsonObject ShindanSection(int id) => new()
    {
        ["sectionId"] = id,
        ["question"] = "どれ？",
        ["answerList"] = new JsonArray(Answer(1), Answer(2), Answer(3), Answer(4)),
    };

    private static JsonObject WordSection(int id)
    {
        var s = new JsonObject
        {
            ["sectionId"] = id,
            ["question"] = "なに？",
            ["answer"] = "ねこ。",
            ["hint"] = "鳴き声。",
            ["correct"] = "ねこ",
        };
        // Fills only w1…w4, which the word screen accepts. MakeWord also sets "correct" to the
        // whole of ねこいぬ, so the shorter word has to be put back afterwards.
        MakeWord(s, "ねこいぬ", "ねこいぬ");
        s["correct"] = "ねこ";
        return s;
    }

    /// <summary>
    /// Returns the same node it attached, so later edits to it change the document. The id is fixed
    /// at 2, so the document must hold exactly one stage beforehand, and the section must not yet
    /// sit in another document, because a JSON node can have only one parent.
    /// </summary>
    private static JsonObject AddStage(JsonObject doc, string screen, JsonObject section)
    {
        var stage = new JsonObject
        {
            ["stageId"] = 2,
            ["stageName"] = "二つ目",
            ["screen"] = screen,
            ["section"] = new JsonArray(section),
        };
        if (screen != "item")
        {
            stage["illust"] = "room";
        }
        doc["data_android"]!.AsArray().Add(stage);
        return section;
    }

    [Theory]
    [InlineData("item")]
    [InlineData("shindan")]
    [InlineData("mojiire")]
    public void Valid_stages_of_each_kind_pass(string screen)
    {
        var doc = Fixture();
        AddStage(doc, screen, screen switch { "item" => ItemSection(1), "shindan" => ShindanSection(1), _ => WordSection(1) });

        var problems = Validate(doc);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// An edit here may break one rule only, because the test demands a single problem. The
    /// overlong word, for instance, gets as many tiles as letters, so that spelling it is not a
    /// second fault. Messages name an answer by letter, index 0 as A and index 3 as D, while
    /// picture messages give the index itself.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>, string> BrokenKinds => new()
    {
        { "item", "second item picture missing", s => s["item_img2"] = "plate", "\"item_img2\" picture illust/result/plate is missing" },
        { "item", "no first item", s => s.Remove("item_img1"), "\"item_img1\" names no picture" },
        { "item", "correct number 3", s => s["correct_num"] = 3, "correct_num is 3, expected 1…2" },
        { "item", "correct number 0", s => s["correct_num"] = 0, "correct_num is 0" },
        { "item", "no own picture", s => s.Remove("illust"), "no stage picture" },
        { "item", "no explanation", s => s["answer"] = "", "\"answer\" is empty" },
        { "shindan", "three answers", s => s["answerList"]!.AsArray().RemoveAt(3), "\"answerList\" has 3 answers, the diagnosis shows 4" },
        { "shindan", "five answers", s => s["answerList"]!.AsArray().Add(Answer(5)), "only the first 4 are shown" },
        { "shindan", "answer without picture", s => s["answerList"]![2]!["answerImage"] = "", "\"answerList[2].answerImage\" names no picture" },
        { "shindan", "answer picture missing", s => s["answerList"]![1]!["answerImage"] = "gone", "illust/result/gone is missing" },
        { "shindan", "answer without result", s => s["answerList"]![0]!["result"] = " ", "answer A: \"result\" is empty" },
        { "shindan", "null answer", s => s["answerList"]![3] = null, "answer D is null" },
        { "shindan", "no question", s => s.Remove("question"), "\"question\" is empty" },
        { "mojiire", "word longer than the slots", s => { MakeWord(s, new string('な', Slots + 1), new string('な', Slots + 1)); }, $"only {Slots} answer slots" },
        { "mojiire", "letter not among the tiles", s => s["correct"] = "ねず", "\"ず\" is not offered" },
        { "mojiire", "letter on the fifteenth tile", s => { s["correct"] = "ねず"; s["w15"] = "ず"; }, "cannot be spelled from w1…w14" },
    };

    [Theory]
    [MemberData(nameof(BrokenKinds))]
    public void Each_problem_of_a_kind_names_its_stage_and_section(string screen, string kind, Action<JsonObject> breakIt, string expected)
    {
        var doc = Fixture();
        var section = AddStage(doc, screen, screen switch { "item" => ItemSection(1), "shindan" => ShindanSection(1), _ => WordSection(1) });
        breakIt(section);

        var problems = Validate(doc);

        var p = Assert.Single(problems);
        Assert.True(p.Message.Contains(expected, StringComparison.Ordinal), $"{kind}: got \"{p}\"");
        // The text of a warning starts with "warning: ", so this prefix also proves that the
        // finding is an error.
        Assert.StartsWith("stage 2 section 1: ", p.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_word_screen_hides_empty_tiles_and_an_unknown_screen_is_reported()
    {
        var doc = Fixture();
        var word = AddStage(doc, "mojiire", WordSection(1));
        word["w14"] = "";
        Assert.Empty(Validate(doc));

        // An unknown kind is reported, and the stage is then checked as the stage screen would play it.
        doc["data_android"]![1]!["screen"] = "quiz";
        var problems = Validate(doc).Select(p => p.ToString()).ToList();
        // Index 0 relies on the stage's own finding being listed before those of its sections. The
        // tile w5 was absent all along, but only the stage screen's rules object to it.
        Assert.Equal("stage 2: screen \"quiz\" is not one of \"play\", \"item\", \"shindan\", \"mojiire\"; the stage screen plays it", problems[0]);
        Assert.Contains("stage 2 section 1: w5 is empty: its tile shows nothing and fills no slot", problems);
    }
}
