/*
 * Steps a test host at 60 frames a second and checks where tweens have put their targets, which
 * callbacks have run and how many tweens the scene still holds. Tweens are made by calls on an
 * object or component, or by the scene's Tweens, which also builds sequences and kills by target.
 * They advance only as the host steps, so a test sets up, steps a counted number of frames and
 * compares with the value worked out for that time.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_tween_starts_in_the_frame_after_it_was_made_and_eases_out_quad_by_default()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("o", host.Scene.Root);
        obj.MoveLocalX(100f, 0.5f);
        obj.LocalPosition = new Vector3(20f, 0f, 0f); // read as the start value when the tween starts
        host.Step(15); // 15 frames = 0.25 s, half way
        // out-quad at 0.5 is 0.75
        Assert.Equal(20f + (80f * 0.75f), obj.LocalPosition.X, 3);
        host.Step(15);
        Assert.Equal(100f, obj.LocalPosition.X);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    /// <summary>
    /// The expected values follow from the formulas: out-quad gives 1 - 0.75 * 0.75 = 0.4375,
    /// in-out-quad 2 * 0.25 * 0.25 = 0.125. Out-back must land on 1 although it overshoots on the
    /// way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutBounce, 0f, 0f)]
    public void Easing_curves_hit_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_zero_second_tween_sets_its_end_value_when_it_starts_and_completes()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("o", host.Scene.Root);
        var image = obj.AddComponent<Image>();
        var completed = 0;
        image.Fade(0f, 0f).OnComplete(() => completed++);
        // Even a zero duration applies nothing at creation. The first step sets the value and
        // fires the callback; the second shows that it isn't fired again.
        Assert.Equal(1f, image.Alpha);
        host.Step();
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(1, completed);
        host.Step();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_sequence_plays_appended_joined_inserted_items_intervals_and_callbacks_on_time()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("a", host.Scene.Root);
        var b = new SceneObject("b", host.Scene.Root);
        var events = new List<string>();
        // The timeline: a rises from 0 to 0.5 s with b joined at its start, the interval runs to
        // 1.0 s, the callback fires there, and a falls until 1.5 s. The callback inserted at 0.25
        // s adds no length. At 60 frames a second the three events fall in frames 15, 60 and 90.
        var seq = host.Scene.Tweens.Sequence()
            .Append(a.MoveLocalY(100f, 0.5f).SetEase(Ease.Linear))
            .Join(b.ScaleTo(2f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("cb@" + host.Scene.FrameCount))
            .Append(a.MoveLocalY(0f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => events.Add("quarter@" + host.Scene.FrameCount));
        seq.OnComplete(() => events.Add("done@" + host.Scene.FrameCount));
        Assert.Equal(1.5f, seq.Duration, 4);

        host.Step(15);
        Assert.Equal(50f, a.LocalPosition.Y, 2);
        Assert.Equal(2f, b.LocalScale.X, 3);
        host.Step(15);
        Assert.Equal(100f, a.LocalPosition.Y, 2);
        host.Step(30); // the interval: nothing moves
        Assert.Equal(100f, a.LocalPosition.Y, 2);
        host.Step(15);
        // The second move started from where the first ended, when the timeline reached it.
        Assert.Equal(50f, a.LocalPosition.Y, 2);
        host.Step(20);
        Assert.Equal(0f, a.LocalPosition.Y, 2);
        Assert.Equal(["quarter@15", "cb@60", "done@90"], events);
    }

    [Fact]
    public void A_finished_sequence_item_leaves_its_target_to_a_tween_started_later()
    {
        // The title plate unfolds inside a sequence, then a callback folds it with a tween of its own.
        using var host = TestHost.Create();
        var plate = new SceneObject("plate", host.Scene.Root);
        host.Scene.Tweens.Sequence()
            .Append(plate.ScaleY(0f, 0f))
            .Append(plate.ScaleY(1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => plate.ScaleY(0f, 0.5f))
            .AppendInterval(1f);
        // At 0.8 s the unfolding is over and the interval runs. The callback at 1.0 s starts the
        // fold, which ends at about 1.5 s, while the sequence lasts until 2.0 s. If the finished
        // unfold item kept writing its end value, the last check, at 1.8 s, would read 1.
        host.StepSeconds(0.8f);
        Assert.Equal(1f, plate.LocalScale.Y);
        host.StepSeconds(1f);
        Assert.Equal(0f, plate.LocalScale.Y);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_without_completing_unless_asked()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("o", host.Scene.Root);
        var completed = 0;
        var t = obj.MoveLocalX(100f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Step(30);
        t.Kill();
        var x = obj.LocalPosition.X;
        host.Step(60);
        Assert.Equal(x, obj.LocalPosition.X);
        Assert.Equal(0, completed);
        Assert.InRange(x, 45f, 55f);

        var other = new SceneObject("p", host.Scene.Root);
        other.ScaleX(3f, 1f).OnComplete(() => completed++);
        host.Step();
        // Killing by target with complete set jumps to the end value, runs OnComplete and returns
        // the number killed. The counter was still 0, so the 1 below comes from this tween.
        Assert.Equal(1, host.Scene.Tweens.Kill(other, complete: true));
        Assert.Equal(3f, other.LocalScale.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Loops_restart_or_yoyo_and_a_destroyed_target_ends_its_tween()
    {
        using var host = TestHost.Create();
        var restart = new SceneObject("r", host.Scene.Root);
        var yoyo = new SceneObject("y", host.Scene.Root);
        restart.MoveLocalX(60f, 0.5f).SetEase(Ease.Linear).SetLoops(2);
        yoyo.MoveLocalX(60f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Both stand at 30 here, one rising again and the other coming back; only the check at 1.0
        // s tells restart (60) from yoyo (0). A loop count of -1 keeps the yoyo going until its
        // target is destroyed.
        host.Step(45); // 0.75 s: second loop half way
        Assert.Equal(30f, restart.LocalPosition.X, 2);
        Assert.Equal(30f, yoyo.LocalPosition.X, 2);
        host.Step(15); // 1.0 s
        Assert.Equal(60f, restart.LocalPosition.X, 2);
        Assert.Equal(0f, yoyo.LocalPosition.X, 2);
        Assert.Equal(1, host.Scene.Tweens.Count);

        yoyo.Destroy();
        host.Step(2);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void A_float_tween_reports_values_and_a_shake_returns_to_its_start()
    {
        using var host = TestHost.Create();
        var values = new List<float>();
        host.Scene.Tweens.Float(10f, 20f, 2 * Frame, values.Add).SetEase(Ease.Linear);
        host.Step(3);
        // A two-frame tween reports twice: the start value 10 is left out and the third step adds
        // nothing.
        Assert.Equal([15f, 20f], values);

        var obj = new SceneObject("o", host.Scene.Root) { LocalPosition = new Vector3(5f, 7f, 1f) };
        obj.ShakePosition(0.5f, 10f, 10, 90f, false, true);
        var moved = false;
        // The shake lasts 30 frames and these 29 stay inside it. The offset may not exceed the 10
        // passed in, with 0.01 for rounding, and "moved" keeps a shake that does nothing from
        // passing.
        for (var i = 0; i < 29; i++)
        {
            host.Step();
            var p = obj.LocalPosition;
            moved |= p.X != 5f || p.Y != 7f;
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(5f, 7f)), 0f, 10.01f);
        }
        host.Step(2);
        Assert.True(moved);
        Assert.Equal(new Vector3(5f, 7f, 1f), obj.LocalPosition);
    }

    [Fact]
    public void A_tween_can_join_only_one_sequence_and_only_before_it_starts()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("o", host.Scene.Root);
        var t = obj.MoveLocalX(1f, 1f);
        host.Scene.Tweens.Sequence().Append(t);
        Assert.Throws<InvalidOperationException>(() => host.Scene.Tweens.Sequence().Append(t));
        var started = obj.MoveLocalY(1f, 1f);
        host.Step();
        // The step above has started this tween, which bars it from a sequence just as membership
        // of another one does.
        Assert.Throws<InvalidOperationException>(() => host.Scene.Tweens.Sequence().Append(started));
    }
}
