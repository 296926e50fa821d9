namespace Velquiz.Runtime;

/// <summary>
/// Before the first frame both hosts give the requests the game made while it was being set up (the
/// content download starts when its manager is created) a moment of real time to end. The start-up's
/// first content check then sees a document that came back quickly, in the window and headless alike,
/// so the two trace the same; a slow or hung server only delays the first frame by the grace, and the
/// game's own waits, counted in frames, are unchanged.
/// </summary>
public static class StartGrace
{
    public static readonly TimeSpan Time = TimeSpan.FromSeconds(1);

    /// <summary>Waits for the scene's pending requests, at most <see cref="Time"/>; call once, before the first frame.</summary>
    public static void Wait(IHttp http)
    {
        if (http.PendingCount > 0)
            http.WaitForAll(Time);
    }
}
