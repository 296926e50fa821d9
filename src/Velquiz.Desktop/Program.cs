/*
 * Chooses what the process does from its arguments and returns the exit code: "validate" is
 * matched before option parsing and receives the remaining arguments, then help, serving and the
 * app are considered in that order.
 */
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;
using Velquiz.Desktop.Platform;

namespace Velquiz.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Runs before any other work so the allocator settings cover later allocations; the result
        // is ignored because they are optional.
        NativeHeap.Tune();
        if (args.Length > 0 && args[0] == "validate")
            return ValidateCommand.Run(args[1..], Console.Out, Console.Error);
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"velquiz: {e.Message}");
            Console.Error.WriteLine(Options.Usage);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return ExitCodes.Ok;
        }
        if (options.Serve)
            return ServeCommand.Run(options.ServeRoot, options.ServePort, Console.Out, Console.Error, ads: options.Ads, seed: options.Seed ?? 0);
        return App.Run(options, Console.In, Console.Out, Console.Error);
    }
}
