namespace Velquiz.Game.Platform;

/// <summary>Horizontal alignment of the second network's ad on the screen.</summary>
public enum AdHorizontal
{
    Left,
    Center,
    Right,
}
