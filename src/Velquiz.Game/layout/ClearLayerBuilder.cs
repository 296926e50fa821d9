/*
 * Has ResultScreenBuilder lay out the right-answer screen, then attaches a ClearLayer to the
 * finished layer and hands it the trap, ad and next objects it works with.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The right-answer screen: result picture, ad frame, next button and the trap panel.</summary>
public static class ClearLayerBuilder
{
    public static ClearLayer Build(Ui ui, SceneObject parent)
    {
        var parts = ResultScreenBuilder.Build(ui, parent, ScreenKeys.ClearLayer, Skin(new ResourceSetter.ClearResource()), "image/result_clear", "正解！", Palette.Accent);
        return parts.Layer.AddComponent(new ClearLayer
        {
            _trapBg = parts.Trap.Panel,
            _trapClose = parts.Trap.Close,
            _AD = parts.Ad,
            _btnNext = parts.Next,
            ParticleScale = 1f,
        });
    }

    /// <summary>
    /// Flattens the skin table into the tuple ResultScreenBuilder takes; the order is path,
    /// background, next button.
    /// </summary>
    private static (string Path, string Bg, string BtnNext) Skin(ResourceSetter.ClearResource s) => (s.Path, s.Bg, s.BtnNext);
}
