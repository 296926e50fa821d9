using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>The binding steps shared by layers and dialogs: find a child, attach or reuse its pointer-event component.</summary>
internal static class ClickBinding
{
    /// <summary>
    /// The child a binding needs. Callers pass paths of their own layout; a wrong one is a layout
    /// fault, reported as an error, and the screen goes on without that binding instead of failing
    /// the whole start-up.
    /// </summary>
    public static SceneObject? Require(SceneObject owner, string path)
    {
        var child = owner.Find(path);
        if (child == null)
            Log.Of(owner.Scene).Error(owner.Name + ": no child " + path + " to bind");
        return child;
    }

    public static void Register(SceneObject? child, CallbackType type, Action action)
    {
        if (child == null)
            return;
        var events = child.GetComponent<CustomClickEvent>() ?? child.AddComponent<CustomClickEvent>();
        events.RegisterCallback(type, action, Animation.Default);
    }

    /// <summary>
    /// A click on <paramref name="target"/> with no press feedback at all: for a picture or a whole
    /// screen that takes taps without being drawn as a control, whose scale must not move.
    /// </summary>
    public static void RegisterWithoutFeedback(SceneObject target, Action click)
    {
        var events = target.GetComponent<CustomClickEvent>() ?? target.AddComponent<CustomClickEvent>();
        events.RegisterCallback(CallbackType.PointerDown, static () => { }, Animation.None);
        events.RegisterCallback(CallbackType.PointerUp, static () => { }, Animation.None);
        events.RegisterCallback(CallbackType.PointerClick, click, Animation.None);
    }

    public static void AddButtonClick(SceneObject? child, Action action)
    {
        if (child == null)
            return;
        var button = child.GetComponent<Button>();
        if (button == null)
        {
            Log.Of(child.Scene).Error(child.Name + ": no button to bind");
            return;
        }
        button.OnClick.AddListener(action);
    }
}
