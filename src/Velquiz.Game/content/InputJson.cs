using System.Text.Json;
using Velquiz.Game.Core;

namespace Velquiz.Game.Content;

/// <summary>The questionnaire text: every question in order. Its keys equal the field names exactly.</summary>
public sealed class InputJson
{
    public QandAJson[]? data;

    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>Reads the questionnaire text; an unreadable text gives an empty list and an error line in <paramref name="log"/>.</summary>
    public static InputJson FromJson(string? json, Log log)
    {
        try
        {
            var read = JsonSerializer.Deserialize<InputJson>(json ?? string.Empty, s_options) ?? new InputJson();
            read.data ??= [];
            return read;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            log.Error("InputJson: unreadable questionnaire text: " + e.Message);
            return new InputJson { data = [] };
        }
    }
}
