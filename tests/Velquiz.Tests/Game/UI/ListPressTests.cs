/*
 * Scrolls a ten-row list by dragging, then taps it, to check that a drag selects nothing and that
 * hit testing follows the moved content. Clicks land in `chosen` through the callback on each
 * row's button.
 */
using System.Numerics;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class ListPressTests
{
    [Fact]
    public void Dragging_a_list_restores_the_pressed_row_and_a_later_tap_selects_the_row_under_the_finger()
    {
        using var host = TestHost.Create();
        var (view, content) = ScrollFixture.Build(host.Scene, 1000f);
        var chosen = new List<int>();
        var rows = new List<CustomClickEvent>();
        for (var i = 0; i < 10; i++)
        {
            var row = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), content)
            {
                AnchorMin = new Vector2(0.5f, 1f),
                AnchorMax = new Vector2(0.5f, 1f),
                Pivot = new Vector2(0.5f, 1f),
                SizeDelta = new Vector2(500f, 100f),
                AnchoredPosition = new Vector2(0f, -i * 100f),
            };
            var button = new SceneObject("Button", row);
            button.StretchToParent();
            button.AddComponent<Image>();
            var click = button.AddComponent<CustomClickEvent>();
            // A `for` loop has one shared `i`, so a callback capturing it directly would add 10
            // for any row.
            var index = i;
            click.RegisterCallback(CallbackType.PointerClick, () => chosen.Add(index));
            rows.Add(click);
        }
        host.Step();

        // Row 3 is at the bottom of the viewport (screen y 467..567); drag it up by 300 px.
        host.Drag(375f, 517f, 375f, 817f, 0.3f);
        host.StepSeconds(0.3f);
        Assert.Empty(chosen);
        Assert.All(rows, r => Assert.Equal(Vector3.One, r.SceneObject.LocalScale));

        // Content moved up 300 px: the finger at y 517 is now over row 6.
        host.Tap(375f, 517f);
        Assert.Equal([6], chosen);
        var path = content.Find("6/Button")!;
        Assert.Same(rows[6].SceneObject, path);
    }
}
