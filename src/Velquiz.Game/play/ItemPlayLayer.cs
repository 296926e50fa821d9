using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The item choice screen: a section is answered by picking one of two items.</summary>
/// <remarks>The screen's behaviour is filled in separately; for now it shows its layout only.</remarks>
public sealed class ItemPlayLayer : LayerBase
{
    // Set by the layout.
    public bool _isEffect;
    public bool _isTitle;
    public Color _progresOffColor = Color.White;
    public Color _progresOnColor = Color.White;
    public SceneObject[] _progressList = [];
    public SceneObject? _tutorialDialog;
    public SceneObject? _casePrefab;
}
