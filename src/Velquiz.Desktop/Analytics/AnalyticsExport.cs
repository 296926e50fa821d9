using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Analytics;

/// <summary>Sets up the export of analytics events to the operator's collector, when one is configured.</summary>
public static class AnalyticsExport
{
    /// <summary>
    /// The delivery to the operator's collector, keeping what it has not delivered in
    /// <paramref name="files"/>; or null, with <paramref name="notExported"/> saying why nothing is
    /// exported. Its frame-loop part is put into the scene with <see cref="AnalyticsDeliveryClock.Attach"/>.
    /// </summary>
    public static OtlpAnalyticsDelivery? Create(OperatorSettings secrets, string runId, IFileStore files, Log log, out string notExported, AnalyticsExportTiming? timing = null)
    {
        var settings = OtlpSettings.From(secrets, log, out notExported);
        return settings == null ? null : new OtlpAnalyticsDelivery(settings, runId, files, timing);
    }
}
