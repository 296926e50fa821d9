using System.Collections;
using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// Shown after a right answer: the clear picture and effect, then a rectangle ad, the banner or,
/// every n-th result screen, a trap rectangle that must be closed before the next button works.
/// </summary>
public sealed class ClearLayer : TrapResultLayer
{
    // Set by the layout.
    public required float ParticleScale { get; init; }
    private bool _readyTrap;

    /// <summary>The trap's close button may be used.</summary>
    public bool ReadyTrap => _readyTrap;

    public override void Initialize()
    {
        base.Initialize();
        var seq = Scene.Tweens.Sequence();
        seq.AppendInterval(0.1f);
        seq.AppendCallback(() => ParticleManager.Instance(this).PlayParticle("clear", new Vector3(0, 2, 10), ParticleScale));
        SoundManager.Instance(this).Play("stage_clear");
    }

    public override void ShowTrap()
    {
        _readyTrap = false;
        StartRoutine(ArmTrapClose());
        base.ShowTrap();
    }

    private IEnumerator ArmTrapClose()
    {
        yield return new WaitSeconds(0.5f);
        _readyTrap = true;
    }

    protected override void GoNext()
    {
        var game = GameManager.Instance(this);
        game.HideRectangle();
        game.ShowBanner();
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.NextLayer, true);
        game.SendFirebaseLogEvent(ResultScreen.EventName(Scene, "Clear_"));
    }

    public override void OnPointerBtnTrapClose()
    {
        if (!_readyTrap)
            return;
        IsTrap = false;
        CloseTrap();
    }
}
