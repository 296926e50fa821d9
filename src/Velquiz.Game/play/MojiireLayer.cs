using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The word fill-in screen: the stage play screen with its word panel always on.</summary>
/// <remarks>The screen's behaviour is filled in separately; for now it shows its layout only.</remarks>
public sealed class MojiireLayer : LayerBase
{
    // Set by the layout.
    public bool _isEffect;
    public bool _isTitle;
    public bool _isShake;
    public Color _progresOffColor = Color.White;
    public Color _progresOnColor = Color.White;
    public SceneObject[] _progressList = [];
    public SceneObject? _answerIcon;
    public SceneObject? _touchBlock;
    public SceneObject? _tutorialDialog;
    public SceneObject? _confirmDialog;
    public SceneObject? _casePrefab;

    /// <summary>Always on here: this screen exists to carry the word panel.</summary>
    public bool _isMojiire = true;
}
