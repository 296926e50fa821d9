using System.Runtime.InteropServices;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>Puts something other than a regular file where a file belongs, as a hostile or careless hand would.</summary>
public static partial class Obstacle
{
    public const string LinkOut = "a link out of the directory";
    public const string LinkIn = "a link inside it";
    public const string Dangling = "a dangling link";
    public const string Fifo = "a FIFO";
    public const string Folder = "a directory";
    public const string Device = "a device";

    /// <summary>Every obstacle this process can make: a device node needs root.</summary>
    public static IEnumerable<string> All =>
        Environment.IsPrivilegedProcess ? [LinkOut, LinkIn, Dangling, Fifo, Folder, Device] : [LinkOut, LinkIn, Dangling, Fifo, Folder];

    /// <summary>Makes <paramref name="what"/> at <paramref name="path"/>; the links lead to the given files. Returns how messages name it.</summary>
    public static string Place(string path, string what, string outside, string inside)
    {
        switch (what)
        {
            case LinkOut:
                File.CreateSymbolicLink(path, outside);
                return FileKind.SymbolicLink.Describe();
            case LinkIn:
                File.CreateSymbolicLink(path, inside);
                return FileKind.SymbolicLink.Describe();
            case Dangling:
                File.CreateSymbolicLink(path, path + ".nowhere");
                return FileKind.SymbolicLink.Describe();
            case Fifo:
                Check(MakeFifo(path, 0x180), path);
                return FileKind.Fifo.Describe();
            case Folder:
                Directory.CreateDirectory(path);
                return FileKind.Directory.Describe();
            case Device:
                // A character device that swallows what is written, as /dev/null does (major 1, minor 3).
                Check(MakeNode(path, 0x2000 | 0x180, (1UL << 8) | 3), path);
                return FileKind.CharacterDevice.Describe();
            default:
                throw new ArgumentException("no such obstacle: " + what, nameof(what));
        }
    }

    private static void Check(int result, string path)
    {
        if (result != 0)
            throw new IOException("cannot make " + path + ": " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
    }

    [LibraryImport("libc.so.6", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, uint mode);

    [LibraryImport("libc.so.6", EntryPoint = "mknod", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeNode(string path, uint mode, ulong device);
}
