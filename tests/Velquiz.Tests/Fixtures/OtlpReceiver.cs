using System.IO.Compression;
using System.Net;
using System.Text;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A stand-in OpenTelemetry collector on 127.0.0.1 that takes OTLP/HTTP log exports (gzip-compressed
/// or not) and decodes the protobuf bodies far enough to read each record's body and the resource's
/// attributes. It can also answer 500, 413, 429 or 503, hold every request, or not listen at all
/// (connections refused).
/// </summary>
public sealed class OtlpReceiver : IDisposable
{
    public enum Mode
    {
        Accept,
        /// <summary>The first export is answered 503 (try again), the others 200.</summary>
        BusyOnce,
        /// <summary>The first export is answered 429 with a Retry-After of one second, the others 200.</summary>
        ThrottledOnce,
        Fail500,
        /// <summary>An export of more than one record is answered 413, one of a single record 200.</summary>
        OneRecordAtATime,
        Hang,
        Refuse,
    }

    private readonly HttpListener? _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<HttpListenerContext> _held = [];
    private readonly List<byte[]> _bodies = [];
    private readonly List<byte[]> _taken = [];
    private readonly List<string> _encodings = [];
    private readonly Mode _mode;

    public OtlpReceiver(Mode mode)
    {
        _mode = mode;
        if (mode == Mode.Refuse)
        {
            Endpoint = new Uri("http://127.0.0.1:" + FreePort.Next() + "/v1/logs");
            return;
        }
        _listener = FreePort.Listen(out var port);
        Endpoint = new Uri("http://127.0.0.1:" + port + "/v1/logs");
        _ = Task.Run(ServeAsync);
    }

    public Uri Endpoint { get; }

    /// <summary>The collector's base address, as OTEL_EXPORTER_OTLP_ENDPOINT names it.</summary>
    public string BaseAddress => Endpoint.GetLeftPart(UriPartial.Authority);

    /// <summary>Export requests received so far.</summary>
    public int Requests
    {
        get
        {
            lock (_bodies)
                return _bodies.Count;
        }
    }

    /// <summary>The Content-Encoding of every request received.</summary>
    public List<string> Encodings()
    {
        lock (_bodies)
            return [.. _encodings];
    }

    /// <summary>The body of every log record in the exports answered with success, in order.</summary>
    public List<string> RecordBodies()
    {
        lock (_bodies)
            return _taken.SelectMany(RecordBodiesOf).ToList();
    }

    /// <summary>The body of every log record of one export request, in order.</summary>
    public static IEnumerable<string> RecordBodiesOf(byte[] request) =>
        RecordsOf(request).Select(record => Messages(record, 5).Select(AnyString).FirstOrDefault() ?? string.Empty);

    /// <summary>The resource attributes of every export answered with success, as key=value texts.</summary>
    public HashSet<string> ResourceAttributes()
    {
        lock (_bodies)
            return _taken.SelectMany(b => Messages(b, 1)).SelectMany(rl => Messages(rl, 1)).SelectMany(r => Messages(r, 1))
                .Select(kv => Strings(kv, 1).FirstOrDefault() + "=" + Messages(kv, 2).Select(AnyString).FirstOrDefault()).ToHashSet();
    }

    private static IEnumerable<byte[]> RecordsOf(byte[] body) =>
        Messages(body, 1).SelectMany(rl => Messages(rl, 2)).SelectMany(sl => Messages(sl, 2));

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener!.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested || _listener?.IsListening != true)
            {
                return;
            }
            using var body = new MemoryStream();
            var encoding = context.Request.Headers["Content-Encoding"] ?? string.Empty;
            try
            {
                var input = encoding == "gzip" ? new GZipStream(context.Request.InputStream, CompressionMode.Decompress) : context.Request.InputStream;
                await input.CopyToAsync(body).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or IOException or InvalidDataException)
            {
                // The exporter gave up on this request (its timeout); the next ones are still served.
                continue;
            }
            var bytes = body.ToArray();
            int count;
            lock (_bodies)
            {
                _bodies.Add(bytes);
                _encodings.Add(encoding);
                count = _bodies.Count;
            }
            if (_mode == Mode.Hang)
            {
                lock (_held)
                    _held.Add(context);
                continue;
            }
            var status = _mode switch
            {
                Mode.Fail500 => 500,
                Mode.BusyOnce when count == 1 => 503,
                Mode.ThrottledOnce when count == 1 => 429,
                Mode.OneRecordAtATime when RecordsOf(bytes).Count() > 1 => 413,
                _ => 200,
            };
            if (status == 200)
            {
                lock (_bodies)
                    _taken.Add(bytes);
            }
            try
            {
                context.Response.StatusCode = status;
                if (status == 429)
                    context.Response.Headers["Retry-After"] = "1";
                context.Response.ContentType = "application/x-protobuf";
                context.Response.ContentLength64 = 0;
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
            }
        }
    }

    // A protobuf message's fields of one number that are length-delimited, as their bytes.
    private static IEnumerable<byte[]> Messages(byte[] message, int field)
    {
        var found = new List<byte[]>();
        var i = 0;
        while (i < message.Length)
        {
            var key = Varint(message, ref i);
            var number = (int)(key >> 3);
            switch ((int)(key & 7))
            {
                case 0:
                    Varint(message, ref i);
                    break;
                case 1:
                    i += 8;
                    break;
                case 5:
                    i += 4;
                    break;
                case 2:
                    var length = (int)Varint(message, ref i);
                    if (number == field)
                        found.Add(message[i..(i + length)]);
                    i += length;
                    break;
                default:
                    throw new InvalidDataException("not an OTLP protobuf body");
            }
        }
        return found;
    }

    private static IEnumerable<string> Strings(byte[] message, int field) => Messages(message, field).Select(b => Encoding.UTF8.GetString(b));

    // AnyValue: field 1 is its string value.
    private static string AnyString(byte[] anyValue) => Strings(anyValue, 1).FirstOrDefault() ?? string.Empty;

    private static ulong Varint(byte[] data, ref int i)
    {
        ulong value = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = data[i++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        lock (_held)
        {
            foreach (var context in _held)
                context.Response.Abort();
        }
        _listener?.Close();
        _stop.Dispose();
    }
}
