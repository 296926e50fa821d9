/*
 * Builds a two-stage quiz document in memory and serialises it to a JSON string, which PlayGame
 * serves as its default content. Json makes fresh status and stage nodes on each call, lets the
 * callbacks edit them, then assembles the root, so one test's edits don't reach another's. Answer
 * positions come from the shared Answers table, which PlayGame.TapAnswer also aims by.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A small content document for the play loop. Stage 0 has three tap sections; stage 1 a tap
/// section and a word section whose answer is "はしら". Every answer rectangle is 101 x 61
/// pixels, so its halves are 50 and 30.
/// </summary>
public static class PlayContent
{
    /// <summary>
    /// Indexed by zero-based stage, then section, while the ids in the document start at 1:
    /// Answers[0][1] is stageId 1, sectionId 2. Moving an answer through the stages callback leaves
    /// this table unchanged.
    /// </summary>
    public static readonly (int X, int Y)[][] Answers =
    [
        [(375, 400), (120, 150), (600, 700)],
        [(300, 300), (0, 0)],
    ];

    public static JsonObject Status() => new()
    {
        ["isReview"] = 0,
        ["review_count"] = 1000,
        ["trap_count"] = 1000,
        ["trap_on"] = 1,
        ["trap_time"] = 2.0,
        ["rectangle_on"] = 1,
        ["interstitial_count"] = 1000,
        ["cpe_stage_id"] = 0,
        ["admob_ratio"] = 100,
        ["share_link"] = "https://example.org/store",
    };

    /// <summary>The document, with changes to the configuration records applied to both.</summary>
    public static string Json(Action<JsonObject>? status = null, Action<JsonArray>? stages = null)
    {
        var s = Status();
        status?.Invoke(s);
        var data = Stages();
        stages?.Invoke(data);
        // A JsonNode can have only one parent, so each status key gets its own clone; attaching s
        // twice would throw.
        var root = new JsonObject
        {
            ["data"] = data,
            ["status"] = s.DeepClone(),
            ["status_android"] = s.DeepClone(),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }

    private static JsonArray Stages() =>
    [
        Stage(1, "はじまりの事件", "case_test_a",
            Section(1, "壁の時計を探せ。", "q_a1", "時計は壁にあった。", Answers[0][0]),
            Section(2, "窓の鍵はどこ？", null, "鍵は棚の上。", Answers[0][1]),
            Section(3, "犯人の足跡は？", null, "足跡は庭に。", Answers[0][2])),
        Stage(2, "二つ目の事件", "case_test_b",
            Section(1, "倒れた花瓶を探せ。", null, "花瓶は机の下。", Answers[1][0]),
            WordSection(2, "家を支えるものは？", "q_b2", "はしら", ["は", "し", "ら", "ハ", "シ", "ラ", "あ", "い", "う", "え"])),
    ];

    private static JsonObject Stage(int id, string name, string illust, params JsonObject[] sections) => new()
    {
        ["stageId"] = id,
        ["stageName"] = name,
        ["illust"] = illust,
        ["section"] = new JsonArray(sections),
    };

    private static JsonObject Section(int id, string question, string? questionImage, string answer, (int X, int Y) at) => new()
    {
        ["sectionId"] = id,
        ["question"] = question,
        ["question_image"] = questionImage,
        ["answer"] = answer,
        ["hint"] = "よく見て。",
        ["answer_x"] = at.X,
        ["answer_y"] = at.Y,
        ["answer_w"] = 101,
        ["answer_h"] = 61,
        ["answer_image"] = "answer_" + id,
        ["correct"] = "",
    };

    /// <summary>
    /// Starts from a tap section at (0, 0), then overwrites its empty "correct" and adds the tiles
    /// as numbered keys, so ten tiles become w1 to w10.
    /// </summary>
    private static JsonObject WordSection(int id, string question, string questionImage, string correct, string[] tiles)
    {
        var s = Section(id, question, questionImage, correct + "が家を支える。", (0, 0));
        s["correct"] = correct;
        for (var i = 0; i < tiles.Length; i++)
            s["w" + (i + 1)] = tiles[i];
        return s;
    }
}
