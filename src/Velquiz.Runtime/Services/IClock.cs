namespace Velquiz.Runtime;

/// <summary>Read-only view of the frame clock: the one source of time for game and runtime code.</summary>
public interface IClock
{
    /// <summary>Game seconds since start, advanced by each frame's delta.</summary>
    float Time { get; }

    /// <summary>Game seconds since start as a double, for comparisons that must not drift.</summary>
    double PreciseTime { get; }

    /// <summary>Game seconds of the current frame.</summary>
    float DeltaTime { get; }

    /// <summary>Unscaled seconds since start.</summary>
    double RealTime { get; }

    float UnscaledDeltaTime { get; }

    long FrameCount { get; }
}
