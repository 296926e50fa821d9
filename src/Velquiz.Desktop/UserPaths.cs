namespace Velquiz.Desktop;

/// <summary>
/// Where the game keeps its files for one player, by the XDG base-directory convention: progress in the
/// data home, the desktop settings in the config home, the log in the state home. <c>--data-dir</c> puts
/// all three in that one folder, so a run given one leaves nothing elsewhere.
/// </summary>
/// <param name="Data">save.json, save_backup.json, prefs.json, analytics.jsonl, notifications.json.</param>
/// <param name="Settings">settings.json: window, sound switches.</param>
/// <param name="Log">The folder of velquiz.log.</param>
public sealed record UserPaths(string Data, string Settings, string Log)
{
    public const string SettingsFile = "settings.json";

    public static UserPaths Resolve(string? dataDir) => Resolve(dataDir, Environment.GetEnvironmentVariable);

    public static UserPaths Resolve(string? dataDir, Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var dir = Path.GetFullPath(dataDir);
            return new UserPaths(dir, Path.Combine(dir, SettingsFile), dir);
        }
        return new UserPaths(
            DataDirectory.Resolve(null, env),
            Path.Combine(Base(env, "XDG_CONFIG_HOME", ".config"), "velquiz", SettingsFile),
            Path.Combine(Base(env, "XDG_STATE_HOME", Path.Combine(".local", "state")), "velquiz"));
    }

    /// <summary>The variable's folder when it is an absolute path (a relative or empty one is ignored, as the convention asks), else the one under home.</summary>
    private static string Base(Func<string, string?> env, string variable, string underHome)
    {
        var value = env(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome);
    }
}
