namespace Velquiz.Game.UI;

/// <summary>A layer with the base behaviour only; stands in for a screen whose class is not part of the build.</summary>
public sealed class PlainLayer : LayerBase
{
}
