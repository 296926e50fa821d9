/*
 * Serves one document over a raw loopback socket and spoils the answer in the way the current mode
 * names. Setting the mode opens or closes the listening port; an accept loop hands each connection
 * to a task of its own, which reads the request head, then looks at the mode and writes the
 * matching answer by hand. The mode is shared between the test's thread and those tasks, so a
 * change also reaches connections whose head is still being read. Dispose cancels the shared token
 * and drops the listener and the sockets still held open.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A content server on 127.0.0.1 that misbehaves on purpose, written straight onto the socket so
/// every way a server or a network can fail is available: refusing, resetting, hanging, trickling,
/// error statuses, redirects that go nowhere, bodies too large or of the wrong kind. The mode can
/// change while a game runs, so a test can mend the server and watch the retry recover.
/// </summary>
public sealed class FaultServer : IDisposable
{
    /// <summary>
    /// None has no case of its own in ServeAsync: it takes the default branch, which sends the
    /// document intact. A new member without a case there would do the same.
    /// </summary>
    public enum Fault
    {
        None,
        Refused,
        Reset,
        Hang,
        SlowBody,
        Status500,
        Status503,
        RedirectLoop,
        RedirectToFile,
        HugeWithLength,
        HugeWithoutLength,
        GzipBomb,
        WrongType,
    }

    /// <summary>
    /// Built once and shared by all instances; Lazy makes tests that ask at the same time wait for
    /// one array instead of packing it twice.
    /// </summary>
    private static readonly Lazy<byte[]> s_bomb = new(MakeBomb);
    private readonly byte[] _document;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Sockets of Hang connections, kept open until Dispose. The list is guarded by _gate, as is
    /// _listener.
    /// </summary>
    private readonly List<Socket> _held = [];
    private readonly Lock _gate = new();
    private TcpListener? _listener;
    private volatile Fault _mode;

    public FaultServer(string document, Fault mode)
    {
        _document = Encoding.UTF8.GetBytes(document);
        if (mode == Fault.GzipBomb)
            _ = s_bomb.Value; // made before the game starts waiting, so the wait measures the game, not the test
        // The port is found free, then bound: another test's connection can take it in between.
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort.Next();
            try
            {
                // Setting the mode binds the port, and a SocketException sends the loop round for
                // another one; the sixth failure in a row goes to the caller. With Refused nothing
                // is bound, so the first port found is kept.
                Mode = mode;
                return;
            }
            catch (SocketException) when (attempt < 5)
            {
            }
        }
    }

    /// <summary>
    /// Stays the same once the constructor returns, so a server going from Refused to another mode
    /// comes back at the same Url.
    /// </summary>
    public int Port { get; private set; }

    public string Url => $"http://127.0.0.1:{Port}/content.json";

    /// <summary>
    /// A field and not a property, because Interlocked.Increment needs a reference to it. It counts
    /// accepted connections, so refused ones do not show here.
    /// </summary>
    public int Requests;

    /// <summary>The fault answered from now on; <see cref="Fault.Refused"/> closes the port, anything else opens it.</summary>
    public Fault Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            lock (_gate)
            {
                if (value == Fault.Refused)
                {
                    _listener?.Stop();
                    _listener = null;
                }
                else if (_listener == null)
                {
                    // Reached only while the port is closed; a change between two open modes keeps
                    // the running listener.
                    var listener = new TcpListener(IPAddress.Loopback, Port);
                    listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
                    try
                    {
                        listener.Start();
                    }
                    catch (SocketException)
                    {
                        // _listener is still null at this point, so a later set of Mode tries the
                        // bind again.
                        listener.Server.Dispose();
                        throw;
                    }
                    _listener = listener;
                    _ = Task.Run(() => AcceptAsync(listener));
                }
            }
        }
    }

    private async Task AcceptAsync(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                // Stopping the listener or cancelling the token makes this throw, which ends the
                // loop. Reopening the port starts a new loop with its own listener.
                socket = await listener.AcceptSocketAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(socket));
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        Interlocked.Increment(ref Requests);
        var keep = false;
        try
        {
            // The stream must not own the socket: it is disposed on leaving the try block, and a
            // Hang socket has to outlive it.
            await using var stream = new NetworkStream(socket, ownsSocket: false);
            await ReadHeadAsync(stream).ConfigureAwait(false);
            switch (_mode)
            {
                case Fault.Reset:
                    // A linger time of zero makes the close in the finally block send a reset
                    // instead of an orderly end.
                    socket.LingerState = new LingerOption(true, 0);
                    break;
                case Fault.Hang:
                    keep = true;
                    lock (_gate)
                        _held.Add(socket);
                    break;
                case Fault.SlowBody:
                    // Promises ten times the document's length, then sends spaces 50 ms apart: a
                    // 1,000-byte document means 10,000 bytes over at least 500 seconds. Data keeps
                    // arriving, so a timeout on silence alone would not end the download.
                    await WriteAsync(stream, Head(200, "application/json", _document.Length * 10)).ConfigureAwait(false);
                    for (var i = 0; i < _document.Length * 10 && !_stop.IsCancellationRequested; i++)
                    {
                        await stream.WriteAsync(" "u8.ToArray(), _stop.Token).ConfigureAwait(false);
                        await Task.Delay(50, _stop.Token).ConfigureAwait(false);
                    }
                    break;
                case Fault.Status500:
                    await Answer(stream, 500, "text/html", "<html>internal error</html>"u8.ToArray()).ConfigureAwait(false);
                    break;
                case Fault.Status503:
                    await Answer(stream, 503, "text/plain", "error: service unavailable"u8.ToArray()).ConfigureAwait(false);
                    break;
                case Fault.RedirectLoop:
                    // Location is this server's own address, so a client that follows it comes
                    // back here and raises Requests with every hop.
                    await WriteAsync(stream, "HTTP/1.1 302 Found\r\nLocation: " + Url + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n").ConfigureAwait(false);
                    break;
                case Fault.RedirectToFile:
                    await WriteAsync(stream, "HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\nConnection: close\r\n\r\n").ConfigureAwait(false);
                    break;
                case Fault.HugeWithLength:
                    // Declares 2^36 bytes (64 GiB), so a client can give up on the header alone;
                    // Flood stops at 2 GiB.
                    await WriteAsync(stream, Head(200, "application/json", 1L << 36)).ConfigureAwait(false);
                    await Flood(stream).ConfigureAwait(false);
                    break;
                case Fault.HugeWithoutLength:
                    // Without a length the closing connection marks the end of the body, so a
                    // client can notice the size only by counting what arrives.
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n").ConfigureAwait(false);
                    await Flood(stream).ConfigureAwait(false);
                    break;
                case Fault.GzipBomb:
                    var bomb = s_bomb.Value;
                    // The length is that of the packed bytes, so the answer looks small until the
                    // client unpacks it.
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Encoding: gzip\r\nContent-Length: " + bomb.Length + "\r\nConnection: close\r\n\r\n").ConfigureAwait(false);
                    await stream.WriteAsync(bomb).ConfigureAwait(false);
                    break;
                case Fault.WrongType:
                    await Answer(stream, 200, "image/png", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13]).ConfigureAwait(false);
                    break;
                default:
                    await Answer(stream, 200, "application/json; charset=utf-8", _document).ConfigureAwait(false);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        finally
        {
            if (!keep)
                socket.Dispose();
        }
    }

    private async Task Flood(Stream stream)
    {
        var block = new byte[64 * 1024];
        Array.Fill(block, (byte)' ');
        // Ends after 2^31 bytes, which is 32,768 blocks of 64 KiB, or sooner when the token is
        // cancelled or the client's disconnect makes a write fail.
        for (long sent = 0; sent < 1L << 31 && !_stop.IsCancellationRequested; sent += block.Length)
            await stream.WriteAsync(block, _stop.Token).ConfigureAwait(false);
    }

    private static string Head(int status, string type, long length) =>
        $"HTTP/1.1 {status} X\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";

    private static async Task Answer(Stream stream, int status, string type, byte[] body)
    {
        await WriteAsync(stream, Head(status, type, body.Length)).ConfigureAwait(false);
        await stream.WriteAsync(body).ConfigureAwait(false);
    }

    private static Task WriteAsync(Stream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text)).AsTask();

    private static async Task ReadHeadAsync(Stream stream)
    {
        var buffer = new byte[8192];
        var seen = new StringBuilder();
        // The blank line can be split between two reads, so the search covers all the text so far
        // and not just the latest piece.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer).ConfigureAwait(false);
            if (n == 0)
                return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    // 256 MB of zeros, a quarter megabyte once compressed.
    private static byte[] MakeBomb()
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
        {
            var zeros = new byte[1 << 20];
            for (var i = 0; i < 256; i++)
                gzip.Write(zeros);
        }
        // Read after the gzip stream is disposed, because disposal writes the last data and the
        // trailer; ToArray still works on the MemoryStream closed along with it.
        return packed.ToArray();
    }

    public void Dispose()
    {
        // Cancelling comes first so that slow and flooding answers stop by themselves; hanging
        // ones wait on nothing and need their sockets closed here.
        _stop.Cancel();
        lock (_gate)
        {
            _listener?.Stop();
            foreach (var s in _held)
                s.Dispose();
        }
    }
}
