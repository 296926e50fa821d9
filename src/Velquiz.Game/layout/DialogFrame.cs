using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The common body of a popup dialog: the panel, a title, a message and a close button.</summary>
public static class DialogFrame
{
    /// <summary>Centre of the popup picture's title band (the top 110 of its 820 pixels).</summary>
    public const float PopupTitleY = 345f;

    /// <summary>
    /// The close of a dialog whose close carries the game on: a labelled gold button saying what
    /// happens next, named "btn_close" like every close.
    /// </summary>
    public static SceneObject ContinueButton(Ui ui, SceneObject dialog, float y, string label) =>
        ui.FacedButton("btn_close", dialog, 0, y, 300, 100, label, Palette.Accent, "image/btn_blank_gold", 36, Palette.Ink);

    /// <summary>The objects of a notice that its dialog is given.</summary>
    public sealed record NoticeParts(SceneObject Dialog, Text Title, Text Text, SceneObject Close);

    /// <summary>
    /// A short notice (a title and a few lines): the small paper sized to its text and one
    /// labelled button, instead of the full-height popup around three lines.
    /// </summary>
    public static NoticeParts Notice(Ui ui, SceneObject parent, DialogKey key, string title, string message, string continueLabel)
    {
        var dialog = LayerFrame.Dialog(parent, key);
        ui.Panel("bg", dialog, 0, 0, 620, 560, "image/popup_small");
        // The small paper's title band is its top 118 of 440 pixels, drawn here 560 high.
        var heading = Ui.Label("Title", dialog, 0, 191, 540, 64, title, 38, Palette.Light);
        var text = Ui.Label("Text", dialog, 0, 30, 540, 200, message, 30, Palette.Ink);
        text.Wrap = true;
        text.LineSpacing = 1.35f;
        var close = ContinueButton(ui, dialog, -180, continueLabel);
        return new NoticeParts(dialog, heading, text, close);
    }

    /// <summary>
    /// A confirmation a screen lays over itself, looking as the game's dialogs do: the screen dimmed
    /// behind it and kept from taps ("shade"), a popup sliced to <paramref name="height"/> ("frame")
    /// and <paramref name="title"/> in its band. The panel object is named <paramref name="name"/>,
    /// hidden until the screen shows it; its contents are laid out from its centre.
    /// </summary>
    public static SceneObject ConfirmPanel(Ui ui, SceneObject layer, string name, float height, string title)
    {
        var panel = Ui.Node(name, layer, 0, 0, 640, height);
        var shade = ui.Image("shade", panel, 0, 0, Screen.Width, Screen.Height, new Color(0f, 0f, 0f, UIManager.BackdropAlpha));
        shade.RaycastTarget = true;
        var frame = ui.Panel("frame", panel, 0, 0, 640, height, "image/popup");
        frame.Type = ImageType.SlicedVertical;
        frame.BorderTop = 130;
        frame.BorderBottom = 44;
        Ui.Fitted(Ui.Label("Title", panel, 0, (height / 2f) - 55f, 560, 70, title, 38, Palette.Light));
        panel.SetActive(false);
        return panel;
    }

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
