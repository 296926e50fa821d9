using System.Text;
using System.Text.Json;
using Velquiz.Runtime;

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
        return JsonWords.Of(JsonValueKind.Number, written.Length > MaxNumberChars ? written[..MaxNumberChars] + "…" : written);
    }

    public static string Of(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => JsonWords.Of(JsonValueKind.Array),
        JsonTokenType.StartObject => JsonWords.Of(JsonValueKind.Object),
        JsonTokenType.String => JsonWords.Of(JsonValueKind.String),
        JsonTokenType.Number => JsonWords.Of(JsonValueKind.Number),
        JsonTokenType.True or JsonTokenType.False => JsonWords.Of(JsonValueKind.True),
        JsonTokenType.Null => JsonWords.Of(JsonValueKind.Null),
        _ => token.ToString(),
    };
}
