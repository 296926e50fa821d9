/*
 * Builds the popup that shows a question's picture: a backing panel, a 600 by 600 picture area and
 * a close button below it.
 */
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>The question's illustration "summary" with its close button.</summary>
public static class QuestionImageDialogBuilder
{
    public static SceneObject Build(Ui ui, SceneObject parent)
    {
        var dialog = LayerFrame.Dialog(parent, "QuestionImageDialog");
        ui.Panel("bg", dialog, 0, 0, 680, 820, "image/popup");
        var summary = ui.Picture("summary", dialog, 0, 60, 600, 600);
        // Keeps a picture that isn't square in proportion instead of stretching it to the square
        // area.
        summary.PreserveAspect = true;
        summary.RaycastTarget = false;
        ui.Button("btn_close", dialog, 0, -320, 110, 110, "×", Palette.ButtonRed, "image/btn_close", 44);
        ScreenTypes.AttachDialog(dialog);
        return dialog;
    }
}
