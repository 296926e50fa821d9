using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// The game's HTTP service without the start's grace, for a document that arrives once the game is drawing:
/// the first frame does not wait for the download, and a body read on arrival (the content document) is held
/// back until <see cref="Release"/>, then read while frames run, as it is from a server slower than the grace.
/// </summary>
public sealed class LateContentHttp(IHttp inner) : IHttp
{
    private readonly ManualResetEventSlim _released = new();

    /// <summary>Lets the bodies held back be read; the caller has begun drawing.</summary>
    public void Release() => _released.Set();

    public IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f) => inner.Get(url, maxBodyBytes, timeoutSeconds);

    public IHttpRequest Resend(IHttpRequest finished, long maxBodyBytes, float timeoutSeconds = 0f) => inner.Resend(finished, maxBodyBytes, timeoutSeconds);

    public IHttpReadRequest<T> GetAndRead<T>(string url, long maxBodyBytes, Func<byte[], T> read, float timeoutSeconds = 0f) =>
        inner.GetAndRead(url, maxBodyBytes, body =>
        {
            _released.Wait();
            return read(body);
        }, timeoutSeconds);

    public IHttpReadRequest<T> GetReadAndRelease<T>(string url, long maxBodyBytes, Func<ReadOnlyMemory<byte>, T> read, float timeoutSeconds = 0f) =>
        inner.GetReadAndRelease(url, maxBodyBytes, body =>
        {
            _released.Wait();
            return read(body);
        }, timeoutSeconds);

    public void Poll() => inner.Poll();

    public bool Publish(IHttpRequest request) => inner.Publish(request);

    public int PendingCount => inner.PendingCount;

    public bool WaitForAny(TimeSpan timeout) => inner.WaitForAny(timeout);

    /// <summary>Only the hosts' wait before the first frame calls this: it returns at once.</summary>
    public bool WaitForAll(TimeSpan timeout) => false;
}
