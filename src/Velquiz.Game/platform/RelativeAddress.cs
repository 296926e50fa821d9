namespace Velquiz.Game.Platform;

/// <summary>
/// Addresses in a server's reply (the house ad's picture and link, an ad's creative and click-through)
/// may be relative, as a static host or CDN serves the same files at whatever address it has: they are
/// read against the address the reply came from, as a browser reads a page's links.
/// </summary>
public static class RelativeAddress
{
    /// <summary>
    /// An absolute http or https <paramref name="address"/> as it is; a relative one (<c>house_ad.png</c>,
    /// <c>/creatives/a.png</c>, <c>//cdn.example/a.png</c>) resolved against <paramref name="cameFrom"/>;
    /// anything else (empty, another scheme) as it is, for the caller's own checks to refuse.
    /// </summary>
    public static string Resolve(string address, string cameFrom)
    {
        if (address.Length == 0)
            return address;
        // On this platform a bare "/path" parses as an absolute file address, so the scheme decides.
        if (Uri.TryCreate(address, UriKind.Absolute, out var absolute) && IsWeb(absolute))
            return address;
        if (!Uri.TryCreate(cameFrom, UriKind.Absolute, out var origin) || !IsWeb(origin))
            return address;
        return Uri.TryCreate(origin, address, out var resolved) && IsWeb(resolved) ? resolved.AbsoluteUri : address;
    }

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
}
