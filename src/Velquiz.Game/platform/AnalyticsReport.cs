namespace Velquiz.Game.Platform;

/// <summary>What became of one attempt to hand recorded events to the collector.</summary>
/// <param name="Delivered">The collector took them.</param>
/// <param name="Message">The collector's answer or the transport's error, without any secret.</param>
/// <param name="Timestamp">When the attempt ended (UTC, ISO 8601).</param>
/// <param name="WillRetry">The delivery tries the same events again.</param>
public readonly record struct AnalyticsReport(bool Delivered, string Message, string Timestamp, bool WillRetry);
