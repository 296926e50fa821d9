using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// Decodes the one kind of PNG the game ships (8-bit RGBA, not interlaced) with the platform's zlib,
/// into the final pixel array a row at a time: about twice as fast as the general decoder, whose own
/// inflate is the slow part, and with no buffer the size of the picture besides its pixels. Anything
/// else (other colour types and depths, interlacing) is left to the general decoder.
/// </summary>
public static class RgbaPngDecoder
{
    private const int Channels = 4;
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The straight (not premultiplied) RGBA pixels, top row first; null when the file is not of the kind
    /// this decodes. Throws <see cref="InvalidDataException"/> for a file of that kind whose data is damaged.
    /// </summary>
    public static byte[]? TryDecode(byte[] png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature) || !IsChunk(png, 8, "IHDR"u8))
            return null;
        var header = png.AsSpan(16, 13);
        width = BinaryPrimitives.ReadInt32BigEndian(header);
        height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        // Bit depth 8, colour type 6 (RGBA), deflate, adaptive filtering, no interlacing.
        if (width <= 0 || height <= 0 || header[8] != 8 || header[9] != 6 || header[10] != 0 || header[11] != 0 || header[12] != 0)
            return null;
        var row = checked(width * Channels);
        var pixels = GC.AllocateUninitializedArray<byte>(checked(row * height));
        using var data = new ZLibStream(new ImageDataStream(png), CompressionMode.Decompress);
        Span<byte> filter = stackalloc byte[1];
        try
        {
            for (var y = 0; y < height; y++)
            {
                data.ReadExactly(filter);
                var current = pixels.AsSpan(y * row, row);
                data.ReadExactly(current);
                Unfilter(filter[0], current, y == 0 ? default : pixels.AsSpan((y - 1) * row, row));
            }
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the picture's data ends before its last row", e);
        }
        return pixels;
    }

    private static bool IsChunk(byte[] png, int at, ReadOnlySpan<byte> type) =>
        at + 8 <= png.Length && png.AsSpan(at + 4, 4).SequenceEqual(type);

    /// <summary>Undoes a row's filter in place; <paramref name="above"/> is empty for the first row.</summary>
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var i = Channels; i < row.Length; i++)
                    row[i] += row[i - Channels];
                return;
            case 2:
                if (!above.IsEmpty)
                    AddUp(row, above);
                return;
            case 3:
                if (above.IsEmpty)
                {
                    for (var i = Channels; i < row.Length; i++)
                        row[i] += (byte)(row[i - Channels] >> 1);
                    return;
                }
                for (var i = 0; i < Channels; i++)
                    row[i] += (byte)(above[i] >> 1);
                for (var i = Channels; i < row.Length; i++)
                    row[i] += (byte)((row[i - Channels] + above[i]) >> 1);
                return;
            case 4:
                if (above.IsEmpty)
                {
                    // With nothing above, each byte's predictor is the one to its left.
                    for (var i = Channels; i < row.Length; i++)
                        row[i] += row[i - Channels];
                    return;
                }
                for (var i = 0; i < Channels; i++)
                    row[i] += above[i];
                PaethRest(row, above);
                return;
            default:
                throw new InvalidDataException("a row of the picture has an unknown filter " + filter);
        }
    }

    private static void AddUp(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && row.Length >= Vector<byte>.Count)
        {
            var rows = MemoryMarshal.Cast<byte, Vector<byte>>(row);
            var aboves = MemoryMarshal.Cast<byte, Vector<byte>>(above);
            for (var v = 0; v < rows.Length; v++)
                rows[v] += aboves[v];
            i = rows.Length * Vector<byte>.Count;
        }
        for (; i < row.Length; i++)
            row[i] += above[i];
    }

    // The bytes after the first pixel of a Paeth row: the hot loop of the photographs the game ships.
    private static void PaethRest(Span<byte> row, ReadOnlySpan<byte> above)
    {
        ref var r = ref MemoryMarshal.GetReference(row);
        ref var u = ref MemoryMarshal.GetReference(above);
        for (nint i = Channels, n = row.Length; i < n; i++)
        {
            int a = Unsafe.Add(ref r, i - Channels);
            int b = Unsafe.Add(ref u, i);
            int c = Unsafe.Add(ref u, i - Channels);
            var pa = Math.Abs(b - c);
            var pb = Math.Abs(a - c);
            var pc = Math.Abs(a + b - c - c);
            var predictor = pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
            Unsafe.Add(ref r, i) += (byte)predictor;
        }
    }

    /// <summary>The bytes of the file's IDAT chunks, one after another, read where they lie.</summary>
    private sealed class ImageDataStream(byte[] png) : Stream
    {
        private int _chunk = 8;
        private int _left;
        private int _at;

        public override int Read(Span<byte> buffer)
        {
            while (_left == 0)
            {
                if (!NextImageData())
                    return 0;
            }
            var n = Math.Min(_left, buffer.Length);
            png.AsSpan(_at, n).CopyTo(buffer);
            _at += n;
            _left -= n;
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        // Steps to the next IDAT chunk; false at IEND or the end of the file.
        private bool NextImageData()
        {
            while (_chunk + 8 <= png.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(_chunk));
                if (length < 0 || _chunk + 12L + length > png.Length)
                    throw new InvalidDataException("a chunk of the picture runs past the end of the file");
                var at = _chunk + 8;
                var isData = IsChunk(png, _chunk, "IDAT"u8);
                var isEnd = IsChunk(png, _chunk, "IEND"u8);
                _chunk = at + length + 4;
                if (isEnd)
                    return false;
                if (isData)
                {
                    _at = at;
                    _left = length;
                    return true;
                }
            }
            return false;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
