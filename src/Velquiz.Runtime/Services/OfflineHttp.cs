namespace Velquiz.Runtime;

/// <summary>An HTTP service with no network: every request ends with a network error on the next frame.</summary>
public sealed class OfflineHttp : IHttp
{
    private readonly List<HttpRequest> _pending = [];

    public int PendingCount => _pending.Count;

    public IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f)
    {
        var r = new HttpRequest(url, maxBodyBytes, this);
        _pending.Add(r);
        return r;
    }

    /// <summary>A finished request of this service is started again as it is; any other is asked anew.</summary>
    public IHttpRequest Resend(IHttpRequest finished, long maxBodyBytes, float timeoutSeconds = 0f)
    {
        if (finished is not HttpRequest { IsDone: true } r || r.Issuer != this || r.MaxBodyBytes != maxBodyBytes)
            return Get(finished.Url, maxBodyBytes, timeoutSeconds);
        r.Restart();
        _pending.Add(r);
        return r;
    }

    public void Poll()
    {
        for (var i = 0; i < _pending.Count; i++)
            _pending[i].CompleteWithNetworkError("Cannot connect to destination host");
        _pending.Clear();
    }

    public bool WaitForAny(TimeSpan timeout) => _pending.Count > 0;
}
