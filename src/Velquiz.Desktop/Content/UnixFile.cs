using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velquiz.Desktop.Content;

/// <summary>
/// What kind of file a path names, and opening one only when it is a regular file. Opening a FIFO for
/// reading waits for a writer, and a device can answer forever; the file system API of .NET cannot tell
/// either from a file, so the kernel is asked directly (statx, whose record is the same on every
/// architecture) and files are opened without blocking and checked again once open.
/// </summary>
public static partial class UnixFile
{
    /// <summary>Type, size and modification time of a file system object.</summary>
    public readonly record struct Status(UnixFileKind Kind, long Length, DateTimeOffset Modified);

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxBasicStats = 0x7FF;
    private const int StatxSize = 256;
    private const int ONonBlock = 0x800;
    private const int OCloExec = 0x80000;

    // The one open flag whose value differs between the architectures the game is published for.
    private static readonly int ONoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>The object at <paramref name="path"/> itself (a link is reported as a link), or null when there is none.</summary>
    public static Status? Inspect(string path)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        return statx(AtFdCwd, path, AtSymlinkNoFollow, StatxBasicStats, ref MemoryMarshal.GetReference(buffer)) == 0 ? Read(buffer) : null;
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading when it is a regular file (not through a link at its end);
    /// null for anything else, without waiting on a FIFO or a device.
    /// </summary>
    public static FileStream? OpenRegular(string path, int bufferSize = 64 * 1024)
    {
        var fd = open(path, ONonBlock | OCloExec | ONoFollow);
        if (fd < 0)
            return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        Span<byte> buffer = stackalloc byte[StatxSize];
        if (statx(fd, "", AtEmptyPath, StatxBasicStats, ref MemoryMarshal.GetReference(buffer)) != 0 || Read(buffer).Kind != UnixFileKind.Regular)
        {
            handle.Dispose();
            return null;
        }
        return new FileStream(handle, FileAccess.Read, bufferSize);
    }

    /// <summary>A second descriptor of the same open file or socket, which its new owner closes on its own.</summary>
    public static int Duplicate(SafeHandle handle)
    {
        var fd = dup((int)handle.DangerousGetHandle());
        return fd >= 0 ? fd : throw new IOException("cannot duplicate a descriptor: " + Marshal.GetLastPInvokeErrorMessage());
    }

    /// <summary>Closes a descriptor from <see cref="Duplicate"/> that nobody took over; a negative one is none.</summary>
    public static void Close(int fd)
    {
        if (fd >= 0)
            close(fd);
    }

    private static Status Read(ReadOnlySpan<byte> statx)
    {
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(statx[28..]);
        var size = BinaryPrimitives.ReadInt64LittleEndian(statx[40..]);
        var seconds = BinaryPrimitives.ReadInt64LittleEndian(statx[112..]);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => UnixFileKind.Regular,
            0x4000 => UnixFileKind.Directory,
            0xA000 => UnixFileKind.Link,
            _ => UnixFileKind.Other,
        };
        return new Status(kind, size, DateTimeOffset.FromUnixTimeSeconds(seconds));
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
