using Velquiz.Game.Core;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// The operator's OpenTelemetry collector and how to reach it, read from the standard variables
/// (<see cref="OtelVariables"/>, in the environment or the operator's settings file). Malformed
/// settings are refused with a line that names the setting, never a secret.
/// </summary>
/// <param name="LogsEndpoint">Where export requests go: over http/protobuf the logs address itself, over grpc the address the logs service's path is added to.</param>
/// <param name="Headers">The request headers as the operator wrote them (comma-separated key=value pairs).</param>
public sealed record OtlpSettings(Uri LogsEndpoint, string? Headers)
{
    public const string HttpProtobufName = "http/protobuf";
    public const string GrpcName = "grpc";

    public OtlpProtocol Protocol { get; init; } = OtlpProtocol.HttpProtobuf;

    /// <summary>Request bodies are gzip-compressed.</summary>
    public bool Gzip { get; init; }

    /// <summary>The operator's <c>service.name</c> (OTEL_SERVICE_NAME), or null.</summary>
    public string? ServiceName { get; init; }

    /// <summary>The operator's resource attributes (OTEL_RESOURCE_ATTRIBUTES), or null.</summary>
    public string? ResourceAttributes { get; init; }

    /// <summary>The collector's origin, the only part of its address that is ever logged.</summary>
    public string Origin => LogsEndpoint.Scheme + "://" + LogsEndpoint.Authority;

    public string ProtocolName => Protocol == OtlpProtocol.Grpc ? GrpcName : HttpProtobufName;

    /// <summary>The settings, or null when export is off (the reason is logged when it is a fault).</summary>
    public static OtlpSettings? From(OperatorSettings settings, Log log) => From(settings, log, out _);

    /// <summary>The settings, or null with <paramref name="notExported"/> saying why nothing is exported.</summary>
    public static OtlpSettings? From(OperatorSettings settings, Log log, out string notExported)
    {
        notExported = string.Empty;
        if (IsDisabled(settings.Get(OtelVariables.SdkDisabled), log))
        {
            notExported = OtelVariables.SdkDisabled + " is true";
            return null;
        }
        var logs = settings.Get(OtelVariables.LogsEndpoint);
        var baseEndpoint = settings.Get(OtelVariables.Endpoint);
        if (logs == null && baseEndpoint == null)
        {
            notExported = "no collector configured";
            return null;
        }
        var protocol = ReadProtocol(settings, log);
        var name = logs != null ? OtelVariables.LogsEndpoint : OtelVariables.Endpoint;
        var text = logs ?? (protocol == OtlpProtocol.Grpc ? baseEndpoint! : baseEndpoint!.TrimEnd('/') + "/v1/logs");
        if (!Uri.TryCreate(text, UriKind.Absolute, out var endpoint)
            || (endpoint.Scheme != Uri.UriSchemeHttp && endpoint.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(endpoint.Host)
            || text.Any(char.IsControl))
        {
            notExported = name + " is not an http or https address";
            log.Warning("Analytics: " + notExported + "; events stay local");
            return null;
        }
        var headersName = settings.Get(OtelVariables.LogsHeaders) != null ? OtelVariables.LogsHeaders : OtelVariables.Headers;
        var headers = settings.Get(headersName);
        if (headers != null && HeaderPairs(headers) == null)
        {
            notExported = headersName + " is malformed";
            log.Warning("Analytics: " + headersName + " is malformed (comma-separated key=value pairs); events stay local");
            return null;
        }
        return new OtlpSettings(endpoint, headers)
        {
            Protocol = protocol,
            Gzip = ReadGzip(settings, log),
            ServiceName = settings.Get(OtelVariables.ServiceName),
            ResourceAttributes = settings.Get(OtelVariables.ResourceAttributes),
        };
    }

    /// <summary>Comma-separated key=value pairs with token keys and percent-decoded values free of control characters.</summary>
    public static bool AreHeaders(string text) => HeaderPairs(text) != null;

    /// <summary>The headers as names and percent-decoded values, or null when the text is malformed.</summary>
    public static List<KeyValuePair<string, string>>? HeaderPairs(string text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var pair in text.Split(','))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
                return null;
            var key = pair[..eq].Trim();
            var value = Uri.UnescapeDataString(pair[(eq + 1)..].Trim());
            if (key.Length == 0 || !key.All(IsTokenChar) || value.Length == 0 || value.Any(char.IsControl))
                return null;
            pairs.Add(new(key, value));
        }
        return pairs;
    }

    // Only "true" turns the SDK off, as OpenTelemetry reads its boolean variables; anything else but "false" is named.
    private static bool IsDisabled(string? value, Log log)
    {
        if (value == null)
            return false;
        var trimmed = value.Trim();
        if (trimmed.Equals("true", StringComparison.OrdinalIgnoreCase))
            return true;
        if (!trimmed.Equals("false", StringComparison.OrdinalIgnoreCase))
            log.Warning("Analytics: " + OtelVariables.SdkDisabled + " " + Quote(value) + " is neither true nor false; read as false");
        return false;
    }

    private static OtlpProtocol ReadProtocol(OperatorSettings settings, Log log)
    {
        var name = settings.Get(OtelVariables.LogsProtocol) != null ? OtelVariables.LogsProtocol : OtelVariables.Protocol;
        var value = settings.Get(name);
        switch (value?.Trim())
        {
            case null or HttpProtobufName:
                return OtlpProtocol.HttpProtobuf;
            case GrpcName:
                return OtlpProtocol.Grpc;
            default:
                log.Warning("Analytics: " + name + " " + Quote(value) + " is not supported (" + HttpProtobufName + " or " + GrpcName + "); events go over " + HttpProtobufName);
                return OtlpProtocol.HttpProtobuf;
        }
    }

    private static bool ReadGzip(OperatorSettings settings, Log log)
    {
        var name = settings.Get(OtelVariables.LogsCompression) != null ? OtelVariables.LogsCompression : OtelVariables.Compression;
        var value = settings.Get(name);
        switch (value?.Trim().ToLowerInvariant())
        {
            case null or "none":
                return false;
            case "gzip":
                return true;
            default:
                log.Warning("Analytics: " + name + " " + Quote(value) + " is not supported (gzip or none); requests go uncompressed");
                return false;
        }
    }

    // A setting's value as logged: these settings hold no secret, but a long one is cut.
    private static string Quote(string value) => "\"" + (value.Length > 40 ? value[..40] + "…" : value) + "\"";

    private static bool IsTokenChar(char c) =>
        c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '!' or '#' or '$' or '%' or '&' or '\'' or '*' or '+' or '-' or '.' or '^' or '_' or '`' or '|' or '~';
}
