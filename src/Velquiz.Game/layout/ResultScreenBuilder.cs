using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The common layout of the clear and miss screens.</summary>
public static class ResultScreenBuilder
{
    /// <summary>The objects of the layout that the screen class is given.</summary>
    public sealed record Parts(SceneObject Layer, ResultFrame.TrapPanel Trap, SceneObject Ad, SceneObject Result, SceneObject Next);

    public static Parts Build(Ui ui, SceneObject parent, LayerKey key, (string Path, string Bg, string BtnNext) skin, string picture, string fallbackTitle, Color titleColor)
    {
        var layer = LayerFrame.Layer(ui, parent, key, LayerFrame.Skin(skin.Path, skin.Bg), Palette.Background);
        // Low enough that the clear picture's ring stands clear of the header's rule.
        var result = ui.Image("result", layer, 0, 372, 600, 380, Palette.Bar, picture);
        result.RaycastTarget = false;
        if (result.Sprite == null)
            Ui.Label("Text", result.SceneObject, 0, 0, 560, 200, fallbackTitle, 80, titleColor);
        var ad = ResultFrame.BottomAdFrame(ui, layer);
        // Between the result picture, whose lettering reaches its bottom edge, and the ad frame.
        var next = ui.Button("btn_next", layer, 0, 30, 320, 110, "つぎへ", Palette.Accent, LayerFrame.Skin(skin.Path, skin.BtnNext), 36, Palette.Ink);
        var trap = ResultFrame.Trap(ui, layer);
        return new Parts(layer, trap, ad, result.SceneObject, next);
    }
}
