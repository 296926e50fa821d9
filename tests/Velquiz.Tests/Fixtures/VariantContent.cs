using System.Text.Json.Nodes;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// The play-loop document with, after its two stages, eight one-section filler stages, an item
/// stage at index 10 (two sections: the right item is the second, then the first) and a diagnosis
/// stage at index 11 (two questions of four answers, pictures "ans_1" … "ans_4").
/// </summary>
public static class VariantContent
{
    public const int ItemStage = 10;
    public const int DiagnosisStage = 11;

    // playAfter adds a picture stage after the diagnosis, as stage index 12.
    public static string Json(int correctNumber = 2, Action<JsonObject>? status = null, bool playAfter = false) => PlayContent.Json(status, stages =>
    {
        for (var id = 3; id <= ItemStage; id++)
            stages.Add(Filler(id));
        stages.Add(new JsonObject
        {
            ["stageId"] = ItemStage + 1,
            ["stageName"] = "持ち物の事件",
            ["screen"] = "item",
            ["section"] = new JsonArray(Item(1, correctNumber), Item(2, 1)),
        });
        stages.Add(new JsonObject
        {
            ["stageId"] = DiagnosisStage + 1,
            ["stageName"] = "探偵診断",
            ["screen"] = "shindan",
            ["illust"] = "poster",
            ["section"] = new JsonArray(Diagnosis(1), Diagnosis(2)),
        });
        if (playAfter)
            stages.Add(Filler(DiagnosisStage + 2));
    });

    private static JsonObject Filler(int id) => new()
    {
        ["stageId"] = id,
        ["stageName"] = "つなぎ" + id,
        ["illust"] = "case_test_a",
        ["section"] = new JsonArray(new JsonObject { ["sectionId"] = 1, ["question"] = "どこ？", ["answer_x"] = 375, ["answer_y"] = 400, ["answer_w"] = 101, ["answer_h"] = 61 }),
    };

    private static JsonObject Item(int id, int correctNumber) => new()
    {
        ["sectionId"] = id,
        ["illust"] = "scene_" + id,
        ["question"] = "どっちを持っていく？" + id,
        ["answer"] = "答えの説明" + id,
        ["hint"] = "よく見て。",
        ["answer_image"] = "item_answer_" + id,
        ["item_img1"] = "umbrella.png",
        ["item_img2"] = "fan",
        ["correct_num"] = correctNumber,
    };

    private static JsonObject Diagnosis(int id)
    {
        var answers = new JsonArray();
        for (var a = 1; a <= 4; a++)
        {
            answers.Add(new JsonObject
            {
                ["answerId"] = a,
                ["answer"] = $"答え{id}-{a}",
                ["result"] = $"結果{id}-{a}",
                ["answerImage"] = $"ans_{a}.png",
            });
        }
        return new JsonObject { ["sectionId"] = id, ["question"] = "どれを選ぶ？" + id, ["hint"] = "正解はありません。", ["answerList"] = answers };
    }
}
