using Velquiz.Runtime;

namespace Velquiz.Desktop.Analytics;

/// <summary>Sends the collector what is still queued when the app ends.</summary>
public sealed class AnalyticsShutdown : Behaviour
{
    public IDisposable? Delivery { get; set; }

    protected override void OnApplicationQuit() => Delivery?.Dispose();
}
