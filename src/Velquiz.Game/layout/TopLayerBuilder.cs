using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The title screen: logo, catch line, the big start button and the icon row.</summary>
public static class TopLayerBuilder
{
    public static TopLayer Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.TopResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);

        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.TopLayer, S(skin.Bg), Palette.Background);
        var logo = ui.Image("logo", layer, 0, 330, 680, 340, Palette.BackgroundDeep, "image/logo");
        logo.RaycastTarget = false;
        if (logo.Sprite == null)
        {
            Ui.Label("Text", logo.SceneObject, 0, 40, 640, 140, "ベルクイズ", 96, Palette.Accent);
            Ui.Label("Sub", logo.SceneObject, 0, -80, 640, 60, "推理クイズ 事件ファイル", 40, Palette.Light);
        }
        Ui.Label("txt_catch", layer, 0, 110, 680, 60, "絵をよく見て、事件の真相を見抜け！", 32, Palette.Light);
        var start = ui.Button("btn_start", layer, 0, -110, 460, 140, "スタート", Palette.Accent, S(skin.StartButton), 56, Palette.Ink);
        // Shown between the catch line and the greyed start button until the content is ready, on the
        // open sky of the picture, clear of the town and its clock tower; a plate marks it as a notice.
        var loading = Ui.Label("txt_loading", layer, 0, 12, 460, 44, TopLayer.LoadingText, 28, Palette.Light);
        loading.SceneObject.SetActive(false);
        ui.Plated(loading);

        var music = ui.IconButton("btn_music", layer, -220, -400, "♪", "音楽", Palette.ButtonBlue, S(skin.BtnMusic_On));
        var review = ui.IconButton("btn_review", layer, 0, -400, "★", "レビュー", Palette.AccentDark, S(skin.BtnReview));
        var privacy = ui.IconButton("btn_i", layer, 220, -400, "i", "プライバシー", Palette.ButtonBlue, S(skin.BtnI));
        // The captions lie over the lit windows of the town: each gets a soft plate.
        foreach (var name in new[] { "btn_music", "btn_review", "btn_i" })
            ui.Plated(layer.Find(name + "_caption")!.GetComponent<Text>()!);

        return layer.AddComponent(new TopLayer
        {
            _bgmOn = ui.Sprite(S(skin.BtnMusic_On)),
            _bgmOff = ui.Sprite(S(skin.BtnMusic_Off)),
            _logo = logo,
            _btnStart = start,
            _txtLoading = loading.SceneObject,
            _btnMusic = music,
            _btnReview = review,
            _btnI = privacy,
        });
    }
}
