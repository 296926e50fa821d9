/*
 * Runs a Kestrel server inside the test process and answers one gRPC method by hand, reading the
 * length-prefixed frame and writing the status trailer itself. The constructor blocks until the
 * server listens, so BaseAddress is usable at once. Each POST runs Export, which counts the call
 * and then either refuses it or stores its message. The lock on _messages guards both lists, and
 * readers get copies, so a test can look while calls arrive.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A stand-in OpenTelemetry collector taking the logs service's Export call over gRPC (HTTP/2 without
/// TLS) on 127.0.0.1. It keeps every message, gzip-compressed or not, and can answer the first call
/// UNAVAILABLE (status 14).
/// </summary>
public sealed class GrpcCollector : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly List<byte[]> _messages = [];
    private readonly List<string> _encodings = [];
    private readonly bool _unavailableOnce;
    private int _calls;

    public GrpcCollector(bool unavailableOnce = false)
    {
        _unavailableOnce = unavailableOnce;
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port. Without TLS there is no protocol negotiation,
        // so the endpoint speaks HTTP/2 only.
        builder.WebHost.ConfigureKestrel(k => k.Listen(System.Net.IPAddress.Loopback, 0, o => o.Protocols = HttpProtocols.Http2));
        _app = builder.Build();
        _app.MapPost("/opentelemetry.proto.collector.logs.v1.LogsService/Export", Export);
        _app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only after the start, so the address is read here.
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseAddress = address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal);
    }

    /// <summary>The collector's address, as OTEL_EXPORTER_OTLP_ENDPOINT names it.</summary>
    public string BaseAddress { get; }

    public int Calls => Volatile.Read(ref _calls);

    /// <summary>The protobuf messages of the calls answered OK, uncompressed.</summary>
    public List<byte[]> Messages()
    {
        lock (_messages)
            return [.. _messages];
    }

    /// <summary>The grpc-encoding of every call.</summary>
    public List<string> Encodings()
    {
        lock (_messages)
            return [.. _encodings];
    }

    private async Task Export(HttpContext context)
    {
        var call = Interlocked.Increment(ref _calls);
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        var frame = body.ToArray();
        var encoding = context.Request.Headers["grpc-encoding"].ToString();
        context.Response.ContentType = "application/grpc";
        // The atomic count lets just one of several overlapping calls be refused; its message is
        // not stored, so a retry does not duplicate it.
        if (_unavailableOnce && call == 1)
        {
            context.Response.AppendTrailer("grpc-status", "14");
            return;
        }
        // Byte 0 is the compression flag and bytes 1 to 4 the big-endian length: 00 00 01 2C means
        // 300 message bytes, starting at index 5.
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(1));
        var message = frame.AsSpan(5, length).ToArray();
        // The frame's flag decides on decompression; the grpc-encoding header is only recorded.
        if (frame[0] == 1)
        {
            using var gzip = new GZipStream(new MemoryStream(message), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            await gzip.CopyToAsync(plain);
            message = plain.ToArray();
        }
        lock (_messages)
        {
            _messages.Add(message);
            _encodings.Add(encoding);
        }
        // An empty ExportLogsServiceResponse, then the call's status.
        await context.Response.Body.WriteAsync(new byte[5]);
        // gRPC clients read the outcome from this trailer, which follows the body; the HTTP status
        // is 200 even for a refused call.
        context.Response.AppendTrailer("grpc-status", "0");
    }

    public async ValueTask DisposeAsync() => await _app.DisposeAsync();
}
