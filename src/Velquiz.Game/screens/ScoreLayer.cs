using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The end-of-stage score: the misses of the stage light from five icons (none missed) down to
/// one (seven or more), counted up by a tween, and next goes on to the following stage.
/// </summary>
public sealed class ScoreLayer : LayerBase
{
    // Set by the layout.
    public required float ParticleScale { get; init; }
    public required Ease EaseType { get; init; }
    public required LoopType _loopType { get; init; }
    public required float _motionTime { get; init; }
    public required Image[] _scoreIconList { get; init; }
    public required Sprite? _scoreIconOn { get; init; }
    public required Sprite? _scoreIconOff { get; init; }
    public required SceneObject _btnNext { get; init; }

    private Tween? _myAction;

    public Tween? Action => _myAction;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnNext, OnPointerClickBtnNext);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        game.CheckNetwork();
        SoundManager.Instance(this).Play("stage_clear");
        var seq = Scene.Tweens.Sequence();
        seq.AppendInterval(0.1f);
        seq.AppendCallback(() => ParticleManager.Instance(this).PlayParticle("clear", new Vector3(0, 2, 10), ParticleScale));
        ScoreAnimation(game.StageMissCount);
        game.StageMissCount = 0;
    }

    /// <summary>The index of the last icon lit for <paramref name="missCount"/> misses: 4 for none down to 0 for seven or more.</summary>
    public static int LastLitIcon(int missCount) => missCount switch
    {
        <= 0 => 4,
        <= 2 => 3,
        <= 4 => 2,
        <= 6 => 1,
        _ => 0,
    };

    /// <summary>Counts up from the first icon to the score's last, lighting each icon the tween passes.</summary>
    public void ScoreAnimation(int missCount)
    {
        var target = LastLitIcon(missCount);
        _myAction = Scene.Tweens.Float(0f, target, _motionTime, v => Light((int)v))
            .SetEase(EaseType)
            .SetLoops(1, _loopType)
            .SetTarget(this);
    }

    private void Light(int index)
    {
        if (index >= 0 && index < _scoreIconList.Length)
            _scoreIconList[index].Sprite = _scoreIconOn;
    }

    /// <summary>
    /// The next stage's screen, or the list after the last stage; no click sound here. After the
    /// last stage the selection goes back to the first stage, as on the answer screen, so nothing
    /// is left pointing past the stage list.
    /// </summary>
    public void OnPointerClickBtnNext()
    {
        foreach (var icon in _scoreIconList)
            icon.Sprite = _scoreIconOff;
        SectionClear.GoOn(Scene);
    }
}
