using System.Numerics;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// The scene objects the desktop ad network draws with, under the root object "Ads", which is kept
/// the last child of the root so ads draw above the game canvas and take taps first:
/// "Ads/Banner" (a strip on the bottom edge with "Creative" in it), "Ads/Rectangles/&lt;unit&gt;" (a
/// medium rectangle each, "Creative" inside), "Ads/SecondNetwork" (the second network's view),
/// "Ads/FullScreen" (interstitial or rewarded video: "Creative", "btn_close", "Countdown") and
/// "Ads/Debugger" (the mediation debugger: "Text", "btn_close"). They are ordinary images and
/// labels, so the renderer draws them as it draws the game.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Gap between the bottom edge of the screen and a bottom-anchored rectangle.</summary>
    public const float BottomGap = 20f;

    private readonly Ui _ui;

    public AdOverlay(Scene scene)
    {
        _ui = new Ui(scene.Services.Resources);
        Root = Ui.Full("Ads", scene.Root);
        Rectangles = Ui.Full("Rectangles", Root);
        Banner = BuildBanner();
        FullScreen = BuildFullScreen(out var creative, out var close, out var countdown);
        FullScreenCreative = creative;
        FullScreenClose = close;
        Countdown = countdown;
        Debugger = BuildDebugger(out var text, out var debuggerClose);
        DebuggerText = text;
        DebuggerClose = debuggerClose;
    }

    public SceneObject Root { get; }

    public SceneObject Rectangles { get; }

    public SceneObject Banner { get; }

    public SceneObject FullScreen { get; }

    public Image FullScreenCreative { get; }

    public Button FullScreenClose { get; }

    public Velquiz.Runtime.Text Countdown { get; }

    public SceneObject Debugger { get; }

    public Velquiz.Runtime.Text DebuggerText { get; }

    public Button DebuggerClose { get; }

    /// <summary>Canvas centre of a medium rectangle at the bottom edge or in the middle of the screen.</summary>
    public static Vector2 RectangleCentre(bool bottom, float height) =>
        bottom ? new Vector2(0f, (-Screen.Height / 2f) + BottomGap + (height / 2f)) : Vector2.Zero;

    /// <summary>A rectangle view: a node of the ad's size with its "Creative" image, hidden.</summary>
    public (SceneObject View, Image Creative) AddRectangle(SceneObject parent, string name, float width, float height)
    {
        var view = Ui.Node(name, parent, 0, 0, width, height);
        var creative = Creative(view, width, height);
        view.SetActive(false);
        return (view, creative);
    }

    private SceneObject BuildBanner()
    {
        // Black behind the strip's full width, as the banner's background colour asks.
        var strip = _ui.Image("Banner", Root, 0, (-Screen.Height / 2f) + 50f, Screen.Width, 100, new Color(0f, 0f, 0f, 1f));
        strip.RaycastTarget = true;
        Creative(strip.SceneObject, 640, 100);
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    private SceneObject BuildFullScreen(out Image creative, out Button close, out Velquiz.Runtime.Text countdown)
    {
        var cover = _ui.Backdrop("FullScreen", Root, new Color(0f, 0f, 0f, 1f));
        cover.RaycastTarget = true;
        creative = Creative(cover.SceneObject, Screen.Width, Screen.Height);
        var pill = _ui.Image("CountdownBack", cover.SceneObject, 0, 610, 260, 70, new Color(0f, 0f, 0f, 0.6f));
        pill.RaycastTarget = false;
        countdown = Ui.Label("Countdown", cover.SceneObject, 0, 610, 250, 64, "", 30, Palette.Light);
        var button = _ui.LabelledButton("btn_close", cover.SceneObject, 320, 610, 84, 84, "×", new Color(0f, 0f, 0f, 0.6f), 48);
        close = button.AddComponent<Button>();
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    private SceneObject BuildDebugger(out Velquiz.Runtime.Text text, out Button close)
    {
        var panel = _ui.Image("Debugger", Root, 0, 0, 700, 1100, new Color(0.05f, 0.06f, 0.1f, 0.97f));
        panel.RaycastTarget = true;
        Ui.Label("Title", panel.SceneObject, -60, 500, 520, 60, "Mediation debugger", 32, Palette.Light, TextAlignment.MiddleLeft);
        text = Ui.Label("Text", panel.SceneObject, 0, -30, 660, 960, "", 20, Palette.Light, TextAlignment.UpperLeft);
        var button = _ui.LabelledButton("btn_close", panel.SceneObject, 300, 500, 76, 76, "×", Palette.ButtonRed, 44);
        close = button.AddComponent<Button>();
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private Image Creative(SceneObject parent, float width, float height)
    {
        var image = _ui.Picture("Creative", parent, 0, 0, width, height);
        image.RaycastTarget = true;
        image.SceneObject.AddComponent<Button>();
        image.SceneObject.SetActive(false);
        return image;
    }
}
