namespace Velquiz.Desktop.Ads;

/// <summary>The four kinds of ad the desktop network asks its endpoint for.</summary>
public enum AdFormat
{
    Banner,
    Rectangle,
    Interstitial,
    Rewarded,
}

public static class AdFormats
{
    /// <summary>The format's name in the endpoint's path: <c>/ads/banner</c>, <c>/ads/rectangle</c> …</summary>
    public static string PathName(this AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Rectangle => "rectangle",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };
}
