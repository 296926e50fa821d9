using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The wrong-answer screen: result picture, ad frame, next button and the trap panel.</summary>
public static class MissLayerBuilder
{
    public static MissLayer Build(Ui ui, SceneObject parent)
    {
        var parts = ResultScreenBuilder.Build(ui, parent, ScreenKeys.MissLayer, Skin(new ResourceSetter.MissResource()), "image/result_miss", "ざんねん…", Palette.ButtonRed);
        // Without an ad the picture and its button stand in the middle of the screen. (The clear
        // screen keeps its picture where the rays of its background meet.)
        ResultFrame.CentreWhenEmpty(parts.Ad, -250f, parts.Result, parts.Next);
        return parts.Layer.AddComponent(new MissLayer
        {
            _trapBg = parts.Trap.Panel,
            _trapClose = parts.Trap.Close,
            _AD = parts.Ad,
            _btnNext = parts.Next,
            _result = parts.Result,
        });
    }

    private static (string Path, string Bg, string BtnNext) Skin(ResourceSetter.MissResource s) => (s.Path, s.Bg, s.BtnNext);
}
