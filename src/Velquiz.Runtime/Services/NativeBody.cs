using System.Buffers;
using System.Runtime.InteropServices;

namespace Velquiz.Runtime;

/// <summary>
/// An answer body held outside the collected heap, for a body that is read once on arrival and then let
/// go: freed the moment its reader is done, so a document of hundreds of megabytes neither waits for a
/// collection to give its memory back nor makes the collector move what lives beside it.
/// </summary>
internal sealed unsafe class NativeBody : MemoryManager<byte>
{
    private byte* _bytes;
    private readonly int _length;

    public NativeBody(int length)
    {
        _length = length;
        _bytes = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
    }

    public override Span<byte> GetSpan()
    {
        ObjectDisposedException.ThrowIf(_bytes == null, this);
        return new Span<byte>(_bytes, _length);
    }

    public override MemoryHandle Pin(int elementIndex = 0) => new(_bytes + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        if (_bytes == null)
            return;
        NativeMemory.Free(_bytes);
        _bytes = null;
    }
}
