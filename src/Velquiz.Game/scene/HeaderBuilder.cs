using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>
/// The header bar, 750x116, pivoted at its centre: local y 609 puts it flush with the top edge,
/// 725 just above it. Buttons from left to right: back, list, special, key, question, settings.
/// </summary>
public static class HeaderBuilder
{
    public static SceneObject Build(Ui ui, SceneObject root, out Text keyText)
    {
        var header = ui.Image("Header", root, 0, UIManager.HeaderHiddenY, 750, LayerFrame.HeaderHeight, Palette.Bar, "image/header").SceneObject;
        const float size = 96f;
        ui.LabelledButton("btn_back", header, -315, 0, size, size, "戻る", Palette.ButtonBlue, 28);
        ui.LabelledButton("btn_list", header, -210, 0, size, size, "一覧", Palette.ButtonBlue, 28);
        ui.LabelledButton("btn_special", header, -105, 0, size, size, "特別", Palette.ButtonBlue, 28);
        var key = ui.Image("bg_key", header, 85, 0, 260, size, Palette.BackgroundDeep);
        key.RaycastTarget = false;
        var keyButton = ui.Image("Button", key.SceneObject, -85, 0, 80, 80, Palette.Accent);
        Ui.Label("Text", keyButton.SceneObject, 0, 0, 76, 76, "鍵", 34, Palette.Ink);
        keyText = Ui.Label("KeyText", key.SceneObject, 40, 0, 170, 90, "鍵 ×10", 22, Palette.Light);
        ui.LabelledButton("btn_Q", header, 255, 0, 60, size, "？", Palette.ButtonGreen, 34);
        ui.LabelledButton("btn_config", header, 330, 0, 80, size, "設定", Palette.ButtonBlue, 26);
        header.AddComponent<Header>();
        return header;
    }
}
