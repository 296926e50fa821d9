using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The question of a section: a title and the scrolling question text "explane/Text", on a panel
/// that closes round the text (see <see cref="TextPanelFit"/>).
/// </summary>
public static class QuestionDialogBuilder
{
    public static QuestionDialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.QuestionResource();
        var dialog = LayerFrame.Dialog(parent, "QuestionDialog");
        // The popup picture's title band is its top 110 of 820 pixels and its studded edge the last 44.
        var panel = SlicedPanel.Build(ui, dialog, "bg", 640, 820, LayerFrame.Skin(skin.Path, skin.Bg), 130, 44);
        var title = Ui.Label("Title", dialog, 0, DialogFrame.PopupTitleY, 560, 70, "問題", 44, Palette.Light);
        var box = ResultFrame.Explanation(ui, dialog, 10, 560, 500);
        // Closing the question starts the search, so the button says so rather than showing a ×.
        var button = DialogFrame.ContinueButton(ui, dialog, -320, "調べる");
        var fit = dialog.AddComponent<TextPanelFit>();
        fit._panel = panel;
        fit._title = title.SceneObject;
        fit._box = box;
        fit._viewport = box.Find("Viewport");
        fit._text = box.Find("Text")!.GetComponent<Text>();
        fit._button = button;
        var screen = dialog.AddComponent<QuestionDialog>();
        screen._isQuestionImage = true;
        screen._textFit = fit;
        return screen;
    }
}
