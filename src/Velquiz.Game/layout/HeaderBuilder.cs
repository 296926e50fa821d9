using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The header bar, 750x116, pivoted at its centre: local y 609 puts it flush with the top edge,
/// 725 just above it. Buttons from left to right: back, list, key, help, settings (the special button is not drawn).
/// Each button is a tile with its symbol on top and its caption under it; the key counter is a
/// dark well with the round key button at its left.
/// </summary>
public static class HeaderBuilder
{
    private const float TileWidth = 84f;
    private const float TileHeight = 96f;

    /// <summary>The band above the gold rule is 104 of the bar's 116 pixels; its middle is 6 above the bar's.</summary>
    private const float BandY = 5f;

    public static SceneObject Build(Ui ui, SceneObject root, out Text keyText)
    {
        var header = ui.Image("Header", root, 0, UIManager.HeaderHiddenY, 750, LayerFrame.HeaderHeight, Palette.Bar, "image/header").SceneObject;
        var back = Tile(ui, header, "btn_back", -321, "戻る", Palette.ButtonBlue, "image/header/btn_back");
        var list = Tile(ui, header, "btn_list", -227, "一覧", Palette.ButtonBlue, "image/header/btn_list");
        // The special button has nothing to offer yet: it is kept for the binding but not drawn,
        // and the key well takes the middle of the bar.
        var special = Tile(ui, header, "btn_special", -133, "特別", Palette.Accent, "image/header/btn_star");
        special.SetActive(false);

        var key = ui.Image("bg_key", header, -10, BandY, 250, 84, Palette.BackgroundDeep, "image/header/bg_key");
        key.RaycastTarget = false;
        var keyButton = ui.Image("Button", key.SceneObject, -83, 0, 76, 76, Palette.Accent, "image/header/btn_key");
        // The symbol is part of the picture; the character stands in for it only without one.
        var mark = Ui.Label("Text", keyButton.SceneObject, 0, 0, 72, 72, "鍵", 34, Palette.Ink);
        mark.SceneObject.SetActive(keyButton.Sprite == null);
        keyText = Ui.Label("KeyText", key.SceneObject, 38, 0, 150, 76, "鍵 ×10", 28, Palette.Light);
        keyText.Bold = true;
        keyText.LineSpacing = 1.05f;
        // The count is set large; the offer that replaces it drops to a smaller size on two lines.
        keyText.SceneObject.AddComponent(new FittedLabel { LargeSize = 28, SmallSize = 20 });

        var help = Tile(ui, header, "btn_Q", 227, "ヘルプ", Palette.ButtonGreen, "image/header/btn_q");
        var config = Tile(ui, header, "btn_config", 321, "設定", Palette.ButtonBlue, "image/header/btn_config");
        header.AddComponent(new Header
        {
            _btnBack = back,
            _btnList = list,
            _btnSpecial = special,
            _btnKey = keyButton.SceneObject,
            _btnQ = help,
            _btnConfig = config,
        });
        return header;
    }

    /// <summary>A header tile; its caption "Text" sits in the plain lower part of the picture.</summary>
    private static SceneObject Tile(Ui ui, SceneObject header, string name, float x, string caption, Color face, string sprite)
    {
        var image = ui.Image(name, header, x, BandY, TileWidth, TileHeight, face, sprite);
        var y = image.Sprite != null ? -27f : 0f;
        var label = Ui.Label("Text", image.SceneObject, 0, y, TileWidth, 30, caption, image.Sprite != null ? 22 : 26, Palette.Light);
        label.Bold = image.Sprite != null;
        label.Wrap = false;
        Ui.Fitted(label);
        return image.SceneObject;
    }
}
