using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Engagement;

/// <summary>A full-screen panel opened through <see cref="UIManager.IsTrapDialog"/>; nothing in the game opens it.</summary>
public sealed class TrapDialog : DialogBase
{
    public required SceneObject _btnClose { get; init; }

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
    }

    public void OnPointerClickBtnClose()
    {
        var ui = UIManager.Instance(this);
        ui.IsTrapDialog = false;
        ui.FadeOutOverFade(0.3f);
    }
}
