namespace Velquiz.Runtime;

/// <summary>
/// A timed animation driven by the scene's tween engine. A tween starts in the first tween phase
/// after the frame that created it: it then reads its start value and advances by that frame's
/// delta. A 0-second tween sets its end value when it starts. Settings are chained with the
/// extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private const float Epsilon = 1e-5f;

    private bool _started;
    private float _position;

    internal long CreatedFrame;
    internal bool InSequence;
    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? StartAction;
    internal Action? KillAction;

    /// <summary>The object the tween animates; a destroyed target ends the tween silently.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    public bool IsKilled { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsStarted => _started;

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Seconds from start including the delay (infinite for endless loops).</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Math.Max(1, Loops));

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => _position;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete && !IsComplete)
            GoTo(Loops < 0 ? Delay + Duration : TotalDuration);
        IsKilled = true;
        KillAction?.Invoke();
    }

    /// <summary>Reads the start values; runs once, when the tween starts.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="time"/> seconds into one loop (already mirrored for yoyo).</summary>
    protected abstract void Render(float time);

    internal bool TargetGone() => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    internal void Advance(float deltaSeconds) => GoTo(_position + deltaSeconds);

    /// <summary>Moves the tween to a position (seconds from its start, delay included).</summary>
    internal void GoTo(float position)
    {
        if (IsKilled)
            return;
        if (TargetGone())
        {
            IsKilled = true;
            return;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            StartAction?.Invoke();
        }
        _position = MathF.Max(0f, position);
        var t = _position - Delay;
        if (t < 0f)
            return;
        var finished = false;
        float time;
        if (Duration <= 0f)
        {
            time = 0f;
            finished = Loops >= 0;
        }
        else
        {
            var loops = Loops < 0 ? -1 : Math.Max(1, Loops);
            int loopIndex;
            float local;
            if (loops > 0 && t >= (Duration * loops) - Epsilon)
            {
                loopIndex = loops - 1;
                local = Duration;
                finished = true;
            }
            else
            {
                loopIndex = (int)MathF.Floor(t / Duration);
                local = t - (loopIndex * Duration);
            }
            var forward = LoopType == LoopType.Restart || loopIndex % 2 == 0;
            time = forward ? local : Duration - local;
        }
        Render(time);
        UpdateAction?.Invoke();
        if (finished && !IsComplete)
        {
            IsComplete = true;
            CompleteAction?.Invoke();
        }
        else if (!finished)
        {
            IsComplete = false;
        }
    }

    /// <summary>The eased 0..1 progress of a time within one loop.</summary>
    protected float Progress(float time) => Duration <= 0f ? 1f : Easing.Evaluate(Ease, time / Duration);
}
