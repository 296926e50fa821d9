using System.Diagnostics.CodeAnalysis;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Base of the one-instance managers. A manager is reached with <see cref="Instance(Component)"/>
/// from any component of its game, or with <see cref="Instance(Scene)"/> given the scene: the
/// accessor takes the caller's own scene and reads that scene's registry, into which each manager
/// put itself when the game's composition created it. Nothing is looked up through a global, so
/// games running side by side in one process, on one thread or several, never see each other's
/// managers. A second instance removes itself (the component only) when it is created.
/// </summary>
public abstract class SceneSingleton<T> : GameBehaviour
    where T : SceneSingleton<T>
{
    /// <summary>
    /// The live instance of the game <paramref name="caller"/> belongs to, for callers that cannot
    /// work without it. When there is none an error naming the manager is logged and thrown: the
    /// composition root puts every manager in the scene, so a missing one is a wiring fault, not a
    /// state to carry on in.
    /// </summary>
    public static T Instance(Component caller)
    {
        ArgumentNullException.ThrowIfNull(caller);
        return Instance(caller.Scene);
    }

    /// <summary>The live instance of <paramref name="scene"/>'s game; see <see cref="Instance(Component)"/>.</summary>
    public static T Instance(Scene scene)
    {
        if (TryGet(scene, out var live))
            return live;
        var message = typeof(T).Name + " instance not found in the scene";
        Log.Of(scene).Error(message);
        throw new InvalidOperationException(message);
    }

    /// <summary>The live instance of the caller's game, for callers that do without it when there is none (nothing is logged).</summary>
    public static bool TryGet(Component caller, [NotNullWhen(true)] out T? instance)
    {
        ArgumentNullException.ThrowIfNull(caller);
        return TryGet(caller.Scene, out instance);
    }

    /// <summary>
    /// The live instance of <paramref name="scene"/>'s game. One that skipped the creation check
    /// (the content manager does) is found among the scene's objects on first use and put in the
    /// registry then.
    /// </summary>
    public static bool TryGet(Scene scene, [NotNullWhen(true)] out T? instance)
    {
        ArgumentNullException.ThrowIfNull(scene);
        instance = scene.Services.Get<T>();
        if (instance is { IsDestroyed: false })
            return true;
        instance = scene.FindObjectOfType<T>();
        if (instance == null)
            return false;
        scene.Services.Set(instance);
        return true;
    }

    /// <summary>The creation hook: claims the instance slot or removes this newcomer.</summary>
    protected override void OnCreated() => CheckInstance();

    /// <summary>True when this object is (or has just become) the instance; otherwise this component destroys itself.</summary>
    protected bool CheckInstance()
    {
        var registry = Scene.Services;
        var current = registry.Get<T>();
        if (current == null || current.IsDestroyed)
        {
            registry.Set((T)this);
            return true;
        }
        if (ReferenceEquals(current, this))
            return true;
        Destroy();
        return false;
    }

    protected override void OnDestroyed() => Scene.Services.Remove((T)this);
}
