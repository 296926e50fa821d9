using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// The delivery's part of the frame loop: writes its log lines, which its threads cannot write
/// themselves, and at the app's end hands the collector what is still queued.
/// </summary>
public sealed class AnalyticsDeliveryClock : Behaviour
{
    public OtlpAnalyticsDelivery? Delivery { get; set; }

    /// <summary>Puts the delivery's clock into <paramref name="scene"/>.</summary>
    public static AnalyticsDeliveryClock Attach(Scene scene, OtlpAnalyticsDelivery delivery)
    {
        var clock = new SceneObject("AnalyticsDelivery", scene.Root).AddComponent<AnalyticsDeliveryClock>();
        clock.Delivery = delivery;
        return clock;
    }

    protected override void Update() => WriteNotices();

    protected override void OnApplicationQuit()
    {
        Delivery?.Dispose();
        WriteNotices();
    }

    private void WriteNotices()
    {
        while (Delivery != null && Delivery.TryTakeNotice(out var level, out var text))
            Log.Of(Scene).Write(level, text);
    }
}
