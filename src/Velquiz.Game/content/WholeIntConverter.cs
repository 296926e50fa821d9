/*
 * Lets int fields accept numbers such as 4.0 by leaving parsing and range checks to
 * WholeNumber.TryRead.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>An int field read by <see cref="WholeNumber"/>.</summary>
public sealed class WholeIntConverter : JsonConverter<int>
{
    /// <summary>
    /// The int bounds keep the cast lossless: 2147483648, like 4.5 or a string token, ends in a
    /// JsonException.
    /// </summary>
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        WholeNumber.TryRead(ref reader, int.MinValue, int.MaxValue, out var v) ? (int)v : throw new JsonException("not a whole number");

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
