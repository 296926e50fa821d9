using System.Text;
using System.Text.Json;

namespace Velquiz.Desktop.Content;

/// <summary>
/// The content host's ad endpoint, <c>GET /ads/&lt;format&gt;?unit=&lt;id&gt;</c>. A fill answers
/// <c>{"image_url", "click_url", "duration", "reward_label", "reward_amount"}</c>; a no-fill answers
/// <c>{"error": message, "code": 204}</c>, both after the unit's latency. The creatives themselves
/// are static files of the folder.
/// </summary>
public sealed class AdEndpoint
{
    public const string PathPrefix = "/ads/";

    /// <summary>The error code of a no-fill in the answer.</summary>
    public const int NoFillCode = 204;

    private readonly AdServePolicy? _policy;
    private readonly string _problem;

    /// <summary>Reads <c>ads.json</c> of <paramref name="root"/>; without a usable one every request answers why.</summary>
    public AdEndpoint(string root, AdServeOverride? qa, int seed)
    {
        var file = Path.Combine(root, AdServePolicy.FileName);
        _problem = "this host serves no ads (" + AdServePolicy.FileName + " missing)";
        try
        {
            if (File.Exists(file))
                _policy = AdServePolicy.Parse(File.ReadAllText(file, Encoding.UTF8), qa, seed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            _problem = "this host serves no ads: " + e.Message;
        }
    }

    /// <summary>The policy in use, or null when the folder has none.</summary>
    public AdServePolicy? Policy => _policy;

    public static bool Handles(string path) => path.StartsWith(PathPrefix, StringComparison.Ordinal);

    /// <summary>Status and JSON body of one request, and how long to hold the answer back.</summary>
    public int Answer(string path, string query, string origin, out byte[] body, out TimeSpan delay)
    {
        delay = TimeSpan.Zero;
        var format = path[PathPrefix.Length..];
        if (Array.IndexOf(AdServePolicy.Formats, format) < 0)
        {
            body = Error("unknown ad format: " + format, 404);
            return 404;
        }
        var unit = QueryValue(query, "unit");
        if (string.IsNullOrEmpty(unit))
        {
            body = Error("the request names no unit", 400);
            return 400;
        }
        if (_policy == null)
        {
            body = Error(_problem, 503);
            return 503;
        }
        var rule = _policy.RuleFor(unit);
        delay = TimeSpan.FromSeconds(rule.Latency);
        var creative = _policy.Decide(format, unit);
        if (creative == null)
        {
            body = Error(rule.Error, NoFillCode);
            return 200;
        }
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("image_url", Absolute(creative.Image, origin));
            json.WriteString("click_url", creative.Click);
            json.WriteNumber("duration", format == "rewarded" ? _policy.Duration : 0f);
            json.WriteString("reward_label", _policy.RewardLabel);
            json.WriteNumber("reward_amount", _policy.RewardAmount);
            json.WriteEndObject();
        }
        body = buffer.ToArray();
        return 200;
    }

    private static string Absolute(string image, string origin) =>
        Uri.TryCreate(image, UriKind.Absolute, out _) ? image : origin + "/" + image.TrimStart('/');

    private static byte[] Error(string message, int code)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("error", message);
            json.WriteNumber("code", code);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string? QueryValue(string query, string name)
    {
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            var key = eq < 0 ? pair : pair[..eq];
            if (key != name)
                continue;
            try
            {
                return Uri.UnescapeDataString((eq < 0 ? "" : pair[(eq + 1)..]).Replace('+', ' '));
            }
            catch (UriFormatException)
            {
                return null;
            }
        }
        return null;
    }
}
