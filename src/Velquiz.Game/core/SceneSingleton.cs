using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Base of the one-instance managers. <see cref="Instance"/> finds the live object of type T in
/// the current scene on first use and remembers it per scene, so games running side by side in
/// one process never share managers. A second instance removes itself (the component only) when
/// it is created.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour
    where T : SceneSingleton<T>
{
    /// <summary>
    /// The scene's instance. When there is none an error naming the type is logged and null is
    /// returned; callers use the result without a check, as the managers always exist.
    /// </summary>
    public static T Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene == null)
                return null!;
            if (scene.SingletonCache.TryGetValue(typeof(T), out var cached) && cached is T live && !live.IsDestroyed)
                return live;
            var found = scene.FindObjectOfType<T>();
            if (found == null)
            {
                Log.Error(typeof(T).Name + " instance not found in the scene");
                return null!;
            }
            scene.SingletonCache[typeof(T)] = found;
            return found;
        }
    }

    /// <summary>True when <see cref="Instance"/> would find an instance (no error is traced).</summary>
    public static bool Exists
    {
        get
        {
            var scene = Scene.Current;
            return scene != null && ((scene.SingletonCache.TryGetValue(typeof(T), out var c) && c is T { IsDestroyed: false }) || scene.FindObjectOfType<T>() != null);
        }
    }

    /// <summary>The creation hook: claims the instance slot or removes this newcomer.</summary>
    protected override void OnCreated() => CheckInstance();

    /// <summary>True when this object is (or has just become) the instance; otherwise this component destroys itself.</summary>
    protected bool CheckInstance()
    {
        var cache = Scene.SingletonCache;
        if (!cache.TryGetValue(typeof(T), out var current) || current is not T t || t.IsDestroyed)
        {
            cache[typeof(T)] = this;
            return true;
        }
        if (ReferenceEquals(current, this))
            return true;
        Destroy();
        return false;
    }

    protected override void OnDestroyed()
    {
        var cache = Scene.SingletonCache;
        if (cache.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, this))
            cache.Remove(typeof(T));
    }
}
