using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>The right-answer screen: result picture, ad frame, next button and the trap panel.</summary>
public static class ClearLayerBuilder
{
    public static SceneObject Build(Ui ui, SceneObject parent) =>
        ResultScreenBuilder.Build(ui, parent, "ClearLayer", Skin(new ResourceSetter.ClearResource()), "image/result_clear", "正解！", Palette.Accent);

    private static (string Path, string Bg, string BtnNext) Skin(ResourceSetter.ClearResource s) => (s.Path, s.Bg, s.BtnNext);
}
