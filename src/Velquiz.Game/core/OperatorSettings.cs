using System.Text.Json;

namespace Velquiz.Game.Core;

/// <summary>
/// The operator's secrets (mediation SDK key, attribution keys, app tokens, game-analytics
/// keys). They come from environment variables or from a settings file outside the
/// repository, never from code or packed resources, and are never logged. A value from the
/// environment wins over the file.
/// </summary>
public sealed class OperatorSettings
{
    public const string MediationSdkKey = "VELQUIZ_MAX_SDK_KEY";
    public const string AttributionApiKey = "VELQUIZ_TENJIN_API_KEY";
    public const string AttributionAppToken = "VELQUIZ_ADJUST_APP_TOKEN";
    public const string GameAnalyticsGameKey = "VELQUIZ_GA_GAME_KEY";
    public const string GameAnalyticsSecretKey = "VELQUIZ_GA_SECRET_KEY";

    /// <summary>Environment variable naming the settings file.</summary>
    public const string FileVariable = "VELQUIZ_SECRETS_FILE";

    private readonly Dictionary<string, string> _file;
    private readonly Func<string, string?> _environment;

    public OperatorSettings(Func<string, string?> environment, IReadOnlyDictionary<string, string>? file = null)
    {
        _environment = environment;
        _file = file == null ? [] : new Dictionary<string, string>(file);
    }

    /// <summary>
    /// Settings of this process: the environment, and the JSON object of names to texts in the
    /// file named by VELQUIZ_SECRETS_FILE, else <c>$XDG_CONFIG_HOME/velquiz/secrets.json</c>
    /// (<c>~/.config/velquiz/secrets.json</c>). A missing or unreadable file adds nothing.
    /// </summary>
    public static OperatorSettings FromProcess()
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path))
        {
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            if (string.IsNullOrEmpty(config))
                config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            path = Path.Combine(config, "velquiz", "secrets.json");
        }
        return new OperatorSettings(Environment.GetEnvironmentVariable, ReadFile(path));
    }

    /// <summary>The value, or null when the operator has not set it.</summary>
    public string? Get(string name)
    {
        var value = _environment(name);
        if (!string.IsNullOrEmpty(value))
            return value;
        return _file.TryGetValue(name, out var stored) && stored.Length > 0 ? stored : null;
    }

    private static Dictionary<string, string>? ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            if (values == null)
                return null;
            return values.Where(v => v.Value.ValueKind == JsonValueKind.String)
                         .ToDictionary(v => v.Key, v => v.Value.GetString() ?? string.Empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The message names the file, never a value.
            Log.Warning("OperatorSettings: settings file not readable: " + path);
            return null;
        }
    }
}
