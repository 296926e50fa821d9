namespace Velquiz.Desktop.Content;

public enum ContentLookupKind
{
    /// <summary>A regular file inside the folder.</summary>
    File,
    /// <summary>Nothing servable: missing, a folder, a FIFO or device, a dangling link.</summary>
    NotFound,
    /// <summary>The path leaves the folder, or is written to look as if it might.</summary>
    Forbidden,
}
