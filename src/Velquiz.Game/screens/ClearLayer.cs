using System.Collections;
using System.Numerics;
using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// Shown after a right answer: the clear picture and effect, then a rectangle ad, the banner or,
/// every n-th result screen, a trap rectangle that must be closed before the next button works.
/// </summary>
public sealed class ClearLayer : LayerBase
{
    // Set by the layout.
    public float ParticleScale = 1f;
    public SceneObject? _trapBg;
    public SceneObject? _AD;

    public SceneObject? _btnNext;
    private bool _isTrap;
    private bool _readyTrap;

    /// <summary>A trap is scheduled or up; the next button is blocked meanwhile.</summary>
    public bool IsTrap => _isTrap;

    /// <summary>The trap's close button may be used.</summary>
    public bool ReadyTrap => _readyTrap;

    public override void Create()
    {
        base.Create();
        _btnNext = Scene.FindObject("btn_next", true);
        SetPointerClick("btn_next", OnPointerClickBtnNext);
        SetPointerClick("Trap/btn_close", OnPointerBtnTrapClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance!;
        game.CheckNetwork();
        ResultScreen.StartVisit(this, _AD, () => _isTrap = true);

        var seq = Scene.Tweens.Sequence();
        seq.AppendInterval(0.1f);
        seq.AppendCallback(() => ParticleManager.Instance?.PlayParticle("clear", new Vector3(0, 2, 10), ParticleScale));
        SoundManager.Instance!.Play("stage_clear");
    }

    public void ShowTrap()
    {
        _trapBg?.SetActive(true);
        _readyTrap = false;
        StartRoutine(ArmTrapClose());
        GameManager.Instance!.HideRectangle();
        ResultAds.ShowTrapRectangle();
        MaxAdManager.Instance?.HideBanner();
    }

    private IEnumerator ArmTrapClose()
    {
        yield return new WaitSeconds(0.5f);
        _readyTrap = true;
    }

    public void OnPointerClickBtnNext()
    {
        if (_isTrap)
            return;
        SoundManager.Instance!.Play("btn_click");
        var game = GameManager.Instance!;
        game.HideRectangle();
        game.ShowBanner();
        LayerManager.Instance!.ChangeLayer("NextLayer", true);
        game.SendFirebaseLogEvent(ResultScreen.EventName("Clear_"));
    }

    public void OnPointerBtnTrapClose()
    {
        if (!_readyTrap)
            return;
        _isTrap = false;
        _trapBg?.SetActive(false);
        var game = GameManager.Instance!;
        game.HideTrapRectangle();
        game.ShowBanner();
    }
}
