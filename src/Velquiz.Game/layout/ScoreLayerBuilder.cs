/*
 * Lays out the end-of-stage score screen: a fixed title, a row of five icons that all start with
 * the unlit picture, and the next button, then hands the icons, both icon sprites and the button
 * to the ScoreLayer component it returns.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The end-of-stage score: five score icons lit by the misses of the stage, and next.</summary>
public static class ScoreLayerBuilder
{
    public static ScoreLayer Build(Ui ui, SceneObject parent)
    {
        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.ScoreLayer, "image/bg", Palette.Background);
        Ui.Label("txt_title", layer, 0, 380, 640, 80, "事件解決！", 64, Palette.Accent);
        var icons = Ui.Node("ScoreIcons", layer, 0, 120, 650, 110);
        // The loop follows this length but the -250 start does not: a sixth icon would need a
        // start of -312.5 to keep the row centred.
        var list = new Image[5];
        for (var i = 0; i < list.Length; i++)
        {
            // Centres fall at -250, -125, 0, 125 and 250, leaving 25 between the 100-wide icons;
            // index 0 is the leftmost.
            list[i] = ui.Image(i.ToString(System.Globalization.CultureInfo.InvariantCulture), icons, -250 + (125 * i), 0, 100, 100, Palette.ButtonGray, "image/score_off");
            list[i].RaycastTarget = false;
        }
        // The row of icons pulses gently while the score is shown.
        icons.AddComponent(new IconAnimation { _addScale = 0.06f, _motionTime = 0.8f });
        var next = ui.Button("btn_next", layer, 0, -300, 320, 110, "つぎへ", Palette.Accent, "Image/layer/result/next/btn_next", 34, Palette.Ink);
        return layer.AddComponent(new ScoreLayer
        {
            _scoreIconList = list,
            _scoreIconOn = ui.Sprite("image/score_on"),
            _scoreIconOff = ui.Sprite("image/score_off"),
            _motionTime = 0.4f,
            EaseType = Ease.Linear,
            _loopType = LoopType.Restart,
            ParticleScale = 1f,
            _btnNext = next,
        });
    }
}
