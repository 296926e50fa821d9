/*
 * Holds one item-choice question as plain settable values, each bound to its JSON key by an
 * attribute, with no checking or conversion of its own. A key absent from the JSON leaves its
 * property at null or 0, so code using the record has to allow for both.
 */
using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>Section record of the item-choice screen.</summary>
public sealed class ItemSection
{
    [JsonPropertyName("illust")] public string? Illust { get; set; }
    [JsonPropertyName("sectionId")] public int SectionID { get; set; }
    [JsonPropertyName("sectionName")] public string? SectionName { get; set; }
    [JsonPropertyName("item_img1")] public string? ItemImage1st { get; set; }
    [JsonPropertyName("item_img2")] public string? ItemImage2nd { get; set; }
    [JsonPropertyName("item_img3")] public string? ItemImage3rd { get; set; }
    [JsonPropertyName("item_img4")] public string? ItemImage4th { get; set; }
    [JsonPropertyName("item_img5")] public string? ItemImage5th { get; set; }
    /// <summary>
    /// Not nullable, so an absent "correct_num" and a written 0 both read as 0 and can't be told
    /// apart here.
    /// </summary>
    [JsonPropertyName("correct_num")] public int CorrectNumber { get; set; }
    [JsonPropertyName("question")] public string? Question { get; set; }
    [JsonPropertyName("question_image")] public string? QuestionImage { get; set; }
    [JsonPropertyName("answer")] public string? Answer { get; set; }
    [JsonPropertyName("hint")] public string? Hint { get; set; }
    [JsonPropertyName("correct")] public string? Correct { get; set; }
    [JsonPropertyName("answer_image")] public string? AnswerImage { get; set; }
    [JsonPropertyName("bad")] public string? BadAnswer { get; set; }
    [JsonPropertyName("bad_image")] public string? BadAnswerImage { get; set; }
    /// <summary>
    /// Four separate numbers with nothing tying them together: if only "answer_w" is missing, the
    /// width is 0 while the other three keep their values.
    /// </summary>
    [JsonPropertyName("answer_x")] public int AnswerX { get; set; }
    [JsonPropertyName("answer_y")] public int AnswerY { get; set; }
    [JsonPropertyName("answer_w")] public int AnswerW { get; set; }
    [JsonPropertyName("answer_h")] public int AnswerH { get; set; }
}
