using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>The binding steps shared by layers and dialogs: attach or reuse a child's pointer-event component.</summary>
internal static class ClickBinding
{
    public static void Register(SceneObject child, CallbackType type, Action action)
    {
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

    public static void AddButtonClick(SceneObject child, Action action)
    {
        var button = child.GetComponent<Button>();
        if (button == null)
        {
            Log.Of(child.Scene).Error(child.Name + ": no button to bind");
            return;
        }
        button.OnClick.AddListener(action);
    }
}
