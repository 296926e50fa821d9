using System.Net;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// The OpenTelemetry exporter's HTTP client ends here: each export request it writes is taken, as
/// its protobuf bytes, into the queue of unsent requests, and answered as taken at once. Carrying
/// the requests to the collector, retrying and keeping them across runs is the sender's work, so the
/// exporter's own thread never waits on the network.
/// </summary>
internal sealed class ExportCapture(Action<byte[]> take) : HttpMessageHandler
{
    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.Content != null)
        {
            using var stream = request.Content.ReadAsStream(cancellationToken);
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            take(bytes.ToArray());
        }
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([]), RequestMessage = request };
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromResult(Send(request, cancellationToken));
}
