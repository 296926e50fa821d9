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

    // The trap records are never read by the game; they are not bound, so they cannot cost the document.
    [JsonIgnore]
    [JsonPropertyName("trap")]
    public List<Trap>? Trap { get; set; }

    [JsonIgnore]
    [JsonPropertyName("trap_android")]
    public List<Trap>? TrapAndroid { get; set; }

    /// <summary>The stage list the game plays: the Android array whenever it holds stages, else the plain one.</summary>
    [JsonIgnore]
    public List<EtokiData>? Stages => Data_a is { Count: > 0 } ? Data_a : Data;

    /// <summary>
    /// What the reader passed over without refusing the document (a record it could not read);
    /// stages it could not read are marked on the stage itself (<see cref="EtokiData.Unavailable"/>).
    /// </summary>
    [JsonIgnore]
    public List<string> Faults { get; } = [];
}
