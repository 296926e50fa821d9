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
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.QuestionDialog);
        // The panel takes the question's height: the popup picture's title band (its top 110 of 820
        // pixels, with the gold rule under it) and its studded bottom edge keep their shape.
        var panel = ui.Panel("bg", dialog, 0, 0, 640, 820, LayerFrame.Skin(skin.Path, skin.Bg));
        panel.Type = ImageType.SlicedVertical;
        panel.BorderTop = 130;
        panel.BorderBottom = 44;
        var title = Ui.Label("Title", dialog, 0, DialogFrame.PopupTitleY, 560, 70, "問題", 44, Palette.Light);
        var box = ResultFrame.Explanation(ui, dialog, 10, 560, 500);
        // Closing the question starts the search, so the button says so rather than showing a ×.
        var button = DialogFrame.ContinueButton(ui, dialog, -320, "調べる");
        var fit = dialog.AddComponent(new TextPanelFit
        {
            _panel = panel.SceneObject,
            _title = title.SceneObject,
            _box = box.Box,
            _viewport = box.Box.Find("Viewport")!,
            _text = box.Text,
            _button = button,
        });
        return dialog.AddComponent(new QuestionDialog
        {
            _isQuestionImage = true,
            _textFit = fit,
            _questionText = box.Text,
            _textScroll = box.Box.GetComponent<ScrollView>()!,
            _btnClose = button,
        });
    }
}
