using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>A long field read by <see cref="WholeNumber"/>.</summary>
public sealed class WholeLongConverter : JsonConverter<long>
{
    // A double holds whole numbers exactly only up to 2^53; beyond, "9.3e18" is no particular number.
    private const long Exact = 1L << 53;

    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var whole))
            return whole;
        return WholeNumber.TryRead(ref reader, -Exact, Exact, out var v) ? v : throw new JsonException("not a whole number");
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
