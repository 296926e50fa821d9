using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The closing screen after the last case: the logo over the sunburst, the plate, the congratulation, the count and the list button.</summary>
public static class EndingLayerBuilder
{
    public static EndingLayer Build(Ui ui, SceneObject parent)
    {
        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.EndingLayer, "Image/layer/result/clear/bg", Palette.Background);
        // The background takes the taps that lead on once the screen has arrived; the texts and
        // pictures over it let them through.
        var background = layer.Find("bg")!;
        background.GetComponent<Image>()!.RaycastTarget = true;

        var logo = ui.Image("logo", layer, 0, 400, 560, 280, Palette.BackgroundDeep, "image/logo");
        logo.RaycastTarget = false;
        if (logo.Sprite == null)
            Ui.Label("Text", logo.SceneObject, 0, 0, 520, 120, "ベルクイズ", 80, Palette.Accent).RaycastTarget = false;

        var plate = ui.Image("Title", layer, 0, 150, 720, 190, Palette.BackgroundDeep, "image/title_plate");
        plate.RaycastTarget = false;
        var title = Ui.Label("txt_title", plate.SceneObject, 0, 0, 600, 110, EndingLayer.AllSolvedTitle, 68, Palette.Accent);
        title.Bold = true;
        title.RaycastTarget = false;

        var message = Ui.Label("txt_message", layer, 0, -40, 660, 140, EndingLayer.AllSolvedMessage, 34, Palette.Light);
        message.RaycastTarget = false;
        var count = Ui.Label("txt_count", layer, 0, -165, 640, 70, EndingLayer.CountLine(0, 0), 44, Palette.Accent);
        count.Bold = true;
        count.RaycastTarget = false;

        var list = ui.Button("btn_list", layer, 0, -320, 360, 124, "一覧へ", Palette.ButtonBlue, "Image/layer/result/next/btn_list", 36);
        var hint = Ui.Label("txt_tap", layer, 0, -440, 600, 44, "画面をタップすると一覧へ進みます", 26, Palette.Light);
        hint.RaycastTarget = false;

        return layer.AddComponent(new EndingLayer
        {
            _art = logo.SceneObject,
            _plate = plate.SceneObject,
            _titleText = title,
            _messageText = message,
            _countText = count,
            _tapHint = hint,
            _btnList = list,
            _background = background,
        });
    }
}
