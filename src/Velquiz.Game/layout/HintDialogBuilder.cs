/*
 * Assembles the hint dialog under the given parent and passes the parts that change at run time to
 * a HintDialog component. The explanation is created before the cover, which is laid over the same
 * area and carries the question and the button that asks for the hint. The close button belongs to
 * the dialog itself, so it does not depend on the cover.
 */
using Velquiz.Game.Engagement;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The hint: the hint text "explane/Text" under a cover whose button "cover/hint" opens it.</summary>
public static class HintDialogBuilder
{
    public static HintDialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.HintResource();
        // Puts the file name into the skin's path pattern and drops ".png": "image/{0}" with
        // "bg.png" would give "image/bg".
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.HintDialog);
        ui.Panel("bg", dialog, 0, 0, 640, 820, S(skin.Bg));
        Ui.Label("Title", dialog, 0, DialogFrame.PopupTitleY, 560, 70, "ヒント", 44, Palette.Light);
        var explanation = ResultFrame.Explanation(ui, dialog, 10, 560, 500);
        var cover = ui.Panel("cover", dialog, 0, 6, 580, 540, S(skin.BgCover));
        // The cover's picture has a title band of its own (its top 64 of 540 pixels).
        Ui.Label("Caption", cover.SceneObject, 0, 224, 520, 50, "この問題のヒント", 32, Palette.Light);
        var ask = Ui.Label("Text", cover.SceneObject, 0, 90, 500, 200, "ヒントを見ますか？", 34, Palette.Ink);
        ask.LineSpacing = 1.3f;
        var hint = ui.Button("hint", cover.SceneObject, 0, -130, 460, 120, "ヒントを見る", Palette.Accent, S(skin.BtnSee), 36, Palette.Ink);
        var close = DialogFrame.ContinueButton(ui, dialog, -320, "OK");
        // _hintTitleText receives the question on the cover, not the "Title" label, to which no
        // reference is kept.
        return dialog.AddComponent(new HintDialog
        {
            _coverHint = cover,
            _hintText = explanation.Text,
            _hintTitleText = ask,
            _btnHint = hint,
            _btnClose = close,
            _isReviewDialog = true,
        });
    }
}
