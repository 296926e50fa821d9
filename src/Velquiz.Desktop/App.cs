using Velquiz.Desktop.CommandLine;

namespace Velquiz.Desktop;

/// <summary>Runs the game as the options ask: window or headless, with or without a script.</summary>
public static class App
{
    public static int Run(Options options, TextReader input, TextWriter output, TextWriter error)
    {
        _ = options;
        _ = input;
        _ = output;
        error.WriteLine("velquiz: the game host is not built yet");
        return ExitCodes.Failed;
    }
}
