using Velquiz.Game.Engagement;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>Shown when the content could not be downloaded.</summary>
public static class OffLineDialogBuilder
{
    public static OffLineDialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.OfflineResource();
        var dialog = DialogFrame.Popup(ui, parent, "OffLineDialog", OffLineDialog.NetworkTitle, OffLineDialog.NetworkText,
            (skin.Path, skin.Bg, skin.BtnClose));
        return dialog.AddComponent<OffLineDialog>();
    }
}
