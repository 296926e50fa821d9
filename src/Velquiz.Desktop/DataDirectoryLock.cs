using System.Text;
using Velquiz.Runtime;

namespace Velquiz.Desktop;

/// <summary>
/// An advisory lock on the data directory for the life of the game: "velquiz.lock" held open with
/// an exclusive lock (flock) and the holder's process id written in it. A second game started on the
/// same data would otherwise load the same progress and, ended later, write its stale copy over
/// everything the first one saved. The lock goes with the process, so a crash or a kill never leaves
/// the directory locked. The lock file is opened as every file of the directory is
/// (<see cref="RegularFile"/>): a link, a FIFO, a device or a directory in its place is refused, never
/// followed, truncated or waited on.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "velquiz.lock";

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>The lock; or null, with <paramref name="refusal"/> saying in a sentence why it cannot be had.</summary>
    public static DataDirectoryLock? TryAcquire(string dataDirectory, out string refusal)
    {
        refusal = string.Empty;
        var path = Path.Combine(dataDirectory, FileName);
        FileStream? file = null;
        try
        {
            file = RegularFile.OpenOrCreate(path);
            if (!RegularFile.TryLock(file))
            {
                refusal = "the game is already running with this data (" + dataDirectory + ")" + HeldBy(path) + "; close it first, or give another --data-dir";
                file.Dispose();
                return null;
            }
            // The process id is for a person looking, and for the message of a second start.
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            file.Flush(flushToDisk: false);
            return new DataDirectoryLock(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            refusal = Why(dataDirectory, path, e);
            return null;
        }
    }

    private static string Why(string dataDirectory, string path, Exception e) => e switch
    {
        FileRefusedException { Kind: not FileKind.Unknown } refused =>
            "cannot lock the data directory: " + path + " is " + refused.Kind.Describe() + ", not a file; remove it, or give another --data-dir",
        IOException { HResult: RegularFile.ReadOnlyFileSystem } or UnauthorizedAccessException =>
            "cannot lock the data directory " + dataDirectory + ": it is read-only (" + e.Message + "); the game keeps its progress there, so give a writable --data-dir",
        IOException { HResult: RegularFile.NoSpace } =>
            "cannot lock the data directory " + dataDirectory + ": the disk is full (" + e.Message + "); free some space, or give another --data-dir",
        _ => "cannot lock the data directory " + dataDirectory + ": " + e.Message,
    };

    // ", held by PID 123" when the holder wrote its id, as every game does.
    private static string HeldBy(string path)
    {
        try
        {
            using var file = RegularFile.OpenRead(path);
            var buffer = new byte[32];
            var n = file.Read(buffer);
            return int.TryParse(Encoding.ASCII.GetString(buffer, 0, n).Trim(), out var pid) && pid > 0 ? ", held by PID " + pid : string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    public void Dispose() => _file.Dispose();
}
