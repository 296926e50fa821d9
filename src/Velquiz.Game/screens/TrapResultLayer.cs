using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The clear and miss screens: each visit puts up a rectangle ad, the banner or, every n-th result
/// screen, a trap rectangle over the screen (<see cref="ShowTrap"/>, after the remote delay). The next
/// button does nothing while a trap is due; how long that lasts and how the trap closes is each
/// screen's own.
/// </summary>
public abstract class TrapResultLayer : LayerBase
{
    // Set by the layout.
    public required SceneObject _trapBg { get; init; }
    public required SceneObject _trapClose { get; init; }
    public required SceneObject _AD { get; init; }
    public required SceneObject _btnNext { get; init; }

    /// <summary>A trap is scheduled or up; the next button is blocked meanwhile.</summary>
    public bool IsTrap { get; protected set; }

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnNext, OnPointerClickBtnNext);
        SetPointerClick(_trapClose, OnPointerBtnTrapClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        // Each visit starts untrapped, whatever the last one was left with.
        IsTrap = false;
        _trapBg.SetActive(false);
        GameManager.Instance(this).CheckNetwork();
        ResultScreen.StartVisit(this, _AD, () => IsTrap = true, ShowTrap);
    }

    /// <summary>A trap scheduled or up belongs to this visit: leaving takes it down with the visit's ads.</summary>
    public override void OnLeave()
    {
        IsTrap = false;
        _trapBg.SetActive(false);
        ResultScreen.EndVisit(Scene);
    }

    /// <summary>Puts the trap up once the trap's delay has passed in this visit.</summary>
    public virtual void ShowTrap()
    {
        _trapBg?.SetActive(true);
        GameManager.Instance(this).HideRectangle();
        ResultAds.ShowTrapRectangle(Scene);
        MaxAdManager.Instance(this).HideBanner();
    }

    public void OnPointerClickBtnNext()
    {
        if (IsTrap)
            return;
        SoundManager.Instance(this).Play("btn_click");
        GoNext();
    }

    public abstract void OnPointerBtnTrapClose();

    /// <summary>The next button's way on, once no trap holds it.</summary>
    protected abstract void GoNext();

    /// <summary>Takes the trap down and brings the banner back.</summary>
    protected void CloseTrap()
    {
        _trapBg?.SetActive(false);
        var game = GameManager.Instance(this);
        game.HideTrapRectangle();
        game.ShowBanner();
    }
}
