/*
 * Keeps the scene's routines in start order and steps those whose wait is over each time Run is
 * called. Stopping a routine marks it done without touching the list; Run skips marked routines
 * and removes them at its end. Indexes therefore stay valid while a routine body starts or stops
 * others.
 */
using System.Collections;

namespace Velquiz.Runtime;

/// <summary>Resumes the scene's routines once per frame, after timers and before behaviours.</summary>
public sealed class RoutineRunner
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>Routines not yet finished.</summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine; its first step runs in the next frame's routine phase.</summary>
    public Routine Start(IEnumerator body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(body, owner, _scene.FrameCount);
        _routines.Add(r);
        return r;
    }

    internal void Run()
    {
        var now = _scene.Clock.PreciseTime;
        var frame = _scene.FrameCount;
        // Taken before the loop because a routine body may call Start and append to the list.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine created in frame 5 is passed over while the count is still 5.
            if (r.IsDone || r.CreatedFrame >= frame)
                continue;
            try
            {
                if (r.IsReady(now))
                    r.Step(now);
            }
            catch (Exception e)
            {
                // Marked done before the error is reported, so a routine whose body or wait
                // condition threw is not resumed.
                r.Stop();
                _scene.ReportError(e, "Routine of " + (r.Owner?.GetType().Name ?? "scene"));
            }
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
                _routines[i].Stop();
        }
    }

    internal void DropOwner(Component owner) => StopAll(owner);
}
