using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>The wrong-answer screen: result picture, ad frame, next button and the trap panel.</summary>
public static class MissLayerBuilder
{
    public static SceneObject Build(Ui ui, SceneObject parent) =>
        ResultScreenBuilder.Build(ui, parent, "MissLayer", Skin(new ResourceSetter.MissResource()), "image/result_miss", "ざんねん…", Palette.ButtonRed);

    private static (string Path, string Bg, string BtnNext) Skin(ResourceSetter.MissResource s) => (s.Path, s.Bg, s.BtnNext);
}
