using Velquiz.Game.Platform;

namespace Velquiz.Tests.Fixtures;

/// <summary>A collector in the test's hands: it keeps what it is given and hands back the reports the test queues.</summary>
public sealed class RecordingDelivery : IAnalyticsDelivery
{
    public List<AnalyticsEvent> Events { get; } = [];

    public Queue<AnalyticsReport> Reports { get; } = new();

    public bool Released { get; private set; }

    public int Discards { get; private set; }

    public string Destination => "the test's collector";

    public void Release() => Released = true;

    public void Deliver(in AnalyticsEvent analyticsEvent)
    {
        Assert.True(Released, "an event was handed over before the delivery was released");
        Events.Add(analyticsEvent);
    }

    public void Discard() => Discards++;

    public bool TryTakeReport(out AnalyticsReport report) => Reports.TryDequeue(out report);
}
