namespace Velquiz.Desktop.Analytics;

/// <summary>What the collector made of one export request.</summary>
public enum ExportVerdict
{
    /// <summary>Taken.</summary>
    Delivered,

    /// <summary>Not taken for now (busy, failing, unreachable, no answer): the same request goes again later.</summary>
    Retry,

    /// <summary>Refused as too large: its halves go instead.</summary>
    TooLarge,

    /// <summary>Refused for good: sending it again would change nothing.</summary>
    Refused,
}
