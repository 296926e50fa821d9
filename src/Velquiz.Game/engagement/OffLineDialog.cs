using Velquiz.Game.Core;
using Velquiz.Game.UI;

namespace Velquiz.Game.Engagement;

/// <summary>Shown when the content could not be downloaded; closing it starts a new download and a new wait.</summary>
public sealed class OffLineDialog : DialogBase
{
    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public void OnPointerClickBtnClose()
    {
        Hide();
        GameManager.Instance.GetRemoteData();
        UIManager.Instance.FadeOutOverFade(0.01f);
    }
}
