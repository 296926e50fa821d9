using System.Text.Json;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// The analytics steps of the start-up and the named events. On the desktop the analytics service
/// is a stand-in: each event is a trace line "analytics &lt;name&gt;" and one JSON object a line
/// appended to "analytics.jsonl" in the data directory.
/// </summary>
public partial class GameManager
{
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The analytics service's predefined app-open event.</summary>
    public const string AppOpenEvent = "app_open";

    /// <summary>Whether analytics collection has been switched on by a successful dependency check.</summary>
    public bool IsAnalyticsCollectionEnabled { get; private set; }

    /// <summary>Logs the event named <paramref name="str"/>, without parameters, to the analytics service.</summary>
    public void SendFirebaseLogEvent(string str)
    {
        var services = Scene.Services;
        services.Trace.Write(TraceKinds.Analytics, str);
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["t"] = Math.Round(services.Clock.PreciseTime, 3),
            ["service"] = "firebase",
            ["event"] = str,
        });
        services.Files.AppendAllText(AnalyticsFileName, line + "\n");
    }

    /// <summary>
    /// Starts the game-analytics service. Its keys are operator secrets read from the operator's
    /// settings; they are never logged. Without them the service stays off.
    /// </summary>
    private void InitializeGameAnalytics()
    {
        var ids = GameSettings.Of(Scene).Advertisement.ANDROID;
        if (string.IsNullOrEmpty(ids.GA_GAME_KEY) || string.IsNullOrEmpty(ids.GA_SECRET_KEY))
        {
            Log.Info("GameAnalytics: keys not set; the service stays off");
            return;
        }
        Log.Info("GameAnalytics: initialized");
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
