namespace Velquiz.Bench;

/// <summary>
/// What a settled headless frame allocates on the thread that runs it, over a stretch of game time long
/// enough to take in the ads' retries. BenchmarkDotNet's count covers every thread of the process, so
/// work left running by earlier benchmarks (the content reader's pool threads, the HTTP client's
/// housekeeping) shows up in it; this count is the frame's own.
/// </summary>
public static class FrameThreadAllocation
{
    private static readonly string[] s_screens = ["TopLayer", "StageSelectLayer", "PlayLayer", "ClearLayer", "MissLayer", "RetryLayer", "NextLayer"];

    public static IEnumerable<BenchRow> Run(bool quick)
    {
        // 7,200 frames are two minutes of game time: the banner retries every few seconds.
        var frames = quick ? 600 : 7200;
        foreach (var screen in s_screens)
        {
            using var game = BenchGame.SettledOffline(screen);
            // Two windows of the same length: the first takes in what the game allocates only once after
            // going offline; the second is the steady state the bar is about.
            var first = AllocatedOver(game, frames);
            var steady = AllocatedOver(game, frames);
            yield return new BenchRow($"headless frame allocation on its thread, {screen}, first {frames} frames", (double)first / frames, "B");
            yield return new BenchRow($"headless frame allocation on its thread, {screen}, next {frames} frames", (double)steady / frames, "B", MaxValue: 0);
        }
    }

    private static long AllocatedOver(BenchGame game, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            game.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
