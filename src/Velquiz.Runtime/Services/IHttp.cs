namespace Velquiz.Runtime;

/// <summary>HTTP GET for the frame loop: start a request, then poll it.</summary>
public interface IHttp
{
    /// <summary>Starts a GET; a timeout of 0 uses the service's default.</summary>
    IHttpRequest Get(string url, float timeoutSeconds = 0f);

    /// <summary>Called by the frame loop at the start of every frame to publish finished requests.</summary>
    void Poll();

    /// <summary>Requests started and not yet published as done.</summary>
    int PendingCount { get; }

    /// <summary>Blocks the caller until some pending request finishes or the timeout passes; used by hosts to let network time pass.</summary>
    bool WaitForAny(TimeSpan timeout);
}
