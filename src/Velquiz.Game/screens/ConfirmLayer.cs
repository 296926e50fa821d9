using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>The teaser before the diagnosis result: an ad frame, the result and video buttons, the trap panel.</summary>
/// <remarks>The screen's behaviour is filled in separately; for now it shows its layout only.</remarks>
public sealed class ConfirmLayer : LayerBase
{
    // Set by the layout.
    public SceneObject? _trapBg;
    public SceneObject? _AD;
}
