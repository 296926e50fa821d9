using System.Text.Json;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// One ad load, polled from the frame loop: the ad reply from <c>GET /ads/&lt;format&gt;?unit=&lt;id&gt;</c>,
/// then the creative it names, checked as a whole PNG within the byte and pixel caps. It ends with
/// either <see cref="Creative"/> or <see cref="Error"/>; nothing here throws on what a server sends.
/// A load may be held back until a given time (the network's back-off): it asks nothing before then.
/// </summary>
public sealed class AdLoad
{
    /// <summary>Largest creative picture taken (a little over a full screen in both directions).</summary>
    public const long MaxCreativePixels = 1500L * 1500L;

    /// <summary>Seconds before a request is given up as a network failure.</summary>
    public const float TimeoutSeconds = 15f;

    private readonly string _authority;
    private readonly string _replyUrl;
    private readonly IClock _clock;
    private IHttp _http;
    private IHttpRequest? _request;
    private double _sendAt;
    private bool _unsent;
    private bool _resend;
    private IHttpReadRequest<CheckedPng?>? _creative;
    private AdReply? _reply;

    // The last failure and the texts made from it: a unit that fails the same way again (no network,
    // retried every few seconds) reports it without building the texts anew.
    private int _failedCode;
    private string? _failedPrefix, _failedDetail, _errorText, _traceText;
    private AdLoadError? _lastError;

    /// <summary>A load of <paramref name="unit"/> from the endpoint, its reply asked for at <paramref name="sendAt"/> of the clock's game time or at once.</summary>
    public AdLoad(IHttp http, string endpoint, AdFormat format, string unit, IClock clock, double sendAt = 0)
    {
        _http = http;
        _clock = clock;
        _authority = Uri.TryCreate(endpoint, UriKind.Absolute, out var e) ? e.Authority : endpoint;
        Format = format;
        Unit = unit;
        _replyUrl = endpoint.TrimEnd('/') + "/ads/" + format.PathName() + "?unit=" + Uri.EscapeDataString(unit);
        _sendAt = sendAt;
        _unsent = true;
        TrySend();
    }

    public AdFormat Format { get; }

    public string Unit { get; }

    public bool Finished => Creative != null || Error != null;

    /// <summary>
    /// The load failed in a way that says the endpoint is not serving ads at all: no answer, or an
    /// answer that is not a JSON ad reply (an error page, a server without the endpoint, a flood).
    /// </summary>
    public bool EndpointFailed { get; private set; }

    public AdCreative? Creative { get; private set; }

    public AdLoadError? Error { get; private set; }

    /// <summary>The failure as "code message", for the debugger's list.</summary>
    internal string ErrorText => _errorText ??= Error?.ToString() ?? "";

    /// <summary>The trace line's text of the failure.</summary>
    internal string TraceText => _traceText ??= $"network {Format.PathName()} unit={Unit} failed {Error}";

    /// <summary>
    /// Asks for the unit's ad again through <paramref name="http"/>, as a new load would; the reply's
    /// request is sent again where the service allows it, so a retry builds no new request.
    /// </summary>
    internal void Restart(IHttp http, double sendAt = 0)
    {
        _resend = ReferenceEquals(http, _http) && _request is { IsDone: true } r && ReferenceEquals(r.Url, _replyUrl);
        _http = http;
        _reply = null;
        _creative = null;
        Creative = null;
        Error = null;
        EndpointFailed = false;
        _sendAt = sendAt;
        _unsent = true;
        TrySend();
    }

    // Asks for the reply once its time has come; the finished request of the last load is sent again
    // where the service allows it, so a retry builds no new request.
    private void TrySend()
    {
        if (!_unsent || _clock.PreciseTime < _sendAt)
            return;
        _unsent = false;
        _request = _resend ? _http.Resend(_request!, DownloadCaps.AdReply, TimeoutSeconds) : _http.Get(_replyUrl, DownloadCaps.AdReply, TimeoutSeconds);
    }

    /// <summary>Moves the load on; true on the frame it finishes.</summary>
    public bool Poll()
    {
        if (Finished)
            return false;
        if (_unsent)
        {
            TrySend();
            return false;
        }
        if (!_request!.IsDone)
            return false;
        if (_reply == null)
            ReadReply();
        else
            ReadCreative();
        return Finished;
    }

