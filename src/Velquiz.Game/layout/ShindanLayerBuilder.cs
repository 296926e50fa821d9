using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The diagnosis screen: the play layout with a question box, four answers and a confirmation panel.</summary>
public static class ShindanLayerBuilder
{
    public static ShindanLayer Build(Ui ui, SceneObject parent, SceneObject titleTemplate, PlayStyle style)
    {
        DiagnosisChoice? choice = null;
        var parts = PlayLayerBuilder.BuildPlayScreen(ui, parent, ScreenKeys.ShindanLayer, titleTemplate, wordTiles: 0, layer =>
        {
            // The stage's number on a small well under the header, where the play screens keep their count.
            var header = ui.Image("play_header", layer, 0, 470, 220, 64, Palette.Bar, "image/count_well");
            header.RaycastTarget = false;
            var stageNumber = Ui.Label("stageText", header.SceneObject, 0, 0, 200, 56, "", 34, Palette.Light);
            var box = ui.Panel("QuestionBox", layer, 0, 300, 680, 180);
            var question = Ui.Label("Text", box.SceneObject, 0, 0, 640, 160, "", 32, Palette.Ink);

            var select = Ui.Node("ShindanSelect", layer, 0, -110, 750, 600);
            string[] letters = ["A", "B", "C", "D"];
            var buttons = new SceneObject[letters.Length];
            var texts = new Text[letters.Length];
            var pictures = new Image[letters.Length];
            for (var i = 0; i < letters.Length; i++)
            {
                var button = ui.Image("btn_" + letters[i], select, 0, 220 - (145 * i), 600, 130, Palette.Panel, "illust/choice_" + letters[i]).SceneObject;
                var picture = ui.Picture("resultImage", button, -230, 0, 110, 110);
                picture.RaycastTarget = false;
                buttons[i] = button;
                pictures[i] = picture;
                texts[i] = Ui.Label("Text", button, 60, 0, 440, 110, "", 30, Palette.Ink, TextAlignment.MiddleLeft);
            }

            var confirm = ConfirmPanel(ui, layer, out var selected, out var selectedText, out var result, out var yes, out var no);
            choice = new DiagnosisChoice
            {
                StageNumber = stageNumber,
                Question = question,
                Select = select,
                Buttons = buttons,
                ButtonTexts = texts,
                ButtonImages = pictures,
                Confirm = confirm,
                Selected = selected,
                SelectedText = selectedText,
                Result = result,
                Yes = yes,
                No = no,
            };
        });
        // A diagnosis has no progress row and no clear count: the header shows the stage number.
        parts.Layer.Find("Progress")?.SetActive(false);
        parts.Layer.Find("StageImage/AnswerLayer")?.SetActive(false);
        parts.Layer.Find("stage_clear")?.SetActive(false);
        return parts.Layer.AddComponent(new ShindanLayer(parts, style, choice!));
    }

    /// <summary>The confirmation panel's height: the popup picture stretched between its title band and its foot.</summary>
    public const float ConfirmHeight = 740f;

    /// <summary>What the confirmation panel asks in its title band.</summary>
    public const string ConfirmTitle = "この答えでいいですか？";

    /// <summary>
    /// The confirmation over the answers (see <see cref="DialogFrame.ConfirmPanel"/>): the chosen
    /// answer's picture with its letter's bar under it, and the two answers.
    /// </summary>
    private static SceneObject ConfirmPanel(Ui ui, SceneObject layer, out Image selected, out Text selectedText, out Image result, out SceneObject yes, out SceneObject no)
    {
        var confirm = DialogFrame.ConfirmPanel(ui, layer, "ShindanConfirm", ConfirmHeight, ConfirmTitle);
        var imageBg = Ui.Node("ImageBg", confirm, 0, 40, 560, 400);
        result = ui.Picture("resultImage", imageBg, 0, 95, 280, 224);
        result.RaycastTarget = false;
        result.PreserveAspect = true;
        selected = ui.Image("SelectedImage", imageBg, 0, -95, 560, 110, Palette.Accent);
        selected.RaycastTarget = false;
        selectedText = Ui.Label("Text", selected.SceneObject, 40, 0, 440, 100, "", 32, Palette.Ink);
        yes = ui.Button("btn_yes", confirm, -140, -200, 260, 100, "はい", Palette.Accent, "image/btn_yes", 34, Palette.Ink);
        no = ui.Button("btn_no", confirm, 140, -200, 260, 100, "いいえ", Palette.Panel, "image/btn_no", 34, Palette.Ink);
        return confirm;
    }
}
