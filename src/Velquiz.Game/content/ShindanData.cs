/*
 * Holds one diagnosis stage under its JSON keys, with its questions as ShindanSection records; the
 * list stays null when its key is absent.
 */
using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>Stage record of the diagnosis screen.</summary>
public sealed class ShindanData
{
    [JsonPropertyName("stageId")] public int StageId { get; set; }
    [JsonPropertyName("stageName")] public string? StageName { get; set; }
    [JsonPropertyName("illust")] public string? Illust { get; set; }
    [JsonPropertyName("section")] public List<ShindanSection>? Section { get; set; }
}
