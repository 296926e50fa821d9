namespace Velquiz.Runtime;

/// <summary>HTTP GET for the frame loop: start a request, then poll it.</summary>
public interface IHttp
{
    /// <summary>Starts a GET; a timeout of 0 uses the service's default.</summary>
    IHttpRequest Get(string url, float timeoutSeconds = 0f);

    /// <summary>
    /// Asks the address of a finished request again. The caller gives the finished request up: a
    /// service may hand the same object back, started anew, so something retried every few seconds
    /// costs nothing to ask again. One that does not reuse it starts a new request.
    /// </summary>
    IHttpRequest Resend(IHttpRequest finished, float timeoutSeconds = 0f) => Get(finished.Url, timeoutSeconds);

    /// <summary>Called by the frame loop at the start of every frame to publish finished requests.</summary>
    void Poll();

    /// <summary>Requests started and not yet published as done.</summary>
    int PendingCount { get; }

    /// <summary>Blocks the caller until some pending request finishes or the timeout passes; used by hosts to let network time pass.</summary>
    bool WaitForAny(TimeSpan timeout);
}
