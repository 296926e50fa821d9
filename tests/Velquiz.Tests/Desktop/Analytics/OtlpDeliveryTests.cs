/*
 * Plays a short game with one miss while analytics are exported to a collector on the loopback,
 * then compares what the collector received with what the game recorded on disk. PlayAMiss is the
 * common path: it builds the delivery from a dictionary of OTEL_* values, runs the game until a
 * condition holds, quits, and returns traces, reports and frame times as a Played. Exports run on
 * other threads, so waiting loops step the game and also let real time pass. The data directory
 * carries unsent events from one run to the next.
 */
using System.Diagnostics;
using System.Text.Json;
using Velquiz.Desktop.Analytics;
using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop.Analytics;

/// <summary>
/// Analytics exported as OpenTelemetry log records to a stand-in collector on the loopback: what
/// arrives, what a failing collector changes (nothing for the player, one log line per change of its
/// answer, retries), what is kept for the next start, and the operator's OTEL_* settings.
/// </summary>
public sealed class OtlpDeliveryTests
{
    // Trace lines of the kind "notice" (a log line may name a notice too).
    private static List<string> Notices(PlayGame g) =>
        g.Host.TraceLines.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[1] == TraceKinds.Notice).Select(p => p[2]).ToList();

    /// <summary>
    /// The trace kinds that make up what the player sees and hears; the failing-collector test
    /// compares just these with a run without export.
    /// </summary>
    private static readonly string[] PlayerKinds = ["layer", "dialog", "sound", "ad"];

    /// <summary>
    /// What a finished run left behind. Recorded holds "service/name" entries from the analytics
    /// file, and Lines joins the log and warning texts, with warnings also on their own.
    /// </summary>
    private sealed record Played(List<string> PlayerTrace, List<string> Recorded, double LongestFrameMs, List<AnalyticsReport> Reports, List<string> Warnings, List<string> Lines);

    // Collectors that answer get the default 10 s per attempt; one that hangs is given up on sooner.
    private static AnalyticsExportTiming Timing(OtlpReceiver.Mode mode) =>
        new(BatchDelayMilliseconds: 100, ExportTimeoutMilliseconds: mode == OtlpReceiver.Mode.Hang ? 1500 : 10000, ShutdownSeconds: 3);

    /// <summary>
    /// Endpoint and header come first and the extra pairs after, so a test can add a variable or
    /// replace one of these. The header's value k1 is the text that must not turn up in the log.
    /// </summary>
    private static Dictionary<string, string> Collector(OtlpReceiver receiver, params (string Name, string Value)[] more)
    {
        var values = new Dictionary<string, string>
        {
            [OtelVariables.Endpoint] = receiver.BaseAddress,
            [OtelVariables.Headers] = "x-collector-key=k1",
        };
        foreach (var (name, value) in more)
            values[name] = value;
        return values;
    }

    /// <summary>
    /// Start, a wrong tap on the first section, the miss screen's next button; then, while the game
    /// runs on, up to 15 s of real time until <paramref name="until"/> holds, and the app's end.
    /// </summary>
    private static Played PlayAMiss(string dataDirectory, Dictionary<string, string>? otel, Func<List<AnalyticsReport>, bool>? until = null, AnalyticsExportTiming? timing = null, string runId = "run-7")
    {
        // Settings are read from the dictionary, not from the process environment; with a null
        // dictionary each variable counts as unset.
        var secrets = new OperatorSettings(n => otel?.GetValueOrDefault(n));
        // Made before the game, which takes it as an option. It is null when nothing is to be
        // exported, and then notExported carries the reason that the start line prints.
        var delivery = AnalyticsExport.Create(secrets, runId, new DirectoryFileStore(dataDirectory), Log.None, out var notExported, timing);
        using var g = new PlayGame(dataDirectory: dataDirectory, options: o =>
        {
            o.AnalyticsDelivery = delivery;
            o.AnalyticsNotExported = notExported;
            o.RunId = runId;
        });
        if (delivery != null)
            AnalyticsDeliveryClock.Attach(g.Host.Scene, delivery);
        // Added once the game is built, so the time spent on building it does not count as a long
        // frame.
        var timer = g.Game.Managers.AddComponent<FrameTimer>();
        g.MissToRetry();
        g.Wait(0.5f);

        var recorder = AnalyticsRecorder.Of(g.Host.Scene);
        var reports = new List<AnalyticsReport>();
        var clock = Stopwatch.StartNew();
        // Without a condition the loop is skipped and the run ends right after the miss. Each turn
        // steps the game and sleeps 10 ms so that the export threads get real time. Running out of
        // the 15 s is not a failure here; the caller's assertions find what is missing.
        while (until != null && !until(reports) && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            g.Wait(0.05f);
            Thread.Sleep(10);
            while (recorder.TryTakeReport(out var report))
                reports.Add(report);
        }
        // Quitting can bring further delivery attempts, so reports are drained once more, and the
        // trace and files are read only afterwards. Read earlier, they would lack the last events
        // and the line on what is kept.
        g.Host.Quit();
        while (recorder.TryTakeReport(out var report))
            reports.Add(report);
        // Splitting into at most three parts keeps spaces in the text. The leading field stays in
        // the entry, so two runs compare equal only if it matches as well.
        var player = g.Host.TraceLines.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && PlayerKinds.Contains(p[1])).Select(p => p[0] + " " + p[1] + " " + p[2]).ToList();
        return new Played(player, Recorded(dataDirectory), timer.LongestMs, reports, g.Trace("warn"), [.. g.Trace("log"), .. g.Trace("warn")]);
    }

    /// <summary>
    /// Each line of the file is one JSON object, turned into an entry such as "firebase/Miss_1_1".
    /// </summary>
    private static List<string> Recorded(string dataDirectory) =>
        File.ReadAllLines(Path.Combine(dataDirectory, AnalyticsRecorder.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(r => r.GetProperty("service").GetString() + "/" + r.GetProperty("name").GetString())
            .ToList();

    /// <summary>
    /// Counts the lines kept for the next start; a file that does not exist counts as none.
    /// </summary>
    private static int Unsent(string dataDirectory)
    {
        var file = Path.Combine(dataDirectory, UnsentExports.FileName);
        return File.Exists(file) ? File.ReadAllLines(file).Length : 0;
    }

    [Fact]
    public void A_play_with_a_miss_delivers_every_recorded_event_as_log_records_of_the_velquiz_service()
    {
        using var dir = new TempDirectory();
        using var receiver = new OtlpReceiver(OtlpReceiver.Mode.Accept);

        // The condition looks at the receiver and ignores the reports: the run goes on until the
        // miss event has arrived.
        var played = PlayAMiss(SeenNotice.In(dir.Path), Collector(receiver), _ => receiver.RecordBodies().Contains("Miss_1_1"), Timing(OtlpReceiver.Mode.Accept));

        var bodies = receiver.RecordBodies();
        // The service prefix is cut off, "firebase/Miss_1_1" to "Miss_1_1". Comparing whole
        // sequences also catches lost, doubled and reordered events.
        Assert.Equal(played.Recorded.Select(r => r[(r.IndexOf('/', StringComparison.Ordinal) + 1)..]), bodies);
        var resource = receiver.ResourceAttributes();
        Assert.Contains("service.name=velquiz", resource);
        Assert.Contains("service.instance.id=run-7", resource);
        Assert.Contains("service.version=" + OtlpAnalyticsDelivery.Version, resource);
        Assert.Contains(played.Reports, r => r.Delivered && r.Message == "HTTP 200");
        Assert.Single(played.Lines, l => l.StartsWith("Analytics: on;", StringComparison.Ordinal));
        Assert.Contains("Analytics: on; events are recorded in analytics.jsonl and exported to the OpenTelemetry collector at " + receiver.BaseAddress + " (http/protobuf)", played.Lines);
        Assert.Contains("Analytics: the collector at " + receiver.BaseAddress + " takes events (HTTP 200)", played.Lines);
        // The collector's header value must not be written to the log.
        Assert.DoesNotContain(played.Lines, l => l.Contains("k1", StringComparison.Ordinal));
        Assert.Equal(0, Unsent(dir.Path));
    }

    /// <summary>
    /// Each mode is paired with the text its single warning must contain. A batch that is too large
    /// counts as recoverable too, since smaller requests can still get through.
    /// </summary>
    public static TheoryData<OtlpReceiver.Mode, string> Recovering => new()
    {
        { OtlpReceiver.Mode.BusyOnce, "failed (HTTP 503)" },
        { OtlpReceiver.Mode.ThrottledOnce, "failed (HTTP 429)" },
        { OtlpReceiver.Mode.OneRecordAtATime, "found a request too large (HTTP 413)" },
    };

    [Theory]
    [MemberData(nameof(Recovering))]
    public void A_collector_that_cannot_take_a_batch_now_gets_it_again_and_every_event_arrives(OtlpReceiver.Mode mode, string failure)
    {
        using var dir = new TempDirectory();
        using var receiver = new OtlpReceiver(mode);

        var played = PlayAMiss(SeenNotice.In(dir.Path), Collector(receiver), _ => receiver.RecordBodies().Contains("Miss_1_1"), Timing(mode));

        // Equal sequences show that sending again neither loses an event nor delivers one twice.
        Assert.Equal(played.Recorded.Select(r => r[(r.IndexOf('/', StringComparison.Ordinal) + 1)..]), receiver.RecordBodies());
        // Exactly one warning: the retries that follow must not add their own.
        Assert.Single(played.Warnings, w => w.StartsWith("Analytics: ", StringComparison.Ordinal) && w.Contains(failure, StringComparison.Ordinal));
        Assert.Contains(played.Reports, r => !r.Delivered && r.WillRetry);
        Assert.Contains("Analytics: the collector at " + receiver.BaseAddress + " takes events (HTTP 200)", played.Lines);
        Assert.Equal(0, Unsent(dir.Path));
    }

    /// <summary>
    /// The 1.5 s in the last row is the 1500 ms export timeout that Timing sets for the hanging
    /// mode.
    /// </summary>
    public static TheoryData<OtlpReceiver.Mode, string> Failing => new()
    {
        { OtlpReceiver.Mode.Fail500, "failed (HTTP 500)" },
        { OtlpReceiver.Mode.Refuse, "failed (Connection refused" },
        { OtlpReceiver.Mode.Hang, "failed (no answer within 1.5 s)" },
    };

    [Theory]
    [MemberData(nameof(Failing))]
    public void A_collector_that_fails_is_told_once_retried_and_changes_nothing_for_the_player_and_what_it_missed_is_kept(OtlpReceiver.Mode mode, string failure)
    {
        using var baselineDir = new TempDirectory();
        // The yardstick is the same play with no OTEL_* values at all, in a directory of its own.
        var baseline = PlayAMiss(baselineDir.Path, otel: null);
        using var dir = new TempDirectory();
        using var receiver = new OtlpReceiver(mode);

        // Until the collector has been tried twice, or for a hanging one, given up on once.
        var played = PlayAMiss(SeenNotice.In(dir.Path), Collector(receiver),
            reports => reports.Count(r => !r.Delivered) >= (mode == OtlpReceiver.Mode.Hang ? 1 : 2), Timing(mode));

        Assert.Equal(baseline.PlayerTrace, played.PlayerTrace);
        Assert.Equal(baseline.Recorded, played.Recorded);
        Assert.Contains("firebase/Miss_1_1", played.Recorded);
        // Exports run on threads of their own; no frame waited for them. A frame that waited for the
        // hanging collector would take the attempt's 1.5 s; the bound leaves a busy machine its pauses.
        Assert.True(played.LongestFrameMs < 1000, "a frame took " + played.LongestFrameMs + " ms");
        Assert.Single(played.Warnings, w => w.StartsWith("Analytics: export to the collector at " + receiver.BaseAddress + " " + failure, StringComparison.Ordinal));
        // No attempt may be reported as delivered or as given up, as each must leave its events
        // due for a retry.
        Assert.All(played.Reports, r => Assert.True(!r.Delivered && r.WillRetry, r.ToString()));
        // Requests are counted for this mode only: a refused connection brings no request to
        // count, and the hanging run waits for just one failed attempt.
        if (mode == OtlpReceiver.Mode.Fail500)
            Assert.True(receiver.Requests >= 2, "the batch was not sent again: " + receiver.Requests + " requests");
        Assert.Contains(played.Warnings, w => w.EndsWith(" not delivered are kept for the next start", StringComparison.Ordinal));
        Assert.True(Unsent(dir.Path) > 0, "nothing was kept for the next start");
    }

    [Fact]
    public void Events_recorded_while_the_collector_was_down_reach_it_at_the_next_start()
    {
        using var dir = new TempDirectory();
        SeenNotice.In(dir.Path);
        // Both runs share one data directory but not one collector. The refusing collector is
        // disposed before the second one starts, so what arrives there from run-1 can only have
        // come through the directory.
        using (var down = new OtlpReceiver(OtlpReceiver.Mode.Refuse))
        {
            var first = PlayAMiss(dir.Path, Collector(down), reports => reports.Count > 0, Timing(OtlpReceiver.Mode.Refuse), runId: "run-1");
            Assert.Contains("firebase/Miss_1_1", first.Recorded);
        }
        Assert.True(Unsent(dir.Path) > 0, "nothing was kept for the next start");
        using var up = new OtlpReceiver(OtlpReceiver.Mode.Accept);

        // Both runs record the same miss, so two copies at the collector mean that the kept event
        // and the new one are there.
        var second = PlayAMiss(dir.Path, Collector(up), _ => up.RecordBodies().Count(b => b == "Miss_1_1") == 2, Timing(OtlpReceiver.Mode.Accept), runId: "run-2");

        // The first run's events, sent as the first run wrote them, then the second's.
        Assert.Equal(2, up.RecordBodies().Count(b => b == "Miss_1_1"));
        Assert.Equal(2, up.RecordBodies().Count(b => b == "Top"));
        // The kept events still name the run that recorded them, although the second run sent
        // them.
        Assert.Contains("service.instance.id=run-1", up.ResourceAttributes());
        Assert.Contains("service.instance.id=run-2", up.ResourceAttributes());
        Assert.Contains(second.Lines, l => l.StartsWith("Analytics: ", StringComparison.Ordinal) && l.EndsWith(" kept from an earlier run go first", StringComparison.Ordinal));
        Assert.Equal(0, Unsent(dir.Path));
    }

    public static TheoryData<string?, string?, string> ServiceNames => new()
    {
        // OTEL_SERVICE_NAME, OTEL_RESOURCE_ATTRIBUTES → the exported service.name
        { null, null, "velquiz" },
        { null, "service.name=from-attributes,deployment.environment=qa", "from-attributes" },
        { "velquiz-qa", "service.name=from-attributes,deployment.environment=qa", "velquiz-qa" },
    };

    [Theory]
    [MemberData(nameof(ServiceNames))]
    public void The_exported_service_name_is_the_operator_s_with_OTEL_SERVICE_NAME_first(string? serviceName, string? attributes, string exported)
    {
        using var dir = new TempDirectory();
        using var receiver = new OtlpReceiver(OtlpReceiver.Mode.Accept);
        var otel = Collector(receiver);
        // Set only when the row gives a value, so that the null rows test a variable that is
        // absent.
        if (serviceName != null)
            otel[OtelVariables.ServiceName] = serviceName;
        if (attributes != null)
            otel[OtelVariables.ResourceAttributes] = attributes;

        PlayAMiss(SeenNotice.In(dir.Path), otel, _ => receiver.RecordBodies().Contains("Miss_1_1"), Timing(OtlpReceiver.Mode.Accept));

        var resource = receiver.ResourceAttributes();
        // Exactly one service.name may be exported; the default must not stand beside the
        // operator's. Other attributes, such as deployment.environment, pass through.
        Assert.Single(resource, a => a.StartsWith("service.name=", StringComparison.Ordinal));
        Assert.Contains("service.name=" + exported, resource);
        Assert.Equal(attributes != null, resource.Contains("deployment.environment=qa"));
    }

    [Fact]
    public void Gzip_compression_sends_compressed_requests_the_collector_reads()
    {
        using var dir = new TempDirectory();
        using var receiver = new OtlpReceiver(OtlpReceiver.Mode.Accept);

        var played = PlayAMiss(SeenNotice.In(dir.Path), Collector(receiver, (OtelVariables.Compression, "gzip")), _ => receiver.RecordBodies().Contains("Miss_1_1"), Timing(OtlpReceiver.Mode.Accept));

        // Needed because Assert.All also passes on an empty collection.
        Assert.NotEmpty(receiver.Encodings());
        Assert.All(receiver.Encodings(), e => Assert.Equal("gzip", e));
        // Finding an event name shows that the compressed body could be read back, beyond its
        // header saying gzip.
        Assert.Contains("Top", receiver.RecordBodies());
        Assert.Contains(played.Lines, l => l.EndsWith("(http/protobuf, gzip)", StringComparison.Ordinal));
    }

    [Fact]
    public void With_OTEL_SDK_DISABLED_nothing_reaches_the_collector_and_the_start_line_says_why()
    {
        using var dir = new TempDirectory();
        using var receiver = new OtlpReceiver(OtlpReceiver.Mode.Accept);
        var clock = Stopwatch.StartNew();

        // Nothing is expected to arrive, so the condition is time: one second of real time, ten
        // times the batch delay of 100 ms, gives an export the chance to show itself.
        var played = PlayAMiss(SeenNotice.In(dir.Path), Collector(receiver, (OtelVariables.SdkDisabled, "true")), _ => clock.Elapsed > TimeSpan.FromSeconds(1), Timing(OtlpReceiver.Mode.Accept));

        Assert.Equal(0, receiver.Requests);
        Assert.Contains("firebase/Miss_1_1", played.Recorded);
        // The start line has to be the only one about analytics, with no later word on a
        // collector.
        Assert.Single(played.Lines, l => l.StartsWith("Analytics: ", StringComparison.Ordinal));
        Assert.Contains("Analytics: on; events are recorded in analytics.jsonl and not exported (OTEL_SDK_DISABLED is true)", played.Lines);
    }

    [Fact]
    public void Nothing_reaches_the_collector_before_the_first_run_notice_has_been_shown_whole()
    {
        using var dir = new TempDirectory();
        using var receiver = new OtlpReceiver(OtlpReceiver.Mode.Accept);
        var secrets = new OperatorSettings(n => Collector(receiver).GetValueOrDefault(n));
        var delivery = AnalyticsExport.Create(secrets, "run-3", new DirectoryFileStore(dir.Path), Log.None, out _, Timing(OtlpReceiver.Mode.Accept))!;
        // The directory is used without SeenNotice, unlike in the other export tests here, so this
        // run begins with the notice on screen.
        using var g = new PlayGame(dataDirectory: dir.Path, options: o => o.AnalyticsDelivery = delivery);
        AnalyticsDeliveryClock.Attach(g.Host.Scene, delivery);

        // The notice takes no taps: the play goes on under it.
        Assert.True(g.Obj("AnalyticsNotice").ActiveInHierarchy);
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("PlayLayer");
        // Real time passes without a frame being stepped: long enough for several batch delays,
        // while the game clock, and with it the notice, stands still.
        Thread.Sleep(1000);
        // Guards the test itself: if the notice had already run its time, the check for zero
        // requests would prove nothing.
        Assert.True(g.Host.Services.Clock.PreciseTime < AnalyticsNotice.ShownSeconds, "the notice's time was over at " + g.Host.Services.Clock.PreciseTime);

        Assert.Equal(["analytics"], Notices(g));
        Assert.Equal(0, receiver.Requests);
        // Recording does not wait for the notice; only the export does. This event is the one that
        // must arrive later.
        Assert.Contains("firebase/Top", Recorded(dir.Path));

        // Steps the notice's full time, after which the loop gives the export up to 10 s of real
        // time.
        g.Wait(AnalyticsNotice.ShownSeconds);
        var clock = Stopwatch.StartNew();
        while (!receiver.RecordBodies().Contains("Top") && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            g.Wait(0.05f);
            Thread.Sleep(10);
        }
        Assert.Contains("Top", receiver.RecordBodies());
        Assert.False(g.Obj("AnalyticsNotice").ActiveInHierarchy);
        // The preference marks the notice as shown.
        Assert.Equal(1, g.Host.Services.Preferences.GetInt(AnalyticsRecorder.NoticePreference));
        g.Host.Quit();
    }

    /// <summary>
    /// Two rows cover both switches: plain and always available, then gzip with one refusal before
    /// the collector accepts.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task Over_grpc_the_events_go_as_the_logs_service_s_Export_call(bool gzip, bool unavailableOnce)
    {
        using var dir = new TempDirectory();
        await using var collector = new GrpcCollector(unavailableOnce);
        var otel = new Dictionary<string, string>
        {
            [OtelVariables.Endpoint] = collector.BaseAddress,
            [OtelVariables.Protocol] = "grpc",
        };
        if (gzip)
            otel[OtelVariables.Compression] = "gzip";
        // A gRPC message can hold several log records, so the names are flattened into one list in
        // order of arrival.
        List<string> Bodies() => collector.Messages().SelectMany(OtlpReceiver.RecordBodiesOf).ToList();

        var played = PlayAMiss(SeenNotice.In(dir.Path), otel, _ => Bodies().Contains("Miss_1_1"), new AnalyticsExportTiming(BatchDelayMilliseconds: 100));

        Assert.Equal(played.Recorded.Select(r => r[(r.IndexOf('/', StringComparison.Ordinal) + 1)..]), Bodies());
        Assert.All(collector.Encodings(), e => Assert.Equal(gzip ? "gzip" : string.Empty, e));
        // Status 14 is gRPC's "unavailable". The warning must appear when the collector refuses
        // once, and must be absent otherwise.
        Assert.Equal(unavailableOnce, played.Warnings.Any(w => w.Contains("failed (gRPC status 14)", StringComparison.Ordinal)));
        Assert.Contains("Analytics: the collector at " + collector.BaseAddress + " takes events (gRPC status 0)", played.Lines);
    }

    /// <summary>The longest wall-clock gap between two frames of the game.</summary>
    private sealed class FrameTimer : Behaviour
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        /// <summary>
        /// Negative means that no frame has been seen yet, so the first Update only sets the
        /// starting point.
        /// </summary>
        private double _last = -1;

        public double LongestMs { get; private set; }

        /// <summary>
        /// Updates at 5, 21 and 90 ms give gaps of 16 and 69, so LongestMs ends at 69. The gaps are
        /// wall time and include the pauses of the loop that steps the game, which is why the
        /// test's bound is generous.
        /// </summary>
        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (_last >= 0)
                LongestMs = Math.Max(LongestMs, now - _last);
            _last = now;
        }
    }
}
