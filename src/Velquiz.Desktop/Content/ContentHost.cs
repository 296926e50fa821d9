using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.ResponseCompression;
using Microsoft.Extensions.DependencyInjection;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Content;

/// <summary>
/// Serves a content folder over HTTP with Kestrel: the game's own downloads when no content address is
/// given, and <c>velquiz serve</c>. Files are static (ETag, Last-Modified, Cache-Control, ranges, and
/// compression of text) except that every <c>*.json</c> has <c>{{origin}}</c> replaced by the origin the
/// request came in on, byte for byte, so image addresses in the document point back at whichever port it
/// got. <c>/api/index</c> answers the house-ad reply and <c>/ads/&lt;format&gt;</c> the ad endpoint.
/// </summary>
public sealed class ContentHost : IDisposable
{
    public const string OriginToken = "{{origin}}";
    public const string HouseAdPath = "/api/index";
    public const string HouseAdFile = "house_ad.json";

    /// <summary>The address the host listens on unless told otherwise: this machine only.</summary>
    public const string LoopbackBind = "127.0.0.1";

    /// <summary>
    /// A JSON file that names the origin is read whole to fill it in; a larger one is refused rather than
    /// held in memory. Files without the token (the content document) are streamed as they are, at any size.
    /// </summary>
    public const long MaxJsonBytes = 16 * 1024 * 1024;

    /// <summary>How long pictures and other files may be kept by a cache before it asks again.</summary>
    public const string FileCaching = "public, max-age=3600";

    /// <summary>Documents change whenever the operator publishes: a cache keeps them but asks every time.</summary>
    public const string DocumentCaching = "no-cache";

    private readonly ContentFiles _files;
    private readonly AdEndpoint _ads;
    private readonly Action<string>? _log;
    private readonly bool _anyAddress;

    // Whether a document too large to hold names the origin, by path, size and time, so a large
    // document is read through once per version rather than once per request.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string Path, long Length, DateTimeOffset Modified), bool> _namesOrigin = new();
    private WebApplication? _app;
    private int _listening;

