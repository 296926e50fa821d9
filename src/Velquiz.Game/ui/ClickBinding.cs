using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>The binding steps shared by layers and dialogs: find a child, attach or reuse its pointer-event component.</summary>
internal static class ClickBinding
{
    public static SceneObject Require(SceneObject owner, string path) =>
        owner.Find(path) ?? throw new InvalidOperationException(owner.Name + " has no child " + path);

    public static void Register(SceneObject child, CallbackType type, Action action)
    {
        var events = child.GetComponent<CustomClickEvent>() ?? child.AddComponent<CustomClickEvent>();
        events.RegisterCallback(type, action, Animation.Default);
    }

    public static void AddButtonClick(SceneObject child, Action action)
    {
        var button = child.GetComponent<Button>() ?? throw new InvalidOperationException(child.Name + " has no button");
        button.OnClick.AddListener(action);
    }
}
