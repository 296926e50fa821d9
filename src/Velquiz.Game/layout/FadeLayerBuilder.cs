using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The switch cover: a full-screen "bg" above everything of the game, disabled when no switch is under way.</summary>
public static class FadeLayerBuilder
{
    public static FadeLayer Build(Ui ui, SceneObject root)
    {
        var fade = Ui.Full("FadeLayer", root);
        var bg = ui.Backdrop("bg", fade, Palette.BackgroundDeep);
        bg.RaycastTarget = true;
        bg.Alpha = 0f;
        bg.Enabled = false;
        return fade.AddComponent<FadeLayer>();
    }
}
