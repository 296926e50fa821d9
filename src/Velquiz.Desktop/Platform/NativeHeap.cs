using System.Runtime.InteropServices;

namespace Velquiz.Desktop.Platform;

/// <summary>
/// Settings of the C library's allocator (glibc) for this program. Picture decoding and the software GL
/// driver allocate and free blocks of several MiB; by default glibc raises its mmap threshold to the
/// largest block freed so far, after which such blocks come from its arenas, which keep their pages
/// once the blocks are freed. A fixed threshold sends every block from 1 MiB up back to the system when
/// it is freed. (Measured over the tour of every screen: 1 MiB lowers the peak by about 25 MiB, 512 KiB
/// as much, 128 KiB and 4 MiB by less.) Elsewhere (another C library, another system) nothing is changed.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped on their own and unmapped when freed.</summary>
    public const int MapThreshold = 1 << 20;

    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;

    /// <summary>Applies the settings; true when the allocator took them.</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            // Either setting alone also stops glibc from moving the other one.
            return Mallopt(MapThresholdOption, MapThreshold) == 1 & Mallopt(TrimThresholdOption, MapThreshold) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
