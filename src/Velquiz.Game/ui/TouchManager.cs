using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Touch state of a play screen, refreshed every frame from the primary pointer (the mouse on the
/// desktop): whether a touch was seen, where (screen pixels, origin bottom-left) and its phase.
/// </summary>
public class TouchManager
{
    public bool _touch_flag;

    public Vector2 _touch_position;

    public TouchPhase _touch_phase;

    public TouchManager(bool flag = false, Vector2 position = default, TouchPhase phase = TouchPhase.Began)
    {
        _touch_flag = flag;
        _touch_position = position;
        _touch_phase = phase;
    }

    /// <summary>The pointer read by <see cref="update"/>: the screen's scene's; without one nothing is read.</summary>
    public PointerInput? Input { get; set; }

    /// <summary>
    /// Refreshes the state. Down, up and held are tested in this order and each overwrites the
    /// phase, so a press frame ends as moved. Without a press the position and phase keep their
    /// last values.
    /// </summary>
    public void update()
    {
        _touch_flag = false;
        var input = Input;
        if (input == null)
            return;
        if (input.GetButtonDown())
        {
            _touch_phase = TouchPhase.Began;
            _touch_flag = true;
        }
        if (input.GetButtonUp())
        {
            _touch_phase = TouchPhase.Ended;
            _touch_flag = true;
        }
        if (input.GetButton())
        {
            _touch_phase = TouchPhase.Moved;
            _touch_flag = true;
        }
        if (_touch_flag)
            _touch_position = input.Position;
    }

    /// <summary>A copy of the state the caller may keep.</summary>
    public TouchManager getTouch() => new(_touch_flag, _touch_position, _touch_phase);
}
