/*
 * Checks the order in which a scene's frame runs game code, and when a behaviour's hooks fire, by
 * stepping a headless host. Probes append tagged lines such as "p.update" to a shared list, and a
 * test compares that list with the exact sequence it expects. Clearing the list between stages
 * keeps a later assertion free of earlier hooks. The last two tests cover an exception thrown in
 * an update, with the host told to carry on or left to rethrow.
 */
using System.Collections;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class FrameLoopTests
{
    [Fact]
    public void Phases_run_in_the_fixed_order_and_work_scheduled_in_a_frame_waits_for_the_next()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var obj = new SceneObject("o", host.Scene.Root);
        var probe = obj.AddComponent<Probe>();
        // Frame 1 gets the probe's creation, enabling and start over with before the log is
        // attached, so frame 2 shows just its update.
        host.Step();
        probe.Log = log;

        // Schedule one of everything from inside frame 2's update; none may run in frame 2.
        var scheduled = false;
        probe.OnUpdate = () =>
        {
            // Frame 3 calls this again; without the guard a second "late" object would add its own
            // hooks to that frame's log.
            if (scheduled)
                return;
            scheduled = true;
            probe.Invoke(() => log.Add("timer"), 0f);
            probe.StartRoutine(Routine(log));
            host.Scene.Tweens.Float(0f, 1f, 0f, _ => log.Add("tween"));
            new SceneObject("late", host.Scene.Root).AddComponent(new Probe { Log = log, Tag = "late" });
        };
        host.Step();
        // Creation and enabling run inside AddComponent itself, while start and update wait a
        // frame.
        Assert.Equal(["p.update", "late.created", "late.enabled"], log);

        log.Clear();
        host.Step();
        // Zero delay and zero duration still wait a frame. Then timers come first, routines next,
        // updates after them (a new behaviour starts just before its own first update) and tweens
        // last.
        Assert.Equal(["timer", "routine", "p.update", "late.start", "late.update", "tween"], log);

        static IEnumerator Routine(List<string> log)
        {
            log.Add("routine");
            yield break;
        }
    }

    [Fact]
    public void Lifecycle_hooks_follow_activation_destruction_pause_and_quit()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var parent = new SceneObject("parent", host.Scene.Root);
        var child = new SceneObject("child", parent);
        child.AddComponent(new Probe { Log = log });
        Assert.Equal(["p.created", "p.enabled"], log);
        host.Step();
        Assert.Equal(["p.created", "p.enabled", "p.start", "p.update"], log);

        log.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // No update is logged for this frame, and reactivating brings enabled again but no second
        // start.
        host.Step();
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["p.disabled", "p.enabled", "p.update"], log);

        log.Clear();
        host.Background();
        host.Foreground();
        // Destroy only marks the object; the subtree is still there until the next step carries it
        // out.
        parent.Destroy();
        Assert.False(child.IsDestroyed);
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Scene.Root.Find("parent"));
        // On its way out it gets no more updates.
        Assert.Equal(["p.pause", "p.resume", "p.disabled", "p.destroyed"], log);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_is_enabled_and_started_only_once_it_is_activated()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var off = new SceneObject("off", host.Scene.Root);
        off.SetActive(false);
        var probe = off.AddComponent(new Probe { Log = log });
        host.Step(3);
        Assert.Equal(["p.created"], log);

        off.SetActive(true);
        host.Step();
        probe.Enabled = false;
        host.Step();
        probe.Enabled = true;
        host.Quit();
        // The second call must log nothing: the expected list ends in a single "p.quit".
        host.Quit();
        Assert.Equal(["p.created", "p.enabled", "p.start", "p.update", "p.disabled", "p.enabled", "p.quit"], log);
    }

    [Fact]
    public void An_exception_in_game_code_is_traced_and_the_frame_goes_on()
    {
        using var host = TestHost.Create(rethrow: false);
        var log = new List<string>();
        var a = new SceneObject("a", host.Scene.Root).AddComponent<Probe>();
        a.OnUpdate = () => throw new InvalidOperationException("boom");
        var b = new SceneObject("b", host.Scene.Root).AddComponent<Probe>();
        b.Tag = "b";
        b.Log = log;
        host.Step();
        Assert.Contains("b.update", log);
        Assert.Single(host.Scene.Errors);
        // The clock reads 0.017 s because just one frame has run.
        Assert.Contains(host.TraceLines, l => l.StartsWith("t=0.017 error Probe.Update: InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void The_test_host_rethrows_game_failures_after_the_frame()
    {
        using var host = TestHost.Create();
        new SceneObject("a", host.Scene.Root).AddComponent<Probe>().OnUpdate = () => throw new InvalidOperationException("boom");
        // The host wraps the failure in another InvalidOperationException, so the original message
        // has to be read from the inner one.
        var e = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Equal("boom", e.InnerException!.Message);
    }
}
