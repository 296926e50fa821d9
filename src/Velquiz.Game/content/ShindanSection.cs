/*
 * Carries one diagnosis question, filled by StageReader from a stage's section list through a key
 * table of its own, so a key changed here must change there too.
 */
using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>Section record of the diagnosis screen; note the camel-case image key.</summary>
public sealed class ShindanSection
{
    [JsonPropertyName("sectionId")] public int SectionID { get; set; }
    [JsonPropertyName("sectionName")] public string? SectionName { get; set; }
    [JsonPropertyName("question")] public string? Question { get; set; }
    [JsonPropertyName("hint")] public string? Hint { get; set; }
    [JsonPropertyName("correct")] public string? Correct { get; set; }
    [JsonPropertyName("questionImage")] public string? QuestionImage { get; set; }
    /// <summary>
    /// Null when the key is absent or null; null entries inside the list are kept.
    /// </summary>
    [JsonPropertyName("answerList")] public List<ShindanAnswer>? Answer { get; set; }
    /// <summary>
    /// Stays 0 when absent; a text here makes the whole section list fail to read.
    /// </summary>
    [JsonPropertyName("answer_x")] public int AnswerX { get; set; }
    [JsonPropertyName("answer_y")] public int AnswerY { get; set; }
    [JsonPropertyName("answer_w")] public int AnswerW { get; set; }
    [JsonPropertyName("answer_h")] public int AnswerH { get; set; }
}
