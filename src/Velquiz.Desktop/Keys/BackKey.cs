using System.Numerics;
using Velquiz.Desktop.Driver;

namespace Velquiz.Desktop.Keys;

/// <summary>
/// Esc: a tap on the control <see cref="BackControls"/> names for what is on the screen now, made as the
/// driver makes one (press in one frame, release in the next, at the control's centre), so it goes
/// through the same buttons, sounds and guards as a player's finger. Nothing happens where the screen
/// has no way back.
/// </summary>
public sealed class BackKey(IDriverHost host)
{
    private Vector2? _releaseAt;

    /// <summary>Presses the control for the current screen; its path, or null when there is none.</summary>
    public string? Press()
    {
        if (_releaseAt != null)
            return null;
        var path = Target();
        if (path == null)
            return null;
        var centre = host.Find(path)!.Value.Centre;
        host.SetPointer(centre, true);
        _releaseAt = centre;
        host.Trace("key", "back " + path);
        return path;
    }

    /// <summary>Before each frame, ahead of any new press: releases the press the last frame took.</summary>
    public void BeforeFrame()
    {
        if (_releaseAt is not { } at)
            return;
        host.SetPointer(at, false);
        _releaseAt = null;
    }

    /// <summary>The control Esc would tap now, or null.</summary>
    public string? Target()
    {
        foreach (var path in BackControls.Overlays)
        {
            if (Touchable(path))
                return path;
        }
        foreach (var (dialog, control) in BackControls.Dialogs)
        {
            if (host.IsDialogShown(dialog) && Touchable(control))
                return control;
        }
        if (host.CurrentLayer is { } layer)
        {
            foreach (var path in BackControls.OfLayer(layer))
            {
                if (Touchable(path))
                    return path;
            }
        }
        return null;
    }

    private bool Touchable(string path)
    {
        if (host.Find(path) is not { Active: true } found)
            return false;
        var c = found.Centre;
        return c.X >= 0 && c.Y >= 0 && c.X <= Velquiz.Runtime.Screen.Width && c.Y <= Velquiz.Runtime.Screen.Height;
    }
}
