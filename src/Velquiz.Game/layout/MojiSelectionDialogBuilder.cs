using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The word check: "summary" holds the question, the spelled word on a card, and the OK and back
/// buttons. The popup picture is 600x440 with its title band in the top 118 pixels.
/// </summary>
public static class MojiSelectionDialogBuilder
{
    public static MojiSelectionDialog Build(Ui ui, SceneObject parent)
    {
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.MojiSelectionDialog);
        var summary = ui.Panel("summary", dialog, 0, 0, 600, 440, "image/popup_small").SceneObject;
        Ui.Label("Title", summary, 0, 150, 520, 60, "答えの確認", 38, Palette.Light);
        Ui.Label("Text", summary, 0, 68, 520, 44, "この言葉で答えますか？", 30, Palette.Ink);
        var card = ui.Image("word_bg", summary, 0, -8, 440, 100, Palette.Panel, "image/word_card");
        card.RaycastTarget = false;
        var word = Ui.Label("Word", summary, 0, -8, 420, 90, string.Empty, 54, Palette.Ink);
        word.Bold = true;
        word.Wrap = false;
        word.SceneObject.AddComponent<SpelledWord>();
        var ok = ui.Button("btn_ok", summary, 140, -132, 260, 100, "決定", Palette.Accent, "image/btn_ok", 34, Palette.Ink);
        var close = ui.Button("btn_close", summary, -140, -132, 260, 100, "もどる", Palette.Panel, "image/btn_close_word", 34, Palette.Ink);
        return dialog.AddComponent(new MojiSelectionDialog { _btnOk = ok, _btnClose = close });
    }
}
