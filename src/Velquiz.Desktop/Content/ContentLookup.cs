namespace Velquiz.Desktop.Content;

/// <summary>What a request path names in a content folder: a regular file (its real path and status), nothing, or a refusal.</summary>
public readonly record struct ContentLookup(ContentLookupKind Kind, string? RealPath, UnixFile.Status Status)
{
    public static readonly ContentLookup Forbidden = new(ContentLookupKind.Forbidden, null, default);

    public static readonly ContentLookup NotFound = new(ContentLookupKind.NotFound, null, default);

    /// <summary>The HTTP status the host answers a lookup with before anything is read.</summary>
    public int HttpStatus => Kind switch
    {
        ContentLookupKind.File => 200,
        ContentLookupKind.Forbidden => 403,
        _ => 404,
    };
}
