using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The diagnosis screen: a question with four answers, picked and confirmed.</summary>
/// <remarks>The screen's behaviour is filled in separately; for now it shows its layout only.</remarks>
public sealed class ShindanLayer : LayerBase
{
    // Set by the layout.
    public bool _isEffect;
    public bool _isTitle;
    public SceneObject? _tutorialDialog;
    public SceneObject? _casePrefab;
}
