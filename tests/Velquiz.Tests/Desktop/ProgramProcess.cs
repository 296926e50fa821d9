using System.Diagnostics;
using Velquiz.Desktop;

namespace Velquiz.Tests.Desktop;

/// <summary>The game's program in a child process of its own, as outside scripts start it.</summary>
internal static class ProgramProcess
{
    /// <summary>Starts the program with <paramref name="args"/>, its output and errors redirected.</summary>
    public static Process Start(params string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("window tests need a display: run them under 'xvfb-run -a' (bash scripts/test does)");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(App).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>The exit code once the process ends; fails the test (killing it) after 60 s.</summary>
    public static async Task<int> Exited(Process process)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the window run did not end within 60 s");
        }
        return process.ExitCode;
    }

    /// <summary>
    /// Ad answers come over loopback HTTP after a real-time latency, so when they arrive depends on the
    /// machine, not on the game: their lines (and the ad managers' answers to them) are left out of comparisons.
    /// </summary>
    public static bool FollowsAdTiming(string line)
    {
        var parts = line.Split(' ', 3);
        if (parts.Length < 3)
            return false;
        return parts[1] == "ad"
            || (parts[1] == "log" && (parts[2].StartsWith("MAX ===", StringComparison.Ordinal)
                || parts[2].StartsWith("### Admob", StringComparison.Ordinal)
                || parts[2].StartsWith("ADG", StringComparison.Ordinal)));
    }
}
