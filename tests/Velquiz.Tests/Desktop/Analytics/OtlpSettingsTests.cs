using Velquiz.Desktop.Analytics;
using Velquiz.Game.Core;

namespace Velquiz.Tests.Desktop.Analytics;

/// <summary>Reading the operator's collector settings: the standard OTLP variables, checked for form, never logged.</summary>
public sealed class OtlpSettingsTests
{
    public static TheoryData<string?, string?, string?, string?> Cases => new()
    {
        // base endpoint, logs endpoint, headers → the logs address taken (null: events stay local)
        { null, null, null, null },
        { "http://collector.example:4318", null, null, "http://collector.example:4318/v1/logs" },
        { "https://collector.example/otlp/", null, "api-key=s3cret,x-team=a%20b", "https://collector.example/otlp/v1/logs" },
        { "http://base.example:4318", "http://logs.example/custom", null, "http://logs.example/custom" },
        { "ftp://collector.example", null, null, null },
        { "collector.example:4318", null, null, null },
        { "http://collector.example\n:4318", null, null, null },
        { "http://collector.example:4318", null, "api-key", null },
        { "http://collector.example:4318", null, "api key=s3cret", null },
        { "http://collector.example:4318", null, "api-key=s3cret\r\nx-evil=1", null },
        { "http://collector.example:4318", null, "=s3cret", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_logs_address_comes_from_the_standard_variables_and_malformed_ones_keep_events_local(string? baseEndpoint, string? logsEndpoint, string? headers, string? taken)
    {
        var values = new Dictionary<string, string>();
        if (baseEndpoint != null)
            values[OperatorSettings.OtlpEndpoint] = baseEndpoint;
        if (logsEndpoint != null)
            values[OperatorSettings.OtlpLogsEndpoint] = logsEndpoint;
        if (headers != null)
            values[OperatorSettings.OtlpHeaders] = headers;
        var sink = new MemoryLogSink();

        var settings = OtlpSettings.From(new OperatorSettings(n => values.GetValueOrDefault(n)), new Log(sink));

        Assert.Equal(taken, settings?.LogsEndpoint.AbsoluteUri);
        if (taken != null)
            Assert.Equal(headers, settings!.Headers);
        var logged = string.Join("\n", sink.Lines.Select(l => l.Text));
        Assert.DoesNotContain("s3cret", logged, StringComparison.Ordinal);
        Assert.Equal(taken == null && values.Count > 0, logged.Contains("events stay local", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_collector_s_origin_is_ever_named()
    {
        var settings = new OtlpSettings(new Uri("https://user:pa55@collector.example:4318/v1/logs?token=t0ken"), null);

        Assert.Equal("https://collector.example:4318", settings.Origin);
    }
}
