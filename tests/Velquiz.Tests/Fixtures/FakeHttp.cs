using System.Text;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// Answers every GET with the current body at the next frame's poll, without a network; a null
/// body answers with a network error. Tests that exercise the real transport use
/// <see cref="LoopbackServer"/> instead.
/// </summary>
public sealed class FakeHttp : IHttp
{
    private readonly List<Request> _pending = [];

    public FakeHttp(string? body) => Body = body;

    public string? Body { get; set; }

    public int Gets { get; private set; }

    public int PendingCount => _pending.Count;

    public IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f)
    {
        Gets++;
        var request = new Request(url, Body);
        _pending.Add(request);
        return request;
    }

    public void Poll()
    {
        foreach (var request in _pending)
            request.IsDone = true;
        _pending.Clear();
    }

    public bool WaitForAny(TimeSpan timeout) => _pending.Count > 0;

    private sealed class Request(string url, string? body) : IHttpRequest
    {
        public string Url { get; } = url;

        public bool IsDone { get; set; }

        public bool IsNetworkError => body == null;

        public bool IsHttpError => false;

        public int StatusCode => body == null ? 0 : 200;

        public string? Error => body == null ? "Connection refused" : null;

        public byte[]? Bytes => body == null ? null : Encoding.UTF8.GetBytes(body);

        public string? Text => body;
    }
}
