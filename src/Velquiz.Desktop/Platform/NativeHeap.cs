using System.Runtime.InteropServices;

namespace Velquiz.Desktop.Platform;

/// <summary>
/// Settings of the C library's allocator (glibc) for this program. Picture decoding and the software GL
/// driver allocate and free blocks of several MiB on many threads; by default glibc raises its mmap
/// threshold to the largest block freed so far, after which such blocks come from per-thread arenas
/// that keep their pages once freed. Fixed thresholds send every large block back to the system when it
/// is freed, and two arenas keep the decoding threads from spreading garbage over one arena each.
/// Elsewhere (another C library, another system) nothing is changed.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped on their own and unmapped when freed.</summary>
    public const int MapThreshold = 128 * 1024;

    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;
    private const int ArenaMaxOption = -8;
    private const int MaxArenas = 2;

    /// <summary>Applies the settings; true when the allocator took them.</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return Mallopt(MapThresholdOption, MapThreshold) == 1
                & Mallopt(TrimThresholdOption, MapThreshold) == 1
                & Mallopt(ArenaMaxOption, MaxArenas) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
