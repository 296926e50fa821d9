using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// Shown after a wrong answer. Like the clear screen it carries a rectangle, the banner or a
/// trap; here the next button is blocked only until the trap is up, and the trap closes at once.
/// </summary>
public sealed class MissLayer : LayerBase
{
    // Set by the layout.
    public SceneObject? _trapBg;
    public SceneObject? _AD;

    public SceneObject? _btnNext;
    private bool _isTrap;

    public bool IsTrap => _isTrap;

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
        game.StageMissCount++;
        SoundManager.Instance!.Play("stage_failure");
    }

    public void ShowTrap()
    {
        _trapBg?.SetActive(true);
        GameManager.Instance!.HideRectangle();
        ResultAds.ShowTrapRectangle();
        _isTrap = false;
        MaxAdManager.Instance?.HideBanner();
    }

    public void OnPointerClickBtnNext()
    {
        if (_isTrap)
            return;
        SoundManager.Instance!.Play("btn_click");
        LayerManager.Instance!.ChangeLayer("RetryLayer", true);
        GameManager.Instance!.SendFirebaseLogEvent(ResultScreen.EventName("Miss_"));
    }

    public void OnPointerBtnTrapClose()
    {
        _trapBg?.SetActive(false);
        var game = GameManager.Instance!;
        game.HideTrapRectangle();
        game.ShowBanner();
    }
}
