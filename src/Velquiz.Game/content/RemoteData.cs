using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>Root of the content document. The Android members are the ones the game plays from.</summary>
public sealed class RemoteData
{
    [JsonPropertyName("data")]
    public List<EtokiData>? Data { get; set; }

    [JsonPropertyName("data_android")]
    public List<EtokiData>? Data_a { get; set; }

    [JsonPropertyName("status")]
    public Status? Status { get; set; }

    [JsonPropertyName("status_android")]
    public Status? StatusAndroid { get; set; }

    [JsonPropertyName("trap")]
    public List<Trap>? Trap { get; set; }

    [JsonPropertyName("trap_android")]
    public List<Trap>? TrapAndroid { get; set; }

    /// <summary>The stage list the game plays: the Android array whenever present, else the plain one.</summary>
    [JsonIgnore]
    public List<EtokiData>? Stages => Data_a ?? Data;
}
