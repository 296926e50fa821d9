/*
 * Runs one mode per process and returns its exit code: help, version, validate and serve are
 * tested in that order, the first one set wins, and the game starts only when none is.
 */
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;
using Velquiz.Desktop.Platform;

namespace Velquiz.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes first so that the large blocks allocated later fall under the fixed threshold; a
        // false result is ignored and does not stop the start.
        NativeHeap.Tune();
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (UsageException e)
        {
            // Only a UsageException ends here with code 2; any other exception from parsing leaves
            // Main.
            Console.Error.WriteLine($"velquiz: {e.Message}");
            Console.Error.WriteLine("Try 'velquiz --help'.");
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            HelpText.Write(Console.Out, options.HelpFor, Environment.GetEnvironmentVariable);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            Console.WriteLine(HelpText.VersionLine);
            return ExitCodes.Ok;
        }
        if (options.Validate)
            return ValidateCommand.Run(options.ValidateTarget is { } target ? [target] : [], Console.Out, Console.Error);
        // An omitted seed is passed as 0, not a random one.
        if (options.Serve)
            return ServeCommand.Run(options.ServeRoot, options.ServePort, Console.Out, Console.Error, ads: options.Ads, seed: options.Seed ?? 0, bind: options.ServeBind);
        return App.Run(options, Console.In, Console.Out, Console.Error);
    }
}
