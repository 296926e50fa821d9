using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Logs;
using OpenTelemetry.Resources;
using Velquiz.Game.Platform;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// Delivers the game's analytics events to an OpenTelemetry collector as log records over
/// OTLP/HTTP, with the OpenTelemetry SDK's batching processor and its exporter's in-memory retry.
/// Handing an event over only queues it: exporting runs on the SDK's own thread, so a collector that
/// refuses, hangs or fails costs the frame loop nothing; a full queue drops records, never blocks.
/// The resource names the service ("velquiz"), its version and the run.
/// </summary>
public sealed class OtlpAnalyticsDelivery : IAnalyticsDelivery, IDisposable
{
    public const string ServiceName = "velquiz";

    /// <summary>Reports kept for the game to take; older ones go first when nobody takes them.</summary>
    private const int MaxReports = 64;

    private readonly ILoggerFactory _factory;
    private readonly ILogger _logger;
    private readonly ConcurrentQueue<AnalyticsReport> _reports = new();
    private readonly TimeSpan _shutdown;
    private int _disposed;

    /// <param name="settings">The collector.</param>
    /// <param name="runId">The run, as a resource attribute.</param>
    /// <param name="batchDelayMilliseconds">How long records gather before a batch goes.</param>
    /// <param name="exportTimeoutMilliseconds">How long one export may take before it counts as failed.</param>
    /// <param name="shutdownSeconds">How long the app's end waits for the last batch.</param>
    public OtlpAnalyticsDelivery(OtlpSettings settings, string runId, int batchDelayMilliseconds = 2000, int exportTimeoutMilliseconds = 10000, double shutdownSeconds = 3)
    {
        _shutdown = TimeSpan.FromSeconds(shutdownSeconds);
        // The SDK reads its switches from configuration; this one turns on its retry of transient failures.
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["OTEL_DOTNET_EXPERIMENTAL_OTLP_RETRY"] = "in_memory" })
            .Build();
        _factory = LoggerFactory.Create(builder =>
        {
            builder.Services.AddSingleton<IConfiguration>(configuration);
            builder.SetMinimumLevel(LogLevel.Information);
            builder.AddOpenTelemetry(options =>
            {
                options.IncludeFormattedMessage = false;
                options.SetResourceBuilder(ResourceBuilder.CreateDefault().AddService(ServiceName, serviceVersion: Version, serviceInstanceId: runId));
                options.AddOtlpExporter((exporter, processor) =>
                {
                    exporter.Protocol = OtlpExportProtocol.HttpProtobuf;
                    exporter.Endpoint = settings.LogsEndpoint;
                    if (settings.Headers != null)
                        exporter.Headers = settings.Headers;
                    exporter.TimeoutMilliseconds = exportTimeoutMilliseconds;
                    exporter.HttpClientFactory = () => new HttpClient(new ReportingHandler(Report))
                    {
                        Timeout = TimeSpan.FromMilliseconds(exportTimeoutMilliseconds),
                    };
                    processor.ExportProcessorType = ExportProcessorType.Batch;
                    processor.BatchExportProcessorOptions = new BatchExportLogRecordProcessorOptions
                    {
                        ScheduledDelayMilliseconds = batchDelayMilliseconds,
                        ExporterTimeoutMilliseconds = exportTimeoutMilliseconds,
                        MaxQueueSize = 2048,
                        MaxExportBatchSize = 512,
                    };
                });
            });
        });
        _logger = _factory.CreateLogger("Velquiz.Analytics");
    }

    /// <summary>The program's version, as the resource's service version.</summary>
    public static string Version { get; } =
        typeof(OtlpAnalyticsDelivery).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public void Deliver(in AnalyticsEvent analyticsEvent)
    {
        if (Volatile.Read(ref _disposed) != 0)
            return;
        _logger.Log(LogLevel.Information, new EventId(1, analyticsEvent.Name), new Record(analyticsEvent), null, static (r, _) => r.Event.Name);
    }

    public bool TryTakeReport(out AnalyticsReport report) => _reports.TryDequeue(out report);

    private void Report(AnalyticsReport report)
    {
        _reports.Enqueue(report);
        while (_reports.Count > MaxReports)
            _reports.TryDequeue(out _);
    }

    /// <summary>Sends what is still queued, waiting at most the shutdown time; a hung collector does not hold the app's end.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        var factory = _factory;
        Task.Run(factory.Dispose).Wait(_shutdown);
    }

    /// <summary>The record's attributes; "{OriginalFormat}" makes the event's name the record's body.</summary>
    private sealed class Record(AnalyticsEvent e) : IReadOnlyList<KeyValuePair<string, object?>>
    {
        public AnalyticsEvent Event { get; } = e;

        public int Count => 5;

        public KeyValuePair<string, object?> this[int index] => index switch
        {
            0 => new("analytics.service", Event.Service),
            1 => new("analytics.event", Event.Name),
            2 => new("velquiz.run_id", Event.RunId),
            3 => new("velquiz.game_time", Event.Time),
            4 => new("{OriginalFormat}", Event.Name),
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

        public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
        {
            for (var i = 0; i < Count; i++)
                yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
