using System.Numerics;
using Velquiz.Game;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>A control a player can touch now: where its centre is and which part of the game it belongs to.</summary>
public sealed record ScreenControl(SceneObject Object, Vector2 Centre, string Owner)
{
    /// <summary>An ad's own picture (banner, rectangle): touchable, but not a control of the game's screens.</summary>
    public bool IsAdCreative => Owner == ScreenControls.AdViews;

    public string Path => Object.GetPath();
}

/// <summary>
/// The controls a player could tap now: objects with a click (or release) handler that the renderer's
/// draw walk shows (not faded out, not covered by an opaque picture) and that a tap at their centre
/// reaches (nothing that takes taps lies over them). Each is labelled with the part of the game it
/// belongs to: a layer (with the header, which goes with the screen), a dialog, the trap dialog, a
/// device overlay, the full-screen ad, the house ad, or an ad's own picture.
/// </summary>
public static class ScreenControls
{
    public const string Screen = "screen";
    public const string AdViews = "ad view";

    public static List<ScreenControl> Find(VelquizGame game)
    {
        var scene = game.Scene;
        var visible = VisibleGraphics.Of(scene);
        var found = new List<ScreenControl>();
        Collect(game, scene.Root, visible, found);
        return found;
    }

    private static void Collect(VelquizGame game, SceneObject node, VisibleGraphics visible, List<ScreenControl> found)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (IsControl(node))
        {
            var centre = node.ScreenRect.Center;
            if (centre.X is >= 0 and < Velquiz.Runtime.Screen.Width && centre.Y is >= 0 and < Velquiz.Runtime.Screen.Height
                && visible.IsVisible(node)
                && HandlerAt(game.Scene, centre) == node)
                found.Add(new ScreenControl(node, centre, OwnerOf(game, node)));
        }
        for (var i = 0; i < node.ChildCount; i++)
            Collect(game, node.GetChild(i), visible, found);
    }

    /// <summary>The control a tap at <paramref name="screen"/> would go to.</summary>
    public static SceneObject? HandlerAt(Scene scene, Vector2 screen)
    {
        for (var o = scene.Events.Raycast(screen); o != null; o = o.Parent)
        {
            if (IsControl(o))
                return o;
        }
        return null;
    }

    private static bool IsControl(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (!c.Enabled || c.IsDestroyed)
                continue;
            if (c is CustomClickEvent events && (events.HasCallback(CallbackType.PointerClick) || events.HasCallback(CallbackType.PointerUp)))
                return true;
            if (c is Button button && button.IsInteractable())
                return true;
        }
        return false;
    }

    /// <summary>The part of the game an object belongs to.</summary>
    public static string OwnerOf(VelquizGame game, SceneObject o)
    {
        var layout = game.Layout;
        for (var at = o; at != null; at = at.Parent)
        {
            if (Array.IndexOf(layout.LayerObjects, at) >= 0 || at == layout.Header)
                return Screen;
            if (Array.IndexOf(layout.DialogObjects, at) >= 0)
                return at.Name;
            if (at == layout.TrapDialog)
                return "TrapDialog";
            if (at.Parent == layout.DeviceOverlay)
                return at.Name;
            if (at.Parent?.Name == "Ads" && at.Parent.Parent == game.Scene.Root)
                return at.Name is "FullScreen" or "Debugger" ? "Ads/" + at.Name : AdViews;
            if (at.Name == "AdManager" && at.Parent == game.Scene.Root)
                return "AdManager";
            if (at == layout.OverUI)
                return "OverUI";
        }
        return "scene";
    }
}
