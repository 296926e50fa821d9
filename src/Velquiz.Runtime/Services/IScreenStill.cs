namespace Velquiz.Runtime;

/// <summary>
/// A still of the screen as it was last shown, for a screen to fade out over the one that replaces
/// it. The host that draws takes the still when asked, before it draws the frame that asked; a
/// host that draws nothing has none.
/// </summary>
public interface IScreenStill
{
    /// <summary>The picture the still is drawn from, the size of the screen; null when the host takes none.</summary>
    Sprite? Still { get; }

    /// <summary>Takes the screen as last drawn into <see cref="Still"/>, before this frame is drawn.</summary>
    void Capture();
}