    private ContentHost(ContentFiles files, AdEndpoint ads, Action<string>? log, IPAddress bind, int listening, int port)
    {
        _files = files;
        _ads = ads;
        _log = log;
        _anyAddress = bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any);
        _listening = listening;
        Port = port;
        Origin = $"http://{UrlHost(bind)}:{port}";
        Serving = Task.Run(Serve);
    }

    /// <summary>
    /// Done once Kestrel answers; faulted (with <see cref="IOException"/>) when it could not start. Requests
    /// made before wait in the listening socket's queue, so the host's addresses can be used at once.
    /// </summary>
    public Task Serving { get; }

    public int Port { get; }

    /// <summary><c>http://ADDRESS:PORT</c> as bound (127.0.0.1 unless told otherwise), without a trailing slash.</summary>
    public string Origin { get; }

    public string ContentUrl => Origin + "/content.json";

    public string HouseAdUrl => Origin + HouseAdPath;

    /// <summary>The ad endpoint's policy (from the folder's ads.json), or null when it has none.</summary>
    public AdServePolicy? AdPolicy => _ads.Policy;

    /// <summary>
    /// Serves <paramref name="root"/> on <paramref name="bind"/> (loopback when null) and waits until it
    /// answers; port 0 takes a free port. <paramref name="ads"/> overrides the fill and latency of the
    /// folder's ads.json; <paramref name="seed"/> decides which ad requests fill. A folder that does not
    /// exist, an address that is not one, or a port that cannot be had throws <see cref="IOException"/>.
    /// </summary>
    public static ContentHost Start(string root, int port = 0, Action<string>? log = null, AdServeOverride? ads = null, int seed = 0, string? bind = null)
    {
        var host = Listen(root, port, log, ads, seed, bind);
        try
        {
            host.Serving.GetAwaiter().GetResult();
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    /// <summary>
    /// As <see cref="Start"/>, but returns as soon as the port is bound (a millisecond) while Kestrel starts
    /// on the pool (several tens of milliseconds): the game's own host, whose first download may then be
    /// sent while the server is still starting.
    /// </summary>
    public static ContentHost Listen(string root, int port = 0, Action<string>? log = null, AdServeOverride? ads = null, int seed = 0, string? bind = null)
    {
        var full = Path.GetFullPath(root);
        if (!Directory.Exists(full))
            throw new DirectoryNotFoundException($"content folder not found: {full}");
        full = Path.TrimEndingDirectorySeparator(full);
        if (!IPAddress.TryParse(bind ?? LoopbackBind, out var address))
            throw new IOException($"not an IP address to listen on: {bind}");
        // The socket is bound and listening here, so the port is known and connections queue from now on;
        // Kestrel is handed a duplicate of it and owns that one.
        using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        // "::" means every address, IPv4 ones included, as it does for other servers.
        if (address.Equals(IPAddress.IPv6Any))
            socket.DualMode = true;
        int listening;
        try
        {
            socket.Bind(new IPEndPoint(address, port));
            socket.Listen(512);
            listening = UnixFile.Duplicate(socket.SafeHandle);
        }
        catch (SocketException e)
        {
            throw new IOException(port == 0 ? $"no free port on {address} for the content host: {e.Message}" : $"port {port} is not available: {e.Message}", e);
        }
        var bound = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return new ContentHost(new ContentFiles(full), new AdEndpoint(full, ads, seed), log, address, listening, bound);
    }

    private async Task Serve()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = _files.Root });
        var handle = (ulong)_listening;
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.ListenHandle(handle);
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddResponseCompression(o =>
        {
            o.Providers.Add<BrotliCompressionProvider>();
            o.Providers.Add<GzipCompressionProvider>();
        });
        var app = builder.Build();
        Configure(app);
        // From here Kestrel owns the descriptor, and closes it when it stops or fails.
        _listening = -1;
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            ((IDisposable)app).Dispose();
            throw new IOException($"the content host on {Origin} could not start: {e.Message}", e);
        }
        _app = app;
    }

    private void Configure(WebApplication app)
    {
        app.Use(LogAccess);
        app.Use(static (context, next) =>
        {
            if (HttpMethods.IsGet(context.Request.Method) || HttpMethods.IsHead(context.Request.Method))
                return next(context);
            return Plain(context, 405, "method not allowed\n");
        });
        app.UseRouting();
        app.UseResponseCompression();
        app.Use(ServeDocumentOrRefuse);
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new ContentFileProvider(_files),
            ContentTypeProvider = new ContentTypes(),
            ServeUnknownFileTypes = true,
            OnPrepareResponse = static c => c.Context.Response.Headers.CacheControl =
                c.File.Name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? DocumentCaching : FileCaching,
        });
        app.MapGet(HouseAdPath, context => ServeDocument(context, _files.Find("/" + HouseAdFile)));
        app.MapGet(AdEndpoint.PathPrefix + "{format}", AnswerAd);
        app.UseEndpoints(static _ => { });
        app.Run(static context => Plain(context, 404, "not found\n"));
    }

    /// <summary>Writes the access log line once the reply is made: method, the target as sent, status.</summary>
    private async Task LogAccess(HttpContext context, RequestDelegate next)
    {
        await next(context).ConfigureAwait(false);
        if (_log == null)
            return;
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value;
        _log(LineText.Escape($"{context.Request.Method} {target} {context.Response.StatusCode}"));
    }

    /// <summary>Refuses what the folder's rules refuse and serves documents; regular files go on to the static-file middleware.</summary>
    private Task ServeDocumentOrRefuse(HttpContext context, RequestDelegate next)
    {
        if (context.GetEndpoint() != null)
            return next(context);
        var path = context.Request.Path.Value ?? "/";
        var found = _files.Find(path);
        if (found.Kind == ContentLookupKind.Forbidden)
            return Plain(context, 403, "forbidden\n");
        // A document too large to hold is streamed as it is, unless it names the origin and so cannot be.
        if (found.Kind == ContentLookupKind.File && path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
            && (found.Status.Length <= MaxJsonBytes || NamesOrigin(found)))
            return ServeDocument(context, found);
        return next(context);
    }

    private bool NamesOrigin(ContentLookup found) =>
        _namesOrigin.GetOrAdd((found.RealPath!, found.Status.Length, found.Status.Modified), static key => OriginFill.Names(key.Path));

    /// <summary>A JSON file with the request's origin filled in; its tag is made from the bytes sent, so it follows the origin too.</summary>
    private Task ServeDocument(HttpContext context, ContentLookup found)
    {
        if (found.Kind != ContentLookupKind.File)
            return Plain(context, found.HttpStatus, found.Kind == ContentLookupKind.Forbidden ? "forbidden\n" : "not found\n");
        if (found.Status.Length > MaxJsonBytes)
            return Plain(context, 500, "document too large to serve\n");
        var body = OriginFill.Read(found.RealPath!, MaxJsonBytes, RequestOrigin(context));
        if (body == null)
            return Plain(context, 404, "not found\n");
        context.Response.Headers.CacheControl = DocumentCaching;
        return Results.Bytes(body, ContentTypes.Json, lastModified: found.Status.Modified, entityTag: OriginFill.Tag(body), enableRangeProcessing: true)
            .ExecuteAsync(context);
    }

    private async Task AnswerAd(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        var status = _ads.Answer(path, context.Request.QueryString.Value ?? "", RequestOrigin(context), out var body, out var delay);
        if (delay > TimeSpan.Zero)
        {
            try
            {
                await Task.Delay(delay, context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        // Each request is decided anew: no cache may answer for the endpoint.
        context.Response.Headers.CacheControl = "no-store";
        context.Response.StatusCode = status;
        context.Response.ContentType = ContentTypes.Json;
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// The origin a client reached this host by. Bound to one address that is the bound origin; bound to
    /// every address it is the address the connection came in on, never the client's Host header, which a
    /// client (or a cache in front) could set to anything.
    /// </summary>
    private string RequestOrigin(HttpContext context)
    {
        if (!_anyAddress || context.Connection.LocalIpAddress is not { } local)
            return Origin;
        if (local.IsIPv4MappedToIPv6)
            local = local.MapToIPv4();
        return $"http://{UrlHost(local)}:{context.Connection.LocalPort}";
    }

    private static string UrlHost(IPAddress address) =>
        address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();

    private static Task Plain(HttpContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text);
    }

    public void Dispose()
    {
        try
        {
            ((IAsyncResult)Serving).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10));
        }
        catch (ObjectDisposedException)
        {
        }
        UnixFile.Close(Interlocked.Exchange(ref _listening, -1));
        if (_app is not { } app)
            return;
        // Requests still running (an ad held back for its latency) get a moment, then are cut.
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            app.StopAsync(grace.Token).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
        }
        ((IDisposable)app).Dispose();
    }
}
