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

    /// <summary>
    /// Which screen plays the stage: "play" (also when absent), "item", "shindan" or "mojiire".
    /// Every stage keeps its ordinary <see cref="Section"/> list, so a reader that knows nothing of
    /// the key still counts and titles the stage.
    /// </summary>
    [JsonPropertyName("screen")]
    public string? Screen { get; set; }

    [JsonPropertyName("section")]
    public List<EtokiSection>? Section { get; set; }

    /// <summary>The item-choice records of an "item" stage's sections; null for other stages.</summary>
    [JsonIgnore]
    public List<ItemSection>? ItemSections { get; set; }

    /// <summary>The diagnosis records of a "shindan" stage's sections; null for other stages.</summary>
    [JsonIgnore]
    public List<ShindanSection>? ShindanSections { get; set; }

    /// <summary>The screen kind by the "screen" key; an absent or unknown value plays on the stage screen.</summary>
    [JsonIgnore]
    public StageKind Kind => StageKinds.Parse(Screen);

    /// <summary>
    /// Why the stage cannot be played (it could not be read, or has no sections), or null when it
    /// can. An unavailable stage keeps its place, so every other stage keeps its index.
    /// </summary>
    [JsonIgnore]
    public string? Unavailable { get; set; }

    [JsonIgnore]
    public bool IsPlayable => Unavailable == null;
}
