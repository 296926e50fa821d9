/*
 * Builds two modal overlays, each a full-screen root with a dimming shade, a white sheet and a
 * CanvasGroup. Each method creates the visible objects first, gives them to its component, then
 * connects the buttons to that component's methods, and finally switches the root off so that the
 * overlay starts hidden.
 */
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The device overlays above the game: the share sheet and the native two-button dialog.</summary>
public static class DeviceOverlayBuilder
{
    private static readonly Color SystemWhite = Color.FromBytes(0xFA, 0xFA, 0xFC);
    private static readonly Color SystemRule = Color.FromBytes(0xD0, 0xD0, 0xD6);

    public static ShareSheet BuildShareSheet(Ui ui, SceneObject overlay)
    {
        var root = Ui.Full("ShareSheet", overlay);
        var shade = ui.Backdrop("shade", root, new Color(0f, 0f, 0f, 0.5f));
        // The shade catches taps outside the sheet, keeping them from the game underneath.
        shade.RaycastTarget = true;
        var sheet = ui.Image("sheet", root, 0, -420, 750, 500, Palette.Light).SceneObject;
        Ui.Label("Title", sheet, 0, 205, 680, 56, "共有", 36, Palette.Ink).Bold = true;
        ui.Image("rule", sheet, 0, 168, 750, 2, Palette.PanelEdge).RaycastTarget = false;
        var text = Ui.Label("Text", sheet, 0, 70, 670, 170, "", 28, Palette.Ink, TextAlignment.UpperLeft);
        text.LineSpacing = 1.3f;
        var link = Ui.Label("Link", sheet, 0, -50, 670, 44, "", 24, Palette.ButtonBlue, TextAlignment.MiddleLeft);
        link.Wrap = false;
        var close = ui.LabelledButton("btn_close", sheet, 0, -170, 320, 90, "閉じる", Palette.ButtonGray, 32);
        var group = root.AddComponent<CanvasGroup>();
        // The sheet's laid-out height on the screen is recorded as _sheetY, so the component knows
        // its resting place even after the sheet has been moved.
        var component = root.AddComponent(new ShareSheet { _text = text, _link = link, _group = group, _sheet = sheet, _sheetY = sheet.AnchoredPosition.Y });
        // Connected only now because the handler is a method of the component, which itself needs
        // the finished texts and sheet.
        close.AddComponent<Button>().OnClick.AddListener(component.Close);
        root.SetActive(false);
        return component;
    }

    public static NativeDialog BuildNativeDialog(Ui ui, SceneObject overlay)
    {
        var root = Ui.Full("NativeDialog", overlay);
        var shade = ui.Backdrop("shade", root, new Color(0f, 0f, 0f, 0.5f));
        shade.RaycastTarget = true;
        // A plain system alert rather than the game's own look: a white sheet, the message, and two
        // text buttons under a hairline, split by another.
        var panel = ui.Image("panel", root, 0, 0, 600, 400, SystemWhite).SceneObject;
        var message = Ui.Label("Text", panel, 0, 55, 540, 230, "", 30, Palette.Ink);
        message.LineSpacing = 1.3f;
        ui.Image("rule", panel, 0, -105, 600, 2, SystemRule).RaycastTarget = false;
        ui.Image("rule_split", panel, 0, -152, 2, 92, SystemRule).RaycastTarget = false;
        // The buttons are 296 wide and centred at 150 either side, so their inner edges lie at 2
        // and -2, leaving a gap of 4 for the 2-wide split line. Their faces share the sheet's
        // white, so only the lines set them apart.
        var yes = ui.LabelledButton("btn_yes", panel, 150, -152, 296, 92, "はい", SystemWhite, 32, Palette.ButtonBlue);
        var no = ui.LabelledButton("btn_no", panel, -150, -152, 296, 92, "いいえ", SystemWhite, 32, Palette.ButtonBlue);
        // Relies on LabelledButton naming its caption "Text"; under another name this lookup would
        // throw while the layout is built.
        yes.Find("Text")!.GetComponent<Text>()!.Bold = true;
        var group = root.AddComponent<CanvasGroup>();
        var component = root.AddComponent(new NativeDialog
        {
            _message = message,
            _group = group,
            _panel = panel,
            _yesLabel = yes.Find("Text")!.GetComponent<Text>(),
            _noLabel = no.Find("Text")!.GetComponent<Text>(),
        });
        yes.AddComponent<Button>().OnClick.AddListener(component.Yes);
        no.AddComponent<Button>().OnClick.AddListener(component.No);
        root.SetActive(false);
        return component;
    }
}
