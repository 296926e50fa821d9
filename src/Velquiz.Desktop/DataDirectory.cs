namespace Velquiz.Desktop;

/// <summary>Where the save, preferences, analytics and log files live.</summary>
public static class DataDirectory
{
    /// <summary>
    /// <paramref name="explicitDir"/> when given, else <c>$XDG_DATA_HOME/velquiz</c>, else <c>~/.local/share/velquiz</c>.
    /// A relative or empty XDG_DATA_HOME is ignored, as the base-directory convention asks.
    /// </summary>
    public static string Resolve(string? explicitDir, Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(explicitDir))
            return Path.GetFullPath(explicitDir);
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "velquiz");
        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "velquiz");
    }

    public static string Resolve(string? explicitDir) => Resolve(explicitDir, Environment.GetEnvironmentVariable);
}
