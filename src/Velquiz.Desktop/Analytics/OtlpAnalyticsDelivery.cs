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
using Velquiz.Runtime;
using GameLogLevel = Velquiz.Game.Core.LogLevel;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// Delivers the game's analytics events to an OpenTelemetry collector as log records. The
/// OpenTelemetry SDK batches the records and writes the OTLP requests (resource, times,
/// attributes); the requests then join the queue of unsent ones (<see cref="UnsentExports"/>), which
/// the sender (<see cref="CollectorSender"/>) carries to the collector with retries and which is kept
/// on disk, so events not delivered by the app's end go at a later start. Handing an event over only
/// queues it: a collector that refuses, hangs or fails costs the frame loop nothing. Nothing starts,
/// and nothing of an earlier run is sent, until the game releases the delivery.
/// The resource names the service ("velquiz" unless the operator names another), its version and the run.
/// </summary>
public sealed class OtlpAnalyticsDelivery : IAnalyticsDelivery, IDisposable
{
    public const string ServiceName = "velquiz";

    /// <summary>Reports kept for the game to take; older ones go first when nobody takes them.</summary>
    private const int MaxReports = 64;

    private readonly OtlpSettings _settings;
    private readonly string _runId;
    private readonly AnalyticsExportTiming _timing;
    private readonly UnsentExports _unsent;
    private readonly ConcurrentQueue<AnalyticsReport> _reports = new();
    private readonly ConcurrentQueue<(GameLogLevel Level, string Text)> _notices = new();
    private readonly CollectorTransport _transport;
    private readonly CollectorSender _sender;
    private ILoggerFactory? _factory;
    private ILogger? _logger;
    private int _disposed;

    /// <param name="settings">The collector.</param>
    /// <param name="runId">The run, as a resource attribute.</param>
    /// <param name="files">The data directory, which keeps what is not delivered.</param>
    /// <param name="timing">How long batches gather and attempts and the app's end may take.</param>
    public OtlpAnalyticsDelivery(OtlpSettings settings, string runId, IFileStore files, AnalyticsExportTiming? timing = null)
    {
        _settings = settings;
        _runId = runId;
        _timing = timing ?? new AnalyticsExportTiming();
        _unsent = new UnsentExports(files);
        _transport = new CollectorTransport(settings, TimeSpan.FromMilliseconds(_timing.ExportTimeoutMilliseconds), "velquiz/" + Version);
        _sender = new CollectorSender(_unsent, _transport, settings.Origin, Report, _notices);
    }

    /// <summary>The program's version, as the resource's service version.</summary>
    public static string Version { get; } =
        typeof(OtlpAnalyticsDelivery).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public string Destination => "the OpenTelemetry collector at " + _settings.Origin + " (" + _settings.ProtocolName + (_settings.Gzip ? ", gzip" : string.Empty) + ")";

    /// <summary>Whether the delivery has been released and not yet ended.</summary>
    public bool Released => Volatile.Read(ref _logger) != null;

    public void Release()
    {
        if (Released || Volatile.Read(ref _disposed) != 0)
            return;
        var loaded = _unsent.Load(out var unreadable);
        if (loaded > 0)
            Notice(GameLogLevel.Log, "Analytics: " + CollectorSender.Events(loaded) + " kept from an earlier run go first");
        if (unreadable != 0)
            Notice(GameLogLevel.Warning, "Analytics: " + UnsentExports.FileName + (unreadable < 0 ? " is too large to be read; it is replaced" : " has " + unreadable + " unreadable lines; they are dropped"));
        _factory = CreateFactory();
        _sender.Start();
        _sender.Wake();
        Volatile.Write(ref _logger, _factory.CreateLogger("Velquiz.Analytics"));
    }

    public void Deliver(in AnalyticsEvent analyticsEvent)
    {
        if (Volatile.Read(ref _disposed) != 0 || Volatile.Read(ref _logger) is not { } logger)
            return;
        logger.Log(LogLevel.Information, new EventId(1, analyticsEvent.Name), new Record(analyticsEvent), null, static (r, _) => r.Event.Name);
    }

