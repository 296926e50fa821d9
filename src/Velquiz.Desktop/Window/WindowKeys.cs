using Microsoft.Xna.Framework.Input;
using Velquiz.Desktop.Keys;

namespace Velquiz.Desktop.Window;

/// <summary>
/// The window's keys, as desktop players expect them: Esc goes back or closes the top dialog, F11 and
/// Alt+Enter toggle fullscreen, M switches sound on and off, Ctrl+Q quits (the save written as on any
/// orderly end). Each acts once per press, on the frame the key goes down.
/// </summary>
public sealed class WindowKeys(BackKey back, Action toggleFullScreen, Action toggleSound, Action quit)
{
    private KeyboardState _last;

    /// <summary>Where the keyboard is read from; tests hand in their own states.</summary>
    public Func<KeyboardState> ReadKeyboard { get; set; } = Keyboard.GetState;

    /// <summary>Before each frame of an unscripted window that has the focus.</summary>
    public void Update()
    {
        back.BeforeFrame();
        var now = ReadKeyboard();
        var ctrl = now.IsKeyDown(Microsoft.Xna.Framework.Input.Keys.LeftControl) || now.IsKeyDown(Microsoft.Xna.Framework.Input.Keys.RightControl);
        var alt = now.IsKeyDown(Microsoft.Xna.Framework.Input.Keys.LeftAlt) || now.IsKeyDown(Microsoft.Xna.Framework.Input.Keys.RightAlt);
        if (Pressed(now, Microsoft.Xna.Framework.Input.Keys.Escape))
            back.Press();
        if (Pressed(now, Microsoft.Xna.Framework.Input.Keys.F11) || (alt && Pressed(now, Microsoft.Xna.Framework.Input.Keys.Enter)))
            toggleFullScreen();
        if (!ctrl && !alt && Pressed(now, Microsoft.Xna.Framework.Input.Keys.M))
            toggleSound();
        if (ctrl && Pressed(now, Microsoft.Xna.Framework.Input.Keys.Q))
            quit();
        _last = now;
    }

    private bool Pressed(KeyboardState now, Microsoft.Xna.Framework.Input.Keys key) => now.IsKeyDown(key) && !_last.IsKeyDown(key);
}
