using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Engagement;

/// <summary>Shown when the device has no connection; closing it checks again and reopens while still offline.</summary>
public sealed class NetworkDialog : DialogBase
{
    public required SceneObject _btnClose { get; init; }

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
    }

    public void OnPointerClickBtnClose()
    {
        Hide();
        GameManager.Instance(this).CheckNetwork();
        UIManager.Instance(this).FadeOutOverFade(0.01f);
    }
}
