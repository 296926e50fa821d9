using Velquiz.Game.Engagement;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>Shown when the device has no connection.</summary>
public static class NetworkDialogBuilder
{
    public static NetworkDialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.NetworkResource();
        var dialog = DialogFrame.Popup(ui, parent, "NetworkDialog", "ネットワーク未接続",
            "インターネットに接続されていません。\n接続を確認してから\n閉じるボタンを押してください。",
            (skin.Path, skin.Bg, skin.BtnClose));
        return dialog.AddComponent<NetworkDialog>();
    }
}
