using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Makes an icon pulse, scaling up and back without end, while its object is shown. The layout
/// sets the fields before the object is shown for the first time.
/// </summary>
public sealed class IconAnimation : Behaviour
{
    public Ease EaseType = Ease.InOutSine;
    public LoopType _loopType = LoopType.Yoyo;
    public float _addScale = 0.1f;
    public float _motionTime = 0.6f;

    private Vector3 _originalScale = Vector3.One;
    private Tween? _myAction;

    public Tween? Action => _myAction;

    protected override void OnCreated() => _originalScale = SceneObject.LocalScale;

    protected override void OnEnabled()
    {
        SceneObject.LocalScale = _originalScale;
        var peak = new Vector3(_originalScale.X + _addScale, _originalScale.Y + _addScale, _originalScale.Z);
        _myAction = SceneObject.ScaleTo(peak, _motionTime)
            .SetEase(EaseType)
            .SetLoops(-1, _loopType);
    }

    protected override void OnDisabled()
    {
        _myAction?.Kill();
        _myAction = null;
    }
}
