using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// Opens when every answer slot is filled: OK judges the word and ends the section, close takes
/// the last character back so the player can go on editing.
/// </summary>
public sealed class MojiSelectionDialog : DialogBase
{
    public required SceneObject _btnOk { get; init; }
    public required SceneObject _btnClose { get; init; }

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
        SetPointerClick(_btnOk, OnPointerClickBtnOk);
    }

    public void OnPointerClickBtnClose()
    {
        ResumePlayLater();
        var ui = UIManager.Instance(this);
        ui.HideDialog(this);
        MojiHosts.Find(Scene, null)?.MojiCancel();
        Backdrop.FadeOut(Scene, 0.3f);
    }

    public void OnPointerClickBtnOk()
    {
        ResumePlayLater();
        Hide();
        var host = MojiHosts.Find(Scene, null);
        if (host == null)
        {
            Log.Error("MojiSelectionDialog: no screen with a word panel");
            return;
        }
        var correct = host.MojiClearCheck();
        Backdrop.FadeOut(Scene, 0.3f, () =>
        {
            if (correct)
                host.ShowClearLayer();
            else
                host.ShowMissLayer();
        });
    }
}
