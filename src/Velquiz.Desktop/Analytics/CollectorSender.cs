using System.Collections.Concurrent;
using System.Globalization;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;

namespace Velquiz.Desktop.Analytics;

/// <summary>
/// Delivers the queue of unsent export requests to the collector on a thread of its own, oldest
/// first: a request the collector takes leaves the queue; one it could not take now (busy, failing,
/// unreachable, silent) is sent again after a back-off that doubles from 1 s up to a minute, or as
/// long as the collector asked; one it finds too large goes again in halves; one it refuses for good
/// is dropped. The queue's file mirrors what still waits after each attempt. Every attempt gives a
/// report; a change in what the collector answers gives one log line, taken on the frame loop.
/// </summary>
internal sealed class CollectorSender : IDisposable
{
    private static readonly TimeSpan FirstBackOff = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestBackOff = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan LongestAskedWait = TimeSpan.FromSeconds(120);

    private readonly UnsentExports _queue;
    private readonly CollectorTransport _transport;
    private readonly string _origin;
    private readonly Action<AnalyticsReport> _report;
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _notices;
    private readonly AutoResetEvent _work = new(false);
    private readonly ManualResetEventSlim _stop = new(false);
    private readonly CancellationTokenSource _cancel = new();
    private readonly Thread _thread;
    private volatile bool _ending;
    private string? _state;
    private bool _persistFailed;
    private bool _toldTooLarge;
    private int _failures;

    public CollectorSender(UnsentExports queue, CollectorTransport transport, string origin, Action<AnalyticsReport> report, ConcurrentQueue<(LogLevel, string)> notices)
    {
        _queue = queue;
        _transport = transport;
        _origin = origin;
        _report = report;
        _notices = notices;
        _thread = new Thread(Run) { IsBackground = true, Name = "velquiz analytics" };
    }

    /// <summary>Records dropped this run: refused by the collector, or single ones too large.</summary>
    public int Dropped { get; private set; }

    public void Start() => _thread.Start();

    /// <summary>A new request waits.</summary>
    public void Wake() => _work.Set();

    /// <summary>
    /// Sends what waits without backing off any more, until the queue is empty, the collector fails,
    /// or <paramref name="budget"/> is over (the attempt under way is then given up); the rest stays queued.
    /// </summary>
    public void Finish(TimeSpan budget)
    {
        _ending = true;
        _stop.Set();
        _work.Set();
        if (!_thread.IsAlive)
            return;
        if (!_thread.Join(budget))
        {
            _cancel.Cancel();
            _thread.Join(TimeSpan.FromSeconds(1));
        }
    }

    private void Run()
    {
        while (true)
        {
            if (!_queue.TryPeek(out var request))
            {
                if (_ending)
                    return;
                WaitHandle.WaitAny([_work, _stop.WaitHandle]);
                continue;
            }
            var outcome = _transport.Send(request, _cancel.Token);
            var records = Math.Max(0, OtlpLogsBody.CountRecords(request));
            Settle(request, records, outcome);
            Persist();
            _report(new AnalyticsReport(outcome.Verdict == ExportVerdict.Delivered, outcome.What, Now(), outcome.Verdict is ExportVerdict.Retry or ExportVerdict.TooLarge));
            if (outcome.Verdict != ExportVerdict.Retry)
                continue;
            if (_ending || _stop.Wait(BackOff(outcome.RetryAfter)))
                return;
        }
    }

    private void Settle(byte[] request, int records, ExportOutcome outcome)
    {
        switch (outcome.Verdict)
        {
            case ExportVerdict.Delivered:
                _failures = 0;
                _queue.ReplaceFirst();
                Note(outcome, LogLevel.Log, "the collector at " + _origin + " takes events (" + outcome.What + ")");
                break;
            case ExportVerdict.Retry:
                _failures++;
                Note(outcome, LogLevel.Warning, "export to the collector at " + _origin + " failed (" + outcome.What + "); " + Events(_queue.Records) + " kept and sent again with back-off");
                break;
            case ExportVerdict.TooLarge when OtlpLogsBody.Split(request) is { } halves:
                _queue.ReplaceFirst(halves.First, halves.Second);
                // A limit of the collector's, met again by every batch that is over it: told once a run.
                if (!_toldTooLarge)
                {
                    _toldTooLarge = true;
                    _notices.Enqueue((LogLevel.Warning, "Analytics: the collector at " + _origin + " found a request too large (" + outcome.What + "); its events go again in smaller ones"));
                }
                break;
            default:
                _queue.ReplaceFirst();
                Dropped += records;
                Note(outcome, LogLevel.Warning, "the collector at " + _origin + " refused " + Events(records) + " (" + outcome.What + "); they are dropped");
                break;
        }
    }

    // The queue's file follows every attempt; a file that cannot be written is told once.
    private void Persist()
    {
        if (_queue.Persist(out var error) || _persistFailed)
            return;
        _persistFailed = true;
        _notices.Enqueue((LogLevel.Warning, "Analytics: " + UnsentExports.FileName + " could not be written (" + error + "); undelivered events may not survive the app's end"));
    }

    // One line per change of the collector's answer, not per attempt.
    private void Note(ExportOutcome outcome, LogLevel level, string text)
    {
        var state = outcome.Verdict + " " + outcome.What;
        if (state == _state)
            return;
        _state = state;
        _notices.Enqueue((level, "Analytics: " + text));
    }

    private TimeSpan BackOff(TimeSpan? asked)
    {
        if (asked is { } wait && wait > TimeSpan.Zero)
            return wait < LongestAskedWait ? wait : LongestAskedWait;
        var doubled = FirstBackOff * Math.Pow(2, Math.Min(_failures - 1, 10));
        var capped = doubled < LongestBackOff ? doubled : LongestBackOff;
        // A little spread, so that many players do not come back to a recovering collector at once.
        return capped * (0.8 + (0.4 * Random.Shared.NextDouble()));
    }

    public static string Events(int count) => count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " event" : " events");

    private static string Now() => DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Finish(TimeSpan.Zero);
        if (_thread.IsAlive)
            return;
        _work.Dispose();
        _stop.Dispose();
        _cancel.Dispose();
    }
}
