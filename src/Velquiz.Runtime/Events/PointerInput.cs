using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// The primary pointer. Hosts queue what happened (in screen pixels); the frame loop applies the
/// queue at the start of the next frame, and the "this frame" flags then stay set for that frame.
/// </summary>
public sealed class PointerInput
{
    private readonly List<PointerAction> _queue = [];
    private readonly List<PointerAction> _processing = [];

    /// <summary>Pointer position in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The button went down during this frame.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>The button went up during this frame.</summary>
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement during this frame.</summary>
    public float WheelDelta { get; private set; }

    public bool GetButtonDown() => PressedThisFrame;

    public bool GetButton() => IsPressed;

    public bool GetButtonUp() => ReleasedThisFrame;

    public void QueueDown(Vector2 screen) => _queue.Add(new PointerAction(PointerActionKind.Down, screen, 0f));

    public void QueueMove(Vector2 screen) => _queue.Add(new PointerAction(PointerActionKind.Move, screen, 0f));

    public void QueueUp(Vector2 screen) => _queue.Add(new PointerAction(PointerActionKind.Up, screen, 0f));

    public void QueueWheel(Vector2 screen, float delta) => _queue.Add(new PointerAction(PointerActionKind.Wheel, screen, delta));

    /// <summary>Starts a frame: clears the per-frame flags and hands over the queued actions.</summary>
    internal List<PointerAction> BeginFrame()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        WheelDelta = 0f;
        _processing.Clear();
        _processing.AddRange(_queue);
        _queue.Clear();
        return _processing;
    }

    internal void Apply(in PointerAction a)
    {
        Position = a.Position;
        switch (a.Kind)
        {
            case PointerActionKind.Down:
                IsPressed = true;
                PressedThisFrame = true;
                break;
            case PointerActionKind.Up:
                IsPressed = false;
                ReleasedThisFrame = true;
                break;
            case PointerActionKind.Wheel:
                WheelDelta += a.WheelDelta;
                break;
        }
    }
}
