using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.UI;

namespace Velquiz.Game.Screens;

/// <summary>
/// Shown after a wrong answer. Like the clear screen it carries a rectangle, the banner or a
/// trap; here the next button is blocked only until the trap is up, and the trap closes at once.
/// </summary>
public sealed class MissLayer : TrapResultLayer
{
    public override void Initialize()
    {
        base.Initialize();
        GameManager.Instance.StageMissCount++;
        SoundManager.Instance.Play("stage_failure");
    }

    public override void ShowTrap()
    {
        base.ShowTrap();
        IsTrap = false;
    }

    protected override void GoNext()
    {
        LayerManager.Instance.ChangeLayer("RetryLayer", true);
        GameManager.Instance.SendFirebaseLogEvent(ResultScreen.EventName("Miss_"));
    }

    public override void OnPointerBtnTrapClose() => CloseTrap();
}
