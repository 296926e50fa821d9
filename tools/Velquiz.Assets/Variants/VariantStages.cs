/*
 * Turns item, word and diagnosis stages into JSON objects, one Write overload for each kind. Each
 * overload calls Begin to open the object, writes its questions as the "section" array, and then
 * closes both. Picture names come from the same stage members that VariantPictures uses when it
 * draws, so the document and the image files agree. Player-facing text passes through
 * ReadingLevel.Checked on its way out, with a label saying where it came from.
 */
using System.Text.Json;

namespace Velquiz.Assets.Variants;

/// <summary>How the stages played on the item-choice, word and diagnosis screens are written into the document.</summary>
public static class VariantStages
{
    /// <summary>
    /// Leaves the object open so that the caller can add its own properties. Each caller must end
    /// with WriteEndObject.
    /// </summary>
    private static void Begin(Utf8JsonWriter w, int id, string name, string screen)
    {
        w.WriteStartObject();
        w.WriteNumber("stageId", id);
        w.WriteString("stageName", ReadingLevel.Checked($"stage {id}", name));
        w.WriteString("screen", screen);
    }

    /// <summary>
    /// The callers pass the explanation as the answer, not the correct choice. All the parameters
    /// are strings, so swapped arguments would still compile.
    /// </summary>
    private static void Texts(Utf8JsonWriter w, string where, string question, string answer, string hint)
    {
        w.WriteString("question", ReadingLevel.Checked(where, question));
        w.WriteString("answer", ReadingLevel.Checked(where, answer));
        w.WriteString("hint", ReadingLevel.Checked(where, hint));
    }

    public static void Write(Utf8JsonWriter w, ItemStage stage)
    {
        // No stage picture: each question brings its own scene, which the item screen shows.
        Begin(w, stage.Id, stage.Title, "item");
        w.WriteStartArray("section");
        for (var i = 0; i < stage.Questions.Count; i++)
        {
            var q = stage.Questions[i];
            // The index counts from 0 and the name from 1, so the first question of stage 19 gives
            // item19_1, in line with sectionId 1.
            var picture = stage.ScenePicture(i);
            w.WriteStartObject();
            w.WriteString("illust", picture + ".png");
            w.WriteNumber("sectionId", i + 1);
            w.WriteString("sectionName", $"第{i + 1}問");
            Texts(w, picture, q.Question, q.Explanation, q.Hint);
            // The same name as "illust" on purpose: VariantPictures writes the scene to
            // illust/stage/ and the answer picture to illust/answer/ under one name.
            w.WriteString("answer_image", picture + ".png");
            w.WriteString("item_img1", q.A.File + ".png");
            w.WriteString("item_img2", q.B.File + ".png");
            // 1 means item_img1 and 2 means item_img2. VariantPictures reads the same number to
            // pick the item for the answer picture.
            w.WriteNumber("correct_num", q.Correct);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static void Write(Utf8JsonWriter w, WordScreenStage stage)
    {
        Begin(w, stage.Id, stage.Title, "mojiire");
        w.WriteStartArray("section");
        for (var i = 0; i < stage.Questions.Count; i++)
        {
            var q = stage.Questions[i];
            var picture = stage.MemoPicture(i);
            w.WriteStartObject();
            w.WriteString("illust", picture + ".png");
            w.WriteNumber("sectionId", i + 1);
            w.WriteString("sectionName", $"第{i + 1}問");
            Texts(w, picture, q.Question, q.Explanation, q.Hint);
            w.WriteString("correct", q.Word);
            // The loop below writes a fixed number of tiles, so a longer set would lose its end
            // unnoticed and a shorter one would fail on the index. By this point part of the
            // section is already written, so the exception leaves the output incomplete.
            if (q.Tiles.Length != Content.AllTiles)
            {
                throw new InvalidOperationException($"{picture}: {q.Tiles.Length} tiles, the word screen has {Content.AllTiles}");
            }
            for (var t = 0; t < Content.AllTiles; t++)
            {
                // Tiles become separate properties numbered from 1: w1, w2 and so on.
                w.WriteString($"w{t + 1}", q.Tiles[t].ToString());
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static void Write(Utf8JsonWriter w, Diagnosis stage)
    {
        Begin(w, stage.Id, stage.Title, "shindan");
        // The list shows this poster; the diagnosis screen itself shows no picture.
        w.WriteString("illust", Diagnosis.Poster + ".png");
        w.WriteStartArray("section");
        for (var i = 0; i < stage.Questions.Count; i++)
        {
            var q = stage.Questions[i];
            // These questions have no picture name to serve as a label, so one is built, such as
            // "stage 5 question 2". It also covers the question's answers.
            var where = $"stage {stage.Id} question {i + 1}";
            w.WriteStartObject();
            w.WriteNumber("sectionId", i + 1);
            w.WriteString("sectionName", $"第{i + 1}問");
            w.WriteString("question", ReadingLevel.Checked(where, q.Question));
            w.WriteString("hint", ReadingLevel.Checked(where, q.Hint));
            w.WriteStartArray("answerList");
            for (var a = 0; a < q.Answers.Count; a++)
            {
                w.WriteStartObject();
                // Numbering starts again at 1 for each question, so an answerId identifies an
                // answer only together with its sectionId.
                w.WriteNumber("answerId", a + 1);
                w.WriteString("answer", ReadingLevel.Checked(where, q.Answers[a].Text));
                w.WriteString("result", ReadingLevel.Checked(where, q.Answers[a].Result));
                // Names the card that VariantPictures.All draws into illust/result/ for this
                // answer.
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
