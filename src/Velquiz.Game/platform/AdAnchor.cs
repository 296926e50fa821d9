namespace Velquiz.Game.Platform;

/// <summary>Where a rectangle ad view sits on the screen, horizontally centred.</summary>
public enum AdAnchor
{
    /// <summary>On the bottom edge of the screen (the rectangle slots).</summary>
    Bottom,

    /// <summary>In the middle of the screen (the trap slots).</summary>
    Center,
}
