using System.Runtime.InteropServices;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Content;

/// <summary><c>velquiz serve</c>: the content host on its own, until SIGINT or SIGTERM.</summary>
public static class ServeCommand
{
    /// <summary>Serves until SIGINT, SIGTERM or <paramref name="stop"/> is cancelled; 0, or 1 when the host cannot start.</summary>
    /// <remarks><paramref name="ads"/> and <paramref name="seed"/> shape the ad endpoint as in the game's own host;
    /// <paramref name="bind"/> is the address listened on (loopback when null).</remarks>
    public static int Run(string? root, int port, TextWriter output, TextWriter error, CancellationToken stop = default,
        AdServeOverride? ads = null, int seed = 0, string? bind = null)
    {
        var folder = root ?? AssetFolders.Server ?? AssetFolders.Beside("server");
        ContentHost host;
        try
        {
            host = ContentHost.Start(folder, port, line =>
            {
                lock (output)
                    output.WriteLine(line);
            }, ads, seed, bind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"velquiz serve: {e.Message}");
            return 1;
        }

        using (host)
        {
            using var stopped = new ManualResetEventSlim();
            using var onCancel = stop.Register(stopped.Set);
            void OnSignal(PosixSignalContext ctx)
            {
                ctx.Cancel = true;
                stopped.Set();
            }
            using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
            using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
            lock (output)
                output.WriteLine($"serving {Path.GetFullPath(folder)} at {host.Origin}/ (content {host.ContentUrl}, house ad {host.HouseAdUrl}, ads {host.Origin}{AdEndpoint.PathPrefix}<format>?unit=<id>)");
            stopped.Wait();
        }
        return 0;
    }
}
