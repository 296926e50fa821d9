namespace Velquiz.Runtime;

/// <summary>An HTTP service with no network: every request ends with a network error on the next frame.</summary>
public sealed class OfflineHttp : IHttp
{
    private readonly List<HttpRequest> _pending = [];

    public int PendingCount => _pending.Count;

    public IHttpRequest Get(string url, float timeoutSeconds = 0f)
    {
        var r = new HttpRequest(url);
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
