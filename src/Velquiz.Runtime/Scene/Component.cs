namespace Velquiz.Runtime;

/// <summary>
/// A piece of state or behaviour attached to a scene object. "Live" means enabled on an object
/// that is active in the hierarchy; the enable and disable hooks mark the changes of that state.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;
    private bool _live;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _object ?? throw new InvalidOperationException(GetType().Name + " is not attached");

    public Scene Scene => SceneObject.Scene;

    /// <summary>The object this component is attached to, or null before it is attached.</summary>
    internal SceneObject? AttachedObject => _object;

    public bool IsDestroyed { get; private set; }

    /// <summary>True from <see cref="Destroy"/> until the end of the frame removes it (or its object is pending).</summary>
    public bool IsDestroyPending => _destroyPending || (_object != null && _object.IsDestroyPending);

    private bool _destroyPending;

    internal void MarkDestroyPending() => _destroyPending = true;

    /// <summary>Frame number during which the component was attached (0 before the first frame).</summary>
    internal long CreatedFrame { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_object != null && _object.ActiveInHierarchy && !IsDestroyed)
                SetLiveState(value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _live;

    public SceneObject? Find(string path) => SceneObject.Find(path);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Scene.ScheduleDestroy(this);

    /// <summary>Runs right after the component is added or cloned.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Runs when the component becomes live.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs when the component stops being live (also before destruction).</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs when the component is destroyed at the end of a frame.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Called on a clone right after its fields were copied from <paramref name="source"/>; references
    /// to objects and components inside the cloned subtree are already remapped. Override to give the
    /// clone its own copies of collections.
    /// </summary>
    protected virtual void OnCloned(Component source)
    {
    }

    internal void RunCloned(Component source)
    {
        try
        {
            OnCloned(source);
        }
        catch (Exception e)
        {
            Scene.ReportError(e, GetType().Name + ".OnCloned");
        }
    }

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        CreatedFrame = owner.Scene.FrameCount;
    }

    internal void RunCreated()
    {
        try
        {
            OnCreated();
        }
        catch (Exception e)
        {
            Scene.ReportError(e, GetType().Name + ".OnCreated");
        }
    }

    internal void SetLiveState(bool live)
    {
        if (_live == live)
            return;
        _live = live;
        try
        {
            if (live)
                OnEnabled();
            else
                OnDisabled();
        }
        catch (Exception e)
        {
            Scene.ReportError(e, GetType().Name + (live ? ".OnEnabled" : ".OnDisabled"));
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SetLiveState(false);
        IsDestroyed = true;
        try
        {
            OnDestroyed();
        }
        catch (Exception e)
        {
            Scene.ReportError(e, GetType().Name + ".OnDestroyed");
        }
        Scene.UnregisterComponent(this);
    }

    internal Component CloneShallow(SceneObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy._object = null;
        copy._live = false;
        copy.IsDestroyed = false;
        copy._destroyPending = false;
        copy.ResetForClone();
        copy._object = newOwner;
        copy.CreatedFrame = newOwner.Scene.FrameCount;
        return copy;
    }

    /// <summary>Clears runtime-only state of a fresh clone before its fields are remapped.</summary>
    private protected virtual void ResetForClone()
    {
    }
}
