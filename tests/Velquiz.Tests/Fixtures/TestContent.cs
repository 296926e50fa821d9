/*
 * Writes the JSON by appending text, with a comma before each stage or section but the first, so
 * empty counts still give valid arrays.
 */
using System.Text;

namespace Velquiz.Tests.Fixtures;

/// <summary>Builds content documents for tests: stages with ids 1..n and the given section counts.</summary>
public static class TestContent
{
    /// <summary>
    /// The status text goes unescaped between the braces of status_android, so it must be
    /// comma-separated JSON members without outer braces; empty leaves an empty object.
    /// </summary>
    public static string Document(int[] sectionsPerStage, string status = "")
    {
        var text = new StringBuilder("{\"status\":{\"hint_review\":0},\"status_android\":{" + status + "},\"data_android\":[");
        for (var s = 0; s < sectionsPerStage.Length; s++)
        {
            if (s > 0)
                text.Append(',');
            text.Append("{\"stageId\":").Append(s + 1).Append(",\"stageName\":\"事件").Append(s + 1).Append("\",\"illust\":\"case0").Append(s + 1).Append(".png\",\"section\":[");
            for (var q = 0; q < sectionsPerStage[s]; q++)
            {
                if (q > 0)
                    text.Append(',');
                text.Append("{\"sectionId\":").Append(q + 1)
                    .Append(",\"question\":\"犯人はどこ？\",\"answer\":\"窓の外\",\"hint\":\"影を見よう\",\"answer_x\":100,\"answer_y\":200,\"answer_w\":80,\"answer_h\":60}");
            }
            text.Append("]}");
        }
        return text.Append("]}").ToString();
    }

    /// <summary>
    /// Stages(3) passes [4, 4, 4] to Document, giving stageIds 1 to 3 with sectionIds 1 to 4 in
    /// each.
    /// </summary>
    public static string Stages(int count, int sections = 4) => Document(Enumerable.Repeat(sections, count).ToArray());
}
