using System.Collections;

namespace Velquiz.Runtime;

/// <summary>
/// A component with a per-frame lifecycle: created, enabled, Start before its first update (in the
/// first frame after it was added), Update every frame while live, disabled, destroyed, and the
/// app-wide pause and quit notifications. It can schedule named one-shot timers and routines.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal int RegistryIndex = -1;

    /// <summary>Runs once, before the first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame while live, in the behaviours phase of the frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs when the app goes to the background (true) or returns (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Runs once when the app ends.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this behaviour after
    /// <paramref name="delaySeconds"/> of game time. Nothing cancels it; it is dropped only when the
    /// behaviour is destroyed. An unknown name is logged as an error and nothing is scheduled.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = InvokeMethodCache.Find(GetType(), methodName);
        if (method == null)
        {
            Scene.Services.Trace.Write(TraceKinds.Error, "Invoke: " + GetType().Name + " has no parameterless method " + methodName);
            return;
        }
        Scene.Timers.Schedule(this, methodName, method, null, delaySeconds);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        Scene.Timers.Schedule(this, action.Method.Name, null, action, delaySeconds);
    }

    /// <summary>Starts a routine owned by this behaviour; its first step runs in the next frame.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(routine, this);

    /// <summary>Stops a routine started with <see cref="StartRoutine"/>.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine owned by this behaviour.</summary>
    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunApplicationQuit() => OnApplicationQuit();

    private protected override void ResetForClone()
    {
        Started = false;
        RegistryIndex = -1;
    }
}
