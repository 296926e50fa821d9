/*
 * Maps a file name's extension to the Content-Type text for that file, from the name alone without
 * opening it.
 */
namespace Velquiz.Desktop.Content;

/// <summary>Content types for the files a content folder holds.</summary>
public static class ContentTypes
{
    /// <summary>
    /// Only the last extension counts and case is ignored, so "a.b.PNG" gives "image/png"; a name
    /// with no extension falls to the octet-stream default.
    /// </summary>
    public static string For(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".json" => "application/json; charset=utf-8",
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".gif" => "image/gif",
        ".webp" => "image/webp",
        ".wav" => "audio/wav",
        ".ogg" => "audio/ogg",
        ".mp3" => "audio/mpeg",
        ".html" or ".htm" => "text/html; charset=utf-8",
        ".txt" => "text/plain; charset=utf-8",
        ".css" => "text/css; charset=utf-8",
        ".js" => "text/javascript; charset=utf-8",
        _ => "application/octet-stream",
    };
}
