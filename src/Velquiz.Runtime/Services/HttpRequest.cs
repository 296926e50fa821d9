using System.Text;

namespace Velquiz.Runtime;

/// <summary>The request object handed out by <see cref="HttpClientService"/> and <see cref="OfflineHttp"/>.</summary>
public sealed class HttpRequest : IHttpRequest
{
    private string? _text;
    private Action? _abort;

    internal HttpRequest(string url, long maxBodyBytes, IHttp? issuer = null)
    {
        Url = url;
        MaxBodyBytes = maxBodyBytes;
        Issuer = issuer;
    }

    public string Url { get; }

    /// <summary>The largest body this request takes in.</summary>
    public long MaxBodyBytes { get; }

    /// <summary>The service that may start this request again (<see cref="IHttp.Resend"/>).</summary>
    internal IHttp? Issuer { get; }

    public bool IsDone { get; private set; }

    public bool IsNetworkError { get; private set; }

    public bool IsHttpError => IsDone && !IsNetworkError && (StatusCode < 200 || StatusCode > 299);

    public bool IsBodyTooLarge { get; private set; }

    public int StatusCode { get; private set; }

    public string? Error { get; private set; }

    public byte[]? Bytes { get; private set; }

    public string? Text => Bytes == null ? null : _text ??= Encoding.UTF8.GetString(Bytes);

    public void Abort()
    {
        if (!IsDone)
            _abort?.Invoke();
    }

    internal void OnAbort(Action abort) => _abort = abort;

    /// <summary>Back to a request in flight for the same address, for its issuer to send again.</summary>
    internal void Restart()
    {
        IsDone = false;
        IsNetworkError = false;
        IsBodyTooLarge = false;
        StatusCode = 0;
        Error = null;
        Bytes = null;
        _text = null;
        _abort = null;
    }

    internal void CompleteWithAnswer(int status, byte[] body)
    {
        StatusCode = status;
        Bytes = body;
        if (status < 200 || status > 299)
            Error = "HTTP/1.1 " + status;
        IsDone = true;
    }

    internal void CompleteWithNetworkError(string error, bool bodyTooLarge = false)
    {
        IsNetworkError = true;
        IsBodyTooLarge = bodyTooLarge;
        Error = error;
        IsDone = true;
    }
}
