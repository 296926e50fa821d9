using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>Carried by the document for older clients; the game reads neither value.</summary>
public sealed class Trap
{
    [JsonPropertyName("avarage")] public double Avarage { get; set; }
    [JsonPropertyName("appear")] public double Appear { get; set; }
}
