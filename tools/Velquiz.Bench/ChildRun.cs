using System.Diagnostics;
using System.Globalization;

namespace Velquiz.Bench;

/// <summary>
/// One run of a published program as a child process: the time from exec to a line it prints, and its
/// peak resident memory (the kernel's high-water mark, read every 20 ms until the process ends).
/// </summary>
public static class ChildRun
{
    private const int SigTerm = 15;
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(4);

    /// <summary>
    /// Starts <paramref name="program"/> with <paramref name="args"/> and times it until it prints a line equal
    /// to <paramref name="until"/> (then sends it SIGTERM when <paramref name="endOnLine"/>); NaN seconds without
    /// such a line. Throws when it does not end within four minutes, or ends with a code other than 0.
    /// </summary>
    public static (double Seconds, long PeakBytes) Run(string program, IReadOnlyList<string> args, string? until, bool endOnLine = false)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + program);
        var seen = double.NaN;
        process.OutputDataReceived += (_, e) =>
        {
            if (until != null && double.IsNaN(seen) && e.Data == until)
            {
                seen = clock.Elapsed.TotalSeconds;
                if (endOnLine)
                    _ = Kill(process.Id, SigTerm);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && errors.Count < 20)
                errors.Enqueue(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, PeakRss(process.Id));
            if (clock.Elapsed > s_limit)
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"{Path.GetFileName(program)} did not end within {s_limit.TotalMinutes} minutes");
            }
        }
        process.WaitForExit();
        if (process.ExitCode != 0 && !(endOnLine && !double.IsNaN(seen)))
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} ended with {process.ExitCode}:\n{string.Join('\n', errors)}");
        if (until != null && double.IsNaN(seen))
            throw new InvalidOperationException($"{Path.GetFileName(program)} never printed \"{until}\":\n{string.Join('\n', errors)}");
        return (seen, peak);
    }

    /// <summary>The process's peak resident memory (VmHWM), or 0 once it is gone.</summary>
    private static long PeakRss(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
