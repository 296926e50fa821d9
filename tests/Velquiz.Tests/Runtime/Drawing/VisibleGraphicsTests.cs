/*
 * Checks `VisibleGraphics`, which answers whether an object can be seen once clipping, opacity and
 * later pictures are taken into account. All boxes are placed first, with the covering ones last
 * because later siblings draw on top, and then one query result is tested against a table of
 * expected answers.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class VisibleGraphicsTests
{
    private static SceneObject Box(string name, SceneObject parent, Vector2 at, Vector2 size, float alpha = 1f)
    {
        var o = new SceneObject(name, parent) { AnchoredPosition = at, SizeDelta = size };
        o.AddComponent<Image>().Color = new Color(1f, 1f, 1f, alpha);
        return o;
    }

    [Fact]
    public void An_object_shows_when_the_walk_draws_part_of_it_that_no_opaque_picture_drawn_later_covers_whole()
    {
        using var host = TestHost.Create();
        var root = host.Scene.Root;
        var button = Box("button", root, Vector2.Zero, new Vector2(100f, 100f));
        var label = new SceneObject("label", button) { SizeDelta = new Vector2(80f, 40f) }.AddComponent<Text>();
        label.Value = "OK";
        label.FontSize = 30;
        var faded = Box("faded", root, new Vector2(0f, 300f), new Vector2(100f, 100f));
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        var dimmed = Box("dimmed", root, new Vector2(0f, -300f), new Vector2(100f, 100f));
        // Covers x 150..250 and y -50..50, which `panel` at 140..260 and -60..60 encloses
        // completely.
        var covered = Box("covered", root, new Vector2(200f, 0f), new Vector2(100f, 100f));
        // Covers x -250..-150; `strip` takes only -250..-200, so the right half remains and the
        // object still shows.
        var halfCovered = Box("halfCovered", root, new Vector2(-200f, 0f), new Vector2(100f, 100f));
        var masked = new SceneObject("mask", root) { AnchoredPosition = new Vector2(0f, 500f), SizeDelta = new Vector2(100f, 100f) };
        masked.AddComponent<RectMask>();
        // Positions are relative to the mask, so this lies at y 650..750 while the mask shows only
        // 450..550.
        var scrolledOut = Box("scrolledOut", masked, new Vector2(0f, 200f), new Vector2(100f, 100f));

        // Drawn after them: a shade of 0.8 over "dimmed", an opaque panel over all of "covered" and half of "halfCovered".
        Box("shade", root, new Vector2(0f, -300f), new Vector2(200f, 200f), alpha: 0.8f);
        Box("panel", root, new Vector2(200f, 0f), new Vector2(120f, 120f));
        Box("strip", root, new Vector2(-225f, 0f), new Vector2(50f, 100f));

        var visible = VisibleGraphics.Of(host.Scene);
        var cases = new (SceneObject Target, bool Shows)[]
        {
            (button, true),
            (label.SceneObject, true),
            (faded, false),
            (dimmed, true),
            (covered, false),
            (halfCovered, true),
            (scrolledOut, false),
        };
        Assert.All(cases, c => Assert.True(visible.IsVisible(c.Target) == c.Shows, c.Target.Name + " should " + (c.Shows ? "" : "not ") + "show"));

        // A picture drawn over the whole button hides its face and its label alike.
        Box("over", root, Vector2.Zero, new Vector2(100f, 100f));
        // Queried afresh so that the walk includes `over`. Its rectangle equals the button's
        // exactly, so touching edges count as covered, and the 80 by 40 label lies inside it as
        // well.
        Assert.False(VisibleGraphics.Of(host.Scene).IsVisible(button), "a button under an opaque picture does not show");
    }
}
