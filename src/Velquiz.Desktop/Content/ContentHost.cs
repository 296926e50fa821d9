using System.Net;
using System.Net.Sockets;
using System.Text;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Content;

/// <summary>
/// Serves a content folder over loopback HTTP: the game's own downloads when no content address is given,
/// and <c>velquiz serve</c>. Files are static except that every <c>*.json</c> has <c>{{origin}}</c> replaced
/// by this host's origin, so image addresses in the document point back at whichever port it got.
/// Paths are resolved as the file system would open them (links followed) and refused when they
/// end outside the folder; files are streamed, never read whole, so a large one costs no memory.
/// </summary>
public sealed class ContentHost : IDisposable
{
    public const string OriginToken = "{{origin}}";
    public const string HouseAdPath = "/api/index";
    public const string HouseAdFile = "house_ad.json";

    /// <summary>
    /// A JSON file that names the origin is read whole to fill it in; a larger one is refused rather than
    /// held in memory. Files without the token (the content document) are streamed as they are, at any size.
    /// </summary>
    public const long MaxJsonBytes = 16 * 1024 * 1024;

    private const int Attempts = 20;

    private readonly HttpListener _listener;
    private readonly string _root;
    private readonly string _realRoot;
    private readonly Task _loop;
    private readonly Action<string>? _log;
    private readonly AdEndpoint _ads;

    private ContentHost(HttpListener listener, string root, int port, Action<string>? log, AdEndpoint ads)
    {
        _listener = listener;
        _root = root;
        _realRoot = RealPath.Of(root) ?? root;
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
            var reply = Respond(request.HttpMethod, request.RawUrl ?? "/");
            if (reply.Delay > TimeSpan.Zero)
                await Task.Delay(reply.Delay).ConfigureAwait(false);
            response.StatusCode = reply.Status;
            response.ContentType = reply.ContentType;
            if (reply.FilePath != null)
            {
                using var file = new FileStream(reply.FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
                response.ContentLength64 = file.Length;
                if (request.HttpMethod != "HEAD")
                    await file.CopyToAsync(response.OutputStream, 64 * 1024).ConfigureAwait(false);
            }
            else
            {
                response.ContentLength64 = reply.Body!.Length;
                if (request.HttpMethod != "HEAD")
                    response.OutputStream.Write(reply.Body);
            }
            _log?.Invoke(LineText.Escape($"{request.HttpMethod} {request.RawUrl} {reply.Status}"));
        }
        catch (Exception e) when (e is IOException or HttpListenerException or ObjectDisposedException or InvalidOperationException or UnauthorizedAccessException)
        {
            // The client went away mid-reply, or the file went away under it; nothing to tell it.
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

    /// <summary>What the host answers to one request; the whole of its behaviour.</summary>
    public ContentReply Respond(string method, string rawUrl)
    {
        if (method != "GET" && method != "HEAD")
            return ContentReply.Text(405, "method not allowed\n");

        var q = rawUrl.IndexOf('?', StringComparison.Ordinal);
        var path = q < 0 ? rawUrl : rawUrl[..q];
        if (AdEndpoint.Handles(path))
        {
            var status = _ads.Answer(path, q < 0 ? "" : rawUrl[q..], Origin, out var answer, out var delay);
            return new ContentReply(status, "application/json; charset=utf-8", answer, null) { Delay = delay };
        }

        var file = Resolve(rawUrl);
        if (file == null)
            return ContentReply.Text(403, "forbidden\n");
        if (!File.Exists(file))
            return ContentReply.Text(404, "not found\n");

        var type = ContentTypes.For(file);
        if (!file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || !NamesOrigin(file))
            return new ContentReply(200, type, null, file);
        if (new FileInfo(file).Length > MaxJsonBytes)
            return ContentReply.Text(500, "document too large to serve\n");
        var text = File.ReadAllText(file, Encoding.UTF8);
        return new ContentReply(200, type, Encoding.UTF8.GetBytes(text.Replace(OriginToken, Origin, StringComparison.Ordinal)), null);
    }

    /// <summary>Whether the file holds <see cref="OriginToken"/>, read a piece at a time.</summary>
    private static bool NamesOrigin(string file)
    {
        var token = Encoding.UTF8.GetBytes(OriginToken);
        var buffer = new byte[64 * 1024];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // The last bytes of each piece are kept in front of the next, so a token across two is found.
        var kept = 0;
        int read;
        while ((read = stream.Read(buffer, kept, buffer.Length - kept)) > 0)
        {
            var filled = kept + read;
            if (buffer.AsSpan(0, filled).IndexOf(token) >= 0)
                return true;
            kept = Math.Min(token.Length - 1, filled);
            buffer.AsSpan(filled - kept, kept).CopyTo(buffer);
        }
        return false;
    }

    /// <summary>The file a request path names, or null when the path would leave the root folder.</summary>
    private string? Resolve(string rawUrl)
    {
        var path = rawUrl;
        var q = path.IndexOfAny(['?', '#']);
        if (q >= 0)
            path = path[..q];
        if (path == HouseAdPath)
            return Resolve("/" + HouseAdFile);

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
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        // The name lies inside; what it opens must too (a link to "/etc/passwd" in the folder is refused).
        var real = RealPath.Of(full);
        return real != null && RealPath.IsInside(real, _realRoot) && real != _realRoot ? full : null;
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
