namespace Velquiz.Runtime;

/// <summary>How a <see cref="HeadlessHost"/> is set up.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>The persistent data directory; null makes a fresh temporary one, removed on dispose.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>The resource folder; null looks for "assets/Resources" beside the program and in its parent folders.</summary>
    public string? ResourcesRoot { get; set; }

    /// <summary>Seed of the random source.</summary>
    public int Seed { get; set; }

    /// <summary>Seconds per frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Rethrow the first exception caught from game code at the end of the frame (for tests).</summary>
    public bool RethrowErrors { get; set; } = true;

    /// <summary>Use real HTTP (loopback or network); false makes every request fail as offline.</summary>
    public bool Online { get; set; } = true;

    /// <summary>
    /// For this many seconds after a request starts, each frame waits up to a frame of real time
    /// for it, so loopback and network answers arrive at a believable game time. A request that
    /// hangs longer stops holding frames back, so the game's own timeouts come quickly.
    /// </summary>
    public float NetworkPacingSeconds { get; set; } = 5f;

    /// <summary>Keep the trace lines in <see cref="HeadlessHost.TraceLines"/> (off where nothing reads them).</summary>
    public bool RecordTrace { get; set; } = true;

    /// <summary>
    /// How many of the latest trace lines the record keeps; older ones are let go, so a long run's
    /// memory stays flat. Far more than a test's session writes.
    /// </summary>
    public int TraceRecordLines { get; set; } = 100_000;

    /// <summary>Default HTTP timeout in seconds; longer than the game's own 60 s request timeout so that one decides.</summary>
    public float HttpTimeoutSeconds { get; set; } = 120f;
}
