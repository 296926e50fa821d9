using Velquiz.Game.Engagement;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The review prompt: the message "bg/Text", the review button and the close button.</summary>
public static class ReviewDialogBuilder
{
    public static ReviewDialog Build(Ui ui, SceneObject parent)
    {
        var panel = BuildPanel(ui, parent, ScreenKeys.ReviewDialog.Name);
        return panel.Dialog.AddComponent(new ReviewDialog { _text = panel.Text, _btnReview = panel.Review, _btnClose = panel.Close });
    }

    /// <summary>The panel's objects that its dialog is given.</summary>
    public sealed record ReviewPanel(SceneObject Dialog, Text Text, SceneObject Review, SceneObject Close);

    /// <summary>The panel under <paramref name="name"/>: the review dialog's key, or another panel of the same look.</summary>
    public static ReviewPanel BuildPanel(Ui ui, SceneObject parent, string name)
    {
        var skin = new ResourceSetter.ReviewResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var dialog = LayerFrame.Dialog(parent, name);
        var bg = ui.Panel("bg", dialog, 0, 0, 640, 760, S(skin.Bg));
        // The frame's title band is its top 118 of 760 pixels.
        Ui.Label("Title", dialog, 0, 310, 560, 64, "レビューのお願い", 40, Palette.Light);
        var text = Ui.Label("Text", bg.SceneObject, 0, 120, 560, 260, "", 32, Palette.Ink);
        text.LineSpacing = 1.35f;
        var review = ui.Button("btn_review", dialog, 0, -120, 460, 110, "レビューする", Palette.Accent, S(skin.BtnReview), 36, Palette.Ink);
        var close = ui.Button("btn_close", dialog, 0, -260, 460, 100, "あとで", Palette.Panel, S(skin.BtnNotReview), 34, Palette.Ink);
        return new ReviewPanel(dialog, text, review, close);
    }
}
