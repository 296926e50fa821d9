namespace Velquiz.Runtime;

/// <summary>
/// HTTP GET over <see cref="HttpClient"/>. Requests run in the background; <see cref="Poll"/>
/// publishes the finished ones at the start of a frame, so results appear on the frame loop only.
/// Each request names the largest body it takes in; a body past it ends the request as a network
/// error as soon as the cap is reached, whatever length the headers declare, so a runaway or hostile
/// server cannot fill the memory.
/// </summary>
public sealed class HttpClientService : IHttp, IDisposable
{
    private readonly Lazy<HttpClient> _client;
    private readonly List<Pending> _pending = [];
    private readonly float _defaultTimeoutSeconds;
    private const int PieceBytes = 1 << 20;

    /// <summary>Redirects followed for one request; the next one is answered as the redirect it is.</summary>
    public const int MaxRedirects = 10;

    /// <param name="defaultTimeoutSeconds">Transport timeout; long by default, since the game's own
    /// request queue gives up after 60 s of real time and must be the one to decide.</param>
    public HttpClientService(float defaultTimeoutSeconds = 120f)
    {
        _defaultTimeoutSeconds = defaultTimeoutSeconds;
        // Redirects are followed here, not by the handler, so one that leads nowhere (a loop, or an
        // address that is not http or https) ends as the redirect answer itself, which the caller can name.
        // Made by the first transfer, on the pool: loading the HTTP stack takes milliseconds the start-up
        // has better use for.
        _client = new Lazy<HttpClient>(() => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            DefaultRequestHeaders = { { "User-Agent", ProductVersion.UserAgent } },
        });
    }

    public int PendingCount => _pending.Count;

    /// <summary>The clock whose real time stamps each request's start (for <see cref="WaitForRecent"/>).</summary>
    public IClock? Clock { get; set; }

    public IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f) => Start(url, maxBodyBytes, timeoutSeconds, null, null);

    public IHttpReadRequest<T> GetAndRead<T>(string url, long maxBodyBytes, Func<byte[], T> read, float timeoutSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(read);
        var request = new HttpRequest(url, maxBodyBytes);
        var reading = new HttpReadRequest<T>(request);
        Start(url, maxBodyBytes, timeoutSeconds, request, o =>
        {
            // On the transfer's own thread: the frame loop sees the request done only with the result.
            if (o.Body != null && o.Status is >= 200 and < 300)
                reading.Read(read, o.Body);
            return o;
        }, reading);
        return reading;
    }

    public IHttpReadRequest<T> GetReadAndRelease<T>(string url, long maxBodyBytes, Func<ReadOnlyMemory<byte>, T> read, float timeoutSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(read);
        var request = new HttpRequest(url, maxBodyBytes);
        var reading = new HttpReadRequest<T>(request);
        Start(url, maxBodyBytes, timeoutSeconds, request, o =>
        {
            // On the transfer's own thread; the body is gone before the frame loop sees the request done.
            using (o.Native)
            {
                if (o.Native != null && o.Status is >= 200 and < 300)
                    reading.Read(() => read(o.Native.Memory));
            }
            return o with { Native = null };
        }, reading, native: true);
        return reading;
    }

    private HttpRequest Start(string url, long maxBodyBytes, float timeoutSeconds, HttpRequest? request, Func<Outcome, Outcome>? then, IHttpRequest? handle = null, bool native = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBodyBytes);
        request ??= new HttpRequest(url, maxBodyBytes);
        var seconds = timeoutSeconds > 0f ? timeoutSeconds : _defaultTimeoutSeconds;
        Task<Outcome> task;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            task = Task.FromResult(new Outcome(0, null, "Malformed URL: " + url));
        else
        {
            var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
            request.OnAbort(() => Cancel(cancel));
            // On the pool: the client's first request sets up its handler synchronously (tens of ms), and
            // the caller is the frame loop or the start-up.
            task = Task.Run(() => FetchAsync(uri, maxBodyBytes, cancel, native));
        }
        if (then != null)
            task = ThenAsync(task, then);
        _pending.Add(new Pending(request, handle ?? request, task, Clock?.RealTime ?? 0.0));
        return request;
    }

    private static async Task<Outcome> ThenAsync(Task<Outcome> transfer, Func<Outcome, Outcome> then) =>
        then(await transfer.ConfigureAwait(false));

    private static void Cancel(CancellationTokenSource cancel)
    {
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The transfer ended meanwhile; there is nothing left to stop.
        }
    }

    /// <summary>The transfer, redirects followed; with <paramref name="native"/> the body is read into <see cref="Outcome.Native"/>, for a reader that lets go of it.</summary>
    private async Task<Outcome> FetchAsync(Uri uri, long maxBodyBytes, CancellationTokenSource cts, bool native)
    {
        using var owned = cts;
        try
        {
            var current = uri;
            for (var hop = 0; ; hop++)
            {
                using var response = await _client.Value.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (!IsRedirect(response))
                    return await ReadAsync(response, maxBodyBytes, cts.Token, native).ConfigureAwait(false);
                var location = response.Headers.Location;
                var next = location == null ? null : location.IsAbsoluteUri ? location : new Uri(current, location);
                if (hop >= MaxRedirects || next == null || (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps))
                    return new Outcome((int)response.StatusCode, [], null);
                current = next;
            }
        }
        catch (OperationCanceledException)
        {
            return new Outcome(0, null, "Request timeout");
        }
        catch (Exception e)
        {
            return new Outcome(0, null, e.GetBaseException().Message);
        }
    }

    private static bool IsRedirect(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;

    // The body as it streams in, never more than the cap: a declared length past it is refused before
    // anything is read, and a body that goes on past it (no length, or chunks) is dropped at the cap.
    private static async Task<Outcome> ReadAsync(HttpResponseMessage response, long maxBodyBytes, CancellationToken token, bool native)
    {
        var declared = response.Content.Headers.ContentLength;
        if (declared is long length && length > Math.Min(maxBodyBytes, Array.MaxLength))
            return TooLarge(maxBodyBytes);
        using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // A body of a declared length goes straight into memory of its size (the transport stops at that
        // length): a document of hundreds of megabytes is then held once, not also in a growing buffer and its copy.
        if (declared is long exact)
            return native ? await IntoNativeAsync(response, (int)exact, stream, token).ConfigureAwait(false)
                : new Outcome((int)response.StatusCode, await ReadExactAsync(stream, (int)exact, token).ConfigureAwait(false), null);
        // Otherwise in pieces, so a body without a declared length is cut off at the cap, joined once at the end.
        var pieces = new List<byte[]>();
        long total = 0;
        var pieceBytes = (int)Math.Min(PieceBytes, maxBodyBytes + 1);
        while (true)
        {
            var piece = GC.AllocateUninitializedArray<byte>(pieceBytes);
            var filled = 0;
            int read;
            while (filled < piece.Length && (read = await stream.ReadAsync(piece.AsMemory(filled), token).ConfigureAwait(false)) > 0)
                filled += read;
            if (total + filled > maxBodyBytes)
                return TooLarge(maxBodyBytes);
            total += filled;
            if (filled > 0)
                pieces.Add(filled == piece.Length ? piece : piece[..filled]);
            if (filled < piece.Length)
                break;
        }
        if (native)
        {
            var held = new NativeBody((int)total);
            Join(pieces, held.GetSpan());
            return new Outcome((int)response.StatusCode, [], null, Native: held);
        }
        var body = GC.AllocateUninitializedArray<byte>((int)total);
        Join(pieces, body);
        return new Outcome((int)response.StatusCode, body, null);
    }

    private static async Task<byte[]> ReadExactAsync(Stream stream, int length, CancellationToken token)
    {
        var whole = GC.AllocateUninitializedArray<byte>(length);
        await stream.ReadExactlyAsync(whole, token).ConfigureAwait(false);
        return whole;
    }

    private static async Task<Outcome> IntoNativeAsync(HttpResponseMessage response, int length, Stream stream, CancellationToken token)
    {
        var held = new NativeBody(length);
        try
        {
            await stream.ReadExactlyAsync(held.Memory, token).ConfigureAwait(false);
            return new Outcome((int)response.StatusCode, [], null, Native: held);
        }
        catch
        {
            ((IDisposable)held).Dispose();
            throw;
        }
    }

    private static void Join(List<byte[]> pieces, Span<byte> into)
    {
        foreach (var piece in pieces)
        {
            piece.CopyTo(into);
            into = into[piece.Length..];
        }
    }

    private static Outcome TooLarge(long maxBodyBytes) => new(0, null, "Response body larger than " + maxBodyBytes + " bytes", TooLarge: true);

    public void Poll()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (TryPublishAt(i))
                i--;
        }
    }

    public bool Publish(IHttpRequest request)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (ReferenceEquals(_pending[i].Handle, request))
            {
                TryPublishAt(i);
                break;
            }
        }
        return request.IsDone;
    }

    private bool TryPublishAt(int index)
    {
        var p = _pending[index];
        if (!p.Task.IsCompleted)
            return false;
        var o = p.Task.IsCompletedSuccessfully ? p.Task.Result : new Outcome(0, null, "Request failed");
        if (o.Body != null)
            p.Request.CompleteWithAnswer(o.Status, o.Body);
        else
            p.Request.CompleteWithNetworkError(o.Error ?? "Request failed", o.TooLarge);
        _pending.RemoveAt(index);
        return true;
    }

    public bool WaitForAll(TimeSpan timeout) => _pending.Count == 0 || Task.WaitAll(PendingTransfers(), timeout);

    public bool WaitForAny(TimeSpan timeout) => _pending.Count > 0 && Task.WaitAny(PendingTransfers(), timeout) >= 0;

    private Task[] PendingTransfers()
    {
        var tasks = new Task[_pending.Count];
        for (var i = 0; i < tasks.Length; i++)
            tasks[i] = _pending[i].Task;
        return tasks;
    }

    /// <summary>
    /// Like <see cref="WaitForAny"/>, but only for requests started less than
    /// <paramref name="maxAgeSeconds"/> of <see cref="Clock"/> real time ago: a request that hangs
    /// longer no longer holds the frames back.
    /// </summary>
    public bool WaitForRecent(TimeSpan timeout, double maxAgeSeconds)
    {
        var count = RecentCount(maxAgeSeconds);
        if (count == 0)
            return false;
        var now = Clock?.RealTime ?? 0.0;
        var tasks = new Task[count];
        var n = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (now - _pending[i].StartedAt < maxAgeSeconds)
                tasks[n++] = _pending[i].Task;
        }
        return Task.WaitAny(tasks, timeout) >= 0;
    }

    /// <summary>Pending requests started less than <paramref name="maxAgeSeconds"/> of <see cref="Clock"/> real time ago.</summary>
    public int RecentCount(double maxAgeSeconds)
    {
        var now = Clock?.RealTime ?? 0.0;
        var count = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (now - _pending[i].StartedAt < maxAgeSeconds)
                count++;
        }
        return count;
    }

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    /// <summary>A request in flight: the object it completes, the one its caller holds (the same, or its read), its transfer.</summary>
    private readonly record struct Pending(HttpRequest Request, IHttpRequest Handle, Task<Outcome> Task, double StartedAt);

    /// <summary>What a transfer ended with; <see cref="Native"/> holds the body of a read that lets go of it, until the read is done.</summary>
    private readonly record struct Outcome(int Status, byte[]? Body, string? Error, bool TooLarge = false, NativeBody? Native = null);
}