    private void ReadReply()
    {
        var request = _request!;
        if (request.IsBodyTooLarge)
        {
            EndpointFailed = true;
            Fail(AdLoadError.BadReply, TooLargeReply);
            return;
        }
        if (request.IsNetworkError)
        {
            EndpointFailed = true;
            Fail(AdLoadError.Network, "ad request failed: ", request.Error ?? "no answer");
            return;
        }
        AdReply? reply;
        try
        {
            reply = AdReply.Parse(request.Bytes ?? []);
        }
        catch (FormatException e)
        {
            EndpointFailed = true;
            Fail(AdLoadError.BadReply, $"ad reply (HTTP {request.StatusCode}) {e.Message}");
            return;
        }
        if (reply.Error != null)
        {
            Fail(reply.Code ?? AdLoadError.NoFill, reply.Error);
            return;
        }
        if (request.IsHttpError)
        {
            Fail(AdLoadError.BadReply, $"ad request answered HTTP {request.StatusCode}");
            return;
        }
        // The creative may be relative to the reply's own address; the click-through, which the player's
        // browser opens, must be written out whole.
        reply = reply with { ImageUrl = RelativeAddress.Resolve(reply.ImageUrl ?? "", _replyUrl) };
        if (!Uri.TryCreate(reply.ImageUrl, UriKind.Absolute, out var image) || (image.Scheme != Uri.UriSchemeHttp && image.Scheme != Uri.UriSchemeHttps))
        {
            Fail(AdLoadError.BadReply, "ad reply names no http creative address");
            return;
        }
        _reply = reply;
        // Checked where it is read, off the frame loop where the service allows it; a file over the cap is not.
        _request = _creative = _http.GetAndRead(reply.ImageUrl!, DownloadCaps.Picture, static bytes => CheckedPng.Of(bytes, MaxCreativePixels), TimeoutSeconds);
    }

    private static readonly string TooLargeReply = $"ad reply is larger than the cap of {DownloadCaps.AdReply} bytes";

    private static readonly string TooLargeCreative = $"creative is larger than the cap of {DownloadCaps.Picture} bytes";

    private void ReadCreative()
    {
        var request = _request!;
        if (request.IsBodyTooLarge)
        {
            Fail(AdLoadError.BadCreative, TooLargeCreative);
            return;
        }
        if (request.IsNetworkError)
        {
            Fail(AdLoadError.BadCreative, "creative download failed: ", request.Error ?? "no answer");
            return;
        }
        if (request.IsHttpError)
        {
            Fail(AdLoadError.BadCreative, $"creative download answered HTTP {request.StatusCode}");
            return;
        }
        var bytes = request.Bytes ?? [];
        var png = _creative?.Result ?? CheckedPng.Of(bytes, MaxCreativePixels);
        if (png.Problem != null)
        {
            Fail(AdLoadError.BadCreative, "creative is not a usable picture: " + png.Problem);
            return;
        }
        var reply = _reply!;
        var name = "ads/" + Format.PathName() + "/" + Path.GetFileNameWithoutExtension(new Uri(reply.ImageUrl!).AbsolutePath);
        Creative = new AdCreative(new Sprite(name, png.Width, png.Height, null, png.Bytes), reply.ClickUrl ?? "", reply.Duration, reply.RewardLabel ?? "", reply.RewardAmount);
    }

    /// <summary>Ends the load; transport messages can name the host, which may be the operator's, so it is left out.</summary>
    private void Fail(int code, string prefix, string detail = "")
    {
        if (Error == null && _failedPrefix != null && code == _failedCode && ReferenceEquals(prefix, _failedPrefix) && string.Equals(detail, _failedDetail, StringComparison.Ordinal))
        {
            Error = _lastError;
            return;
        }
        var message = prefix + detail;
        Error = _lastError = new AdLoadError(code, _authority.Length == 0 ? message : message.Replace(_authority, "ad endpoint", StringComparison.OrdinalIgnoreCase));
        (_failedCode, _failedPrefix, _failedDetail, _errorText, _traceText) = (code, prefix, detail, null, null);
    }

    /// <summary>The endpoint's JSON reply: a creative, or an error with its code.</summary>
    private sealed record AdReply(string? ImageUrl, string? ClickUrl, float Duration, string? RewardLabel, int RewardAmount, string? Error, int? Code)
    {
        public static AdReply Parse(byte[] body)
        {
            try
            {
                using var doc = JsonDocument.Parse(body);
                var o = doc.RootElement;
                if (o.ValueKind != JsonValueKind.Object)
                    throw new FormatException("is not a JSON object");
                return new AdReply(
                    Str(o, "image_url"),
                    Str(o, "click_url"),
                    o.TryGetProperty("duration", out var d) && d.ValueKind == JsonValueKind.Number ? Math.Clamp(d.GetSingle(), 0f, 120f) : 0f,
                    Str(o, "reward_label"),
                    o.TryGetProperty("reward_amount", out var a) && a.TryGetInt32(out var amount) ? amount : 0,
                    Str(o, "error"),
                    o.TryGetProperty("code", out var c) && c.TryGetInt32(out var code) ? code : null);
            }
            catch (JsonException)
            {
                throw new FormatException("is not JSON");
            }
        }

        private static string? Str(JsonElement o, string name) =>
            o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
    }
}
