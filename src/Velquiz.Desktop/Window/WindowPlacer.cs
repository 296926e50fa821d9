using Microsoft.Xna.Framework;

namespace Velquiz.Desktop.Window;

/// <summary>
/// Puts a window back where the player left it, once it is on the screen. A position asked for before
/// the window manager has mapped the window is taken by some as the client area's and by others as the
/// frame's, while one asked for afterwards is read back as it was given; so the window is moved only
/// after a few frames, and does not creep by its title bar at every start.
/// </summary>
public sealed class WindowPlacer(Point target)
{
    /// <summary>Frames the window is left where the window manager put it before it is moved.</summary>
    public const int MapFrames = 10;

    private int _frames;

    public bool Done { get; private set; }

    /// <summary>Once a frame, with the position the window reports: where to move it, or null.</summary>
    public Point? Move(Point now)
    {
        if (Done || ++_frames < MapFrames)
            return null;
        Done = true;
        return now == target ? null : target;
    }
}
