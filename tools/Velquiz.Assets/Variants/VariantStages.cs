using System.Text.Json;
using SkiaSharp;

namespace Velquiz.Assets.Variants;

/// <summary>An object offered on the item-choice screen: its file below illust/result/, its name and drawing.</summary>
public sealed record Item(string File, string Name, Action<SKCanvas, float, float, float> Draw);

/// <summary>One item-choice question: the scene drawn for it and the two items, the first or second right.</summary>
public sealed record ItemQuestion(string Question, string Hint, string Explanation, Action<Art, SKCanvas> Scene, Item A, Item B, int Correct);

/// <summary>One answer of a diagnosis question and the result it leads to.</summary>
public sealed record DiagnosisAnswer(string Text, string Result, Item Picture);

public sealed record DiagnosisQuestion(string Question, string Hint, IReadOnlyList<DiagnosisAnswer> Answers);

/// <summary>One word-screen question: the memo drawn as its picture, the word and the fourteen tiles.</summary>
public sealed record WordQuestion(string Question, string Hint, string Explanation, string Title, string[] Memo, string Word, string Tiles);

/// <summary>
/// The stages played on the item-choice, diagnosis and word screens. They follow the picture
/// cases, so the cases keep their stage indices (the save key) and an older save stays valid.
/// </summary>
public static class VariantStages
{
    /// <summary>The first stage id after the picture cases.</summary>
    public static int FirstId => Scenes.Cases.All.Count + 1;

    public static readonly IReadOnlyList<ItemQuestion> Item1 = ItemStages.First;
    public static readonly IReadOnlyList<ItemQuestion> Item2 = ItemStages.Second;

    /// <summary>Four stages after the cases, in order: items, words, items, diagnosis.</summary>
    public static void Write(Utf8JsonWriter w)
    {
        WriteItemStage(w, FirstId, "探偵の持ち物", "item1", Item1);
        WriteWordStage(w, FirstId + 1, "暗号メモの謎", "word", WordStage.Questions);
        WriteItemStage(w, FirstId + 2, "消えた品物のゆくえ", "item2", Item2);
        WriteDiagnosisStage(w, FirstId + 3, "名探偵タイプ診断", "shindan", DiagnosisStage.Questions);
    }

    public static string ScenePicture(string stage, int index) => $"{stage}_{index + 1}";

    private static void Begin(Utf8JsonWriter w, int id, string name, string screen)
    {
        w.WriteStartObject();
        w.WriteNumber("stageId", id);
        w.WriteString("stageName", name);
        w.WriteString("screen", screen);
    }

    private static void WriteItemStage(Utf8JsonWriter w, int id, string name, string key, IReadOnlyList<ItemQuestion> questions)
    {
        // No stage picture: each question brings its own scene, which the item screen shows.
        Begin(w, id, name, "item");
        w.WriteStartArray("section");
        for (var i = 0; i < questions.Count; i++)
        {
            var q = questions[i];
            var picture = ScenePicture(key, i);
            w.WriteStartObject();
            w.WriteString("illust", picture + ".png");
            w.WriteNumber("sectionId", i + 1);
            w.WriteString("sectionName", $"第{i + 1}問");
            w.WriteString("question", q.Question);
            w.WriteString("answer", q.Explanation);
            w.WriteString("hint", q.Hint);
            w.WriteString("answer_image", picture);
            w.WriteString("item_img1", q.A.File + ".png");
            w.WriteString("item_img2", q.B.File);
            w.WriteNumber("correct_num", q.Correct);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteWordStage(Utf8JsonWriter w, int id, string name, string key, IReadOnlyList<WordQuestion> questions)
    {
        Begin(w, id, name, "mojiire");
        w.WriteStartArray("section");
        for (var i = 0; i < questions.Count; i++)
        {
            var q = questions[i];
            w.WriteStartObject();
            w.WriteString("illust", ScenePicture(key, i));
            w.WriteNumber("sectionId", i + 1);
            w.WriteString("sectionName", $"第{i + 1}問");
            w.WriteString("question", q.Question);
            w.WriteString("answer", q.Explanation);
            w.WriteString("hint", q.Hint);
            w.WriteString("correct", q.Word);
            if (q.Tiles.Length != Content.AllTiles)
            {
                throw new InvalidOperationException($"{ScenePicture(key, i)}: {q.Tiles.Length} tiles, the word screen has {Content.AllTiles}");
            }
            for (var t = 0; t < Content.AllTiles; t++)
            {
                w.WriteString($"w{t + 1}", q.Tiles[t].ToString());
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteDiagnosisStage(Utf8JsonWriter w, int id, string name, string key, IReadOnlyList<DiagnosisQuestion> questions)
    {
        Begin(w, id, name, "shindan");
        // The list shows this poster; the diagnosis screen itself shows no picture.
        w.WriteString("illust", key + ".png");
        w.WriteStartArray("section");
        for (var i = 0; i < questions.Count; i++)
        {
            var q = questions[i];
            w.WriteStartObject();
            w.WriteNumber("sectionId", i + 1);
            w.WriteString("sectionName", $"第{i + 1}問");
            w.WriteString("question", q.Question);
            w.WriteString("hint", q.Hint);
            w.WriteStartArray("answerList");
            for (var a = 0; a < q.Answers.Count; a++)
            {
                w.WriteStartObject();
                w.WriteNumber("answerId", a + 1);
                w.WriteString("answer", q.Answers[a].Text);
                w.WriteString("result", q.Answers[a].Result);
                w.WriteString("answerImage", q.Answers[a].Picture.File + ".png");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
