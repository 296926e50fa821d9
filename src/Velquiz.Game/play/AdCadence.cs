namespace Velquiz.Game.Play;

/// <summary>What a clear or miss screen puts up on this visit.</summary>
public enum ResultAd
{
    /// <summary>The cadence came round and traps are on: a trap rectangle after the remote delay.</summary>
    Trap,

    /// <summary>The cadence came round with traps off: nothing at all.</summary>
    Nothing,

    /// <summary>A medium rectangle drawn from the weighted slots.</summary>
    Rectangle,

    /// <summary>The bottom banner instead of a rectangle.</summary>
    Banner,
}

/// <summary>
/// The launch-long pacing counters. Each visit counts one; when the count reaches the remote
/// threshold it starts again from 0 and the screen shows its heavier ad.
/// </summary>
public static class AdCadence
{
    /// <summary>Counts one clear or miss screen against the trap threshold and picks its ad.</summary>
    public static ResultAd NextResultAd(ref int trapCount, long trapThreshold, long trapOn, long rectangleOn)
    {
        trapCount++;
        if (trapCount >= trapThreshold)
        {
            trapCount = 0;
            return trapOn == 1 ? ResultAd.Trap : ResultAd.Nothing;
        }
        return rectangleOn == 1 ? ResultAd.Rectangle : ResultAd.Banner;
    }

    /// <summary>Counts one visit against the interstitial threshold; true when one is due.</summary>
    public static bool InterstitialDue(ref int interstitialCount, long threshold)
    {
        interstitialCount++;
        if (interstitialCount >= threshold)
        {
            interstitialCount = 0;
            return true;
        }
        return false;
    }
}
