namespace Velquiz.Desktop.Analytics;

/// <summary>How long the analytics export lets things take.</summary>
/// <param name="BatchDelayMilliseconds">How long records gather before a request is written.</param>
/// <param name="ExportTimeoutMilliseconds">How long one attempt may wait for the collector before it counts as failed.</param>
/// <param name="ShutdownSeconds">How long the app's end waits for the last requests.</param>
public sealed record AnalyticsExportTiming(int BatchDelayMilliseconds = 2000, int ExportTimeoutMilliseconds = 10000, double ShutdownSeconds = 3);
