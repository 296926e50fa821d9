/*
 * Writes the help screen of one command in two parts. System.CommandLine first renders the usage
 * and options from a fresh VelquizCommand, then Write adds what the parser does not hold. The
 * command name picks the second part: validate and serve each get their own exit codes and return
 * early, and any other name gets the game's keys, files, environment variables and exit codes. The
 * file paths are resolved through the env delegate, so they follow the environment the caller
 * supplies, and the Variables table supplies the environment section.
 */
using Velquiz.Desktop.Analytics;
using System.CommandLine;
using Velquiz.Desktop.Platform;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Desktop.CommandLine;

/// <summary>
/// <c>--help</c>: System.CommandLine's description of the options, then what it cannot know: the
/// environment variables honoured, the exit codes, and where this player's files are.
/// </summary>
public static class HelpText
{
    /// <summary>
    /// The command is "" for the game itself or a subcommand's name, the form Options.HelpFor has;
    /// env gives a variable's value, or null when it is unset.
    /// </summary>
    public static void Write(TextWriter output, string command, Func<string, string?> env)
    {
        var c = new VelquizCommand();
        // An empty name would be parsed as an argument of its own, so the game's help is asked for
        // with --help alone, while "serve" becomes serve --help. Output is handed over so that the
        // library's text lands in the same writer as the lines below.
        c.Root.Parse(command.Length == 0 ? ["--help"] : [command, "--help"]).Invoke(new InvocationConfiguration { Output = output });
        if (command == "validate")
        {
            output.WriteLine("Exit codes:");
            output.WriteLine("  0  no problems (warnings allowed)   1  problems found, or the document could not be read   2  bad arguments");
            return;
        }
        if (command == "serve")
        {
            output.WriteLine("Exit codes:");
            output.WriteLine("  0  stopped by SIGINT or SIGTERM   1  the host could not start (folder, address or port)   2  bad arguments");
            output.WriteLine();
            output.WriteLine("The folder's ads.json shapes the ad endpoint; docs/operators.md describes every file it serves.");
            return;
        }
        // Null stands for no --data-dir. One typed beside --help has no effect here, because
        // Options.Parse returns on help before it reads DataDir.
        var paths = UserPaths.Resolve(null, env);
        var home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        output.WriteLine("Keys (window):");
        output.WriteLine("  Esc  back, or close the top dialog   F11, Alt+Enter  fullscreen   M  sound on/off   Ctrl+Q  quit (saves)");
        output.WriteLine();
        output.WriteLine("Files (this player's, without --data-dir):");
        // The -44 pads a path on the right to 44 characters so the descriptions line up; a longer
        // path is printed whole and pushes its description along.
        output.WriteLine($"  {paths.Data,-44} progress: save.json, save_backup.json, prefs.json, analytics.jsonl, notifications.json");
        output.WriteLine($"  {paths.Settings,-44} window size and place, sound switches");
        output.WriteLine($"  {Path.Combine(paths.Log, SceneLogFile),-44} the log (moved to velquiz.log.1 at 4 MiB)");
        output.WriteLine($"  {OperatorSettingsFile.PathOf(env, home),-44} operator keys (or {OperatorSettings.FileVariable})");
        output.WriteLine();
        output.WriteLine("Environment:");
        // Only names and descriptions are printed, not the current values, so keys set in the
        // environment stay out of the help.
        foreach (var (name, what) in Variables)
            output.WriteLine($"  {name,-30} {what}");
        output.WriteLine();
        output.WriteLine("Exit codes:");
        // These numbers come from ExitCodes, whereas the validate and serve texts above spell
        // theirs out and must be edited by hand if a code changes.
        output.WriteLine($"  {ExitCodes.Ok}  the run ended, every expect held   {ExitCodes.Failed}  an expect failed, or the game could not start");
        output.WriteLine($"  {ExitCodes.Usage}  bad arguments or script, or no Japanese font   {ExitCodes.DataInUse}  another velquiz runs with the same data directory");
        output.WriteLine();
        output.WriteLine("Operators: docs/operators.md. Scripts: docs/driver.md.");
    }

    /// <summary>
    /// Private to the help, so the code that opens the log cannot take the name from here; the two
    /// must be kept equal.
    /// </summary>
    private const string SceneLogFile = "velquiz.log";

    /// <summary>Every variable the program reads, with what it does.</summary>
    public static readonly (string Name, string What)[] Variables =
    [
        ("XDG_DATA_HOME", "progress under $XDG_DATA_HOME/velquiz (default ~/.local/share)"),
        ("XDG_CONFIG_HOME", "settings.json and secrets.json under $XDG_CONFIG_HOME/velquiz (default ~/.config)"),
        ("XDG_STATE_HOME", "velquiz.log under $XDG_STATE_HOME/velquiz (default ~/.local/state)"),
        (OperatorSettings.FileVariable, "the operator's settings file instead of secrets.json"),
        (OperatorSettings.AdEndpoint, "origin of the operator's ad endpoint (never printed)"),
        (OperatorSettings.MediationSdkKey, "mediation SDK key"),
        (OperatorSettings.AttributionApiKey, "attribution API key (32 capital letters and digits)"),
        (OperatorSettings.AttributionAppToken, "second attribution app token (12 lower-case letters and digits)"),
        (OperatorSettings.AttributionProduction, "true: second attribution in production, else sandbox"),
        (OperatorSettings.GameAnalyticsGameKey, "game-analytics game key (32 hex digits)"),
        (OperatorSettings.GameAnalyticsSecretKey, "game-analytics secret key (40 hex digits)"),
        .. OtelVariables.All,
        ("DISPLAY", "the X display of the window; without one only --headless runs"),
        ("ALSOFT_DRIVERS", "OpenAL's sound driver; null plays into nothing (machines without a sound card)"),
    ];

    /// <summary>The program's name and version, as <c>--version</c> prints it.</summary>
    public static string VersionLine => "velquiz " + ProductVersion.Number;
}
