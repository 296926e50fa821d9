using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>The word fill-in screen variant: the play layout with a fourteen-tile word panel.</summary>
public static class MojiireLayerBuilder
{
    public static SceneObject Build(Ui ui, SceneObject parent, SceneObject titleTemplate) =>
        PlayLayerBuilder.BuildPlayScreen(ui, parent, "MojiireLayer", titleTemplate, wordTiles: 14);
}
