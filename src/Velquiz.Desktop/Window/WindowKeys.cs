using Key = Microsoft.Xna.Framework.Input.Keys;
using Velquiz.Desktop.Keys;

namespace Velquiz.Desktop.Window;

/// <summary>
/// The window's keys, as desktop players expect them: Esc goes back or closes the top dialog, F11 and
/// Alt+Enter toggle fullscreen, M switches sound on and off, Ctrl+Q quits (the save written as on any
/// orderly end). Keys come as the window's key events, so a tap shorter than a frame still counts; each
/// acts once per press (a held key's repeats are not new presses), before the next frame.
/// </summary>
public sealed class WindowKeys
{
    private readonly BackKey _back;
    private readonly Action _pressBack;
    private readonly Action _toggleFullScreen;
    private readonly Action _toggleSound;
    private readonly Action _quit;
    private readonly HashSet<Key> _down = [];
    private readonly Queue<Action> _pending = new();

    public WindowKeys(BackKey back, Action toggleFullScreen, Action toggleSound, Action quit)
    {
        _back = back;
        _pressBack = () => back.Press();
        _toggleFullScreen = toggleFullScreen;
        _toggleSound = toggleSound;
        _quit = quit;
    }

    /// <summary>A key went down (the window's event, on the frame loop's thread).</summary>
    public void KeyDown(Key key)
    {
        if (!_down.Add(key))
            return;
        var ctrl = _down.Contains(Key.LeftControl) || _down.Contains(Key.RightControl);
        var alt = _down.Contains(Key.LeftAlt) || _down.Contains(Key.RightAlt);
        var action = key switch
        {
            Key.Escape => _pressBack,
            Key.F11 => _toggleFullScreen,
            Key.Enter when alt => _toggleFullScreen,
            Key.M when !ctrl && !alt => _toggleSound,
            Key.Q when ctrl => _quit,
            _ => null,
        };
        if (action != null)
            _pending.Enqueue(action);
    }

    public void KeyUp(Key key) => _down.Remove(key);

    /// <summary>Before each frame of an unscripted window: the presses since the last frame take effect.</summary>
    public void Update()
    {
        _back.BeforeFrame();
        while (_pending.TryDequeue(out var action))
            action();
    }
}
