using Velquiz.Game.Play;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The word fill-in screen variant: the play layout with a fourteen-tile word panel.</summary>
public static class MojiireLayerBuilder
{
    public static MojiireLayer Build(Ui ui, SceneObject parent, SceneObject titleTemplate, PlayStyle style)
    {
        var parts = PlayLayerBuilder.BuildPlayScreen(ui, parent, ScreenKeys.MojiireLayer, titleTemplate, wordTiles: 14);
        // This screen does not keep the overall clear count, so its badge is not shown.
        parts.Layer.Find("stage_clear")?.SetActive(false);
        return parts.Layer.AddComponent(new MojiireLayer(parts, style, PlayLayerBuilder.BuildAnswerConfirm(ui, parts.Layer)));
    }
}
