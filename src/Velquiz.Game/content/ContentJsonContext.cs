using System.Text.Json.Serialization;

namespace Velquiz.Game.Content;

/// <summary>
/// Binding of the status records, generated at build time, so the content is read without
/// reflection (the stage records have their own reader). Keys match in any letter case; whole
/// numbers may be written with a zero fraction.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, Converters = [typeof(WholeIntConverter), typeof(WholeLongConverter)])]
[JsonSerializable(typeof(Status))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
