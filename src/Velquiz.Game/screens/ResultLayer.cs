using Velquiz.Game.UI;

namespace Velquiz.Game.Screens;

/// <summary>The diagnosis result: the chosen answer's picture and explanation, next, share and list.</summary>
/// <remarks>The screen's behaviour is filled in separately; for now it shows its layout only.</remarks>
public sealed class ResultLayer : LayerBase
{
}
