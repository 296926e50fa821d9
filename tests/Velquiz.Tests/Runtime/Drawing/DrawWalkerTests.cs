using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class DrawWalkerTests
{
    private sealed class Recorder : IDrawVisitor
    {
        public List<(string Name, float Alpha, Rect Clip, bool Clipped)> Items { get; } = [];

        public void DrawImage(Image image, in DrawState state) => Items.Add((image.SceneObject.Name, state.GroupAlpha, state.Clip, state.IsClipped));

        public void DrawRawImage(RawImage image, in DrawState state) => Items.Add((image.SceneObject.Name + ":raw", state.GroupAlpha, state.Clip, state.IsClipped));

        public void DrawText(Text text, in DrawState state) => Items.Add((text.SceneObject.Name + ":text", state.GroupAlpha, state.Clip, state.IsClipped));
    }

    [Fact]
    public void Graphics_come_in_tree_order_with_group_alpha_and_mask_clips_and_hidden_ones_are_skipped()
    {
        using var host = TestHost.Create();
        var back = new SceneObject("back");
        back.StretchToParent();
        back.AddComponent<Image>();
        var panel = new SceneObject("panel") { SizeDelta = new Vector2(200f, 200f) };
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.AddComponent<RectMask>();
        var inner = new SceneObject("inner", panel) { SizeDelta = new Vector2(50f, 50f) };
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.AddComponent<Image>();
        new SceneObject("label", inner).AddComponent<Text>();
        new SceneObject("outside", panel) { AnchoredPosition = new Vector2(300f, 0f), SizeDelta = new Vector2(50f, 50f) }.AddComponent<Image>();
        new SceneObject("hidden", panel).AddComponent<Image>().Color = Color.Clear;
        new SceneObject("disabled", panel).AddComponent<Image>().Enabled = false;
        var off = new SceneObject("off", panel);
        off.AddComponent<Image>();
        off.SetActive(false);
        var gone = new SceneObject("gone");
        gone.AddComponent<CanvasGroup>().Alpha = 0f;
        new SceneObject("child", gone).AddComponent<Image>();
        new SceneObject("offscreen") { AnchoredPosition = new Vector2(0f, 900f) }.AddComponent<RawImage>();
        var top = new SceneObject("top");
        top.AddComponent<RawImage>();

        var r = new Recorder();
        var drawn = SceneDrawWalker.Walk(host.Scene, r);
        var clip = new Rect(-100f, -100f, 200f, 200f);
        Assert.Equal(
            [
                ("back", 1f, Screen.CanvasRect, false),
                ("inner", 0.25f, clip, true),
                ("label:text", 0.25f, clip, true),
                ("top:raw", 1f, Screen.CanvasRect, false),
            ],
            r.Items);
        Assert.Equal(4, drawn);
    }
}
