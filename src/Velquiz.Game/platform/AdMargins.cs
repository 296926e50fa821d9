namespace Velquiz.Game.Platform;

/// <summary>Margins of the second network's ad from the screen edges, in points (negative moves it out).</summary>
public readonly record struct AdMargins(int Left, int Top, int Right, int Bottom);
