using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Desktop;

public sealed class HelpTextTests
{
    private static readonly Dictionary<string, string> Env = new()
    {
        ["HOME"] = "/home/player",
        ["XDG_STATE_HOME"] = "/var/state/player",
        // Relative base directories are ignored, as the convention asks.
        ["XDG_CONFIG_HOME"] = "config",
    };

    [Fact]
    public void The_game_s_help_explains_every_option_and_names_the_variables_the_files_and_the_exit_codes()
    {
        var output = new StringWriter();
        HelpText.Write(output, "", name => Env.GetValueOrDefault(name));
        var help = output.ToString();

        foreach (var option in new VelquizCommand().Root.Options)
            Assert.Contains(option.Name, help, StringComparison.Ordinal);
        Assert.Contains("OTEL_EXPORTER_OTLP_ENDPOINT", help, StringComparison.Ordinal);
        Assert.Contains("VELQUIZ_SECRETS_FILE", help, StringComparison.Ordinal);
        Assert.Contains("/var/state/player/velquiz/velquiz.log", help, StringComparison.Ordinal);
        Assert.Contains("/home/player/.config/velquiz/settings.json", help, StringComparison.Ordinal);
        Assert.Contains("/home/player/.local/share/velquiz", help, StringComparison.Ordinal);
        Assert.Contains($"{ExitCodes.DataInUse}  another velquiz runs with the same data directory", help, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("serve", "--bind <ADDR>")]
    [InlineData("validate", "<FILE|URL>")]
    public void A_command_s_help_is_its_own(string command, string shown)
    {
        var output = new StringWriter();
        HelpText.Write(output, command, _ => null);
        Assert.Contains(shown, output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("--headless", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "/h/.local/share/velquiz", "/h/.config/velquiz/settings.json", "/h/.local/state/velquiz")]
    [InlineData("/d", "/d", "/d/settings.json", "/d")]
    public void Without_a_data_directory_files_follow_the_base_directories_and_with_one_all_go_there(string? dataDir, string data, string settings, string log) =>
        Assert.Equal(new UserPaths(data, settings, log), UserPaths.Resolve(dataDir, name => name == "HOME" ? "/h" : null));
}
