using System.Text.Json;
using Velquiz.Game.Core;

namespace Velquiz.Desktop.Platform;

/// <summary>
/// Reads the operator's settings of this machine: the environment, and the settings file named by
/// VELQUIZ_SECRETS_FILE, else <c>$XDG_CONFIG_HOME/velquiz/secrets.json</c>, else
/// <c>~/.config/velquiz/secrets.json</c>. A missing file adds nothing; an unreadable or malformed one
/// adds nothing and is logged by its path, never by a value, to the log the caller hands in.
/// </summary>
public static class OperatorSettingsFile
{
    public static OperatorSettings FromProcess(Log log) =>
        Read(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), log);

    /// <summary>The settings as <paramref name="environment"/> and the file it leads to give them.</summary>
    public static OperatorSettings Read(Func<string, string?> environment, string home, Log log) =>
        new(environment, ReadFile(PathOf(environment, home), log));

    /// <summary>Where the settings file is looked for.</summary>
    public static string PathOf(Func<string, string?> environment, string home)
    {
        var path = environment(OperatorSettings.FileVariable);
        if (!string.IsNullOrEmpty(path))
            return path;
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config))
            config = Path.Combine(home, ".config");
        return Path.Combine(config, "velquiz", "secrets.json");
    }

    private static Dictionary<string, string>? ReadFile(string path, Log log)
    {
        try
        {
            return File.Exists(path) ? OperatorSettings.ParseFile(File.ReadAllText(path), log) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning("OperatorSettings: settings file not readable: " + path);
            return null;
        }
    }
}
