using System.Text;
using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>How the reader's messages name the value a reader stands on: "a text", "the number 3", "a list".</summary>
internal static class TokenWords
{
    /// <summary>A number is named by what is written, cut to a few characters.</summary>
    private const int MaxNumberChars = 24;

    public static string Of(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            return Of(reader.TokenType);
        var written = reader.HasValueSequence ? Encoding.ASCII.GetString(reader.ValueSequence) : Encoding.ASCII.GetString(reader.ValueSpan);
        return "the number " + (written.Length > MaxNumberChars ? written[..MaxNumberChars] + "…" : written);
    }

    public static string Of(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
