/*
 * Builds the start card as a picture centred in its own dialog, with a text label only when the
 * picture is missing, and attaches StartDialog once the card is in place.
 */
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The short "start" card shown between the title overlay and the question.</summary>
public static class StartDialogBuilder
{
    public static StartDialog Build(Ui ui, SceneObject parent)
    {
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.StartDialog);
        var card = ui.Image("bg", dialog, 0, 0, 420, 120, Palette.Accent, "image/btn_start_case");
        card.RaycastTarget = false;
        if (card.Sprite == null)
            Ui.Label("Text", card.SceneObject, 0, 0, 400, 110, "推理開始", 44, Palette.Ink);
        return dialog.AddComponent<StartDialog>();
    }
}
