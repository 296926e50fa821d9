using System.Runtime.InteropServices;
using Velquiz.Desktop.Platform;

namespace Velquiz.Tests.Desktop;

public class NativeHeapTests
{
    private const long MiB = 1 << 20;

    [Fact]
    public unsafe void A_large_block_freed_after_a_larger_one_is_still_given_back_to_the_system()
    {
        Assert.True(NativeHeap.Tune());

        // Left to itself the allocator would now serve blocks up to 30 MiB from its arenas and keep
        // their pages once freed; tuned, each is mapped on its own and unmapped when freed.
        Touch(30 * MiB);
        // The allocator's count of mapped bytes is the whole process's, and tests on other threads map
        // and unmap blocks meanwhile: one attempt out of a few free of their noise shows the block.
        var seen = new List<(long Mapped, long Unmapped)>();
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var (mapped, unmapped) = MapAndFree(24 * MiB);
            if (mapped >= 24 * MiB && unmapped >= 24 * MiB)
                return;
            seen.Add((mapped / MiB, unmapped / MiB));
        }
        Assert.Fail("a 24 MiB block was not mapped on its own and unmapped when freed; MiB mapped and unmapped in each attempt: "
            + string.Join(", ", seen));
    }

    /// <summary>The allocator's mapped bytes gained by allocating the block, and lost by freeing it.</summary>
    private static unsafe (long Mapped, long Unmapped) MapAndFree(long bytes)
    {
        var before = MappedBytes();
        var block = NativeMemory.Alloc((nuint)bytes);
        new Span<byte>(block, (int)bytes).Fill(1);
        var held = MappedBytes();
        NativeMemory.Free(block);
        var after = MappedBytes();
        return (held - before, held - after);
    }

    private static unsafe void Touch(long bytes)
    {
        var block = NativeMemory.Alloc((nuint)bytes);
        new Span<byte>(block, (int)bytes).Fill(1);
        NativeMemory.Free(block);
    }

    /// <summary>Bytes the allocator holds in blocks mapped on their own.</summary>
    private static long MappedBytes() => (long)MallInfo2().MappedBytes;

    [StructLayout(LayoutKind.Sequential)]
    private struct AllocatorInfo
    {
        public nuint Arena;
        public nuint FreeChunks;
        public nuint FastBins;
        public nuint MappedBlocks;
        public nuint MappedBytes;
        public nuint MaxTotal;
        public nuint FastBinBytes;
        public nuint Allocated;
        public nuint Free;
        public nuint Releasable;
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern AllocatorInfo MallInfo2();
}
