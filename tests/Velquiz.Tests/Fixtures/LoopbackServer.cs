/*
 * Runs an HttpListener on a free loopback port and answers from a function the test supplies. One
 * background loop takes requests in turn, counts them, calls the function with the path and writes
 * its answer before accepting the next. Requests given a null answer are parked in a list shared
 * with Dispose, which aborts them.
 */
using System.Net;
using System.Text;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A real HTTP server on 127.0.0.1 for download tests. Each request is answered by the handler;
/// a null answer leaves the request hanging until the server is disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Answer(int Status, byte[] Body, string ContentType = "application/json");

    private readonly HttpListener _listener;
    /// <summary>
    /// Runs on the serving loop, so a slow handler delays the requests behind it.
    /// </summary>
    private readonly Func<string, Answer?> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<HttpListenerContext> _hanging = [];
    private int _requests;

    public LoopbackServer(Func<string, Answer?> handler)
    {
        _handler = handler;
        // The listener is already started when this returns, so Origin can be used as soon as the
        // constructor ends.
        _listener = FreePort.Listen(out var port);
        Origin = "http://127.0.0.1:" + port;
        _ = Task.Run(ServeAsync);
    }

    public static Answer Json(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));

    public static Answer Html(string text, int status) => new(status, Encoding.UTF8.GetBytes(text), "text/html");

    public string Origin { get; }

    public string Url(string path) => Origin + path;

    public int RequestCount => Volatile.Read(ref _requests);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Counted before the handler runs, so a handler that reads RequestCount finds its own
            // request included.
            Interlocked.Increment(ref _requests);
            // The handler gets the path without its query: a request for /a?b=1 arrives as /a.
            var answer = _handler(context.Request.Url?.AbsolutePath ?? "/");
            if (answer == null)
            {
                // Keeping the context unanswered leaves the client waiting while the loop goes on
                // to other requests.
                lock (_hanging)
                    _hanging.Add(context);
                continue;
            }
            try
            {
                context.Response.StatusCode = answer.Status;
                context.Response.ContentType = answer.ContentType;
                context.Response.ContentLength64 = answer.Body.Length;
                await context.Response.OutputStream.WriteAsync(answer.Body).ConfigureAwait(false);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client went away; nothing to answer.
            }
        }
    }

    public void Dispose()
    {
        // Must precede closing the listener: the pending accept then fails, and the loop's filter
        // sees the cancelled token and returns quietly.
        _stop.Cancel();
        lock (_hanging)
        {
            foreach (var context in _hanging)
                context.Response.Abort();
        }
        try
        {
            _listener.Close();
        }
        catch (HttpListenerException)
        {
            // Closing can report the port as taken by a server bound since; it is closed anyway.
        }
        _stop.Dispose();
    }
}
