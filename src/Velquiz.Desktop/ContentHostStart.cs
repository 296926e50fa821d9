using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;
using Velquiz.Runtime;

namespace Velquiz.Desktop;

/// <summary>
/// The game's own content host, started on the pool beside the rest of the start-up. Whoever takes it
/// owns it; one nobody took is closed when the start-up ends.
/// </summary>
internal sealed class ContentHostStart : IDisposable
{
    private readonly Task<(ContentHost? Host, string? Problem, bool Fatal)> _starting;
    private int _taken;

    public ContentHostStart(Options options, int seed) => _starting = Task.Run(() => Start(options, seed));

    /// <summary>Waits for the start; the host (now the caller's), a problem to tell, and whether it ends the run.</summary>
    public (ContentHost? Host, string? Problem, bool Fatal) Take()
    {
        Interlocked.Exchange(ref _taken, 1);
        return _starting.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _taken, 1) != 0)
            return;
        ((IAsyncResult)_starting).AsyncWaitHandle.WaitOne();
        if (_starting.IsCompletedSuccessfully)
            _starting.Result.Host?.Dispose();
    }

    /// <summary>
    /// One request to the host, on the pool, while the game is still being built: the first request
    /// of a process sets up both the client's and the listener's HTTP stack (about 30 ms), which would
    /// otherwise hold the game's content download.
    /// </summary>
    private static void Warm(ContentHost host)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            using var _ = client.GetAsync(host.Origin + "/").GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or ObjectDisposedException)
        {
            // The game's own requests will tell.
        }
    }

    /// <summary>The host, unless the options name both addresses; a problem to tell, fatal when the host could not start.</summary>
    private static (ContentHost? Host, string? Problem, bool Fatal) Start(Options options, int seed)
    {
        // The QA override of the ads shapes the game's own host, so it is started for it.
        if (options.ContentUrl != null && options.HouseAdUrl != null && options.Ads == null)
            return (null, null, false);
        var served = AssetFolders.Server;
        if (served == null)
            return (null, "velquiz: assets/server not found beside the program; there is no content to serve", false);
        try
        {
            // The game may build and ask for its document while Kestrel still starts: the request waits in
            // the socket's queue. A server that then fails to start is told; the download fails as offline.
            var host = ContentHost.Listen(served, ads: options.Ads, seed: seed);
            _ = host.Serving.ContinueWith(t => Console.Error.WriteLine("velquiz: " + t.Exception!.InnerException!.Message), CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            _ = Task.Run(() => Warm(host));
            return (host, null, false);
        }
        catch (IOException e)
        {
            return (null, $"velquiz: cannot start the content host: {e.Message}", true);
        }
    }
}
