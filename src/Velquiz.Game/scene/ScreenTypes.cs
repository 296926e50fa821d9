using System.Reflection;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.SceneLayout;

/// <summary>
/// Attaches to a keyed object the screen or dialog class whose name is the key. A key whose class
/// is not part of this build gets a plain screen or dialog, so the layout and the navigation stay
/// whole while a screen's behaviour is missing.
/// </summary>
public static class ScreenTypes
{
    private static readonly MethodInfo s_addComponent = typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent))!;
    private static readonly Dictionary<string, Type> s_byName = Index();

    public static Type? Find(string name) => s_byName.TryGetValue(name, out var t) ? t : null;

    public static LayerBase AttachLayer(SceneObject obj) => Attach<LayerBase, PlainLayer>(obj);

    public static DialogBase AttachDialog(SceneObject obj) => Attach<DialogBase, PlainDialog>(obj);

    public static Behaviour? AttachBehaviour(SceneObject obj, string typeName)
    {
        var type = Find(typeName);
        return type == null || !typeof(Behaviour).IsAssignableFrom(type) ? null : (Behaviour)Add(obj, type);
    }

    private static TBase Attach<TBase, TPlain>(SceneObject obj)
        where TBase : Component
        where TPlain : TBase, new()
    {
        var type = Find(obj.Name);
        if (type != null && typeof(TBase).IsAssignableFrom(type))
            return (TBase)Add(obj, type);
        return obj.AddComponent<TPlain>();
    }

    private static Component Add(SceneObject obj, Type type) =>
        (Component)s_addComponent.MakeGenericMethod(type).Invoke(obj, null)!;

    private static Dictionary<string, Type> Index()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in typeof(ScreenTypes).Assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null)
                continue;
            map.TryAdd(t.Name, t);
        }
        return map;
    }
}
