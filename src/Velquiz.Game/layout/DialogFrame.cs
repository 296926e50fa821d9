using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The common body of a popup dialog: the panel, a title, a message and a close button.</summary>
public static class DialogFrame
{
    /// <summary>Centre of the popup picture's title band (the top 110 of its 820 pixels).</summary>
    public const float PopupTitleY = 345f;

    public static SceneObject Popup(Ui ui, SceneObject parent, string key, string title, string message, (string Path, string Bg, string BtnClose)? skin = null)
    {
        var dialog = LayerFrame.Dialog(parent, key);
        var bg = skin is { } s ? LayerFrame.Skin(s.Path, s.Bg) : "image/popup";
        ui.Panel("bg", dialog, 0, 0, 640, 820, bg);
        Ui.Label("Title", dialog, 0, PopupTitleY, 560, 70, title, 42, Palette.Light);
        var text = Ui.Label("Text", dialog, 0, 40, 560, 420, message, 30, Palette.Ink);
        text.Wrap = true;
        text.LineSpacing = 1.35f;
        var close = skin is { } c ? LayerFrame.Skin(c.Path, c.BtnClose) : "image/btn_close";
        ui.Button("btn_close", dialog, 0, -300, 110, 110, "×", Palette.ButtonRed, close, 44);
        return dialog;
    }
}
