namespace Velquiz.Desktop.Analytics;

/// <summary>
/// The OpenTelemetry variables the game honours, each read from the environment or else the
/// operator's settings file. A signal-specific variable (…_LOGS_…) wins over the general one.
/// </summary>
public static class OtelVariables
{
    /// <summary>"true" turns export off: events stay in the local record.</summary>
    public const string SdkDisabled = "OTEL_SDK_DISABLED";

    /// <summary>The exported resource's <c>service.name</c>, over one given in <see cref="ResourceAttributes"/>.</summary>
    public const string ServiceName = "OTEL_SERVICE_NAME";

    /// <summary>Comma-separated key=value pairs added to the exported resource.</summary>
    public const string ResourceAttributes = "OTEL_RESOURCE_ATTRIBUTES";

    /// <summary>The collector's base address; over http/protobuf, "/v1/logs" is added to it.</summary>
    public const string Endpoint = "OTEL_EXPORTER_OTLP_ENDPOINT";

    /// <summary>The collector's address for logs, used as given.</summary>
    public const string LogsEndpoint = "OTEL_EXPORTER_OTLP_LOGS_ENDPOINT";

    /// <summary>Comma-separated key=value request headers (values percent-encoded); never logged.</summary>
    public const string Headers = "OTEL_EXPORTER_OTLP_HEADERS";

    public const string LogsHeaders = "OTEL_EXPORTER_OTLP_LOGS_HEADERS";

    /// <summary>"http/protobuf" (the default) or "grpc".</summary>
    public const string Protocol = "OTEL_EXPORTER_OTLP_PROTOCOL";

    public const string LogsProtocol = "OTEL_EXPORTER_OTLP_LOGS_PROTOCOL";

    /// <summary>"gzip", or "none" (the default).</summary>
    public const string Compression = "OTEL_EXPORTER_OTLP_COMPRESSION";

    public const string LogsCompression = "OTEL_EXPORTER_OTLP_LOGS_COMPRESSION";

    /// <summary>Every variable honoured, with what it does, for the command line's help.</summary>
    public static IReadOnlyList<(string Name, string Meaning)> All { get; } =
    [
        (SdkDisabled, "\"true\" exports nothing; events stay in analytics.jsonl"),
        (Endpoint, "the collector's base address (http/protobuf adds /v1/logs)"),
        (LogsEndpoint, "the collector's address for logs, used as given"),
        (Headers, "request headers as key=value pairs, comma-separated (" + LogsHeaders + " wins)"),
        (Protocol, "http/protobuf (default) or grpc (" + LogsProtocol + " wins)"),
        (Compression, "gzip or none (default) (" + LogsCompression + " wins)"),
        (ServiceName, "the exported service.name (default velquiz)"),
        (ResourceAttributes, "key=value pairs added to the exported resource"),
    ];
}
