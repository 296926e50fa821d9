using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>The "ad" trace lines of what the ad managers put on or take off the screen.</summary>
public static class AdTrace
{
    public static void Write(Scene scene, string text) => scene.Services.Trace.Write(TraceKinds.Ad, text);
}
