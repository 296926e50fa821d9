using System.Text.Json;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// The operator's secrets (mediation SDK key, attribution keys, app tokens, game-analytics keys,
/// and the collector settings the host reads). They come from environment variables or from a
/// settings file outside the repository, never from code or packed resources, and are never
/// logged. A value from the environment wins over the file. The host reads both and hands them in.
/// </summary>
public sealed class OperatorSettings
{
    public const string MediationSdkKey = "VELQUIZ_MAX_SDK_KEY";
    public const string AttributionApiKey = "VELQUIZ_TENJIN_API_KEY";
    public const string AttributionAppToken = "VELQUIZ_ADJUST_APP_TOKEN";

    /// <summary>"true" sends the second attribution service's sessions to its production environment, else its sandbox.</summary>
    public const string AttributionProduction = "VELQUIZ_ADJUST_PRODUCTION";

    public const string GameAnalyticsGameKey = "VELQUIZ_GA_GAME_KEY";
    public const string GameAnalyticsSecretKey = "VELQUIZ_GA_SECRET_KEY";

    /// <summary>Origin of the operator's ad endpoint (the desktop ad network asks it for ads).</summary>
    public const string AdEndpoint = "VELQUIZ_AD_URL";

    /// <summary>Environment variable naming the settings file.</summary>
    public const string FileVariable = "VELQUIZ_SECRETS_FILE";

    private readonly Dictionary<string, string> _file;
    private readonly Func<string, string?> _environment;

    public OperatorSettings(Func<string, string?> environment, IReadOnlyDictionary<string, string>? file = null)
    {
        _environment = environment;
        _file = file == null ? [] : new Dictionary<string, string>(file);
    }

    /// <summary>Settings with nothing set: every key is absent.</summary>
    public static OperatorSettings None { get; } = new(_ => null);

    /// <summary>The value, or null when the operator has not set it.</summary>
    public string? Get(string name)
    {
        var value = _environment(name);
        if (!string.IsNullOrEmpty(value))
            return value;
        return _file.TryGetValue(name, out var stored) && stored.Length > 0 ? stored : null;
    }

    /// <summary>
    /// The names and texts of a settings file: a JSON object whose string members count; a member of
    /// another kind is left out with a warning naming it (never its value); a file holding
    /// <c>null</c> sets nothing. Throws <see cref="JsonException"/> when the text is neither.
    /// </summary>
    public static Dictionary<string, string> ParseFile(string json, Log log)
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json);
        if (values == null)
            return [];
        var texts = new Dictionary<string, string>();
        foreach (var (name, value) in values)
        {
            if (value.ValueKind == JsonValueKind.String)
                texts[name] = value.GetString() ?? string.Empty;
            else
                log.Warning("OperatorSettings: \"" + name + "\" in the settings file is " + JsonWords.Of(value.ValueKind) + ", not a text; ignored");
        }
        return texts;
    }
}
