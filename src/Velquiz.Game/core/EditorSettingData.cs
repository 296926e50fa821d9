using System.Text.Json;

namespace Velquiz.Game.Core;

/// <summary>
/// Texts and addresses changed per release without touching the game logic. Packed with the
/// app as the resource "EditorSettingData"; read-only for the run.
/// </summary>
public sealed class EditorSettingData
{
    public const string AssetName = "EditorSettingData";

    public string PRIVACY_POLICY = string.Empty;

    /// <summary>Address of the content document.</summary>
    public string REMOTE_URL = string.Empty;

    /// <summary>Share message; {0} = stage name, {1} = section number (1-based).</summary>
    public string SHARE_TEXT = "{0} {1}";

    public string REVIEW_DEFAULT_TEXT = string.Empty;
    public string REVIEW_HINT_TEXT = string.Empty;
    public string PUSH_TEXT_48H = string.Empty;
    public string PUSH_TEXT_168H = string.Empty;
    public string RECRUIT_URL = string.Empty;

    /// <summary>Reads the record; a missing or unreadable text gives the defaults above (and, unreadable, an error line in <paramref name="log"/>).</summary>
    public static EditorSettingData FromJson(string? json, Log log)
    {
        if (string.IsNullOrWhiteSpace(json))
            return new EditorSettingData();
        try
        {
            return JsonSerializer.Deserialize(json, SettingsJsonContext.Default.EditorSettingData) ?? new EditorSettingData();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            log.Error("EditorSettingData: unreadable settings: " + e.Message);
            return new EditorSettingData();
        }
    }
}
