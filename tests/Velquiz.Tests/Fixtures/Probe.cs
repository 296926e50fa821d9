using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>A behaviour that writes its lifecycle calls into a log.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>Where the lifecycle calls go; set before the probe is added to see its creation too.</summary>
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
