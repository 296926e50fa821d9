using System.Collections;

namespace Velquiz.Runtime;

/// <summary>
/// A running routine: an iterator resumed by the frame loop. It may yield null (next frame),
/// <see cref="WaitSeconds"/>, <see cref="WaitUntil"/>, another <see cref="Routine"/> or an
/// <see cref="IHttpRequest"/> (resume when done), or a nested iterator (run to its end first).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitFor;
    private double _resumeAt;

    internal Routine(IEnumerator body, Component? owner, long createdFrame)
    {
        _stack.Push(body);
        Owner = owner;
        CreatedFrame = createdFrame;
    }

    public Component? Owner { get; }

    internal long CreatedFrame { get; }

    public bool IsDone { get; private set; }

    /// <summary>Ends the routine; it is not resumed again.</summary>
    public void Stop() => IsDone = true;

    internal bool IsReady(double now)
    {
        switch (_waitFor)
        {
            case null:
                return true;
            case WaitSeconds:
                return now + TimerQueue.Tolerance >= _resumeAt;
            case WaitUntil until:
                return until.Condition();
            case Routine other:
                return other.IsDone;
            case IHttpRequest request:
                return request.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step(double now)
    {
        _waitFor = null;
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _waitFor = yielded;
            if (yielded is WaitSeconds ws)
                _resumeAt = now + ws.Seconds;
            return;
        }
        IsDone = true;
    }
}
