/*
 * Builds the no-connection dialog on the shared notice layout and hands over only the close
 * button, because the title and message never change here.
 */
using Velquiz.Game.Engagement;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>Shown when the device has no connection.</summary>
public static class NetworkDialogBuilder
{
    public static NetworkDialog Build(Ui ui, SceneObject parent)
    {
        var notice = DialogFrame.Notice(ui, parent, ScreenKeys.NetworkDialog, "ネットワーク未接続",
            "インターネットに接続されていません。\n接続を確認してから\n「OK」を押してください。", "OK");
        return notice.Dialog.AddComponent(new NetworkDialog { _btnClose = notice.Close });
    }
}
