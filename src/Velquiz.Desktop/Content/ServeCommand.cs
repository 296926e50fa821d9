using System.Runtime.InteropServices;

namespace Velquiz.Desktop.Content;

/// <summary><c>velquiz serve</c>: the content host on its own, until SIGINT or SIGTERM.</summary>
public static class ServeCommand
{
    public static int Run(string? root, int port, TextWriter output, TextWriter error)
    {
        var folder = root ?? Path.Combine(AppContext.BaseDirectory, "assets", "server");
        ContentHost host;
        try
        {
            host = ContentHost.Start(folder, port, line => output.WriteLine(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"velquiz serve: {e.Message}");
            return 1;
        }

        using (host)
        {
            using var stop = new ManualResetEventSlim();
            void OnSignal(PosixSignalContext ctx)
            {
                ctx.Cancel = true;
                stop.Set();
            }
            using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
            using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
            output.WriteLine($"serving {Path.GetFullPath(folder)} at {host.Origin}/ (content {host.ContentUrl}, house ad {host.HouseAdUrl})");
            output.Flush();
            stop.Wait();
        }
        return 0;
    }
}
