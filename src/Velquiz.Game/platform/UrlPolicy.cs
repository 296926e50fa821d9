namespace Velquiz.Game.Platform;

/// <summary>
/// Which addresses the game may hand to the system: absolute http and https addresses with a host.
/// Everything else (file:, javascript:, custom schemes, relative paths, text with control
/// characters, white space of any kind such as the line separator U+2028, or invisible format
/// characters such as the right-to-left override) could start arbitrary programs through the
/// desktop's URL handlers, or show the player another address than the one opened, and is refused.
/// </summary>
public static class UrlPolicy
{
    public static bool TryAccept(string? text, out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        foreach (var ch in text)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch) || char.GetUnicodeCategory(ch) == System.Globalization.UnicodeCategory.Format)
                return false;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(uri.Host))
            return false;
        address = uri;
        return true;
    }
}
