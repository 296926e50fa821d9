/*
 * Checks how scene objects are laid out, looked up, cloned and moved about in the tree. Each test
 * builds a small tree under a headless host's root and compares exact rectangles, references or
 * hook logs. Layout and activity are read straight after a change, with no frame in between, so
 * they must be current at once. Frames are stepped only where start and update hooks matter.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class SceneObjectTests
{
    [Fact]
    public void Layout_places_rectangles_by_anchors_pivot_position_size_and_scale()
    {
        using var host = TestHost.Create();
        // A panel stretched over the top half of the screen, inset 10 px on each side.
        var panel = new SceneObject("panel", host.Scene.Root)
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = Vector2.One,
            SizeDelta = new Vector2(-20f, -20f),
        };
        // The root is 750x1334 centred on the origin with y upwards. The top half spans x
        // -375..375 and y 0..667; a size delta of -20 about the centred pivot takes 10 px off each
        // side, leaving 730x647 from (-365, 10).
        Assert.Equal(new Rect(-365f, 10f, 730f, 647f), panel.WorldRect);

        // A 100x50 child pinned to the panel's top-left corner by its own top-left corner.
        var child = new SceneObject("child", panel)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            SizeDelta = new Vector2(100f, 50f),
            AnchoredPosition = new Vector2(5f, -5f),
        };
        // The panel's top-left corner is (-365, 657). Moving by (5, -5) puts the child's pivot at
        // (-360, 652), and its 50 px height hangs below that, so the bottom edge is at 602.
        Assert.Equal(new Rect(-360f, 602f, 100f, 50f), child.WorldRect);
        // Screen coordinates count from the bottom-left corner: -360 + 375 = 15 and 602 + 667 =
        // 1269.
        Assert.Equal(new Rect(15f, 1269f, 100f, 50f), child.ScreenRect);

        // Local position is the pivot relative to the parent's pivot (the panel's centre).
        Assert.Equal(new Vector3(-360f, 318.5f, 0f), child.LocalPosition);
        child.LocalPosition = new Vector3(0f, 0f, 2f);
        // The pivot now sits on the panel's centre (0, 333.5), which seen from the anchor at
        // (-365, 657) is (365, -323.5).
        Assert.Equal(new Vector2(365f, -323.5f), child.AnchoredPosition);

        // Scaling the parent scales the child's rectangle about the parent's pivot; caches follow.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Before scaling the child spans x 0..100 and y 283.5..333.5. Halving about (0, 333.5)
        // leaves 50x25 with its bottom at 308.5.
        Assert.Equal(new Rect(0f, 308.5f, 50f, 25f), child.WorldRect);
        Assert.Equal(new Vector2(10f, -20f), child.WorldToLocal(child.LocalToWorld(new Vector2(10f, -20f))));
    }

    [Fact]
    public void Find_walks_paths_including_inactive_children_and_scene_lookups_by_name_and_type()
    {
        using var host = TestHost.Create();
        var layer = new SceneObject("TopLayer", host.Scene.Root);
        var view = new SceneObject("ScrollView", layer);
        var content = new SceneObject("Content", new SceneObject("Viewport", view));
        var row = new SceneObject("2", content);
        var button = new SceneObject("Button", row);
        button.AddComponent<Button>();
        // Deactivating the row hides the button from searches that skip inactive objects, while
        // the button itself stays switched on.
        row.SetActive(false);

        Assert.Same(button, layer.Find("ScrollView/Viewport/Content/2/Button"));
        Assert.Same(button, host.Scene.Root.Find("TopLayer/ScrollView/Viewport/Content/2/Button"));
        Assert.Null(layer.Find("ScrollView/Nope/Content"));
        Assert.Null(layer.Find(""));
        // The path leaves out the root's own name, so it can be handed back to Root.Find.
        Assert.Equal("TopLayer/ScrollView/Viewport/Content/2/Button", button.GetPath());

        Assert.Null(host.Scene.FindObject("Button"));
        Assert.Same(button, host.Scene.FindObject("Button", includeInactive: true));
        Assert.Same(content, host.Scene.FindObject("Content"));
        // The defaults differ: the lookup by type includes inactive objects unless told not to,
        // whereas the lookup by name and GetComponentInChildren skip them.
        Assert.NotNull(host.Scene.FindObjectOfType<Button>());
        Assert.Null(host.Scene.FindObjectOfType<Button>(includeInactive: false));
        Assert.Null(layer.GetComponentInChildren<Button>());
        Assert.Single(layer.GetComponentsInChildren<Button>(includeInactive: true));
    }

    /// <summary>
    /// Holds one reference into the cloned subtree, one out of it and one to a component inside it,
    /// so the test can tell which of them a clone redirects.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Image? InsideImage;
    }

    [Fact]
    public void A_clone_is_a_deep_copy_whose_inside_references_point_at_the_copies()
    {
        using var host = TestHost.Create();
        var outside = new SceneObject("outside", host.Scene.Root);
        var template = new SceneObject("row", host.Scene.Root) { AnchoredPosition = new Vector2(3f, 4f), SizeDelta = new Vector2(300f, 80f) };
        var label = new SceneObject("label", template);
        label.AddComponent<Text>().Value = "一";
        var icon = new SceneObject("icon", template);
        var image = icon.AddComponent<Image>();
        image.Material.SetFloat("_EffectAmount", 1f);
        var holder = template.AddComponent<Holder>();
        holder.Inside = icon;
        holder.Outside = outside;
        holder.InsideImage = image;
        var button = template.AddComponent<Button>();
        button.OnClick.AddListener(() => { });
        template.SetActive(false);

        var copy = template.Clone();
        Assert.NotSame(template, copy);
        Assert.Same(template.Parent, copy.Parent);
        // The copy is inserted right after its template, not at the end of the parent's children.
        Assert.Equal(template.SiblingIndex + 1, copy.SiblingIndex);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(new Vector2(3f, 4f), copy.AnchoredPosition);
        var copyHolder = copy.GetComponent<Holder>()!;
        Assert.Same(copy.Find("icon"), copyHolder.Inside);
        // A reference to something outside the cloned subtree keeps its target.
        Assert.Same(outside, copyHolder.Outside);
        Assert.Same(copy.Find("icon")!.GetComponent<Image>(), copyHolder.InsideImage);
        // Listeners added at run time are not carried over, so a copied button needs its own.
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.ListenerCount);

        // The copy changes independently.
        copy.Find("label")!.GetComponent<Text>()!.Value = "二";
        // Material values belong to the copy too: setting 0 here must leave the template's 1 as it
        // was.
        copyHolder.InsideImage!.Material.SetFloat("_EffectAmount", 0f);
        Assert.Equal("一", label.GetComponent<Text>()!.Value);
        Assert.Equal(1f, image.Material.GetFloat("_EffectAmount"));
    }

    [Fact]
    public void Clone_runs_creation_hooks_before_enable_hooks_and_copies_start_fresh()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var template = new SceneObject("t", host.Scene.Root);
        template.AddComponent(new Probe { Log = log });
        host.Step();
        log.Clear();
        var copy = template.Clone();
        // Clone has already logged the copy's creation and enabling under the copied tag "p" and
        // into the same list. Retagging now tells its later hooks from the template's. The copy
        // starts again although the template had already started.
        copy.GetComponent<Probe>()!.Tag = "c";
        host.Step();
        Assert.Equal(["p.created", "p.enabled", "p.update", "c.start", "c.update"], log);
    }

    [Fact]
    public void Reparenting_and_sibling_order_update_activity_and_layout_and_refuse_cycles()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("a", host.Scene.Root) { AnchoredPosition = new Vector2(100f, 0f) };
        var b = new SceneObject("b", host.Scene.Root);
        var c = new SceneObject("c", b) { SizeDelta = new Vector2(10f, 10f) };
        b.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        c.SetParent(a);
        Assert.True(c.ActiveInHierarchy);
        // The child keeps its zero anchored position, so its centre moves to the new parent's, at
        // (100, 0).
        Assert.Equal(new Vector2(100f, 0f), c.WorldRect.Center);
        // a is now the parent of c, so putting a under c would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));

        var d = new SceneObject("d", a);
        d.SetAsFirstSibling();
        Assert.Equal(["d", "c"], a.Children.Select(o => o.Name));
    }
}
