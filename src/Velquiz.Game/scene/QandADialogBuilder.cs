/*
 * Lays out the questionnaire popup and hands its widgets to the screen class that drives it.
 * Widgets are created first and kept in locals, the dialog class is then attached by object name,
 * and the references are finally written into its public fields by name.
 */
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>The questionnaire: counter, question, the yes and no answers, next and end, an ad frame and a trap panel.</summary>
public static class QandADialogBuilder
{
    public static SceneObject Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.QandAResource();
        // Resolves a file name from the skin against that skin's own path, so the panel and the
        // two lower buttons draw from one set.
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var dialog = LayerFrame.Dialog(parent, "QandADialog");
        var bg = ui.Panel("bg", dialog, 0, 40, 640, 900, S(skin.Bg)).SceneObject;
        var countBg = ui.Image("count_bg", dialog, 0, 430, 200, 60, Palette.Bar);
        countBg.RaycastTarget = false;
        var count = Ui.Label("Count", countBg.SceneObject, 0, 0, 190, 56, "1/3", 30, Palette.Light);
        var title = Ui.Label("Title", dialog, 0, 360, 560, 60, "アンケート", 40, Palette.Ink);
        var question = Ui.Label("Question", dialog, 0, 240, 560, 180, "", 34, Palette.Ink);
        var yes = ui.LabelledButton("btn_yes", dialog, -140, 80, 260, 100, "はい", Palette.Accent, 32, Palette.Ink);
        var no = ui.LabelledButton("btn_no", dialog, 140, 80, 260, 100, "いいえ", Palette.Panel, 32, Palette.Ink);
        var option = Ui.Label("Option", dialog, 0, 0, 560, 50, "", 28, Palette.InkSoft);
        var ad = ResultFrame.AdFrame(ui, dialog, -190);
        ad.SetSize(620, 260);
        var next = ui.Button("btn_next", dialog, -170, -370, 320, 110, "つぎへ", Palette.Accent, S(skin.BtnNext), 34, Palette.Ink);
        var close = ui.Button("btn_close", dialog, 170, -370, 320, 110, "おわる", Palette.Panel, S(skin.BtnEnd), 34, Palette.Ink);
        var trap = ResultFrame.Trap(ui, dialog);
        var screen = ScreenTypes.AttachDialog(dialog);
        // Names match case-sensitively, and a missing field or a value of the wrong type is
        // skipped without an error, so renaming a field on one side only leaves it unset.
        // ParticleScale needs 1f: a boxed int 1 is not a float instance and would be skipped.
        LayoutFields.Apply(screen,
            ("_trapBg", trap), ("_AD", ad), ("_bg", bg), ("_countBg", countBg.SceneObject),
            ("_noBtn", no), ("_yesBtn", yes), ("_nextBtn", next), ("_closeBtn", close),
            ("_titleLabel", title), ("_questionLabel", question),
            ("_yesLabel", yes.Find("Text")?.GetComponent<Text>()), ("_noLabel", no.Find("Text")?.GetComponent<Text>()),
            ("_optionLabel", option), ("_QandACountLabel", count), ("ParticleScale", 1f));
        return dialog;
    }
}
