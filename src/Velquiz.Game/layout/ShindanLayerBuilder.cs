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
            var header = ui.Image("play_header", layer, 0, 470, 750, 80, Palette.Bar);
            header.RaycastTarget = false;
            var stageNumber = Ui.Label("stageText", header.SceneObject, 0, 0, 400, 70, "", 36, Palette.Light);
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

            var confirm = ui.Panel("ShindanConfirm", layer, 0, 0, 640, 700, "image/popup");
            var imageBg = Ui.Node("ImageBg", confirm.SceneObject, 0, 120, 560, 360);
            var selected = ui.Image("SelectedImage", imageBg, 0, -120, 560, 110, Palette.Accent);
            selected.RaycastTarget = false;
            var selectedText = Ui.Label("Text", selected.SceneObject, 0, 0, 520, 100, "", 32, Palette.Ink);
            var result = ui.Picture("resultImage", imageBg, 0, 60, 240, 240);
            result.RaycastTarget = false;
            var yes = ui.Button("btn_yes", confirm.SceneObject, -140, -240, 260, 100, "はい", Palette.Accent, "image/btn_yes", 34, Palette.Ink);
            var no = ui.Button("btn_no", confirm.SceneObject, 140, -240, 260, 100, "いいえ", Palette.Panel, "image/btn_no", 34, Palette.Ink);
            confirm.SceneObject.SetActive(false);
            choice = new DiagnosisChoice
            {
                StageNumber = stageNumber,
                Question = question,
                Select = select,
                Buttons = buttons,
                ButtonTexts = texts,
                ButtonImages = pictures,
                Confirm = confirm.SceneObject,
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
}
