using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The question of a section: a title and the scrolling question text "explane/Text".</summary>
public static class QuestionDialogBuilder
{
    public static QuestionDialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.QuestionResource();
        var dialog = LayerFrame.Dialog(parent, "QuestionDialog");
        ui.Panel("bg", dialog, 0, 0, 640, 820, LayerFrame.Skin(skin.Path, skin.Bg));
        Ui.Label("Title", dialog, 0, DialogFrame.PopupTitleY, 560, 70, "問題", 44, Palette.Light);
        ResultFrame.Explanation(ui, dialog, 10, 560, 500);
        // Closing the question starts the search, so the button says so rather than showing a ×.
        DialogFrame.ContinueButton(ui, dialog, -320, "調べる");
        var screen = dialog.AddComponent<QuestionDialog>();
        screen._isQuestionImage = true;
        return screen;
    }
}
