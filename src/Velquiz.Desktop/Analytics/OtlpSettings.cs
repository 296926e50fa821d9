using Velquiz.Game.Core;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// Where the operator's OpenTelemetry collector takes log records over OTLP/HTTP, read from the
/// standard variables (in the environment or the operator's settings file): the logs endpoint as
/// given, else the base endpoint with "/v1/logs", and the headers as comma-separated key=value pairs.
/// Malformed settings are refused with a line that names the setting, never its value.
/// </summary>
public sealed record OtlpSettings(Uri LogsEndpoint, string? Headers)
{
    /// <summary>The collector's origin, the only part of its address that is ever logged.</summary>
    public string Origin => LogsEndpoint.Scheme + "://" + LogsEndpoint.Authority;

    /// <summary>The settings, or null when none are set or they are malformed (the reason goes to <paramref name="log"/>).</summary>
    public static OtlpSettings? From(OperatorSettings settings, Log log)
    {
        var logs = settings.Get(OperatorSettings.OtlpLogsEndpoint);
        var baseEndpoint = settings.Get(OperatorSettings.OtlpEndpoint);
        if (logs == null && baseEndpoint == null)
            return null;
        var name = logs != null ? OperatorSettings.OtlpLogsEndpoint : OperatorSettings.OtlpEndpoint;
        var text = logs ?? baseEndpoint!.TrimEnd('/') + "/v1/logs";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var endpoint)
            || (endpoint.Scheme != Uri.UriSchemeHttp && endpoint.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(endpoint.Host)
            || text.Any(char.IsControl))
        {
            log.Warning("Analytics: " + name + " is not an http or https address; events stay local");
            return null;
        }
        var headers = settings.Get(OperatorSettings.OtlpHeaders);
        if (headers != null && !AreHeaders(headers))
        {
            log.Warning("Analytics: " + OperatorSettings.OtlpHeaders + " is malformed (comma-separated key=value pairs); events stay local");
            return null;
        }
        return new OtlpSettings(endpoint, headers);
    }

    /// <summary>Comma-separated key=value pairs with token keys and values free of control characters.</summary>
    public static bool AreHeaders(string text)
    {
        foreach (var pair in text.Split(','))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
                return false;
            var key = pair[..eq].Trim();
            var value = pair[(eq + 1)..];
            if (key.Length == 0 || !key.All(IsTokenChar) || value.Trim().Length == 0 || value.Any(char.IsControl))
                return false;
        }
        return true;
    }

    private static bool IsTokenChar(char c) =>
        c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '!' or '#' or '$' or '%' or '&' or '\'' or '*' or '+' or '-' or '.' or '^' or '_' or '`' or '|' or '~';
}
