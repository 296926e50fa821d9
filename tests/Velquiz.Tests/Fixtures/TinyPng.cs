using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// Small PNG files written byte by byte, so tests can make good pictures and every kind of broken
/// one without a picture library: a header that lies about the size, a bad checksum, rows missing.
/// </summary>
public static class TinyPng
{
    /// <summary>An 8-bit RGBA picture of one colour; <paramref name="rows"/> rows of data (default: all of them).</summary>
    public static byte[] Make(int width, int height, int? rows = null, bool interlaced = false, int extraBytes = 0)
    {
        var raw = new MemoryStream();
        var rowBytes = 1 + (width * 4);
        var total = interlaced ? Adam7Bytes(width, height) : (long)(rows ?? height) * rowBytes;
        for (long i = 0; i < total + extraBytes; i++)
            raw.WriteByte(i % rowBytes == 0 ? (byte)0 : (byte)0x80);
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            raw.WriteTo(z);
        return Build(width, height, packed.ToArray(), interlaced);
    }

    /// <summary>
    /// Only the signature and the start of the header chunk, as far as the size, then <paramref name="tail"/>:
    /// all a header check reads, with bytes of the caller's choosing to tell files apart.
    /// </summary>
    public static byte[] HeaderOnly(int width, int height, byte[] tail)
    {
        var head = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        return [.. head, .. tail];
    }

    /// <summary>A picture of one opaque colour, so that where its pixels land can be told from another's.</summary>
    public static byte[] Solid(int width, int height, byte red, byte green, byte blue)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
                raw.Write([red, green, blue, 255]);
        }
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            raw.WriteTo(z);
        return Build(width, height, packed.ToArray(), false);
    }

    /// <summary>A header that claims <paramref name="width"/>x<paramref name="height"/> over a few bytes of data.</summary>
    public static byte[] Claiming(int width, int height) => Build(width, height, [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01], false);

    public static byte[] Build(int width, int height, byte[] idat, bool interlaced)
    {
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", idat);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc([.. head.AsSpan(4).ToArray(), .. body]));
        file.Write(crc);
    }

    private static long Adam7Bytes(int width, int height)
    {
        int[][] passes = [[0, 0, 8, 8], [4, 0, 8, 8], [0, 4, 4, 8], [2, 0, 4, 4], [0, 2, 2, 4], [1, 0, 2, 2], [0, 1, 1, 2]];
        long total = 0;
        foreach (var p in passes)
        {
            var w = width > p[0] ? (width - p[0] + p[2] - 1) / p[2] : 0;
            var h = height > p[1] ? (height - p[1] + p[3] - 1) / p[3] : 0;
            if (w > 0 && h > 0)
                total += (long)h * (1 + (w * 4));
        }
        return total;
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
