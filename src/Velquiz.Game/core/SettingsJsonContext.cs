using System.Text.Json.Serialization;

namespace Velquiz.Game.Core;

/// <summary>
/// Binding of the packed settings records, generated at build time: they are read while the game is
/// built, where the reflection binder's first use cost tens of milliseconds of the start.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(EditorSettingData))]
[JsonSerializable(typeof(AdvertisementData))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
