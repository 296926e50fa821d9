namespace Velquiz.Game.Platform;

/// <summary>
/// How the second rectangle network places its single ad: the location (unit) id, the ad type,
/// the margins from the screen edges and the alignment on the screen.
/// </summary>
public sealed record SecondNetworkSettings(
    string LocationId,
    string AdType,
    AdMargins Margins,
    AdHorizontal Horizontal,
    AdVertical Vertical);
