using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>
/// Binding of the content records, generated at build time: the document is large and read at every
/// start, so it is read without reflection. Keys match in any letter case; whole numbers may be
/// written with a zero fraction.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, Converters = [typeof(WholeIntConverter), typeof(WholeLongConverter)])]
[JsonSerializable(typeof(Status))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
