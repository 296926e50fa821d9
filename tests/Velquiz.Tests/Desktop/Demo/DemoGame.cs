/*
 * Builds a small scene in its constructor and exposes it through IAutomationView, so a driver can
 * name layers, find objects, read state and aim at the picture. Two full-size layers take turns
 * being active, while the dialog hangs from the root and is shown by moving it. Button listeners
 * call Switch and ShowDialog, which change the scene first and then write a trace line. Layer, Box
 * and Label are the building blocks for the visible objects.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// A two-screen stand-in scene for exercising the hosts and the driver on their own: a top layer whose
/// start button switches to a play layer with a picture, a scrolling list and a dialog.
/// </summary>
public sealed class DemoGame : IAutomationView
{
    public static readonly Color Backdrop = Color.FromBytes(30, 60, 120);
    public static readonly Color StartColour = Color.FromBytes(230, 80, 40);

    private readonly Scene _scene;
    private readonly SceneObject _top;
    private readonly SceneObject _play;
    private readonly SceneObject _dialog;
    private readonly SceneObject _picture;
    private readonly PictureProbe _probe;

    public DemoGame(Scene scene)
    {
        _scene = scene;
        var root = scene.Root;
        _top = Layer(root, "TopLayer", Backdrop);
        _play = Layer(root, "PlayLayer", Color.FromBytes(240, 240, 230));
        // Exactly one layer is active from here on. Switch keeps it so by turning one off and the
        // other on.
        _play.SetActive(false);
        Label(_top, "title", "ベルクイズ\n事件簿", 64, new Vector2(0, 400), new Vector2(700, 200));
        var start = Box(_top, "btn_start", StartColour, new Vector2(0, -300), new Vector2(300, 120));
        Label(start, "label", "スタート", 48, Vector2.Zero, new Vector2(300, 120));
        start.AddComponent<Button>().OnClick.AddListener(() => Switch(_top, _play));

        _picture = Box(_play, "StageImage", Color.FromBytes(90, 160, 90), new Vector2(0, 250), new Vector2(600, 600));
        _probe = _picture.AddComponent<PictureProbe>();
        var hint = Box(_play, "btn_hint", Color.FromBytes(60, 60, 200), new Vector2(250, -550), new Vector2(150, 100));
        hint.AddComponent<Button>().OnClick.AddListener(() => ShowDialog(true));
        BuildList(_play);

        // The dialog is parked 2000 units down instead of being deactivated. Its parent is the
        // root, so switching layers does not hide it.
        _dialog = Box(root, "HintDialog", Color.FromBytes(0, 0, 0, 200), new Vector2(0, -2000), Screen.Size);
        var cover = Box(_dialog, "cover", Color.White, Vector2.Zero, new Vector2(600, 400));
        Label(cover, "hint", "左上を\nよく見よう", 40, new Vector2(0, 50), new Vector2(560, 200));
        var close = Box(cover, "btn_close", Color.FromBytes(200, 40, 40), new Vector2(0, -130), new Vector2(200, 80));
        close.AddComponent<Button>().OnClick.AddListener(() => ShowDialog(false));
        // No switch leads to the first layer, so its trace line is written here, without the
        // "from" part that Switch adds.
        scene.Services.Trace.Write(TraceKinds.Layer, "TopLayer");
    }

    /// <summary>Taps on the stage picture, in picture pixels, in the order they came.</summary>
    public List<Vector2> PictureTaps => _probe.Taps;

    public string CurrentLayer => _top.ActiveSelf ? "TopLayer" : _play.ActiveSelf ? "PlayLayer" : "";

    /// <summary>
    /// A parked dialog is still active, so its position decides. The exact comparison with 0 holds
    /// because ShowDialog assigns that very value.
    /// </summary>
    public bool IsDialogShown(string name) =>
        name == "HintDialog" && _dialog.ActiveInHierarchy && _dialog.LocalPosition.Y == 0;

    public SceneObject? FindByKeyPath(string path)
    {
        // The text before the first slash picks the owner and the rest is looked up below it:
        // "PlayLayer/btn_hint" searches _play for "btn_hint". A bare key returns the owner itself,
        // and an unknown key returns null.
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var key = slash < 0 ? path : path[..slash];
        var owner = key switch
        {
            "TopLayer" => _top,
            "PlayLayer" => _play,
            "HintDialog" => _dialog,
            _ => null,
        };
        return owner == null || slash < 0 ? owner : owner.Find(path[(slash + 1)..]);
    }

    /// <summary>
    /// The game is its own state object, which makes RowTaps readable by name.
    /// </summary>
    public object? StateObject => this;

    /// <summary>Public state for <c>expect state</c>: how many list rows were tapped.</summary>
    public int RowTaps { get; private set; }

    public Vector2? PicturePointToScreen(float px, float py)
    {
        if (!_picture.ActiveInHierarchy)
            return null;
        // The picture is 600x600 "pixels", shown at one screen pixel per picture pixel.
        var r = _picture.WorldRect;
        // Picture y runs down from the top edge while canvas y runs up, hence YMax - py. Pixel (0,
        // 0) is the top left corner and (0, 600) the bottom left. Points beyond the picture are
        // mapped too, not rejected.
        return Screen.FromCanvas(new Vector2(r.X + px, r.YMax - py));
    }

    private void Switch(SceneObject from, SceneObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
        // Tracing last means a listener that asks for CurrentLayer already gets the new layer.
        _scene.Services.Trace.Write(TraceKinds.Layer, $"{to.Name} from {from.Name}");
    }

    private void ShowDialog(bool show)
    {
        _dialog.LocalPosition = new Vector3(0, show ? 0 : -2000, 0);
        // Moving it to the end of its siblings puts the dialog after both layers, so they do not
        // cover it.
        _dialog.SetAsLastSibling();
        _scene.Services.Trace.Write(TraceKinds.Dialog, (show ? "show " : "hide ") + "HintDialog");
    }

    private void BuildList(SceneObject parent)
    {
        var view = Box(parent, "ScrollView", Color.FromBytes(200, 200, 200), new Vector2(-75, -450), new Vector2(500, 300));
        var viewport = new SceneObject("Viewport", view);
        viewport.StretchToParent();
        var content = new SceneObject("Content", viewport)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
        };
        // Ten rows of 100 units make 1000, in a view 300 high, so 700 units can be scrolled. The
        // zero width adds nothing to the stretched anchors, and the top pivot makes the content
        // extend downwards.
        content.SizeDelta = new Vector2(0, 10 * 100);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        for (var i = 0; i < 10; i++)
        {
            // The object name counts from 0 but the label from 1, so ".../Content/2/Button" is the
            // row labelled 第3話.
            var row = Box(content, i.ToString(System.Globalization.CultureInfo.InvariantCulture), i % 2 == 0 ? Color.FromBytes(250, 220, 120) : Color.FromBytes(120, 200, 250),
                new Vector2(0, -50 - i * 100), new Vector2(480, 90));
            // Row offsets are measured from the top edge of the content, so the anchors move
            // there. Row 2 is centred at -250 and covers -205 to -295, which leaves a gap of 10
            // between rows.
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            var button = Box(row, "Button", Color.FromBytes(255, 255, 255, 120), Vector2.Zero, new Vector2(460, 70));
            Label(button, "label", $"第{i + 1}話", 36, Vector2.Zero, new Vector2(460, 70));
            // All rows share one counter, so it tells how many taps landed but not on which row.
            button.AddComponent<Button>().OnClick.AddListener(() => RowTaps++);
        }
    }

    private static SceneObject Layer(SceneObject root, string name, Color colour)
    {
        var layer = new SceneObject(name, root);
        layer.StretchToParent();
        layer.AddComponent<Image>().Color = colour;
        return layer;
    }

    private static SceneObject Box(SceneObject parent, string name, Color colour, Vector2 position, Vector2 size)
    {
        var box = new SceneObject(name, parent)
        {
            AnchoredPosition = position,
            SizeDelta = size,
        };
        box.AddComponent<Image>().Color = colour;
        return box;
    }

    private static void Label(SceneObject parent, string name, string text, int size, Vector2 position, Vector2 box)
    {
        var label = new SceneObject(name, parent)
        {
            AnchoredPosition = position,
            SizeDelta = box,
        };
        var t = label.AddComponent<Velquiz.Runtime.Text>();
        t.Value = text;
        t.FontSize = size;
        t.Alignment = TextAlignment.MiddleCenter;
        t.Color = Color.Black;
    }
}
