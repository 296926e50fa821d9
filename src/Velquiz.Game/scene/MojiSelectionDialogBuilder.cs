/*
 * Builds the word-confirmation popup under the given parent: a 600 by 440 panel with its prompt
 * and two side-by-side buttons, then attaches the dialog's behaviour.
 */
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>The word check: "summary" holds the question and the OK and back buttons.</summary>
public static class MojiSelectionDialogBuilder
{
    public static SceneObject Build(Ui ui, SceneObject parent)
    {
        var dialog = LayerFrame.Dialog(parent, "MojiSelectionDialog");
        var summary = ui.Panel("summary", dialog, 0, 0, 600, 440, "image/popup_small").SceneObject;
        Ui.Label("Text", summary, 0, 80, 520, 160, "この言葉で答えますか？", 36, Palette.Ink);
        ui.Button("btn_ok", summary, 140, -120, 260, 100, "決定", Palette.Accent, "image/btn_ok", 34, Palette.Ink);
        ui.Button("btn_close", summary, -140, -120, 260, 100, "もどる", Palette.Panel, "image/btn_close_word", 34, Palette.Ink);
        // The object's name picks the class: "MojiSelectionDialog" must match a type name exactly,
        // or a PlainDialog is attached.
        ScreenTypes.AttachDialog(dialog);
        return dialog;
    }
}
