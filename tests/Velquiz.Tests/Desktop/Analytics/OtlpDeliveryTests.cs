using System.Diagnostics;
using System.Text.Json;
using Velquiz.Desktop.Analytics;
using Velquiz.Game.Ads;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop.Analytics;

/// <summary>Analytics exported as OpenTelemetry log records to a collector on the loopback, and what a bad collector changes (nothing).</summary>
public sealed class OtlpDeliveryTests
{
    private static readonly string[] PlayerKinds = ["layer", "dialog", "sound", "ad"];

    private sealed record Played(List<string> PlayerTrace, List<string> Recorded, double LongestFrameMs, List<AnalyticsReport> Reports);

    // Start, a wrong tap on the first section, the miss screen's next button.
    // With shutDownOnce the delivery is given up to 10 s of real time, until that holds of its reports,
    // before it is shut down: the play takes well under a second, and on a busy machine the first export
    // may not have been sent or ended by then.
    private static Played PlayAMiss(IAnalyticsDelivery? delivery, Func<List<AnalyticsReport>, bool>? shutDownOnce = null)
    {
        using var g = new PlayGame(options: o => o.AnalyticsDelivery = delivery);
        var timer = g.Game.Managers.AddComponent<FrameTimer>();
        g.MissToRetry();
        g.Wait(0.5f);

        var recorder = AnalyticsRecorder.Of(g.Host.Scene);
        var reports = new List<AnalyticsReport>();
        List<AnalyticsReport> TakeReports()
        {
            while (recorder.TryTakeReport(out var report))
                reports.Add(report);
            return reports;
        }
        if (shutDownOnce != null)
            SpinWait.SpinUntil(() => shutDownOnce(TakeReports()), TimeSpan.FromSeconds(10));
        (delivery as IDisposable)?.Dispose();
        TakeReports();
        var player = g.Host.TraceLines.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && PlayerKinds.Contains(p[1])).Select(p => p[0] + " " + p[1] + " " + p[2]).ToList();
        var file = Path.Combine(g.Host.DataDirectory, AnalyticsRecorder.FileName);
        var recorded = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement).Select(r => r.GetProperty("service").GetString() + "/" + r.GetProperty("name").GetString()).ToList();
        return new Played(player, recorded, timer.LongestMs, reports);
    }

    // The export's timeout bounds its retries too: the exporter drops a batch whose next try would come
    // after it, and its first backoff is up to a second. Collectors that answer get the default 10 s, so a
    // busy machine's slow first try still leaves room for the second; a hanging one is given up on sooner.
    private static OtlpAnalyticsDelivery Delivery(OtlpReceiver receiver, double shutdownSeconds, int exportTimeoutMilliseconds = 10000) =>
        new(new OtlpSettings(receiver.Endpoint, "x-collector-key=k1"), "run-7", batchDelayMilliseconds: 100, exportTimeoutMilliseconds: exportTimeoutMilliseconds, shutdownSeconds: shutdownSeconds);

    [Fact]
    public void A_play_with_a_miss_delivers_Top_and_the_miss_as_log_records_of_the_velquiz_service()
    {
        using var receiver = new OtlpReceiver(OtlpReceiver.Mode.Accept);

        var played = PlayAMiss(Delivery(receiver, shutdownSeconds: 10));

        var bodies = receiver.RecordBodies();
        Assert.Contains("app_open", bodies);
        Assert.Contains("Top", bodies);
        Assert.Contains("Miss_1_1", bodies);
        Assert.Contains("connect", bodies);
        var resource = receiver.ResourceAttributes();
        Assert.Contains("service.name=velquiz", resource);
        Assert.Contains("service.instance.id=run-7", resource);
        Assert.Contains("service.version=" + OtlpAnalyticsDelivery.Version, resource);
        Assert.Contains(played.Reports, r => r.Delivered && r.Message == "HTTP 200");
        Assert.Equal(bodies.Count, played.Recorded.Count);
    }

    [Fact]
    public void A_batch_the_collector_was_too_busy_for_is_sent_again()
    {
        using var receiver = new OtlpReceiver(OtlpReceiver.Mode.BusyOnce);

        var played = PlayAMiss(Delivery(receiver, shutdownSeconds: 10));

        Assert.Contains(played.Reports, r => !r.Delivered && r.Message == "HTTP 503" && r.WillRetry);
        Assert.Contains(played.Reports, r => r.Delivered);
        // The first batch held the start events; they reached the collector on the second try.
        Assert.Equal(2, receiver.RecordBodies().Count(b => b == "Top"));
        Assert.Contains("Miss_1_1", receiver.RecordBodies());
    }

    [Theory]
    [InlineData(OtlpReceiver.Mode.Refuse)]
    [InlineData(OtlpReceiver.Mode.Hang)]
    [InlineData(OtlpReceiver.Mode.Fail500)]
    public void A_collector_that_fails_changes_nothing_for_the_player_and_the_local_record_keeps_every_event(OtlpReceiver.Mode mode)
    {
        var baseline = PlayAMiss(delivery: null);
        using var receiver = new OtlpReceiver(mode);

        var played = PlayAMiss(Delivery(receiver, shutdownSeconds: 0.5, exportTimeoutMilliseconds: 1500),
            shutDownOnce: reports => mode == OtlpReceiver.Mode.Hang ? receiver.Requests > 0 : reports.Count > 0);

        Assert.Equal(baseline.PlayerTrace, played.PlayerTrace);
        Assert.Equal(baseline.Recorded, played.Recorded);
        Assert.Contains("firebase/Top", played.Recorded);
        Assert.Contains("firebase/Miss_1_1", played.Recorded);
        // Exports ran on the SDK's thread; no frame waited for them. A frame that waited for the hanging
        // collector would take the export's 1.5 s timeout; the bound leaves a busy machine its pauses.
        Assert.True(played.LongestFrameMs < 1000, "a frame took " + played.LongestFrameMs + " ms");
        if (mode != OtlpReceiver.Mode.Hang)
            Assert.Contains(played.Reports, r => !r.Delivered && r.WillRetry == (mode == OtlpReceiver.Mode.Refuse));
        if (mode != OtlpReceiver.Mode.Refuse)
            Assert.True(receiver.Requests > 0, "the collector was never asked");
    }

    /// <summary>The longest wall-clock gap between two frames of the game.</summary>
    private sealed class FrameTimer : Behaviour
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last = -1;

        public double LongestMs { get; private set; }

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (_last >= 0)
                LongestMs = Math.Max(LongestMs, now - _last);
            _last = now;
        }
    }
}
