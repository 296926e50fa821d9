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
            values[OtelVariables.Endpoint] = baseEndpoint;
        if (logsEndpoint != null)
            values[OtelVariables.LogsEndpoint] = logsEndpoint;
        if (headers != null)
            values[OtelVariables.Headers] = headers;
        var sink = new MemoryLogSink();

        var settings = OtlpSettings.From(new OperatorSettings(n => values.GetValueOrDefault(n)), new Log(sink));

        Assert.Equal(taken, settings?.LogsEndpoint.AbsoluteUri);
        if (taken != null)
            Assert.Equal(headers, settings!.Headers);
        var logged = string.Join("\n", sink.Lines.Select(l => l.Text));
        Assert.DoesNotContain("s3cret", logged, StringComparison.Ordinal);
        Assert.Equal(taken == null && values.Count > 0, logged.Contains("events stay local", StringComparison.Ordinal));
    }

    public static TheoryData<string, string, OtlpProtocol?, bool, string?> Switches => new()
    {
        // variable, value → protocol (null: nothing exported), gzip, the warning that names the value
        { OtelVariables.Protocol, "grpc", OtlpProtocol.Grpc, false, null },
        { OtelVariables.Protocol, "http/protobuf", OtlpProtocol.HttpProtobuf, false, null },
        { OtelVariables.Protocol, "http/json", OtlpProtocol.HttpProtobuf, false, "OTEL_EXPORTER_OTLP_PROTOCOL \"http/json\" is not supported" },
        { OtelVariables.LogsProtocol, "grpc", OtlpProtocol.Grpc, false, null },
        { OtelVariables.Compression, "gzip", OtlpProtocol.HttpProtobuf, true, null },
        { OtelVariables.Compression, "none", OtlpProtocol.HttpProtobuf, false, null },
        { OtelVariables.Compression, "brotli", OtlpProtocol.HttpProtobuf, false, "OTEL_EXPORTER_OTLP_COMPRESSION \"brotli\" is not supported" },
        { OtelVariables.SdkDisabled, "true", null, false, null },
        { OtelVariables.SdkDisabled, " TRUE", null, false, null },
        { OtelVariables.SdkDisabled, "false", OtlpProtocol.HttpProtobuf, false, null },
        { OtelVariables.SdkDisabled, "yes", OtlpProtocol.HttpProtobuf, false, "OTEL_SDK_DISABLED \"yes\" is neither true nor false" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Protocol_compression_and_the_off_switch_read_as_OpenTelemetry_defines_them_and_any_other_value_is_named(string variable, string value, OtlpProtocol? protocol, bool gzip, string? warning)
    {
        var values = new Dictionary<string, string> { [OtelVariables.Endpoint] = "http://collector.example:4317", [variable] = value };
        if (variable == OtelVariables.LogsProtocol)
            values[OtelVariables.Protocol] = "http/protobuf";
        var sink = new MemoryLogSink();

        var settings = OtlpSettings.From(new OperatorSettings(n => values.GetValueOrDefault(n)), new Log(sink), out var notExported);

        Assert.Equal(protocol, settings?.Protocol);
        Assert.Equal(gzip, settings?.Gzip ?? false);
        if (settings != null)
        {
            // Over gRPC the address is the service's base; over HTTP the logs path is added.
            Assert.Equal(protocol == OtlpProtocol.Grpc ? "http://collector.example:4317/" : "http://collector.example:4317/v1/logs", settings.LogsEndpoint.AbsoluteUri);
        }
        else
        {
            Assert.Equal("OTEL_SDK_DISABLED is true", notExported);
        }
        var warnings = sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        if (warning == null)
            Assert.Empty(warnings);
        else
            Assert.Single(warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_collector_s_origin_is_ever_named()
    {
        var settings = new OtlpSettings(new Uri("https://user:pa55@collector.example:4318/v1/logs?token=t0ken"), null);

        Assert.Equal("https://collector.example:4318", settings.Origin);
    }
}
