using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// Starter of the second attribution service, carried by the scene only when the operator has set
/// its app token. It starts a session at its first frame; on the desktop the session is an event of
/// the local record, and the collector's reports feed the session result handlers, whose lines go to
/// the game log. The game tracks no events of its own with it.
/// </summary>
public sealed class AdjustManager : SceneSingleton<AdjustManager>
{
    public const string Service = "adjust";

    // Set by the composition from the operator's settings.
    public required string iOSAppToken { get; init; }
    public required string AndroidAppToken { get; init; }
    public required bool isProduction { get; init; }

    private bool _sessionReported;

    private string Environment => isProduction ? "Production" : "Sandbox";

    protected override void Start()
    {
        Log.Info("AdjustManager AdjustEnvironment = " + Environment);
        AnalyticsRecorder.Of(Scene).Record(Service, "session_start", TraceKinds.Attribution);
    }

    protected override void Update()
    {
        // The first finished delivery after the session start is the session's result.
        var recorder = AnalyticsRecorder.Of(Scene);
        while (recorder.TryTakeReport(out var report))
        {
            if (_sessionReported)
                continue;
            _sessionReported = true;
            var result = new AdjustSessionResult(report.Message, report.Timestamp, recorder.RunId, "{\"environment\":\"" + Environment.ToLowerInvariant() + "\"}", report.WillRetry);
            if (report.Delivered)
                SessionSuccessCallback(result);
            else
                SessionFailureCallback(result);
        }
    }

    public void SessionSuccessCallback(AdjustSessionResult session)
    {
        Log.Info("AdjustManager Session tracked successfully!");
        LogSession(session);
    }

    public void SessionFailureCallback(AdjustSessionResult session)
    {
        Log.Info("AdjustManager Session tracking failed!");
        LogSession(session);
        Log.Info("WillRetry: " + session.WillRetry);
    }

    public void EventSuccessCallback(AdjustSessionResult tracked)
    {
        Log.Info("AdjustManager Event tracked successfully!");
        LogEvent(tracked);
    }

    public void EventFailureCallback(AdjustSessionResult tracked)
    {
        Log.Info("AdjustManager Event tracking failed!");
        LogEvent(tracked);
        Log.Info("WillRetry: " + tracked.WillRetry);
    }

    public void DeferredDeeplinkCallback(string? deeplinkURL)
    {
        Log.Info("AdjustManager Deferred deeplink reported!");
        Log.Info(deeplinkURL != null ? "Deeplink URL: " + deeplinkURL : "Deeplink URL is null!");
    }

    public void AttributionChangedCallback(AdjustAttribution attribution)
    {
        Log.Info("AdjustManager Attribution changed!");
        Log.Info("TrackerName: " + attribution.TrackerName);
        Log.Info("TrackerToken: " + attribution.TrackerToken);
        Log.Info("Network: " + attribution.Network);
        Log.Info("Campaign: " + attribution.Campaign);
        Log.Info("Adgroup: " + attribution.Adgroup);
        Log.Info("Creative: " + attribution.Creative);
        Log.Info("ClickLabel: " + attribution.ClickLabel);
        Log.Info("Adid: " + attribution.Adid);
    }

    private void LogSession(AdjustSessionResult session)
    {
        Log.Info("Message: " + session.Message);
        Log.Info("Timestamp: " + session.Timestamp);
        Log.Info("Adid: " + session.Adid);
        Log.Info("JsonResponse: " + session.JsonResponse);
    }

    private void LogEvent(AdjustSessionResult tracked)
    {
        LogSession(tracked);
        Log.Info("EventToken: " + tracked.EventToken);
        Log.Info("CallbackId: " + tracked.CallbackId);
    }
}
