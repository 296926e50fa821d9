namespace Velquiz.Runtime;

/// <summary>Advances the scene's tweens once per frame, after the behaviours.</summary>
public sealed class TweenEngine
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = [];

    internal TweenEngine(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>Top-level tweens and sequences still running.</summary>
    public int Count => _tweens.Count;

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.CreatedFrame = _scene.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>A new empty sequence.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Tweens a float from a fixed start to an end value, calling <paramref name="onValue"/> with each value.</summary>
    public FloatTween Float(float from, float to, float duration, Action<float> onValue) =>
        Add(new FloatTween(null, from, onValue, to, duration));

    /// <summary>Tweens a value read through <paramref name="getter"/> when the tween starts.</summary>
    public FloatTween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new FloatTween(getter, 0f, setter, to, duration));

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>True when a live top-level tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target))
                return true;
        }
        return false;
    }

    internal void Update(float deltaSeconds)
    {
        var frame = _scene.FrameCount;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.InSequence || t.CreatedFrame >= frame)
                continue;
            try
            {
                t.Advance(deltaSeconds);
            }
            catch (Exception e)
            {
                t.Kill();
                _scene.ReportError(e, "Tween " + t.GetType().Name);
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.InSequence);
    }
}
