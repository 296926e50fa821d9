using System.Buffers.Binary;
using System.IO.Compression;

namespace Velquiz.Runtime;

/// <summary>
/// The whole-file check of downloaded pictures, beyond what <see cref="PngHeader"/> reads from the
/// first bytes: after the header's verdict and the caller's own pixel cap, it walks the chunks,
/// verifies their checksums and inflates the image data (into nothing) to see that it holds
/// exactly the rows the header promises. So a picture that would fail to decode later fails here,
/// with a message, on either host. The answer is null when the bytes are fine, else the message.
/// </summary>
public static class PngCheck
{
    /// <summary>The header's verdict and <paramref name="maxPixels"/>, then every chunk and the inflated image data.</summary>
    public static string? Full(byte[] data, long maxPixels, out int width, out int height)
    {
        var verdict = PngHeader.Read(data, out width, out height);
        if (verdict != PngVerdict.Usable)
            return PngHeader.Describe(verdict, width, height);
        if ((long)width * height > maxPixels)
            return $"{width}x{height} pixels, more than the {maxPixels} pixels this picture may have";
        if (data.Length < 33)
            return "PNG is cut short inside a chunk";
        var bitDepth = data[24];
        var colourType = data[25];
        var interlaced = data[28] == 1;
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || data[26] != 0 || data[27] != 0 || data[28] > 1 || !ValidDepth(colourType, bitDepth))
            return $"PNG header has an unknown format (colour type {colourType}, depth {bitDepth})";

        using var idat = new MemoryStream();
        var at = 8;
        var ended = false;
        while (!ended)
        {
            if (at + 12 > data.Length)
                return "PNG is cut short (no end chunk)";
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
            if (length > int.MaxValue || at + 12 + (long)length > data.Length)
                return "PNG is cut short inside a chunk";
            var type = data.AsSpan(at + 4, 4);
            var body = data.AsSpan(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8 + (int)length, 4));
            if (Crc(data.AsSpan(at + 4, 4 + (int)length)) != crc)
                return $"PNG chunk {System.Text.Encoding.ASCII.GetString(type)} fails its checksum";
            if (type.SequenceEqual("IDAT"u8))
                idat.Write(body);
            ended = type.SequenceEqual("IEND"u8);
            at += 12 + (int)length;
        }
        if (idat.Length == 0)
            return "PNG holds no image data";

        var expected = RawSize(width, height, channels * bitDepth, interlaced);
        idat.Position = 0;
        try
        {
            using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
            var buffer = new byte[16384];
            long total = 0;
            int read;
            // Reading stops one buffer past the expected size, so a bomb inflates no further.
            while ((read = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                total += read;
                if (total > expected)
                    return "PNG image data is longer than its size allows";
            }
            if (total != expected)
                return $"PNG image data holds {total} bytes, {expected} expected";
        }
        catch (InvalidDataException e)
        {
            return "PNG image data cannot be inflated: " + e.Message;
        }
        return null;
    }

    private static readonly uint[] s_crcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The chunk checksum (CRC-32 of type and body).</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
            c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static bool ValidDepth(byte colourType, byte depth) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        _ => depth is 8 or 16,
    };

    /// <summary>Bytes of the filtered rows: one filter byte per row, each pass of an interlaced picture on its own.</summary>
    private static long RawSize(int width, int height, int bitsPerPixel, bool interlaced)
    {
        static long Rows(long w, long h, int bits) => w == 0 || h == 0 ? 0 : h * (1 + (((w * bits) + 7) / 8));
        if (!interlaced)
            return Rows(width, height, bitsPerPixel);
        // Adam7: start column, start row, column step, row step of the seven passes.
        ReadOnlySpan<int> pass = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];
        long total = 0;
        for (var p = 0; p < 7; p++)
        {
            var (x0, y0, dx, dy) = (pass[p * 4], pass[(p * 4) + 1], pass[(p * 4) + 2], pass[(p * 4) + 3]);
            var w = width > x0 ? (width - x0 + dx - 1) / dx : 0;
            var h = height > y0 ? (height - y0 + dy - 1) / dy : 0;
            total += Rows(w, h, bitsPerPixel);
        }
        return total;
    }
}
