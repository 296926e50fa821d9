namespace Velquiz.Desktop.Window;

/// <summary>
/// The primary button's presses and releases in the order the platform delivered them, kept until
/// the next frame takes them. Reading the button's state once a frame loses a click whose press and
/// release both come between two frames (a touchpad's tap, a quick click); the events keep it.
/// </summary>
public sealed class ButtonEvents
{
    private readonly Lock _gate = new();
    private readonly List<ButtonEvent> _pending = [];
    private readonly List<ButtonEvent> _taken = [];

    /// <summary>A press (or release) at a window point; the platform's event hook calls this.</summary>
    public void Record(bool pressed, int x, int y)
    {
        lock (_gate)
            _pending.Add(new ButtonEvent(pressed, x, y));
    }

    /// <summary>The events since the last call, oldest first; the list is reused by the next call.</summary>
    public IReadOnlyList<ButtonEvent> Take()
    {
        lock (_gate)
        {
            _taken.Clear();
            _taken.AddRange(_pending);
            _pending.Clear();
        }
        return _taken;
    }
}
