using Velquiz.Game.Ads;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// The analytics steps of the start-up and the named events. Events go through the scene's
/// <see cref="AnalyticsRecorder"/>: a trace line "analytics &lt;name&gt;", a line in "analytics.jsonl"
/// and, when the operator has a collector, an OpenTelemetry log record.
/// </summary>
public partial class GameManager
{
    public const string AnalyticsFileName = AnalyticsRecorder.FileName;

    /// <summary>The analytics service's predefined app-open event.</summary>
    public const string AppOpenEvent = "app_open";

    /// <summary>Whether analytics collection has been switched on by a successful dependency check.</summary>
    public bool IsAnalyticsCollectionEnabled { get; private set; }

    /// <summary>Logs the event named <paramref name="str"/>, without parameters, to the analytics service.</summary>
    public void SendFirebaseLogEvent(string str) =>
        AnalyticsRecorder.Of(Scene).Record("firebase", str, TraceKinds.Analytics);

    /// <summary>
    /// Starts the game-analytics service. Its keys are operator secrets read from the operator's
    /// settings and checked for their form; they are never logged. Without them the service stays off.
    /// </summary>
    private void InitializeGameAnalytics()
    {
        var ids = GameSettings.Of(Scene).Advertisement.ANDROID;
        if (string.IsNullOrEmpty(ids.GA_GAME_KEY) || string.IsNullOrEmpty(ids.GA_SECRET_KEY))
        {
            Log.Info("GameAnalytics: keys not set; the service stays off");
            return;
        }
        if (!OperatorKeys.IsGameAnalyticsGameKey(ids.GA_GAME_KEY) || !OperatorKeys.IsGameAnalyticsSecretKey(ids.GA_SECRET_KEY))
        {
            Log.Warning("GameAnalytics: keys are malformed (a game key of 32 and a secret key of 40 hexadecimal digits); the service stays off");
            return;
        }
        Log.Info("GameAnalytics: initialized");
        AnalyticsRecorder.Of(Scene).Record("gameanalytics", "session_start", TraceKinds.Analytics);
    }
    /// <summary>The desktop stand-in has no dependencies to repair: it is available and collection goes on at once.</summary>
    private void CheckAnalyticsDependencies()
    {
        dependencyStatus = DependencyStatus.Available;
        IsAnalyticsCollectionEnabled = dependencyStatus == DependencyStatus.Available;
    }

    private void SendStartEvents()
    {
        SendFirebaseLogEvent(AppOpenEvent);
        SendFirebaseLogEvent("Top");
        Log.Info("### Firebase Analytics Log Event : Top ###");
    }

}
