using Velquiz.Game.Platform;

namespace Velquiz.Tests.Fixtures;

/// <summary>A collector in the test's hands: it keeps what it is given and hands back the reports the test queues.</summary>
public sealed class RecordingDelivery : IAnalyticsDelivery
{
    public List<AnalyticsEvent> Events { get; } = [];

    public Queue<AnalyticsReport> Reports { get; } = new();

    public void Deliver(in AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);

    public bool TryTakeReport(out AnalyticsReport report) => Reports.TryDequeue(out report);
}
