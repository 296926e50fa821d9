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
    public static SceneObject Layer(Ui ui, SceneObject parent, string key, string background, Color color)
    {
        var layer = Ui.Full(key, parent);
        ui.Backdrop("bg", layer, color, background);
        return layer;
    }

    /// <summary>A dialog object named by its key: the whole screen, placed hidden below it.</summary>
    public static SceneObject Dialog(SceneObject parent, string key)
    {
        var dialog = Ui.Node(key, parent, 0, DialogBase.HiddenY, 750, 1334);
        return dialog;
    }

    public static string Skin(string pattern, string file) => string.Format(pattern, file).Replace(".png", string.Empty, StringComparison.Ordinal);
}
