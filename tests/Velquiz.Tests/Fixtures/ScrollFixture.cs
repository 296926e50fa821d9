/*
 * Builds a scroll view, its viewport and its content as nested objects under the scene's root, and
 * returns the view with the content for a test to work on.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>A 600x400 scroll view, laid out as the screens' lists are: a stretched viewport and a top-anchored content.</summary>
internal static class ScrollFixture
{
    public static (ScrollView View, SceneObject Content) Build(Scene scene, float contentHeight)
    {
        var scroll = new SceneObject("ScrollView", scene.Root) { SizeDelta = new Vector2(600f, 400f) };
        scroll.AddComponent<Image>();
        var view = scroll.AddComponent<ScrollView>();
        var viewport = new SceneObject("Viewport", scroll);
        viewport.StretchToParent();
        // Anchors span the viewport's width, so a zero width delta means 600 wide; the height is
        // contentHeight alone, so 1000 overhangs the 400 high viewport by 600.
        var content = new SceneObject("Content", viewport)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, contentHeight),
        };
        view.Viewport = viewport;
        view.Content = content;
        return (view, content);
    }
}
