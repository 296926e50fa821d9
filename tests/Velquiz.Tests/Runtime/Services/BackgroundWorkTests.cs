/*
 * Checks two ways of running work that hand back a job with IsDone and Result: inline, finished
 * before Run returns, and on the thread pool, finished later.
 */
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class BackgroundWorkTests
{
    [Fact]
    public void Inline_work_is_done_when_handed_back_and_rethrows_what_failed()
    {
        var work = new InlineWork();

        Assert.Equal(42, work.Run(() => 42).Result);
        Assert.True(work.Run(() => 1).IsDone);
        Assert.Throws<InvalidOperationException>(() => work.Run<int>(() => throw new InvalidOperationException("bad")));
    }

    [Fact]
    public void Pool_work_runs_beside_the_caller_until_it_ends()
    {
        using var gate = new ManualResetEventSlim();
        var job = new ThreadPoolWork().Run(() =>
        {
            // Holds the job open so that IsDone can be seen false without a race; the time limit
            // ends it if the test fails first.
            gate.Wait(TimeSpan.FromSeconds(10));
            return "read";
        });

        Assert.False(job.IsDone);
        gate.Set();
        Assert.Equal("read", job.Result);
        Assert.True(job.IsDone);

        var failing = new ThreadPoolWork().Run<int>(() => throw new FormatException("bad"));
        // Pool failures come out when Result is read, whereas inline ones are thrown by Run
        // itself.
        Assert.Throws<FormatException>(() => failing.Result);
    }
}
