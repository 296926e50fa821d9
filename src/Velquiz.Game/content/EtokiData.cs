using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>One stage: its position in the stage array is the stage index used everywhere.</summary>
public sealed class EtokiData
{
    [JsonPropertyName("stageId")]
    public int StageId { get; set; }

    [JsonPropertyName("stageName")]
    public string? StageName { get; set; }

    /// <summary>Stage picture; null means each section brings its own.</summary>
    [JsonPropertyName("illust")]
    public string? Illust { get; set; }

    [JsonPropertyName("section")]
    public List<EtokiSection>? Section { get; set; }

    /// <summary>
    /// Why the stage cannot be played (it could not be read, or has no sections), or null when it
    /// can. An unavailable stage keeps its place, so every other stage keeps its index.
    /// </summary>
    [JsonIgnore]
    public string? Unavailable { get; set; }

    [JsonIgnore]
    public bool IsPlayable => Unavailable == null;
}
