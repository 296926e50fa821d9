using Velquiz.Game.Engagement;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The trap dialog: a full-screen panel with a rectangle frame and a close button; not keyed.</summary>
public static class TrapDialogBuilder
{
    public static TrapDialog Build(Ui ui, SceneObject root)
    {
        var skin = new ResourceSetter.TrapResource();
        var dialog = LayerFrame.Dialog(root, "TrapDialog");
        var frame = ui.Image("frame", dialog, 0, 40, 680, 640, Palette.Bar, "image/trap_frame");
        frame.RaycastTarget = false;
        var close = ui.Button("btn_close", dialog, 290, 400, 110, 110, "×", Palette.ButtonRed, LayerFrame.Skin(skin.Path, skin.BtnClose), 44);
        return dialog.AddComponent(new TrapDialog { _btnClose = close });
    }
}
