/*
 * Holds one fill-in question as plain settable values bound to their JSON keys, without checking
 * them; absent keys leave null or 0.
 */
using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>Word fill-in section record with a second hint text.</summary>
public sealed class MojiireSection
{
    [JsonPropertyName("sectionId")] public int SectionID { get; set; }
    [JsonPropertyName("sectionName")] public string? SectionName { get; set; }
    [JsonPropertyName("question")] public string? Question { get; set; }
    [JsonPropertyName("question_image")] public string? QuestionImage { get; set; }
    [JsonPropertyName("answer")] public string? Answer { get; set; }
    [JsonPropertyName("hint")] public string? Hint { get; set; }
    /// <summary>
    /// Independent of "hint": either can be null while the other has text.
    /// </summary>
    [JsonPropertyName("hint_2")] public string? HintText2 { get; set; }
    /// <summary>
    /// An absent key reads the same as a written 0, so a zero rectangle doesn't show whether the
    /// document gave one.
    /// </summary>
    [JsonPropertyName("answer_x")] public int AnswerX { get; set; }
    [JsonPropertyName("answer_y")] public int AnswerY { get; set; }
    [JsonPropertyName("answer_w")] public int AnswerW { get; set; }
    [JsonPropertyName("answer_h")] public int AnswerH { get; set; }
    [JsonPropertyName("answer_image")] public string? AnswerImage { get; set; }
    [JsonPropertyName("correct")] public string? Correct { get; set; }
}
