using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>Flips the image on its object through a list of frames while the object is shown (the answer circle).</summary>
public sealed class SpriteAnimation : Behaviour
{
    public Ease EaseType = Ease.Linear;
    public LoopType _loopType = LoopType.Restart;
    public float _motionTime = 0.5f;

    /// <summary>Number of loops; −1 is endless.</summary>
    public int _motionCount = -1;

    /// <summary>Set by the layout: the frames, in order.</summary>
    public required Sprite?[] _answerCircleList { get; init; }

    private Image? _answerCircleImage;
    private Tween? _myAction;

    public Tween? Action => _myAction;

    protected override void OnCreated() => _answerCircleImage = GetComponent<Image>();

    protected override void OnEnabled()
    {
        ShowFrame(0);
        var last = Math.Max(0, _answerCircleList.Length - 1);
        _myAction = Scene.Tweens.Float(0f, last, _motionTime, v => ShowFrame((int)v))
            .SetEase(EaseType)
            .SetLoops(_motionCount, _loopType)
            .SetTarget(this);
    }

    protected override void OnDisabled()
    {
        ShowFrame(0);
        _myAction?.Kill();
        _myAction = null;
    }

    private void ShowFrame(int index)
    {
        _answerCircleImage ??= GetComponent<Image>();
        if (_answerCircleImage == null || _answerCircleList.Length == 0)
            return;
        _answerCircleImage.Sprite = _answerCircleList[Math.Clamp(index, 0, _answerCircleList.Length - 1)];
    }
}
