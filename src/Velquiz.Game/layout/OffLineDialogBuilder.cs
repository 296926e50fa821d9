using Velquiz.Game.Engagement;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>Shown when the content could not be downloaded.</summary>
public static class OffLineDialogBuilder
{
    public static OffLineDialog Build(Ui ui, SceneObject parent)
    {
        // Closing it asks for the content again, so its one button says 再試行.
        var notice = DialogFrame.Notice(ui, parent, ScreenKeys.OffLineDialog, OffLineDialog.NetworkTitle, OffLineDialog.NetworkText, "再試行");
        return notice.Dialog.AddComponent(new OffLineDialog { _title = notice.Title, _text = notice.Text, _btnClose = notice.Close });
    }
}
