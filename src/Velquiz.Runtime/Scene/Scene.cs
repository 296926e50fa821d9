namespace Velquiz.Runtime;

/// <summary>
/// One running game world: the object tree under <see cref="Root"/>, its services and the frame
/// loop. Frame order: input and events, timers, routines, behaviours' Start/Update, tweens,
/// end-of-frame destruction; the host draws after <see cref="RunFrame"/> returns. Work scheduled
/// during a frame runs from the next frame on.
/// </summary>
public sealed class Scene
{
    private readonly List<Behaviour?> _behaviours = [];
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private bool _behavioursHaveHoles;

    public Scene(SceneServices? services = null)
    {
        Services = services ?? new SceneServices(new FrameClock());
        Services.BelongTo(this);
        Clock = Services.Clock;
        Root = new SceneObject(this, "Canvas")
        {
            SizeDelta = Screen.Size,
        };
        Root.AddComponent<Canvas>();
        Input = new PointerInput();
        Events = new EventSystem(this);
        Timers = new TimerQueue(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenEngine(this);
    }

    /// <summary>The root canvas object, 750x1334, origin at the screen centre.</summary>
    public SceneObject Root { get; }

    public SceneServices Services { get; }

    public FrameClock Clock { get; }

    public PointerInput Input { get; }

    public EventSystem Events { get; }

    public TimerQueue Timers { get; }

    public RoutineRunner Routines { get; }

    public TweenEngine Tweens { get; }

    /// <summary>Number of frames run so far; 0 before the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the window host paces its frames by it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Exceptions caught from game code during frames, in order.</summary>
    public List<Exception> Errors { get; } = [];

    /// <summary>Raised for each caught exception after it is traced as an error.</summary>
    public event Action<Exception>? ErrorReported;

    /// <summary>
    /// Raised when a label's text is set to another string, shown or not, on the thread that set it. The
    /// window's renderer listens to rasterise new glyphs before the label comes into view; without a
    /// listener nothing is kept.
    /// </summary>
    public event Action<Text>? TextChanged;

    internal void OnTextChanged(Text text) => TextChanged?.Invoke(text);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void RunFrame(float deltaSeconds)
    {
        FrameCount++;
        Clock.Advance(deltaSeconds);
        Services.Http.Poll();
        Events.Process(Input);
        Timers.Run();
        Routines.Run();
        RunBehaviours();
        Tweens.Update(Clock.DeltaTime);
        FlushDestroyed();
    }

    private void RunBehaviours()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            // A behaviour on its way out (a second one-instance manager, say) never starts or updates.
            if (b == null || !b.IsActiveAndEnabled || b.CreatedFrame >= FrameCount || b.IsDestroyed || b.IsDestroyPending)
                continue;
            try
            {
                if (!b.Started)
                {
                    b.Started = true;
                    b.RunStart();
                    if (!b.IsActiveAndEnabled)
                        continue;
                }
                b.RunUpdate();
            }
            catch (Exception e)
            {
                ReportError(e, b.GetType().Name + ".Update");
            }
        }
    }

    /// <summary>Tells every live behaviour that the app goes to the background or returns.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        TellLiveBehaviours(static (b, p) => b.RunApplicationPause(p), paused, ".OnApplicationPause");
    }

    /// <summary>Tells every live behaviour once that the app ends, then flushes the preferences.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        TellLiveBehaviours(static (b, _) => b.RunApplicationQuit(), false, ".OnApplicationQuit");
        Services.Preferences.Save();
    }

    // An app event for every live behaviour; one that throws is reported and the rest still hear it.
    private void TellLiveBehaviours<T>(Action<Behaviour, T> hook, T argument, string hookName)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b == null || !b.IsActiveAndEnabled)
                continue;
            try
            {
                hook(b, argument);
            }
            catch (Exception e)
            {
                ReportError(e, b.GetType().Name + hookName);
            }
        }
    }

    /// <summary>The first component of type T in tree order (inactive objects included by default).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = true)
        where T : class => Root.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type T in tree order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = true, List<T>? results = null)
        where T : class => Root.GetComponentsInChildren(includeInactive, results);

    /// <summary>The first object with this name in tree order; only active ones unless asked.</summary>
    public SceneObject? FindObject(string name, bool includeInactive = false) => FindByName(Root, name, includeInactive);

    private static SceneObject? FindByName(SceneObject node, string name, bool includeInactive)
    {
        if (!includeInactive && !node.ActiveInHierarchy)
            return null;
        if (node.Name == name && node.Parent != null)
            return node;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindByName(node.GetChild(i), name, includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Records an exception from game code as an error trace line and keeps the loop running.</summary>
    public void ReportError(Exception exception, string where)
    {
        Errors.Add(exception);
        Services.Trace.Write(TraceKinds.Error, where + ": " + exception.GetType().Name + ": " + exception.Message);
        ErrorReported?.Invoke(exception);
    }

    internal void RegisterComponent(Component c)
    {
        if (c is Behaviour b)
        {
            b.RegistryIndex = _behaviours.Count;
            _behaviours.Add(b);
        }
    }

    internal void UnregisterComponent(Component c)
    {
        if (c is Behaviour b && b.RegistryIndex >= 0 && b.RegistryIndex < _behaviours.Count && _behaviours[b.RegistryIndex] == b)
        {
            _behaviours[b.RegistryIndex] = null;
            b.RegistryIndex = -1;
            _behavioursHaveHoles = true;
        }
        Timers.DropOwner(c);
        Routines.DropOwner(c);
    }

    internal bool HasPendingObjectDestroys => _destroyObjects.Count > 0;

    internal void ScheduleDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested)
            return;
        obj.DestroyRequested = true;
        _destroyObjects.Add(obj);
    }

    internal void ScheduleDestroy(Component c)
    {
        if (c.IsDestroyed || c.IsDestroyPending)
            return;
        c.MarkDestroyPending();
        _destroyComponents.Add(c);
    }

    /// <summary>Destroys what was scheduled for destruction; run at the end of every frame.</summary>
    internal void FlushDestroyed()
    {
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (c.IsDestroyed)
                continue;
            var owner = c.SceneObject;
            c.DestroyNow();
            owner.RemoveComponentEntry(c);
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
            _destroyObjects[i].DestroyNow();
        _destroyObjects.Clear();
        if (_behavioursHaveHoles)
            CompactBehaviours();
    }

    private void CompactBehaviours()
    {
        var write = 0;
        for (var read = 0; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (b == null)
                continue;
            b.RegistryIndex = write;
            _behaviours[write++] = b;
        }
        _behaviours.RemoveRange(write, _behaviours.Count - write);
        _behavioursHaveHoles = false;
    }
}
