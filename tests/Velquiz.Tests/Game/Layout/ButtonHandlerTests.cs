using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// A control the player can see must do something: every button of any screen, dialog, the header
/// or the trap dialog carries a handler, on itself or on the element around it that takes its taps,
/// also those on pages, panels and in states that are not shown at start.
/// </summary>
public class ButtonHandlerTests
{
    [Fact]
    public void No_button_of_any_screen_is_without_a_handler_shown_or_not()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        // The stage list makes its rows on first entry, the notes fill theirs on entry.
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Layers.SetLayer(ScreenKeys.ListLayer);
        game.Step();
        var layout = game.Game.Layout;
        var roots = layout.LayerObjects.Concat(layout.DialogObjects).Append(layout.Header).Append(layout.TrapDialog).ToList();

        var dead = new List<string>();
        foreach (var root in roots)
            Walk(root, root, root.Name, dead);

        Assert.True(roots.Count > 20, "the walk should cover every screen");
        Assert.True(dead.Count == 0, "buttons without a handler: " + string.Join(", ", dead));
    }

    private static void Walk(SceneObject root, SceneObject node, string path, List<string> dead)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            // The stage list's row template is never shown: the list binds each row it clones
            // from it, and those rows are walked with the list.
            if (child.Name == "Listitem" && child.Parent?.GetComponent<RecyclingList>() != null)
                continue;
            var childPath = path + "/" + child.Name;
            if (LooksLikeButton(child) && Visible(child) && !Handled(child, root))
                dead.Add(childPath);
            Walk(root, child, childPath, dead);
        }
    }

    private static bool LooksLikeButton(SceneObject o) =>
        o.Name.StartsWith("btn_", StringComparison.Ordinal) || o.Name == "Button"
        || o.GetComponent<Button>() != null || o.GetComponent<CustomClickEvent>() != null;

    private static bool Visible(SceneObject o)
    {
        var image = o.GetComponent<Image>();
        if (image != null)
            return image.Enabled && image.Color.A > 0f && image.RaycastTarget;
        var raw = o.GetComponent<RawImage>();
        return raw != null && raw.Enabled && raw.Color.A > 0f;
    }

    private static bool Handled(SceneObject o, SceneObject root)
    {
        for (var at = o; at != null; at = at == root ? null : at.Parent)
        {
            if (at.GetComponent<CustomClickEvent>() is { CallbackCount: > 0 })
                return true;
            if (at.GetComponent<Button>() is { } button && button.OnClick.ListenerCount > 0)
                return true;
        }
        return false;
    }
}
