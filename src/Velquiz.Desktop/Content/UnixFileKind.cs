namespace Velquiz.Desktop.Content;

/// <summary>The kinds of file system object the content host tells apart.</summary>
public enum UnixFileKind
{
    Regular,
    Directory,
    Link,
    /// <summary>A FIFO, socket or device: never served.</summary>
    Other,
}
