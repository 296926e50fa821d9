namespace Velquiz.Runtime;

/// <summary>
/// The services a scene's code reaches: clock, trace, resources, audio, HTTP, files, preferences,
/// random source, text measurer and background work, plus any extra service by type. The defaults touch neither
/// disk nor network, so a bare scene is safe in a unit test; hosts replace them.
/// </summary>
public sealed class SceneServices
{
    private readonly Dictionary<Type, object> _extra = [];
    private IPreferences? _preferences;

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

    /// <summary>Registers an extra service (game or platform specific) under its type.</summary>
    public void Set<T>(T service)
        where T : class => _extra[typeof(T)] = service;

    /// <summary>An extra service registered with <see cref="Set{T}"/>, or null.</summary>
    public T? Get<T>()
        where T : class => _extra.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
