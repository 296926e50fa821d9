using System.Runtime.CompilerServices;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Vertical slides of dialogs and the header. A new slide of an object replaces the one still
/// running, so a dialog reopened while it is sliding out ends up shown rather than hidden.
/// </summary>
public static class Slide
{
    private static readonly ConditionalWeakTable<SceneObject, Tween> s_running = [];

    public static Tween ToY(SceneObject obj, float y, float seconds)
    {
        if (s_running.TryGetValue(obj, out var previous) && previous.IsActive)
            previous.Kill();
        var tween = obj.MoveLocalY(y, seconds);
        s_running.AddOrUpdate(obj, tween);
        return tween;
    }
}
