using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The screen after a miss: try again, see the answer by a video, or back to the list.</summary>
public static class RetryLayerBuilder
{
    public static RetryLayer Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.RetryResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.RetryLayer, S(skin.Bg), Palette.Background);
        var title = Ui.Label("txt_title", layer, 0, 440, 640, 160, "もう一度\n推理してみよう", 52, Palette.Light);
        var retry = ui.Button("btn_retry", layer, 0, 250, 420, 120, "もう一度", Palette.Accent, S(skin.BtnRetry), 38, Palette.Ink);
        var answer = ui.Button("btn_answer", layer, 0, 100, 420, 120, "動画で答えを見る", Palette.ButtonGreen, S(skin.BtnAnswer), 34);
        // The three choices form one column of equal buttons.
        var list = ui.Button("btn_list", layer, 0, -50, 420, 120, "一覧へ", Palette.ButtonBlue, S(skin.BtnList), 34);
        // The rectangle ad of the retry screen's turn lies in this frame at the bottom; without one
        // the title and the column stand in the middle of the screen.
        var ad = ResultFrame.BottomAdFrame(ui, layer);
        ResultFrame.CentreWhenEmpty(ad, -220f, title.SceneObject, retry, answer, list);
        return layer.AddComponent(new RetryLayer { _AD = ad, _btnRetry = retry, _btnAnswer = answer, _btnList = list });
    }
}
