/*
 * Picks a content type from a path's extension in one static switch, which the instance method
 * passes on to ASP.NET Core's static file code.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.StaticFiles;

namespace Velquiz.Desktop.Content;

/// <summary>Content types for the files a content folder holds; anything else is sent as octet-stream.</summary>
public sealed class ContentTypes : IContentTypeProvider
{
    public const string Json = "application/json; charset=utf-8";

    /// <summary>
    /// Only the last extension counts, in any letter case: "A.PNG" gives image/png, "a.json.gz" the
    /// fallback.
    /// </summary>
    public static string For(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".json" => Json,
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

    public bool TryGetContentType(string subpath, [MaybeNullWhen(false)] out string contentType)
    {
        contentType = For(subpath);
        // Never false, as the switch has a fallback; by default the static file middleware does
        // not serve unknown types.
        return true;
    }
}
