namespace Velquiz.Runtime;

/// <summary>
/// The scene's clock, advanced once per frame by the frame delta. Game time is scaled by
/// <see cref="TimeScale"/>; real time is the unscaled sum of frame deltas since start.
/// </summary>
public sealed class FrameClock : IClock
{
    public double PreciseTime { get; private set; }

    public float Time => (float)PreciseTime;

    public float DeltaTime { get; private set; }

    public double RealTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 1 by default.</summary>
    public float TimeScale { get; set; } = 1f;

    internal void Advance(float deltaSeconds)
    {
        if (deltaSeconds < 0f || float.IsNaN(deltaSeconds))
            deltaSeconds = 0f;
        FrameCount++;
        UnscaledDeltaTime = deltaSeconds;
        DeltaTime = deltaSeconds * TimeScale;
        PreciseTime += DeltaTime;
        RealTime += deltaSeconds;
    }
}
