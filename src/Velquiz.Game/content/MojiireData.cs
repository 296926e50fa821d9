using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>Word fill-in stage record; kept for documents that carry it, no screen reads it.</summary>
public sealed class MojiireData
{
    [JsonPropertyName("stageId")] public int StageId { get; set; }
    [JsonPropertyName("stageName")] public string? StageName { get; set; }
    [JsonPropertyName("illust")] public string? Illust { get; set; }
    [JsonPropertyName("section")] public List<MojiireSection>? Section { get; set; }
}
