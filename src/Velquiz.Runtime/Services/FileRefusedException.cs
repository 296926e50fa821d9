namespace Velquiz.Runtime;

/// <summary>
/// Something other than a regular file stands where one belongs (a link, a FIFO, a device, a
/// directory), or the name changed while it was being opened; it was neither followed nor used.
/// </summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string path, FileKind kind)
        : base(path + " is " + kind.Describe() + ", not a file; it is not used")
    {
        Path = path;
        Kind = kind;
    }

    public FileRefusedException(string path, string why)
        : base(path + " " + why + "; it is not used")
    {
        Path = path;
        Kind = FileKind.Unknown;
    }

    public string Path { get; }

    public FileKind Kind { get; }
}
