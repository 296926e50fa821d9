namespace Velquiz.Runtime;

/// <summary>
/// HTTP GET for the frame loop: start a request, then poll it. Every request says how large a body it
/// takes in, a cap for its kind of download; a longer body ends it as a network error with
/// <see cref="IHttpRequest.IsBodyTooLarge"/>.
/// </summary>
public interface IHttp
{
    /// <summary>Starts a GET taking in at most <paramref name="maxBodyBytes"/>; a timeout of 0 uses the service's default.</summary>
    IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f);

    /// <summary>
    /// Asks the address of a finished request again, with the same cap. The caller gives the finished
    /// request up: a service may hand the same object back, started anew, so something retried every
    /// few seconds costs nothing to ask again. One that does not reuse it starts a new request.
    /// </summary>
    IHttpRequest Resend(IHttpRequest finished, long maxBodyBytes, float timeoutSeconds = 0f) => Get(finished.Url, maxBodyBytes, timeoutSeconds);

    /// <summary>Called by the frame loop at the start of every frame to publish finished requests.</summary>
    void Poll();

    /// <summary>Requests started and not yet published as done.</summary>
    int PendingCount { get; }

    /// <summary>Blocks the caller until some pending request finishes or the timeout passes; used by hosts to let network time pass.</summary>
    bool WaitForAny(TimeSpan timeout);

    /// <summary>
    /// Starts a GET whose 2xx answer body is read by <paramref name="read"/> as soon as it has arrived,
    /// off the frame loop where the service has threads of its own; the request is published only once
    /// the read has ended, so a large document costs the frames nothing.
    /// </summary>
    IHttpReadRequest<T> GetAndRead<T>(string url, long maxBodyBytes, Func<byte[], T> read, float timeoutSeconds = 0f) =>
        new HttpReadRequest<T>(Get(url, maxBodyBytes, timeoutSeconds), read);

    /// <summary>
    /// Like <see cref="GetAndRead{T}"/>, for a body that is only read: the service may hold it outside the
    /// collected heap and let it go as soon as <paramref name="read"/> is done, so the finished request keeps
    /// no body (<see cref="IHttpRequest.Bytes"/> is empty). <paramref name="read"/> must not keep the memory
    /// it is given.
    /// </summary>
    IHttpReadRequest<T> GetReadAndRelease<T>(string url, long maxBodyBytes, Func<ReadOnlyMemory<byte>, T> read, float timeoutSeconds = 0f) =>
        GetAndRead(url, maxBodyBytes, bytes => read(bytes), timeoutSeconds);

    /// <summary>
    /// Publishes <paramref name="request"/> now if its transfer (and read) has already ended, instead of
    /// at the next frame's poll; true once it is done. For the frame loop's thread only.
    /// </summary>
    bool Publish(IHttpRequest request) => request.IsDone;

    /// <summary>Blocks the caller until every pending request has finished or the timeout passes (hosts, before the first frame).</summary>
    bool WaitForAll(TimeSpan timeout) => WaitForAny(timeout);
}
