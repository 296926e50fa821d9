using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// The game's HTTP service without the start's grace: the first frame does not wait for the content
/// download, which then arrives while frames run, as it does from a server slower than the grace.
/// </summary>
public sealed class LateContentHttp(IHttp inner) : IHttp
{
    public IHttpRequest Get(string url, float timeoutSeconds = 0f) => inner.Get(url, timeoutSeconds);

    public IHttpRequest Resend(IHttpRequest finished, float timeoutSeconds = 0f) => inner.Resend(finished, timeoutSeconds);

    public IHttpReadRequest<T> GetAndRead<T>(string url, Func<byte[], T> read, float timeoutSeconds = 0f) => inner.GetAndRead(url, read, timeoutSeconds);

    public void Poll() => inner.Poll();

    public bool Publish(IHttpRequest request) => inner.Publish(request);

    public int PendingCount => inner.PendingCount;

    public bool WaitForAny(TimeSpan timeout) => inner.WaitForAny(timeout);

    /// <summary>Only the hosts' wait before the first frame calls this: it returns at once.</summary>
    public bool WaitForAll(TimeSpan timeout) => false;
}
