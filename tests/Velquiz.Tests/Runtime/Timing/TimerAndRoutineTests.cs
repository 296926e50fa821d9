/*
 * Checks a scene's timers, messages and routines by stepping a test host and comparing what ran
 * with the frame it ran in. A test builds its own TestHost, usually with a Probe on an object
 * under the scene root, schedules work and then steps the host, since timers and routines advance
 * inside those steps. Results are read from the probe, from locals that the callbacks fill, or
 * from the host's trace lines, where errors are reported.
 */
using System.Collections;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class TimerAndRoutineTests
{
    [Theory]
    // 1/60 s frames: a timer fires on the first frame whose time reaches its due time.
    [InlineData(0f, 2)]
    [InlineData(0.016f, 2)]
    [InlineData(0.017f, 3)]
    [InlineData(0.5f, 31)]
    [InlineData(1f, 61)]
    public void A_named_timer_fires_on_the_first_frame_whose_time_reaches_its_due_time(float delay, long expectedFrame)
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var probe = new SceneObject("o", host.Scene.Root).AddComponent(new Probe { Log = log });
        // Delays count from frame 1, which this step runs: 0.5 s is 30 frames and fires in frame
        // 31, while 0.017 s is just over one frame (0.0167 s) and slips to frame 3.
        host.Step();
        log.Clear();
        probe.Log = null;
        probe.Invoke("Ring", delay);
        probe.Log = log;
        host.StepSeconds(1.2f);
        Assert.Equal(["p.ring@" + expectedFrame], log.Where(l => l.Contains("ring", StringComparison.Ordinal)));
    }

    [Fact]
    public void Timers_due_in_one_frame_fire_by_due_time_then_in_order_of_scheduling()
    {
        using var host = TestHost.Create();
        var probe = new SceneObject("o", host.Scene.Root).AddComponent<Probe>();
        var order = new List<string>();
        probe.Invoke(() => order.Add("b"), 0.02f);
        probe.Invoke(() => order.Add("a"), 0.01f);
        probe.Invoke(() => order.Add("c"), 0.02f);
        // Two frames cover about 0.033 s, past both due times. "b" was scheduled before "a" but is
        // due later; "c" shares the due time of "b" and so follows it.
        host.Step(2);
        Assert.Equal(["a", "b", "c"], order);
    }

    [Fact]
    public void An_unknown_method_name_is_an_error_and_a_destroyed_owner_drops_its_timers()
    {
        using var host = TestHost.Create();
        var probe = new SceneObject("o", host.Scene.Root).AddComponent<Probe>();
        // An unknown name doesn't throw: it leaves an error in the trace and schedules nothing, so
        // the count stays 0.
        probe.Invoke("NoSuchMethod", 0f);
        Assert.Contains(host.TraceLines, l => l.Contains("error Invoke: Probe has no parameterless method NoSuchMethod", StringComparison.Ordinal));
        Assert.Equal(0, host.Scene.Timers.Count);

        probe.Invoke("Ring", 0.1f);
        probe.SceneObject.Destroy();
        host.StepSeconds(0.5f);
        Assert.Equal(0, probe.Fired);
        Assert.Equal(0, host.Scene.Timers.Count);
    }

    [Fact]
    public void A_message_by_name_reaches_the_objects_behaviours_and_a_missing_receiver_is_an_error()
    {
        using var host = TestHost.Create();
        var target = new SceneObject("NaloADCodeManager", host.Scene.Root);
        var probe = target.AddComponent<Probe>();
        target.SetActive(false);
        // The return value counts receivers, and an inactive object still gets the message: 1 for
        // Ring, 0 and a trace error for a name that nothing on the object answers to.
        Assert.Equal(1, target.SendMessage("Ring"));
        Assert.Equal(1, probe.Fired);
        Assert.Equal(0, target.SendMessage("ShowNaloAD"));
        Assert.Contains(host.TraceLines, l => l.EndsWith("error SendMessage ShowNaloAD has no receiver on NaloADCodeManager", StringComparison.Ordinal));
    }

    [Fact]
    public void A_timer_on_an_inactive_object_still_fires()
    {
        using var host = TestHost.Create();
        var probe = new SceneObject("o", host.Scene.Root).AddComponent<Probe>();
        probe.Invoke("Ring", 0.05f);
        probe.SceneObject.SetActive(false);
        host.StepSeconds(0.1f);
        Assert.Equal(1, probe.Fired);
    }

    [Fact]
    public void Routines_wait_a_frame_seconds_a_condition_or_a_nested_routine()
    {
        using var host = TestHost.Create();
        var owner = new SceneObject("o", host.Scene.Root).AddComponent<Probe>();
        var frames = new List<string>();
        var gate = false;
        // Started before the first frame, so its first step runs in frame 1.
        owner.StartRoutine(Body());
        host.StepSeconds(2f);
        // The half second is 30 frames, from 2 to 32. The nested routine starts within frame 32,
        // so its first null ends in 33; its return and the wait on a gate that is already true
        // together cost one frame, 34 to 35.
        Assert.Equal(["begin@1", "frame@2", "seconds@32", "nested@33", "nested-end@34", "gate@35", "after-gate@36"], frames.Take(7));

        IEnumerator Body()
        {
            frames.Add("begin@" + host.Scene.FrameCount);
            yield return null;
            frames.Add("frame@" + host.Scene.FrameCount);
            yield return new WaitSeconds(0.5f);
            frames.Add("seconds@" + host.Scene.FrameCount);
            yield return Nested();
            gate = true;
            yield return new WaitUntil(() => gate);
            frames.Add("gate@" + host.Scene.FrameCount);
            yield return null;
            frames.Add("after-gate@" + host.Scene.FrameCount);
        }

        IEnumerator Nested()
        {
            yield return null;
            frames.Add("nested@" + host.Scene.FrameCount);
            yield return null;
            frames.Add("nested-end@" + host.Scene.FrameCount);
        }
    }

    [Fact]
    public void A_routine_can_be_stopped_ends_with_its_owner_and_a_failing_one_is_reported()
    {
        // With rethrow off, the exception from Failing ends up as a trace line, which the last
        // assertion reads.
        using var host = TestHost.Create(rethrow: false);
        var owner = new SceneObject("o", host.Scene.Root).AddComponent<Probe>();
        var ticks = 0;
        var stopped = owner.StartRoutine(Forever(() => ticks++));
        host.Step(3);
        owner.StopRoutine(stopped);
        host.Step(3);
        // One tick for each of the first three frames, none for the three after the stop.
        Assert.Equal(3, ticks);
        Assert.True(stopped.IsDone);

        var owned = owner.StartRoutine(Forever(() => { }));
        owner.SceneObject.Destroy();
        host.Step(2);
        Assert.True(owned.IsDone);

        // Started on the scene itself, with no component as owner, hence "Routine of scene" in the
        // trace. The body throws on its second step, so it takes two frames.
        var failing = host.Scene.Routines.Start(Failing());
        host.Step(2);
        Assert.True(failing.IsDone);
        Assert.Contains(host.TraceLines, l => l.Contains("error Routine of scene: InvalidOperationException: broken", StringComparison.Ordinal));

        static IEnumerator Forever(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_when_it_is_done()
    {
        using var host = TestHost.Create();
        // This request is expected to fail. A failed request counts as done too, so the routine
        // resumes in frame 2 rather than waiting for ever.
        var request = host.Services.Http.Get("http://127.0.0.1:1/never", 1024);
        var resumedAt = -1L;
        host.Scene.Routines.Start(Wait());
        host.Step(4);
        Assert.True(request.IsNetworkError);
        Assert.Equal(2, resumedAt);

        IEnumerator Wait()
        {
            yield return request;
            resumedAt = host.Scene.FrameCount;
        }
    }
}
