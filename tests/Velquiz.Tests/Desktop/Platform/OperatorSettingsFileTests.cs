/*
 * Checks which settings file is chosen and what is taken from it. Each test hands in the
 * environment as a lookup over a dictionary, so the process's own variables play no part, and the
 * home folder as a plain argument. The reading tests point the file variable into a temporary
 * folder, read once and then compare both the settings and the captured warnings.
 */
using Velquiz.Desktop.Platform;
using Velquiz.Game.Core;

namespace Velquiz.Tests.Desktop;

public class OperatorSettingsFileTests
{
    /// <summary>
    /// An empty variable counts as unset, as the third row shows: with both names empty the path
    /// falls through to .config under the home folder, just as with null.
    /// </summary>
    [Theory]
    [InlineData("/etc/keys.json", "/xdg", "/etc/keys.json")]
    [InlineData(null, "/xdg", "/xdg/velquiz/secrets.json")]
    [InlineData("", "", "/home/p/.config/velquiz/secrets.json")]
    [InlineData(null, null, "/home/p/.config/velquiz/secrets.json")]
    public void The_file_is_named_by_its_variable_else_found_in_the_config_folder(string? named, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { [OperatorSettings.FileVariable] = named, ["XDG_CONFIG_HOME"] = xdg };
        Assert.Equal(expected, OperatorSettingsFile.PathOf(k => env.GetValueOrDefault(k), "/home/p"));
    }

    [Fact]
    public void Text_members_of_the_file_count_others_are_named_and_the_environment_wins()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "secrets.json");
        // One member for each outcome: a text that counts, a text the environment overrides, an
        // unknown name holding a number, and a known name holding an object.
        File.WriteAllText(path, "{\"VELQUIZ_MAX_SDK_KEY\":\"sdk\",\"VELQUIZ_GA_GAME_KEY\":\"file-key\",\"other\":5,\"VELQUIZ_AD_URL\":{\"url\":\"secret-url\"}}");
        var env = new Dictionary<string, string?> { [OperatorSettings.FileVariable] = path, [OperatorSettings.GameAnalyticsGameKey] = "env-key" };
        var log = new MemoryLogSink();

        var settings = OperatorSettingsFile.Read(k => env.GetValueOrDefault(k), dir.Path, new Log(log));

        Assert.Equal("sdk", settings.Get(OperatorSettings.MediationSdkKey));
        Assert.Equal("env-key", settings.Get(OperatorSettings.GameAnalyticsGameKey));
        Assert.Null(settings.Get("other"));
        Assert.Null(settings.Get(OperatorSettings.AdEndpoint));
        // A member of another kind is named, its value never.
        Assert.Equal(
            ["OperatorSettings: \"other\" in the settings file is a number, not a text; ignored",
             "OperatorSettings: \"VELQUIZ_AD_URL\" in the settings file is an object, not a text; ignored"],
            log.Texts(LogLevel.Warning));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("secret-url", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text lacks its closing brace and the second is valid JSON but an array, so both
    /// warn. A file holding just null, or no file, sets nothing and stays silent.
    /// </summary>
    [Theory]
    [InlineData("{\"VELQUIZ_MAX_SDK_KEY\": \"sdk-secret\"", true)]
    [InlineData("[\"VELQUIZ_MAX_SDK_KEY\"]", true)]
    [InlineData("null", false)]
    [InlineData(null, false)]
    public void A_missing_or_malformed_file_sets_nothing_and_only_its_path_is_logged(string? text, bool logged)
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "secrets.json");
        if (text != null)
            File.WriteAllText(path, text);
        var env = new Dictionary<string, string?> { [OperatorSettings.FileVariable] = path };
        var log = new MemoryLogSink();

        var settings = OperatorSettingsFile.Read(k => env.GetValueOrDefault(k), dir.Path, new Log(log));

        Assert.Null(settings.Get(OperatorSettings.MediationSdkKey));
        string[] expected = logged ? ["OperatorSettings: settings file not readable: " + path] : [];
        Assert.Equal(expected, log.Texts(LogLevel.Warning));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("sdk-secret", StringComparison.Ordinal));
    }
}
