using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Finds the screen or dialog component of a keyed object: the component whose class name equals
/// the object's name, or failing that the first one of the wanted base type.
/// </summary>
public static class ScreenComponents
{
    public static T? Find<T>(SceneObject obj)
        where T : class
    {
        T? fallback = null;
        foreach (var c in obj.Components)
        {
            if (c is not T t || c.IsDestroyed)
                continue;
            if (c.GetType().Name == obj.Name)
                return t;
            fallback ??= t;
        }
        return fallback;
    }
}
