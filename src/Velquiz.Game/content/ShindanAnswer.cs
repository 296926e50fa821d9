using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>One of the four choices A–D of a diagnosis section.</summary>
public sealed class ShindanAnswer
{
    [JsonPropertyName("answerId")] public int AnswerID { get; set; }
    [JsonPropertyName("answer")] public string? Answer { get; set; }
    [JsonPropertyName("result")] public string? Result { get; set; }
    [JsonPropertyName("answerImage")] public string? AnswerIllust { get; set; }
}
