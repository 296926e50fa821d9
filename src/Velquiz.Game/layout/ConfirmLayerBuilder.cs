using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The teaser before the diagnosis result: an ad frame, the result button, the video button and the trap panel.</summary>
public static class ConfirmLayerBuilder
{
    public static ConfirmLayer Build(Ui ui, SceneObject parent)
    {
        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.ConfirmLayer, "image/bg", Palette.Background);
        Ui.Label("txt_title", layer, 0, 470, 640, 80, "診断結果が出ました", 44, Palette.Accent);
        var stageName = Ui.Label("StageName", layer, 0, 400, 640, 56, "", 34, Palette.Light);
        var ad = ResultFrame.BottomAdFrame(ui, layer);
        const string skin = "Image/layer/result/confirm/";
        var result = ui.Button("btn_result", layer, 0, 250, 420, 110, "結果を見る", Palette.Accent, skin + "btn_result", 36, Palette.Ink);
        // The video button takes the result button's place on the visits that offer a video.
        var movie = ui.Button("btn_movie", layer, 0, 250, 420, 110, "動画を見て結果を見る", Palette.ButtonGreen, skin + "btn_movie", 30);
        movie.SetActive(false);
        var trap = ResultFrame.Trap(ui, layer);
        return layer.AddComponent(new ConfirmLayer
        {
            _trapBg = trap.Panel,
            _trapClose = trap.Close,
            _AD = ad,
            _btnResult = result,
            _btnMovie = movie,
            _stageName = stageName,
        });
    }
}
