using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// Shown after a wrong answer. Like the clear screen it carries a rectangle, the banner or a
/// trap; here the next button is blocked only until the trap is up, and the trap closes at once.
/// </summary>
public sealed class MissLayer : TrapResultLayer
{
    /// <summary>How long the result picture takes to grow to its full size as the screen arrives.</summary>
    public const float ArrivalSeconds = 0.35f;

    /// <summary>The picture's size when the screen first shows, as a share of its full size.</summary>
    public const float ArrivalScale = 0.6f;

    // Set by the layout.
    public required SceneObject _result { get; init; }

    public override void Initialize()
    {
        base.Initialize();
        // The clear screen arrives with its burst; the miss screen's picture springs in so it does not land as a hard cut.
        _result.LocalScale = new Vector3(ArrivalScale, ArrivalScale, 1f);
        _result.ScaleTo(new Vector3(1f, 1f, 1f), ArrivalSeconds).SetEase(Ease.OutBack);
        GameManager.Instance(this).StageMissCount++;
        SoundManager.Instance(this).Play("stage_failure");
    }

    public override void ShowTrap()
    {
        base.ShowTrap();
        IsTrap = false;
    }

    protected override void GoNext()
    {
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.RetryLayer, true);
        GameManager.Instance(this).SendFirebaseLogEvent(ResultScreen.EventName(Scene, "Miss_"));
    }

    public override void OnPointerBtnTrapClose() => CloseTrap();
}
