using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// The game's HTTP service without the start's grace: the first frame does not wait for the content
/// download, which then arrives while frames run, as it does from a server slower than the grace.
/// </summary>
public sealed class LateContentHttp(IHttp inner) : IHttp
{
    public IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f) => inner.Get(url, maxBodyBytes, timeoutSeconds);

    public IHttpRequest Resend(IHttpRequest finished, long maxBodyBytes, float timeoutSeconds = 0f) => inner.Resend(finished, maxBodyBytes, timeoutSeconds);

    public IHttpReadRequest<T> GetAndRead<T>(string url, long maxBodyBytes, Func<byte[], T> read, float timeoutSeconds = 0f) => inner.GetAndRead(url, maxBodyBytes, read, timeoutSeconds);

    public void Poll() => inner.Poll();

    public bool Publish(IHttpRequest request) => inner.Publish(request);

    public int PendingCount => inner.PendingCount;

    public bool WaitForAny(TimeSpan timeout) => inner.WaitForAny(timeout);

    /// <summary>Only the hosts' wait before the first frame calls this: it returns at once.</summary>
    public bool WaitForAll(TimeSpan timeout) => false;
}
