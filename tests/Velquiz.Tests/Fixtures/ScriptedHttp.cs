using System.Text;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// HTTP whose answers the test decides: by address, a rule gives the answer published at the next
/// poll, or none at all (the request hangs until the test completes or the caller aborts it). A
/// body over the request's cap ends it as the real service does. Every request is kept, in order,
/// for the test to look at.
/// </summary>
public sealed class ScriptedHttp : IHttp
{
    private readonly List<Request> _pending = [];

    /// <summary>The answer to a GET of an address; null leaves it hanging.</summary>
    public Func<string, Answer?> Rule { get; set; } = _ => null;

    public List<Request> Requests { get; } = [];

    public int PendingCount => _pending.Count;

    public static Answer Ok(string body) => new(200, Encoding.UTF8.GetBytes(body), null);

    public static Answer Ok(byte[] body) => new(200, body, null);

    public static Answer Status(int status, string body = "") => new(status, Encoding.UTF8.GetBytes(body), null);

    public static Answer Refused(string error = "Connection refused") => new(0, null, error);

    public IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f)
    {
        var request = new Request(url, Rule(url), maxBodyBytes);
        Requests.Add(request);
        _pending.Add(request);
        return request;
    }

    public void Poll()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var r = _pending[i];
            if (r.Aborted)
                r.Complete(Refused("Request aborted"));
            else if (r.Planned is { } answer)
                r.Complete(answer);
            if (r.IsDone)
                _pending.RemoveAt(i--);
        }
    }

    public bool WaitForAny(TimeSpan timeout) => _pending.Count > 0;

    public sealed record Answer(int Status, byte[]? Body, string? Error);

    public sealed class Request(string url, Answer? planned, long maxBodyBytes) : IHttpRequest
    {
        public string Url { get; } = url;

        public long MaxBodyBytes { get; } = maxBodyBytes;

        public bool IsBodyTooLarge { get; private set; }

        public Answer? Planned { get; set; } = planned;

        public bool Aborted { get; private set; }

        public bool IsDone { get; private set; }

        public bool IsNetworkError { get; private set; }

        public bool IsHttpError => IsDone && !IsNetworkError && (StatusCode < 200 || StatusCode > 299);

        public int StatusCode { get; private set; }

        public string? Error { get; private set; }

        public byte[]? Bytes { get; private set; }

        public string? Text => Bytes == null ? null : Encoding.UTF8.GetString(Bytes);

        public void Abort() => Aborted = !IsDone;

        internal void Complete(Answer answer)
        {
            if (answer.Body is { } body && body.Length > MaxBodyBytes)
            {
                IsBodyTooLarge = true;
                answer = Refused("Response body larger than " + MaxBodyBytes + " bytes");
            }
            StatusCode = answer.Status;
            Bytes = answer.Body;
            IsNetworkError = answer.Body == null;
            Error = answer.Error ?? (answer.Body != null && (answer.Status < 200 || answer.Status > 299) ? "HTTP/1.1 " + answer.Status : null);
            IsDone = true;
        }
    }
}
