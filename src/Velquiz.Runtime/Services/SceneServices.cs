namespace Velquiz.Runtime;

/// <summary>
/// The services a scene's code reaches: clock, trace, resources, audio, HTTP, files, preferences,
/// random source, text measurer and background work, plus the scene's registry: whatever the game
/// puts in by type (its one-instance managers, its log, its ports to the device). A scene's code
/// reaches it through its own scene, never through a global, so games side by side in one process
/// keep theirs apart; the services therefore belong to one scene. The defaults touch neither disk
/// nor network, so a bare scene is safe in a unit test; hosts replace them.
/// </summary>
public sealed class SceneServices
{
    private readonly Dictionary<Type, object> _registry = [];
    private IPreferences? _preferences;
    private Scene? _scene;

    public SceneServices(FrameClock clock)
    {
        Clock = clock;
        Trace = new Trace(clock);
        Resources = new EmptyResources();
        Audio = new SilentAudio(clock);
        Http = new OfflineHttp();
        Files = new MemoryFileStore();
        Random = new SeededRandom(0);
        TextMeasurer = new ApproximateTextMeasurer();
        ScreenStill = new NoScreenStill();
    }

    public FrameClock Clock { get; }

    public ITrace Trace { get; set; }

    public IResources Resources { get; set; }

    public IAudio Audio { get; set; }

    public IHttp Http { get; set; }

    public IFileStore Files { get; set; }

    /// <summary>Preferences; by default read from and saved to "prefs.json" in <see cref="Files"/>.</summary>
    public IPreferences Preferences
    {
        get => _preferences ??= new FilePreferences(Files, Trace);
        set => _preferences = value;
    }

    public IRandom Random { get; set; }

    public ITextMeasurer TextMeasurer { get; set; }

    /// <summary>The still of the screen a switch fades out; none unless the host draws.</summary>
    public IScreenStill ScreenStill { get; set; }

    /// <summary>Puts <paramref name="service"/> in the registry under T, replacing what was there.</summary>
    public void Set<T>(T service)
        where T : class => _registry[typeof(T)] = service;

    /// <summary>What the registry holds under T, or null.</summary>
    public T? Get<T>()
        where T : class => _registry.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Takes T out of the registry if it still holds <paramref name="service"/> there; true when it did.</summary>
    public bool Remove<T>(T service)
        where T : class
    {
        if (!_registry.TryGetValue(typeof(T), out var held) || !ReferenceEquals(held, service))
            return false;
        _registry.Remove(typeof(T));
        return true;
    }

    // Two scenes sharing one registry would hand each other's managers out.
    internal void BelongTo(Scene scene)
    {
        if (_scene != null && !ReferenceEquals(_scene, scene))
            throw new InvalidOperationException("These services already belong to another scene");
        _scene = scene;
    }
}
