using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velquiz.Runtime;

/// <summary>
/// Opens files as a program running as root must. The name is first looked at without following it
/// (lstat), then opened without following a link (O_NOFOLLOW) and without waiting for a writer or a
/// reader (O_NONBLOCK), and what was opened is looked at again (fstat): it must be the same regular
/// file. A link, a FIFO, a device, a socket or a directory where a file belongs throws
/// <see cref="FileRefusedException"/> naming what it is; nothing is followed, truncated or blocked on.
/// Other failures throw as <see cref="FileStream"/> does: <see cref="FileNotFoundException"/>,
/// <see cref="UnauthorizedAccessException"/>, or an <see cref="IOException"/> whose HResult is the
/// system's error number (<see cref="NoSpace"/>, <see cref="ReadOnlyFileSystem"/>).
/// </summary>
public static partial class RegularFile
{
    public const int WouldBlock = 11;
    public const int NoSpace = 28;
    public const int ReadOnlyFileSystem = 30;

    private const int NotPermitted = 1;
    private const int NoEntry = 2;
    private const int NoDeviceOrAddress = 6;
    private const int AccessDenied = 13;
    private const int NoDevice = 19;
    private const int NotADirectory = 20;
    private const int IsDirectory = 21;
    private const int TooManyLinks = 40;

    private const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    private const int Create = 0x40, Exclusive = 0x80, NoControllingTerminal = 0x100, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int CreatedMode = 0x1B6; // 0666, less the umask, as any program's new files

    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxIno = 0x100, StatxSize = 0x200;
    private const int LockExclusive = 2, LockNonBlocking = 4;

    private static readonly int s_noFollow = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Arm64 => 0x8000,
        _ => 0x20000,
    };

    /// <summary>What stands at <paramref name="path"/>, without following it.</summary>
    public static FileKind KindOf(string path) => Look(path).Kind;

    /// <summary>The size of the regular file at <paramref name="path"/>; -1 when there is none (or something else stands there).</summary>
    public static long LengthOf(string path)
    {
        var seen = Look(path);
        return seen.Kind == FileKind.Regular ? seen.Size : -1;
    }

    /// <summary>An existing regular file, for reading.</summary>
    public static FileStream OpenRead(string path) => Open(path, ReadOnly, FileAccess.Read, mayCreate: false);

    /// <summary>A regular file for appending, made when missing.</summary>
    public static FileStream OpenAppend(string path) => Open(path, WriteOnly | Append | Create, FileAccess.Write, mayCreate: true, bufferSize: 0);

    /// <summary>A new file; fails when anything at all stands at the name.</summary>
    public static FileStream CreateNew(string path) => Open(path, WriteOnly | Create | Exclusive, FileAccess.Write, mayCreate: true);

    /// <summary>A regular file for reading and writing in place, made when missing.</summary>
    public static FileStream OpenOrCreate(string path) => Open(path, ReadWrite | Create, FileAccess.ReadWrite, mayCreate: true, bufferSize: 0);

    /// <summary>
    /// Takes an exclusive advisory lock (flock) on the open file without waiting; false when another
    /// open file holds it. It goes when the file is closed, and with the process.
    /// </summary>
    public static bool TryLock(FileStream file)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("the lock is Linux's flock");
        if (Flock(file.SafeFileHandle, LockExclusive | LockNonBlocking) == 0)
            return true;
        var errno = Marshal.GetLastPInvokeError();
        if (errno == WouldBlock)
            return false;
        throw Failure(file.Name, errno);
    }

    private static FileStream Open(string path, int flags, FileAccess access, bool mayCreate, int bufferSize = 4096)
    {
        var before = Look(path);
        if (before.Kind == FileKind.Missing && !mayCreate)
            throw new FileNotFoundException("Could not find file '" + path + "'.", path);
        if (before.Kind is not (FileKind.Regular or FileKind.Missing))
            throw new FileRefusedException(path, before.Kind);
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, ManagedMode(flags), access, FileShare.ReadWrite | FileShare.Delete, bufferSize);

        var fd = OpenNative(path, flags | s_noFollow | NonBlocking | NoControllingTerminal | CloseOnExec, CreatedMode);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            // The name changed between the look and the open: a link now (ELOOP under O_NOFOLLOW), a
            // FIFO without a reader or a device without a driver (ENXIO, ENODEV), a directory.
            throw errno switch
            {
                TooManyLinks => new FileRefusedException(path, FileKind.SymbolicLink),
                NoDeviceOrAddress or NoDevice or IsDirectory => new FileRefusedException(path, "changed while it was being opened"),
                _ => Failure(path, errno),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var after = Look(handle, path);
            if (after.Kind != FileKind.Regular)
                throw new FileRefusedException(path, after.Kind);
            if (before.Kind == FileKind.Regular && (after.Device, after.Inode) != (before.Device, before.Inode))
                throw new FileRefusedException(path, "changed while it was being opened");
            return new FileStream(handle, access, bufferSize);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileMode ManagedMode(int flags) =>
        (flags & Exclusive) != 0 ? FileMode.CreateNew : (flags & Append) != 0 ? FileMode.Append : (flags & Create) != 0 ? FileMode.OpenOrCreate : FileMode.Open;

    private static Exception Failure(string path, int errno)
    {
        var message = Marshal.GetPInvokeErrorMessage(errno) + " : '" + path + "'";
        return errno switch
        {
            NoEntry => new FileNotFoundException(message, path),
            AccessDenied or NotPermitted => new UnauthorizedAccessException(message),
            _ => new IOException(message, errno),
        };
    }

    private readonly record struct Seen(FileKind Kind, long Size, ulong Device, ulong Inode);

    private static Seen Look(string path)
    {
        if (!OperatingSystem.IsLinux())
            return LookManaged(path);
        if (Statx(AtCurrentDirectory, path, AtSymlinkNoFollow, StatxType | StatxIno | StatxSize, out var status) == 0)
            return status.Seen;
        var errno = Marshal.GetLastPInvokeError();
        // A missing name, or a path through something that is not a directory, has nothing at it.
        if (errno is NoEntry or NotADirectory)
            return new Seen(FileKind.Missing, -1, 0, 0);
        throw Failure(path, errno);
    }

    private static Seen Look(SafeFileHandle handle, string path)
    {
        if (Statx(handle, string.Empty, AtEmptyPath, StatxType | StatxIno | StatxSize, out var status) == 0)
            return status.Seen;
        throw Failure(path, Marshal.GetLastPInvokeError());
    }

    private static Seen LookManaged(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            return new Seen(FileKind.SymbolicLink, -1, 0, 0);
        if (Directory.Exists(path))
            return new Seen(FileKind.Directory, -1, 0, 0);
        return info.Exists ? new Seen(FileKind.Regular, info.Length, 0, 0) : new Seen(FileKind.Missing, -1, 0, 0);
    }

    /// <summary>The fields of Linux's struct statx that are read here; its layout is the same on every architecture.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(40)] public ulong Size;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;

        public readonly Seen Seen => new(KindOfMode(Mode), (long)Size, ((ulong)DeviceMajor << 32) | DeviceMinor, Inode);

        private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenNative(string path, int flags, int mode);

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, out StatxBuffer status);

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(SafeFileHandle file, string path, int flags, uint mask, out StatxBuffer status);

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle file, int operation);
}
