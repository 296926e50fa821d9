using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velquiz.Desktop.Content;

/// <summary>
/// Serves a content folder over loopback HTTP: the game's own downloads when no content address is given,
/// and <c>velquiz serve</c>. Files are static except that every <c>*.json</c> has <c>{{origin}}</c> replaced
/// by this host's origin, so image addresses in the document point back at whichever port it got.
/// </summary>
public sealed class ContentHost : IDisposable
{
    public const string OriginToken = "{{origin}}";
    public const string HouseAdPath = "/api/index";
    public const string HouseAdFile = "house_ad.json";

    private const int Attempts = 20;

    private readonly HttpListener _listener;
    private readonly string _root;
    private readonly Task _loop;
    private readonly Action<string>? _log;
    private readonly AdEndpoint _ads;

    private ContentHost(HttpListener listener, string root, int port, Action<string>? log, AdEndpoint ads)
    {
        _listener = listener;
        _root = root;
        _log = log;
        _ads = ads;
        Port = port;
        Origin = $"http://127.0.0.1:{port}";
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary><c>http://127.0.0.1:PORT</c>, without a trailing slash.</summary>
    public string Origin { get; }

    public string ContentUrl => Origin + "/content.json";

    public string HouseAdUrl => Origin + HouseAdPath;

    /// <summary>The ad endpoint's policy (from the folder's ads.json), or null when it has none.</summary>
    public AdServePolicy? AdPolicy => _ads.Policy;

    /// <summary>
    /// Starts serving <paramref name="root"/>. Port 0 takes a free port, asking the system for one and
    /// trying again if another process grabs it before the listener does; a given port is tried once.
    /// <paramref name="ads"/> overrides the fill and latency of the folder's ads.json; <paramref name="seed"/>
    /// decides which ad requests fill.
    /// </summary>
    public static ContentHost Start(string root, int port = 0, Action<string>? log = null, AdServeOverride? ads = null, int seed = 0)
    {
        var full = Path.GetFullPath(root);
        if (!Directory.Exists(full))
            throw new DirectoryNotFoundException($"content folder not found: {full}");
        full = Path.TrimEndingDirectorySeparator(full);

        HttpListenerException? last = null;
        for (var attempt = 0; attempt < (port == 0 ? Attempts : 1); attempt++)
        {
            var p = port == 0 ? FreePort() : port;
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{p}/");
            try
            {
                listener.Start();
                return new ContentHost(listener, full, p, log, new AdEndpoint(full, ads, seed));
            }
            catch (HttpListenerException e)
            {
                last = e;
                listener.Close();
            }
        }
        throw new IOException(port == 0 ? "no free loopback port for the content host" : $"port {port} is not available: {last?.Message}", last);
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        try
        {
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        finally
        {
            probe.Stop();
        }
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (!_listener.IsListening)
            {
                return;
            }
            catch (HttpListenerException)
            {
                continue;
            }
            _ = Task.Run(() => HandleAsync(ctx));
        }
    }

    private async Task HandleAsync(HttpListenerContext ctx)
    {
        var response = ctx.Response;
        try
        {
            var request = ctx.Request;
            var status = Respond(request.HttpMethod, request.RawUrl ?? "/", out var body, out var type, out var delay);
            if (delay > TimeSpan.Zero)
                await Task.Delay(delay).ConfigureAwait(false);
            response.StatusCode = status;
            response.ContentType = type;
            response.ContentLength64 = body.Length;
            if (request.HttpMethod != "HEAD")
                response.OutputStream.Write(body);
            _log?.Invoke($"{request.HttpMethod} {request.RawUrl} {status}");
        }
        catch (Exception e) when (e is IOException or HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away mid-reply; nothing to tell it.
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (Exception e) when (e is IOException or HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }
    }

    /// <summary>Status, body and content type for one request; the whole of the host's behaviour.</summary>
    /// <remarks><paramref name="delay"/> is how long the answer is held back (an ad unit's latency).</remarks>
    public int Respond(string method, string rawUrl, out byte[] body, out string contentType, out TimeSpan delay)
    {
        contentType = "text/plain; charset=utf-8";
        delay = TimeSpan.Zero;
        if (method != "GET" && method != "HEAD")
        {
            body = "method not allowed\n"u8.ToArray();
            return 405;
        }

        var q = rawUrl.IndexOf('?', StringComparison.Ordinal);
        var path = q < 0 ? rawUrl : rawUrl[..q];
        if (AdEndpoint.Handles(path))
        {
            contentType = "application/json; charset=utf-8";
            return _ads.Answer(path, q < 0 ? "" : rawUrl[q..], Origin, out body, out delay);
        }

        var file = Resolve(rawUrl);
        if (file == null)
        {
            body = "forbidden\n"u8.ToArray();
            return 403;
        }
        if (!File.Exists(file))
        {
            body = "not found\n"u8.ToArray();
            return 404;
        }

        contentType = ContentTypes.For(file);
        if (file.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            var text = File.ReadAllText(file, Encoding.UTF8);
            body = Encoding.UTF8.GetBytes(text.Replace(OriginToken, Origin, StringComparison.Ordinal));
        }
        else
        {
            body = File.ReadAllBytes(file);
        }
        return 200;
    }

    /// <summary>The file a request path names, or null when the path would leave the root folder.</summary>
    private string? Resolve(string rawUrl)
    {
        var path = rawUrl;
        var q = path.IndexOfAny(['?', '#']);
        if (q >= 0)
            path = path[..q];
        if (path == HouseAdPath)
            return Path.Combine(_root, HouseAdFile);

        var parts = new List<string>();
        foreach (var raw in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            string seg;
            try
            {
                seg = Uri.UnescapeDataString(raw);
            }
            catch (UriFormatException)
            {
                return null;
            }
            // Decoded segments are checked, so "%2e%2e" and "..%2f" are refused like "..".
            if (seg is "." or ".." || seg.IndexOfAny(['/', '\\', '\0', ':']) >= 0)
                return null;
            parts.Add(seg);
        }
        if (parts.Count == 0)
            return _root; // a folder: never listed, answered as not found

        var full = Path.GetFullPath(Path.Combine([_root, .. parts]));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public void Dispose()
    {
        if (!_listener.IsListening)
            return;
        // The managed listener looks its port up again while closing and can report the port as
        // taken by whoever bound it since; the listener is closed either way.
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (HttpListenerException)
        {
        }
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }
}
