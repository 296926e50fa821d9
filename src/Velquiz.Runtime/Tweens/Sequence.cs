namespace Velquiz.Runtime;

/// <summary>
/// A timeline of tweens and callbacks. Append places after everything so far, Join alongside the
/// last appended item, Insert at a given time. Each tween starts (reads its start values) when the
/// timeline reaches it. Callbacks run when the timeline passes their time; when one frame passes
/// several items, they play out in the order they were added.
/// </summary>
public sealed class Sequence : Tween
{
    // Frame deltas of 1/60 s add up to a hair less than round times; items that fall within this
    // of the timeline's position count as reached.
    private const float TimeTolerance = 1e-4f;

    private readonly List<Item> _items = [];
    // Children that reached their end in the current forward pass. They are not applied again, so
    // a tween started elsewhere on the same target after them is not overwritten every frame.
    private readonly List<bool> _finished = [];
    private float _lastAppendStart;
    private float _lastTime = -1f;
    private int _lastLoop = -1;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Adds a tween starting with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    /// <summary>Adds a tween at a time from the start of the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.IsStarted || tween.InSequence || tween == this)
            throw new InvalidOperationException("A tween can join one sequence, before it starts");
        tween.InSequence = true;
        _items.Add(new Item(MathF.Max(0f, atSeconds), tween, null));
        _finished.Add(false);
        Duration = MathF.Max(Duration, atSeconds + ChildLength(tween));
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at a time from the start of the sequence.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Add(new Item(MathF.Max(0f, atSeconds), null, callback));
        _finished.Add(false);
        Duration = MathF.Max(Duration, atSeconds);
        return this;
    }

    private static float ChildLength(Tween t) => t.Loops < 0 ? t.Delay + t.Duration : t.TotalDuration;

    protected override void Startup()
    {
    }

    protected override void Render(float time)
    {
        var loop = Duration <= 0f ? 0 : (int)MathF.Floor(Math.Min(Elapsed - Delay, TotalDuration - Delay - 1e-4f) / Duration);
        if (loop != _lastLoop)
        {
            _lastLoop = loop;
            _lastTime = -1f;
            for (var i = 0; i < _finished.Count; i++)
                _finished[i] = false;
        }
        var forward = LoopType == LoopType.Restart || loop % 2 == 0;
        var eased = Duration <= 0f ? 0f : Progress(time) * Duration;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Tween != null)
            {
                if (forward && _finished[i])
                    continue;
                var local = eased - item.Start;
                if (item.Tween.IsStarted)
                    item.Tween.GoTo(MathF.Max(0f, local));
                else if (eased + TimeTolerance >= item.Start)
                    item.Tween.GoTo(local);
                else
                    continue;
                if (forward && local + TimeTolerance >= ChildLength(item.Tween) && item.Tween.Loops >= 0)
                    _finished[i] = true;
            }
            else if (forward && item.Start > _lastTime && item.Start <= eased + TimeTolerance)
            {
                item.Callback!();
            }
        }
        _lastTime = MathF.Max(_lastTime, eased + TimeTolerance);
    }

    private readonly record struct Item(float Start, Tween? Tween, Action? Callback);
}
