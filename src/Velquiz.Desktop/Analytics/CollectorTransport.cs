using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// Carries one export request (the protobuf bytes of an OTLP logs request) to the collector over
/// http/protobuf or gRPC, gzip-compressed when asked, with the operator's headers, and tells what
/// came of it. Redirects are never followed: the headers may carry the operator's keys and go only to
/// the configured address. Only a collector's first 64 KiB of answer are read.
/// </summary>
public sealed class CollectorTransport : IDisposable
{
    public const string GrpcExportPath = "/opentelemetry.proto.collector.logs.v1.LogsService/Export";

    private const int MaxAnswerBytes = 64 * 1024;

    private readonly OtlpSettings _settings;
    private readonly Uri _target;
    private readonly List<KeyValuePair<string, string>> _headers;
    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;

    public CollectorTransport(OtlpSettings settings, TimeSpan timeout, string userAgent)
    {
        _settings = settings;
        _timeout = timeout;
        _target = settings.Protocol == OtlpProtocol.Grpc
            ? new Uri(settings.LogsEndpoint.GetLeftPart(UriPartial.Path).TrimEnd('/') + GrpcExportPath)
            : settings.LogsEndpoint;
        _headers = settings.Headers == null ? [] : OtlpSettings.HeaderPairs(settings.Headers) ?? [];
        _headers.Add(new("User-Agent", userAgent));
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Sends one request and waits for the answer, at most the timeout; cancelling counts as no answer.</summary>
    public ExportOutcome Send(byte[] body, CancellationToken cancel)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_timeout);
        try
        {
            using var request = Request(body);
            // HTTP/2 has no synchronous path; this runs on the sender's own thread.
            using var response = _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).GetAwaiter().GetResult();
            return _settings.Protocol == OtlpProtocol.Grpc ? GrpcOutcome(response, deadline.Token) : HttpOutcome(response);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new ExportOutcome(ExportVerdict.Retry, "no answer before the app ended");
        }
        catch (OperationCanceledException)
        {
            return new ExportOutcome(ExportVerdict.Retry, "no answer within " + _timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new ExportOutcome(ExportVerdict.Retry, e.GetBaseException().Message);
        }
    }

    private HttpRequestMessage Request(byte[] body)
    {
        var payload = _settings.Gzip ? Gzip(body) : body;
        HttpContent content;
        var request = new HttpRequestMessage(HttpMethod.Post, _target);
        if (_settings.Protocol == OtlpProtocol.Grpc)
        {
            // One length-prefixed message: a compressed flag, then the length, big-endian.
            var framed = new byte[5 + payload.Length];
            framed[0] = _settings.Gzip ? (byte)1 : (byte)0;
            BinaryPrimitives.WriteUInt32BigEndian(framed.AsSpan(1), (uint)payload.Length);
            payload.CopyTo(framed, 5);
            content = new ByteArrayContent(framed);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/grpc");
            request.Version = HttpVersion.Version20;
            request.VersionPolicy = HttpVersionPolicy.RequestVersionExact;
            request.Headers.TryAddWithoutValidation("te", "trailers");
            if (_settings.Gzip)
                request.Headers.TryAddWithoutValidation("grpc-encoding", "gzip");
        }
        else
        {
            content = new ByteArrayContent(payload);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-protobuf");
            if (_settings.Gzip)
                content.Headers.ContentEncoding.Add("gzip");
        }
        request.Content = content;
        foreach (var (name, value) in _headers)
            request.Headers.TryAddWithoutValidation(name, value);
        return request;
    }

    private static ExportOutcome HttpOutcome(HttpResponseMessage response)
    {
        var status = (int)response.StatusCode;
        var what = "HTTP " + status.ToString(CultureInfo.InvariantCulture);
        return status switch
        {
            >= 200 and < 300 => new ExportOutcome(ExportVerdict.Delivered, what),
            413 => new ExportOutcome(ExportVerdict.TooLarge, what),
            // Throttled, timed out at the collector, or failing there: the same batch may well be taken later.
            408 or 429 or (>= 500 and < 600) => new ExportOutcome(ExportVerdict.Retry, what, RetryAfter(response)),
            _ => new ExportOutcome(ExportVerdict.Refused, what),
        };
    }

    private static ExportOutcome GrpcOutcome(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.StatusCode != HttpStatusCode.OK)
            return HttpOutcome(response);
        // The call's status comes in the trailers, after the answer's body; a trailers-only answer has it in the headers.
        Drain(response, cancel);
        var status = Header(response.TrailingHeaders, "grpc-status") ?? Header(response.Headers, "grpc-status");
        if (status == null || !int.TryParse(status, NumberStyles.None, CultureInfo.InvariantCulture, out var code))
            return new ExportOutcome(ExportVerdict.Retry, "gRPC answer without a status");
        var what = "gRPC status " + code.ToString(CultureInfo.InvariantCulture);
        return code switch
        {
            0 => new ExportOutcome(ExportVerdict.Delivered, what),
            // RESOURCE_EXHAUSTED: over the collector's message size, or its memory limit; halves pass either.
            8 => new ExportOutcome(ExportVerdict.TooLarge, what),
            // CANCELLED, DEADLINE_EXCEEDED, ABORTED, OUT_OF_RANGE, UNAVAILABLE, DATA_LOSS: the protocol's retryable codes.
            1 or 4 or 10 or 11 or 14 or 15 => new ExportOutcome(ExportVerdict.Retry, what),
            _ => new ExportOutcome(ExportVerdict.Refused, what),
        };
    }

    private static void Drain(HttpResponseMessage response, CancellationToken cancel)
    {
        using var stream = response.Content.ReadAsStream(cancel);
        var buffer = new byte[8192];
        var read = 0;
        int n;
        while (read < MaxAnswerBytes && (n = stream.ReadAsync(buffer, cancel).AsTask().GetAwaiter().GetResult()) > 0)
            read += n;
    }

    private static string? Header(HttpHeaders headers, string name) =>
        headers.TryGetValues(name, out var values) ? values.FirstOrDefault()?.Trim() : null;

    private static TimeSpan? RetryAfter(HttpResponseMessage response)
    {
        var retry = response.Headers.RetryAfter;
        if (retry?.Delta is { } delta)
            return delta;
        if (retry?.Date is { } date)
            return date - DateTimeOffset.UtcNow;
        return null;
    }

    private static byte[] Gzip(byte[] body)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(body);
        return output.ToArray();
    }

    public void Dispose() => _client.Dispose();
}
