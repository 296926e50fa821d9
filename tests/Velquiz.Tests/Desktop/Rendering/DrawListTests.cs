/*
 * Renders scenes with the window's renderer and checks the commands it records in three ways. The
 * first test reduces the recording to steps and compares them with those a visitor collects from
 * the scene walk; the second replays it through a plain sprite batch and compares pixels; the
 * third reads the bands of a sliced picture out of it. The recording has to be set on the renderer
 * before the frame is drawn.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velquiz.Tests.Desktop;

/// <summary>What the window's renderer draws, against the runtime's draw walk and against a replay of its own recording.</summary>
[Collection("Window")]
public sealed class DrawListTests
{
    /// <summary>Writes the walk's visits as the comparable steps: a graphic, or a clip pushed or popped.</summary>
    private sealed class WalkRecorder : IDrawVisitor
    {
        /// <summary>
        /// Tuples compare member by member, so the two lists of steps can be compared whole.
        /// </summary>
        public List<(string Step, Graphic? Graphic, Rect Clip)> Steps { get; } = [];

        public void DrawImage(Image image, in DrawState state) => Steps.Add(("draw", image, state.Clip));

        public void DrawRawImage(RawImage image, in DrawState state) => Steps.Add(("draw", image, state.Clip));

        public void DrawText(Velquiz.Runtime.Text text, in DrawState state) => Steps.Add(("draw", text, state.Clip));

        public void PushClip(in Rect clip) => Steps.Add(("push", null, clip));

        public void PopClip() => Steps.Add(("pop", null, default));
    }

    /// <summary>The same steps read from the renderer's recording: the quads of one graphic make one step.</summary>
    private static List<(string Step, Graphic? Graphic, Rect Clip)> StepsOf(DrawList list)
    {
        // The clip of each sprite is rebuilt here from the begin and end commands around it, since
        // the walk reports one with each graphic.
        var steps = new List<(string, Graphic?, Rect)>();
        var clips = new Stack<Rect>();
        // The whole canvas lies at the bottom of the stack, so a sprite outside any mask still
        // finds a clip to report.
        clips.Push(Screen.CanvasRect);
        Graphic? last = null;
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                // Five sprite commands in a row with one graphic, such as the glyphs of a text,
                // make one step: the first adds it and the rest match no case.
                case DrawCommandKind.Sprite when !ReferenceEquals(c.Graphic, last):
                    steps.Add(("draw", c.Graphic, clips.Peek()));
                    last = c.Graphic;
                    break;
                case DrawCommandKind.ClipBegin:
                    steps.Add(("push", null, c.Clip));
                    clips.Push(c.Clip);
                    // Forgetting the last graphic keeps a draw after a clip change from being
                    // folded into one before it.
                    last = null;
                    break;
                case DrawCommandKind.ClipEnd:
                    steps.Add(("pop", null, default));
                    clips.Pop();
                    last = null;
                    break;
            }
        }
        return steps;
    }

    private static DemoWindow BusyWindow()
    {
        var w = new DemoWindow();
        // The demo's own objects are switched off, so the steps come from what is built below.
        foreach (var child in w.Scene.Root.Children.ToList())
            child.SetActive(false);
        BusyScreen.Build(w.Scene);
        var root = w.Scene.Root;
        var list = root.Find("list")!;
        // Its rectangle lies below the list's viewport, but its lines overflow up into it.
        var overflow = new SceneObject("overflow", list) { AnchoredPosition = new Vector2(0f, -130f), SizeDelta = new Vector2(300f, 40f) }.AddComponent<Velquiz.Runtime.Text>();
        overflow.Value = "一行目\n二行目\n三行目\n四行目";
        overflow.Alignment = TextAlignment.LowerLeft;
        var nested = new SceneObject("nested", list) { SizeDelta = new Vector2(200f, 60f) };
        nested.AddComponent<RectMask>();
        new SceneObject("deep", nested) { SizeDelta = new Vector2(400f, 40f) }.AddComponent<Image>().Color = XnaToRuntime(XnaColor.Orange);
        // Neither the zero-alpha group's own picture nor the label under it may be drawn, nor the
        // destroyed object that follows.
        var faded = new SceneObject("faded", root) { SizeDelta = new Vector2(300f, 300f) };
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        faded.AddComponent<Image>();
        new SceneObject("under", faded).AddComponent<Velquiz.Runtime.Text>().Value = "見えない";
        var doomed = new SceneObject("doomed", root) { SizeDelta = new Vector2(300f, 300f) };
        doomed.AddComponent<Image>();
        doomed.Destroy();
        // Half alpha must still draw, the counterpart to the group at zero.
        var half = new SceneObject("half", root) { SizeDelta = new Vector2(100f, 100f) };
        half.AddComponent<CanvasGroup>().Alpha = 0.5f;
        half.AddComponent<Image>().Color = XnaToRuntime(XnaColor.Teal);
        w.Frames(2);
        return w;
    }

    private static Velquiz.Runtime.Color XnaToRuntime(XnaColor c) => Velquiz.Runtime.Color.FromBytes(c.R, c.G, c.B, c.A);

    [Fact]
    public void The_renderer_draws_what_the_walk_visits_in_its_order_with_its_clips()
    {
        using var w = BusyWindow();
        var renderer = w.Window.Renderer!;
        var recording = new DrawList();
        renderer.Recording = recording;
        w.Window.RenderScreen();

        // The walk runs on the same scene with no frame between, so both sides describe one state.
        var walk = new WalkRecorder();
        SceneDrawWalker.Walk(w.Scene, walk);
        var drawn = StepsOf(recording);

        Assert.Equal(walk.Steps, drawn);
        // Equal lists could both be nearly empty; the range proves the busy screen was really
        // there.
        Assert.InRange(drawn.Count(s => s.Step == "draw"), 250, 400);
        Assert.Equal(2, drawn.Count(s => s.Step == "push"));
        Assert.Contains(drawn, s => s.Graphic?.SceneObject.Name == "overflow");
        Assert.Contains(drawn, s => s.Graphic?.SceneObject.Name == "half");
        Assert.DoesNotContain(drawn, s => s.Graphic?.SceneObject.Name is "faded" or "under" or "doomed");
    }

    [Fact]
    public void A_recorded_frame_replayed_with_a_bare_sprite_batch_gives_the_same_pixels()
    {
        using var w = BusyWindow();
        var renderer = w.Window.Renderer!;
        var device = w.Window.GraphicsDevice;
        var recording = new DrawList();
        renderer.Recording = recording;
        using var ours = new RenderTarget2D(device, Screen.Width, Screen.Height);
        using var replayed = new RenderTarget2D(device, Screen.Width, Screen.Height);
        using var batch = new SpriteBatch(device);

        // Both targets start from the same black, so a difference in pixels can come only from the
        // drawing.
        device.SetRenderTarget(ours);
        device.Clear(XnaColor.Black);
        renderer.Draw(w.Scene.Root);
        device.SetRenderTarget(replayed);
        device.Clear(XnaColor.Black);
        recording.Replay(batch, renderer.Scissored);
        device.SetRenderTarget(null);

        var a = new XnaColor[Screen.Width * Screen.Height];
        var b = new XnaColor[a.Length];
        ours.GetData(a);
        replayed.GetData(b);
        // Two blank frames would match too, so more than 20 different colours are asked for first.
        Assert.True(a.Distinct().Count() > 20, "the frame drew almost nothing");
        Assert.Equal(a, b);
        Assert.Equal(recording.Commands.Count(c => c.Kind == DrawCommandKind.Sprite), renderer.SpritesSubmitted);
    }

    // The 640x820 popup with its top 130 and bottom 44 rows kept, drawn 320 wide (half size): the
    // bands keep that scale and the middle takes the rest; a rectangle lower than both bands
    // shrinks them together and draws no middle. One window for the cases (a window per case
    // only repeats the device's set-up).
    [Fact]
    public void A_vertically_sliced_picture_keeps_its_bands_and_stretches_only_its_middle()
    {
        (float Height, string Bands)[] cases = [(500f, "130:65,646:413,44:22"), (87f, "130:65,44:22"), (60f, "130:45,44:15")];
        using var w = new DemoWindow();
        foreach (var child in w.Scene.Root.Children.ToList())
            child.SetActive(false);
        // The loader is the window's own, so the picture loaded here is decoded for the window
        // that draws it.
        var resources = new PreloadingResources(new DirectoryResources(AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources"), w.Scene.Services.Trace), w.Window.Pictures);
        var image = new SceneObject("sliced", w.Scene.Root).AddComponent<Image>();
        var popup = resources.LoadSprite("image/popup")!;
        // Drawn once its worker has decoded it, as the game's screens are (they are built long before).
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(popup), TimeSpan.FromSeconds(10)), "the popup never decoded");
        image.Sprite = popup;
        image.Type = ImageType.SlicedVertical;
        image.BorderTop = 130;
        image.BorderBottom = 44;
        foreach (var (height, expected) in cases)
        {
            image.SceneObject.SizeDelta = new Vector2(320f, height);
            w.Frames(2);
            var recording = new DrawList();
            w.Window.Renderer!.Recording = recording;
            w.Window.RenderScreen();
            // Recording stops here so that the frames run for the next height do not add to this
            // list.
            w.Window.Renderer.Recording = null;

            var bands = recording.Commands.Where(c => c.Kind == DrawCommandKind.Sprite && ReferenceEquals(c.Graphic, image)).ToList();
            // Each band reads source rows, then drawn rows. At 320 of 640 wide the scale is 0.5:
            // height 500 gives 65 and 22 for the bands and 500 - 87 = 413 for the 646 middle rows.
            // Height 87 leaves no middle. Height 60 scales the bands by 60/174, to 44.8 and 15.2,
            // rounded to 45 and 15.
            Assert.Equal(expected, string.Join(",", bands.Select(c => $"{c.Source.Height}:{MathF.Round(c.Source.Height * c.Scale.Y)}")));
            // Top to bottom, edge to edge: each band starts where the one above it ends.
            for (var i = 1; i < bands.Count; i++)
                Assert.Equal(bands[i - 1].Position.Y + (bands[i - 1].Source.Height * bands[i - 1].Scale.Y), bands[i].Position.Y, 0.01f);
            Assert.All(bands, c => Assert.Equal(320f, c.Source.Width * c.Scale.X, 0.01f));
        }
    }
}
