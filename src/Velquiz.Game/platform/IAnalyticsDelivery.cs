namespace Velquiz.Game.Platform;

/// <summary>
/// Where recorded analytics events go beyond the local record: a collector of the operator's. The
/// delivery batches and retries on its own threads; the game only hands events over and, on the
/// frame loop, takes the reports of finished attempts.
/// </summary>
public interface IAnalyticsDelivery
{
    /// <summary>Hands one event over; returns at once, whatever state the collector is in.</summary>
    void Deliver(in AnalyticsEvent analyticsEvent);

    /// <summary>The oldest report not yet taken; false when there is none.</summary>
    bool TryTakeReport(out AnalyticsReport report);
}
