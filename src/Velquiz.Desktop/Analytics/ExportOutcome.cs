namespace Velquiz.Desktop.Analytics;

/// <summary>The collector's answer to one export request.</summary>
/// <param name="Verdict">What becomes of the request.</param>
/// <param name="What">The answer or the transport's error, without any secret ("HTTP 500", "Connection refused (127.0.0.1:4318)").</param>
/// <param name="RetryAfter">How long the collector asked to be left alone, when it said.</param>
public readonly record struct ExportOutcome(ExportVerdict Verdict, string What, TimeSpan? RetryAfter = null);
