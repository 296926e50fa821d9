using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>A behaviour that writes its lifecycle calls into a shared log.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>The log new probes write to from their first hook on (per thread, for parallel tests).</summary>
    [ThreadStatic]
    public static List<string>? NextLog;

    public Probe()
    {
        Log = NextLog;
    }

    public List<string>? Log { get; set; }

    public string Tag { get; set; } = "p";

    public Action? OnUpdate { get; set; }

    public int Fired { get; private set; }

    private void Write(string what) => Log?.Add(Tag + "." + what);

    protected override void OnCreated() => Write("created");

    protected override void OnEnabled() => Write("enabled");

    protected override void Start() => Write("start");

    protected override void Update()
    {
        Write("update");
        OnUpdate?.Invoke();
    }

    protected override void OnDisabled() => Write("disabled");

    protected override void OnDestroyed() => Write("destroyed");

    protected override void OnApplicationPause(bool paused) => Write(paused ? "pause" : "resume");

    protected override void OnApplicationQuit() => Write("quit");

    // Called by name through Invoke.
    private void Ring()
    {
        Fired++;
        Write("ring@" + Scene.FrameCount);
    }
}
