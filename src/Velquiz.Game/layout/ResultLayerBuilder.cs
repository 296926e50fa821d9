using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The diagnosis result: stage name, result picture, explanation and the next, share and list buttons.</summary>
public static class ResultLayerBuilder
{
    public static ResultLayer Build(Ui ui, SceneObject parent)
    {
        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.ResultLayer, "image/bg", Palette.Background);
        var stageName = Ui.Label("StageName", layer, 0, 490, 640, 60, "", 40, Palette.Accent);
        // The chosen answer as its button looked: the picture, and under it the letter's bar with the text.
        var answer = Ui.Node("answerImage", layer, 0, 230, 640, 420);
        var picture = ui.Picture("resultImage", answer, 0, 60, 340, 272);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var bg = ui.Image("Bg", answer, 0, -150, 600, 130, Palette.Bar);
        bg.RaycastTarget = false;
        var resultText = Ui.Label("Text", answer, 40, -150, 480, 110, "", 34, Palette.Ink);
        var explanation = ResultFrame.Explanation(ui, layer, -150, 660, 280);
        // The chosen answer and its explanation share the band between the title and the buttons.
        layer.AddComponent(new ExplanationFit
        {
            _above = [answer],
            _box = explanation.Box,
            _viewport = explanation.Box.Find("Viewport")!,
            _text = explanation.Text,
            AboveHeight = 420f,
            BandTop = 455f,
            BandBottom = -320f,
            MaxBoxHeight = 280f,
        });
        var list = ui.Button("btn_list", layer, -175, -380, 320, 110, "一覧へ", Palette.ButtonBlue, "Image/layer/result/next/btn_list", 34);
        var share = ui.Button("btn_share", layer, 175, -380, 320, 110, "シェア", Palette.ButtonGreen, "Image/layer/result/next/btn_share", 34);
        var next = ui.Button("btn_next", layer, 0, -500, 320, 110, "つぎへ", Palette.Accent, "Image/layer/result/next/btn_next", 34, Palette.Ink);
        return layer.AddComponent(new ResultLayer
        {
            _btnNext = next,
            _btnShare = share,
            _btnList = list,
            _answerObj = answer,
            _answerImage = bg,
            _resultImage = picture,
            _resultText = resultText,
            _answerText = explanation.Text,
            _textScroll = explanation.Box.GetComponent<ScrollView>()!,
            _stageName = stageName,
        });
    }
}
