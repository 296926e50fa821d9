using System.Reflection;

namespace Velquiz.Runtime;

/// <summary>
/// One-shot timers. A timer fires on the first frame whose game time has reached its due time,
/// never in the frame that scheduled it; timers due in the same frame fire in due-time order, then
/// in the order they were scheduled.
/// </summary>
public sealed class TimerQueue
{
    /// <summary>Tolerance for float frame deltas adding up to slightly less than a due time.</summary>
    public const double Tolerance = 1e-4;

    private readonly Scene _scene;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _firing = [];
    private long _sequence;

    internal TimerQueue(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>Timers waiting to fire.</summary>
    public int Count => _entries.Count;

    /// <summary>True when a timer of this name is waiting for this owner.</summary>
    public bool IsPending(Component owner, string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Owner == owner && _entries[i].Name == name)
                return true;
        }
        return false;
    }

    /// <summary>Schedules <paramref name="action"/> after a delay, with no owner (it always fires).</summary>
    public void Schedule(Action action, float delaySeconds) => Schedule(null, action.Method.Name, null, action, delaySeconds);

    internal void Schedule(Component? owner, string name, MethodInfo? method, Action? action, float delaySeconds)
    {
        var delay = float.IsNaN(delaySeconds) || delaySeconds < 0f ? 0.0 : delaySeconds;
        var entry = new Entry(_scene.Clock.PreciseTime + delay, _sequence++, _scene.FrameCount, owner, name, method, action);
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Due > entry.Due)
            index--;
        _entries.Insert(index, entry);
    }

    internal void Run()
    {
        var now = _scene.Clock.PreciseTime + Tolerance;
        var frame = _scene.FrameCount;
        for (var i = 0; i < _entries.Count && _entries[i].Due <= now; i++)
        {
            if (_entries[i].CreatedFrame >= frame)
                continue;
            _firing.Add(_entries[i]);
            _entries.RemoveAt(i);
            i--;
        }
        for (var i = 0; i < _firing.Count; i++)
            Fire(_firing[i]);
        _firing.Clear();
    }

    private void Fire(in Entry e)
    {
        if (e.Owner is { IsDestroyed: true })
            return;
        try
        {
            if (e.Action != null)
                e.Action();
            else
                e.Method!.Invoke(e.Owner, null);
        }
        catch (TargetInvocationException tie) when (tie.InnerException != null)
        {
            _scene.ReportError(tie.InnerException, "Invoke " + e.Name);
        }
        catch (Exception ex)
        {
            _scene.ReportError(ex, "Invoke " + e.Name);
        }
    }

    internal void DropOwner(Component owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner)
                _entries.RemoveAt(i);
        }
    }

    private readonly record struct Entry(double Due, long Sequence, long CreatedFrame, Component? Owner, string Name, MethodInfo? Method, Action? Action);
}
