using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The objects of the built layout that the managers are given.</summary>
public sealed class GameLayout
{
    public required SceneObject Root { get; init; }
    public required SceneObject Layers { get; init; }
    public required SceneObject OverUI { get; init; }
    public required SceneObject Header { get; init; }
    public required Image OverFade { get; init; }
    public required Image DialogFade { get; init; }
    public required SceneObject Dialogs { get; init; }
    public required SceneObject TrapDialog { get; init; }
    public required SceneObject KeyReviewDialog { get; init; }
    public required FadeLayer Fade { get; init; }
    public required Text KeyText { get; init; }
    public required SceneObject DeviceOverlay { get; init; }

    /// <summary>Every keyed layer's screen, each attached by its own builder; its object's name is its key.</summary>
    public required LayerBase[] LayerScreens { get; init; }

    /// <summary>Every keyed dialog's screen, each attached by its own builder; its object's name is its key.</summary>
    public required DialogBase[] DialogScreens { get; init; }

    /// <summary>The objects of <see cref="LayerScreens"/>, in the same order.</summary>
    public required SceneObject[] LayerObjects { get; init; }

    /// <summary>The objects of <see cref="DialogScreens"/>, in the same order.</summary>
    public required SceneObject[] DialogObjects { get; init; }

    /// <summary>The skin tables, on the root canvas.</summary>
    public ResourceSetter? Skin { get; set; }
}
