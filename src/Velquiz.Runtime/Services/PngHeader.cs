using System.Buffers.Binary;

namespace Velquiz.Runtime;

/// <summary>
/// What a PNG's first bytes say about it, checked before any pixel is decoded. Every picture the
/// game shows (packed resources, downloaded ad creatives, the house ad) goes through
/// <see cref="Read"/>: a file of a few hundred kilobytes can declare 16000x16000 pixels, which
/// decodes to gigabytes, so the size is refused from the 24-byte header alone.
/// </summary>
public static class PngHeader
{
    /// <summary>Bytes needed to read the signature and the size from the header chunk.</summary>
    public const int Length = 24;

    /// <summary>Largest width or height accepted: what every desktop GPU takes as one texture.</summary>
    public const int MaxSide = 4096;

    /// <summary>Largest pixel count accepted (64 MB once decoded to RGBA).</summary>
    public const long MaxPixels = (long)MaxSide * MaxSide;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The verdict on a picture from its first bytes (at least <see cref="Length"/> of them; fewer
    /// is <see cref="PngVerdict.NotPng"/>). The declared size is given whenever the header is a PNG's,
    /// also when it is too large, so callers can name it.
    /// </summary>
    public static PngVerdict Read(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length < Length || !data[..8].SequenceEqual(Signature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
            return PngVerdict.NotPng;
        width = BinaryPrimitives.ReadInt32BigEndian(data.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(20, 4));
        if (width <= 0 || height <= 0)
            return PngVerdict.NotPng;
        return width > MaxSide || height > MaxSide || (long)width * height > MaxPixels ? PngVerdict.TooLarge : PngVerdict.Usable;
    }

    /// <summary>The verdict of the file's first bytes; a missing or unreadable file is <see cref="PngVerdict.NotPng"/>.</summary>
    public static PngVerdict ReadFile(string path, out int width, out int height)
    {
        width = 0;
        height = 0;
        Span<byte> head = stackalloc byte[Length];
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            var read = f.ReadAtLeast(head, Length, throwOnEndOfStream: false);
            return Read(head[..read], out width, out height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PngVerdict.NotPng;
        }
    }

    /// <summary>Why a picture with this verdict is not shown, for log lines and validator findings.</summary>
    public static string Describe(PngVerdict verdict, int width, int height) => verdict switch
    {
        PngVerdict.Usable => "a usable PNG",
        PngVerdict.TooLarge => $"{width}x{height} pixels, more than the {MaxSide}x{MaxSide} a picture may have",
        _ => "not a PNG picture",
    };
}
