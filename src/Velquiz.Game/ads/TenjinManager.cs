using System.Globalization;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// The install-attribution service: it connects at the first frame and at every return from the
/// background (reporting the app start), and sends the campaign milestone. Its API key is checked
/// for its form once and never logged.
/// </summary>
public sealed class TenjinManager : SceneSingleton<TenjinManager>
{
    public const string Service = "tenjin";

    private bool _keyChecked;

    protected override void Start() => Connect();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            Connect();
    }

    public void SendEventTenjin(int eventVal)
    {
        CheckKey();
        AnalyticsRecorder.Of(Scene).Record(Service, "level_start_" + eventVal.ToString(CultureInfo.InvariantCulture), TraceKinds.Attribution);
    }

    private void Connect()
    {
        CheckKey();
        AnalyticsRecorder.Of(Scene).Record(Service, "connect", TraceKinds.Attribution);
    }

    private void CheckKey()
    {
        if (_keyChecked)
            return;
        _keyChecked = true;
        var key = GameSettings.Of(Scene).Secrets.Get(OperatorSettings.AttributionApiKey);
        if (key == null)
            Log.Info("TenjinManager: API key not set; its events go only to the local record and the collector");
        else if (!OperatorKeys.IsAttributionApiKey(key))
            Log.Warning("TenjinManager: API key is malformed (32 capital letters and digits); its events go only to the local record and the collector");
    }
}
