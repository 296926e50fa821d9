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
        var before = MappedBytes();
        var block = NativeMemory.Alloc((nuint)(24 * MiB));
        new Span<byte>(block, (int)(24 * MiB)).Fill(1);
        var held = MappedBytes();
        NativeMemory.Free(block);
        var after = MappedBytes();

        Assert.InRange(held - before, 24 * MiB, long.MaxValue);
        Assert.InRange(held - after, 24 * MiB, long.MaxValue);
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