    public void Discard()
    {
        if (_unsent.Clear())
            Notice(GameLogLevel.Log, "Analytics: events not yet delivered are dropped");
    }

    public bool TryTakeReport(out AnalyticsReport report) => _reports.TryDequeue(out report);

    /// <summary>The oldest log line of the delivery not yet written; the frame loop writes them.</summary>
    public bool TryTakeNotice(out GameLogLevel level, out string text)
    {
        var taken = _notices.TryDequeue(out var notice);
        (level, text) = notice;
        text ??= string.Empty;
        return taken;
    }

    private void Report(AnalyticsReport report)
    {
        _reports.Enqueue(report);
        while (_reports.Count > MaxReports)
            _reports.TryDequeue(out _);
    }

    private void Notice(GameLogLevel level, string text) => _notices.Enqueue((level, text));

    private ILoggerFactory CreateFactory()
    {
        // The SDK reads its switches from configuration: only the operator's resource settings reach it.
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?>
            {
                [OtelVariables.ServiceName] = _settings.ServiceName,
                [OtelVariables.ResourceAttributes] = _settings.ResourceAttributes,
            })
            .Build();
        return LoggerFactory.Create(builder =>
        {
            builder.Services.AddSingleton<IConfiguration>(configuration);
            builder.SetMinimumLevel(LogLevel.Information);
            builder.AddOpenTelemetry(options =>
            {
                options.IncludeFormattedMessage = false;
                // Later detectors win: the operator's attributes over the game's own, OTEL_SERVICE_NAME over both.
                options.SetResourceBuilder(ResourceBuilder.CreateEmpty()
                    .AddTelemetrySdk()
                    .AddService(ServiceName, serviceVersion: Version, serviceInstanceId: _runId)
                    .AddEnvironmentVariableDetector());
                options.AddOtlpExporter((exporter, processor) =>
                {
                    // The exporter only writes the requests; the sender carries them by the operator's protocol and compression.
                    exporter.Protocol = OtlpExportProtocol.HttpProtobuf;
                    exporter.Compression = OtlpExportCompression.None;
                    exporter.Endpoint = _settings.LogsEndpoint;
                    exporter.HttpClientFactory = () => new HttpClient(new ExportCapture(Capture));
                    processor.ExportProcessorType = ExportProcessorType.Batch;
                    processor.BatchExportProcessorOptions = new BatchExportLogRecordProcessorOptions
                    {
                        ScheduledDelayMilliseconds = _timing.BatchDelayMilliseconds,
                        MaxQueueSize = 2048,
                        MaxExportBatchSize = 512,
                    };
                });
            });
        });
    }

    private void Capture(byte[] request)
    {
        _unsent.Add(request);
        _sender.Wake();
    }

    /// <summary>
    /// Hands the collector what is still queued, waiting at most the shutdown time, and keeps on disk
    /// whatever it did not take; a hung collector does not hold the app's end.
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        var budget = TimeSpan.FromSeconds(_timing.ShutdownSeconds);
        var started = DateTime.UtcNow;
        if (Volatile.Read(ref _logger) != null)
        {
            var factory = _factory!;
            Task.Run(factory.Dispose).Wait(budget);
            var left = budget - (DateTime.UtcNow - started);
            _sender.Finish(left > TimeSpan.Zero ? left : TimeSpan.Zero);
            _unsent.Persist(out _);
            var kept = _unsent.Records;
            if (kept > 0)
                Notice(GameLogLevel.Warning, "Analytics: " + CollectorSender.Events(kept) + " not delivered are kept for the next start");
            var lost = _sender.Dropped + _unsent.Overflowed;
            if (lost > 0)
                Notice(GameLogLevel.Warning, "Analytics: " + CollectorSender.Events(lost) + " were dropped this run");
        }
        _sender.Dispose();
        _transport.Dispose();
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
