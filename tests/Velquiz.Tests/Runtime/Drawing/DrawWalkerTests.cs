/*
 * Checks which graphics the scene walk reports, in what order, and with what opacity and clip.
 * Each test builds a small tree, passes a `Recorder` to `SceneDrawWalker.Walk` and compares the
 * recorded calls with the expected sequence. Clip pushes and pops share one list with the
 * graphics, so their nesting is checked as well as their presence. Positions are in canvas units
 * with the origin at the screen's centre.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class DrawWalkerTests
{
    /// <summary>
    /// Turns each visitor call into a tuple, so a whole walk can be compared as one ordered list.
    /// Suffixes on the names tell raw images and texts from plain images.
    /// </summary>
    private sealed class Recorder : IDrawVisitor
    {
        public List<(string Name, float Alpha, Rect Clip, bool Clipped)> Items { get; } = [];

        public void DrawImage(Image image, in DrawState state) => Items.Add((image.SceneObject.Name, state.GroupAlpha, state.Clip, state.IsClipped));

        public void DrawRawImage(RawImage image, in DrawState state) => Items.Add((image.SceneObject.Name + ":raw", state.GroupAlpha, state.Clip, state.IsClipped));

        public void DrawText(Text text, in DrawState state) => Items.Add((text.SceneObject.Name + ":text", state.GroupAlpha, state.Clip, state.IsClipped));

        /// <summary>
        /// Clip entries carry no group opacity, so a fixed 0 stands in that slot and expected lists
        /// must use it too.
        /// </summary>
        public void PushClip(in Rect clip) => Items.Add(("push", 0f, clip, true));

        public void PopClip() => Items.Add(("pop", 0f, default, false));

        public IEnumerable<string> Names => Items.Select(i => i.Name);
    }

    /// <summary>
    /// Sets the font size explicitly because the culling test depends on how tall the lines are,
    /// not just on the rectangle passed in.
    /// </summary>
    private static Text Label(string name, SceneObject parent, string value, Vector2 at, Vector2 size)
    {
        var t = new SceneObject(name, parent) { AnchoredPosition = at, SizeDelta = size }.AddComponent<Text>();
        t.Value = value;
        t.FontSize = 30;
        return t;
    }

    [Fact]
    public void Graphics_come_in_tree_order_with_group_alpha_and_mask_clips_and_hidden_ones_are_skipped()
    {
        using var host = TestHost.Create();
        var back = new SceneObject("back", host.Scene.Root);
        back.StretchToParent();
        back.AddComponent<Image>();
        var panel = new SceneObject("panel", host.Scene.Root) { SizeDelta = new Vector2(200f, 200f) };
        // Group opacities multiply down the tree: 0.5 here and 0.5 on `inner` give the 0.25
        // expected for both the image and its label.
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.AddComponent<RectMask>();
        var inner = new SceneObject("inner", panel) { SizeDelta = new Vector2(50f, 50f) };
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.AddComponent<Image>();
        Label("label", inner, "問", Vector2.Zero, new Vector2(50f, 50f));
        // Spans x 275..325 while the panel's clip ends at x 100, so the mask removes it entirely
        // although it is on the screen.
        new SceneObject("outside", panel) { AnchoredPosition = new Vector2(300f, 0f), SizeDelta = new Vector2(50f, 50f) }.AddComponent<Image>();
        new SceneObject("hidden", panel).AddComponent<Image>().Color = Color.Clear;
        new SceneObject("disabled", panel).AddComponent<Image>().Enabled = false;
        var off = new SceneObject("off", panel);
        off.AddComponent<Image>();
        off.SetActive(false);
        var gone = new SceneObject("gone", host.Scene.Root);
        // The zero sits on the parent, so the child must be skipped through the inherited opacity;
        // its own image is left at its defaults.
        gone.AddComponent<CanvasGroup>().Alpha = 0f;
        new SceneObject("child", gone).AddComponent<Image>();
        new SceneObject("offscreen", host.Scene.Root) { AnchoredPosition = new Vector2(0f, 900f) }.AddComponent<RawImage>();
        // Comes after the masked panel to prove that the clip has been popped: it must be reported
        // with the full canvas rectangle and as not clipped.
        var top = new SceneObject("top", host.Scene.Root);
        top.AddComponent<RawImage>();

        var r = new Recorder();
        var drawn = SceneDrawWalker.Walk(host.Scene, r);
        var clip = new Rect(-100f, -100f, 200f, 200f);
        Assert.Equal(
            [
                ("back", 1f, Screen.CanvasRect, false),
                ("push", 0f, clip, true),
                ("inner", 0.25f, clip, true),
                ("label:text", 0.25f, clip, true),
                ("pop", 0f, default, false),
                ("top:raw", 1f, Screen.CanvasRect, false),
            ],
            r.Items);
        // The return value counts graphics only: back, inner, label and top. The push and pop are
        // in the recorded list but not in this number.
        Assert.Equal(4, drawn);
    }

    [Fact]
    public void Nested_masks_push_the_narrowed_clip_and_a_mask_off_the_screen_skips_its_children()
    {
        using var host = TestHost.Create();
        var outer = new SceneObject("outer", host.Scene.Root) { SizeDelta = new Vector2(400f, 400f) };
        outer.AddComponent<RectMask>();
        // Centred at x 150 and 200 wide, it covers 50..250, while the outer mask ends at 200. That
        // leaves a clip 150 wide starting at x 50, which still holds `deep` at 125..175.
        var nested = new SceneObject("nested", outer) { AnchoredPosition = new Vector2(150f, 0f), SizeDelta = new Vector2(200f, 100f) };
        nested.AddComponent<RectMask>();
        new SceneObject("deep", nested) { SizeDelta = new Vector2(50f, 50f) }.AddComponent<Image>();
        new SceneObject("after", outer) { SizeDelta = new Vector2(50f, 50f) }.AddComponent<Image>();
        // Lies far above the canvas, so its clip has no overlap with the screen. The expected list
        // has no push, pop or child for it.
        var away = new SceneObject("away", host.Scene.Root) { AnchoredPosition = new Vector2(0f, 2000f), SizeDelta = new Vector2(100f, 100f) };
        away.AddComponent<RectMask>();
        new SceneObject("lost", away).AddComponent<Image>();

        var r = new Recorder();
        SceneDrawWalker.Walk(host.Scene, r);

        // `after` must come between the two pops: the inner clip has ended by then, but the outer
        // one still applies.
        Assert.Equal(["push", "push", "deep", "pop", "after", "pop"], r.Names);
        Assert.Equal(new Rect(-200f, -200f, 400f, 400f), r.Items[0].Clip);
        // The nested mask reaches past the outer one's right edge; its clip is the overlap.
        Assert.Equal(new Rect(50f, -50f, 150f, 100f), r.Items[1].Clip);
    }

    /// <summary>
    /// Each entry pairs a description with one change that makes an otherwise visible 50 by 50
    /// image show nothing. The changes run after the image is attached, which is why `GetComponent`
    /// can be dereferenced. A fill of -1 checks that amounts below zero count as empty too.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> HiddenCases => new()
    {
        { "destroyed graphic", o => o.GetComponent<Image>()!.Destroy() },
        { "group alpha 0", o => o.AddComponent<CanvasGroup>().Alpha = 0f },
        { "material colour without alpha", o => o.GetComponent<Image>()!.Material.SetColor("_Color", new Color(1f, 1f, 1f, 0f)) },
        { "empty horizontal fill", o => { var i = o.GetComponent<Image>()!; i.Type = ImageType.FilledHorizontal; i.FillAmount = 0f; } },
        { "empty vertical fill", o => { var i = o.GetComponent<Image>()!; i.Type = ImageType.FilledVertical; i.FillAmount = -1f; } },
        { "zero width", o => o.SizeDelta = new Vector2(0f, 50f) },
    };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void An_image_that_would_show_nothing_is_not_visited(string what, Action<SceneObject> hide)
    {
        using var host = TestHost.Create();
        var o = new SceneObject("picture", host.Scene.Root) { SizeDelta = new Vector2(50f, 50f) };
        o.AddComponent<Image>();
        hide(o);
        host.Step();

        var r = new Recorder();
        SceneDrawWalker.Walk(host.Scene, r);

        Assert.True(r.Items.Count == 0, what + " was visited");
    }

    [Fact]
    public void A_destroyed_object_held_as_a_root_draws_nothing()
    {
        using var host = TestHost.Create();
        var o = new SceneObject("picture", host.Scene.Root) { SizeDelta = new Vector2(50f, 50f) };
        o.AddComponent<Image>();
        o.Destroy();
        host.Step();

        var r = new Recorder();
        // Starts from the held reference instead of the scene, so the object's absence from the
        // tree cannot hide it; the walk itself must reject a destroyed root. This overload needs
        // the text measurer passed in.
        SceneDrawWalker.Walk(o, host.Scene.Services.TextMeasurer, r);

        Assert.True(o.IsDestroyed);
        Assert.Empty(r.Items);
    }

    [Fact]
    public void Labels_are_culled_by_where_their_lines_fall_not_by_their_rectangle()
    {
        using var host = TestHost.Create();
        var view = new SceneObject("view", host.Scene.Root) { SizeDelta = new Vector2(400f, 200f) };
        view.AddComponent<RectMask>();
        // Its rectangle lies wholly below the view, but its lines overflow upwards into it.
        var overflow = Label("overflow", view, "一\n二\n三\n四\n五\n六", new Vector2(0f, -130f), new Vector2(300f, 40f));
        overflow.Alignment = TextAlignment.LowerLeft;
        // Its rectangle overlaps the view, but its one line sits above it.
        var above = Label("above", view, "上", new Vector2(0f, 200f), new Vector2(300f, 250f));
        above.Alignment = TextAlignment.UpperLeft;
        Label("empty", view, string.Empty, Vector2.Zero, new Vector2(300f, 40f));
        Label("shown", view, "見える", Vector2.Zero, new Vector2(300f, 40f));

        var r = new Recorder();
        SceneDrawWalker.Walk(host.Scene, r);

        Assert.Equal(["push", "overflow:text", "shown:text", "pop"], r.Names);
    }
}
