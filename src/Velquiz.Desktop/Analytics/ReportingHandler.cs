using System.Globalization;
using System.Net;
using Velquiz.Game.Platform;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// The collector's HTTP client pipeline: it never follows redirects (the headers may carry the
/// operator's keys and go only to the configured address), and it reports the outcome of every
/// export attempt, retries included, without the request's headers or body.
/// </summary>
internal sealed class ReportingHandler : DelegatingHandler
{
    private readonly Action<AnalyticsReport> _report;

    public ReportingHandler(Action<AnalyticsReport> report)
        : base(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(5) })
    {
        _report = report;
    }

    // The exporter sends from its own thread, synchronously; both paths report.
    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        try
        {
            return Answered(base.Send(request, cancellationToken));
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            Failed(e);
            throw;
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        try
        {
            return Answered(await base.SendAsync(request, cancellationToken).ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            Failed(e);
            throw;
        }
    }

    private HttpResponseMessage Answered(HttpResponseMessage response)
    {
        var status = (int)response.StatusCode;
        _report(new AnalyticsReport(response.IsSuccessStatusCode, "HTTP " + status.ToString(CultureInfo.InvariantCulture), Now(), !response.IsSuccessStatusCode && IsRetryable(response.StatusCode)));
        return response;
    }

    private void Failed(Exception e) => _report(new AnalyticsReport(false, e.GetBaseException().Message, Now(), true));

    // The statuses the OTLP exporter tries again, by the protocol's rules.
    private static bool IsRetryable(HttpStatusCode status) =>
        status is HttpStatusCode.TooManyRequests or HttpStatusCode.BadGateway or HttpStatusCode.ServiceUnavailable or HttpStatusCode.GatewayTimeout;

    private static string Now() => DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture);
}
