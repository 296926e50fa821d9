using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The question's illustration "summary" under a title, with its close button.</summary>
public static class QuestionImageDialogBuilder
{
    public static QuestionImageDialog Build(Ui ui, SceneObject parent)
    {
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.QuestionImageDialog);
        ui.Panel("bg", dialog, 0, 0, 680, 820, "image/popup");
        Ui.Label("Title", dialog, 0, DialogFrame.PopupTitleY, 600, 70, "手がかりの絵", 42, Palette.Light);
        var summary = ui.Picture("summary", dialog, 0, 40, 600, 560);
        summary.PreserveAspect = true;
        summary.RaycastTarget = false;
        Ui.Label("Caption", dialog, 0, -215, 600, 44, "よく見て、答えを探そう", 28, Palette.InkSoft);
        var close = DialogFrame.ContinueButton(ui, dialog, -320, "調べる");
        return dialog.AddComponent(new QuestionImageDialog
        {
            _image = summary,
            _btnClose = close,
            // The continue button's face: gold for a picture to search, cream (the word panel's own
            // buttons) for a section answered by spelling a word.
            _etokiCloseSplite = ui.Sprite("image/btn_blank_gold"),
            _mojiireCloseSprite = ui.Sprite("image/btn_blank_cream"),
        });
    }
}
