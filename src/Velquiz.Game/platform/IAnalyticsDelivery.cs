namespace Velquiz.Game.Platform;

/// <summary>
/// Where recorded analytics events go beyond the local record: a collector of the operator's. The
/// delivery batches and retries on its own threads; the game only hands events over and, on the
/// frame loop, takes the reports of finished attempts. Nothing leaves before the game releases it.
/// </summary>
public interface IAnalyticsDelivery
{
    /// <summary>Where the events go, for the log, without any secret ("the OpenTelemetry collector at https://…").</summary>
    string Destination { get; }

    /// <summary>From now on events may leave, those an earlier run kept first; does nothing once released.</summary>
    void Release();

    /// <summary>Hands one event over; returns at once, whatever state the collector is in.</summary>
    void Deliver(in AnalyticsEvent analyticsEvent);

    /// <summary>The player turned analytics off: what has not been delivered yet is dropped, kept copies included.</summary>
    void Discard();

    /// <summary>The oldest report not yet taken; false when there is none.</summary>
    bool TryTakeReport(out AnalyticsReport report);
}
