namespace Velquiz.Game.Platform;

/// <summary>Vertical alignment of an ad on the screen.</summary>
public enum AdVertical
{
    Top,
    Center,
    Bottom,
}
