using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>Shared pieces of the layer and dialog builders.</summary>
public static class LayerFrame
{
    /// <summary>Header band height; the top 116 pixels of every screen are left to the header bar.</summary>
    public const float HeaderHeight = 116f;

    /// <summary>The bottom band kept free for the banner ad.</summary>
    public const float BannerHeight = 110f;

    /// <summary>A full-screen layer object named by its key, with its background picture.</summary>
    public static SceneObject Layer(Ui ui, SceneObject parent, LayerKey key, string background, Color color)
    {
        var layer = Ui.Full(key.Name, parent);
        ui.Backdrop("bg", layer, color, background);
        return layer;
    }

    /// <summary>A dialog object named by its key: the whole screen, placed hidden below it.</summary>
    public static SceneObject Dialog(SceneObject parent, DialogKey key) => Dialog(parent, key.Name);

    /// <summary>A dialog-like panel the dialog manager does not key (the trap dialog, the second review panel), named <paramref name="name"/>.</summary>
    public static SceneObject Dialog(SceneObject parent, string name) => Ui.Node(name, parent, 0, DialogBase.HiddenY, 750, 1334);

    public static string Skin(string pattern, string file) => string.Format(pattern, file).Replace(".png", string.Empty, StringComparison.Ordinal);
}
