using System.Diagnostics.CodeAnalysis;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Base of the one-instance managers. <see cref="Instance"/> and <see cref="TryGet"/> find the live
/// object of type T in the current scene on first use and remember it per scene, so games running
/// side by side in one process never share managers. A second instance removes itself (the component only) when
/// it is created.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour
    where T : SceneSingleton<T>
{
    /// <summary>
    /// The scene's live instance, for callers that cannot work without it. When there is none an
    /// error naming the manager is logged and thrown: the composition root puts every manager in
    /// the scene, so a missing one is a wiring fault, not a state to carry on in.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (TryGet(out var live))
                return live;
            var message = typeof(T).Name + " instance not found in the scene";
            Log.Error(message);
            throw new InvalidOperationException(message);
        }
    }

    /// <summary>The scene's live instance, for callers that do without it when there is none (nothing is logged).</summary>
    public static bool TryGet([NotNullWhen(true)] out T? instance)
    {
        instance = null;
        var scene = Scene.Current;
        if (scene == null)
            return false;
        if (scene.SingletonCache.TryGetValue(typeof(T), out var cached) && cached is T live && !live.IsDestroyed)
        {
            instance = live;
            return true;
        }
        var found = scene.FindObjectOfType<T>();
        if (found == null)
            return false;
        scene.SingletonCache[typeof(T)] = found;
        instance = found;
        return true;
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
