namespace Velquiz.Runtime;

/// <summary>How messages name each kind.</summary>
public static class FileKinds
{
    /// <summary>"a symbolic link", "a FIFO", ...: what a message says stands where a file belongs.</summary>
    public static string Describe(this FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a FIFO",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };
}
