/*
 * Runs the full PNG check over whole and damaged pictures and matches the reported problem by its
 * opening words, with null standing for a good picture.
 */
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class PngCheckTests
{
    /// <summary>
    /// Works on a copy, and inverting all eight bits guarantees that the byte changes.
    /// </summary>
    private static byte[] Flipped(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }

    /// <summary>
    /// With four bytes per pixel and a filter byte per row, a 30-pixel row takes 121 bytes: 20 rows
    /// make 2420, 12 rows 1452. The signature and the header chunk end at byte 33 (8 + 25), so a
    /// cut at 30 falls inside that chunk, while byte 45 lies in the image data after it. The
    /// 5000x5000 picture breaks both caps and must be reported against the general one.
    /// </summary>
    public static TheoryData<string, byte[], string?> Cases => new()
    {
        { "whole picture", TinyPng.Make(30, 20), null },
        { "interlaced picture", TinyPng.Make(13, 9, interlaced: true), null },
        { "text, not a picture", "<html>no ad</html>"u8.ToArray(), "not a PNG picture" },
        { "signature only", TinyPng.Make(4, 4)[..8], "not a PNG picture" },
        { "over the caller's cap", TinyPng.Claiming(1200, 1000), "1200x1000 pixels, more than the 1000000 pixels this picture may have" },
        { "over every picture's cap", TinyPng.Claiming(5000, 5000), "5000x5000 pixels, more than the 4096x4096" },
        { "header cut short", TinyPng.Make(30, 20)[..30], "PNG is cut short inside a chunk" },
        { "cut in half", TinyPng.Make(30, 20)[..60], "PNG is cut short inside a chunk" },
        { "checksum broken", Flipped(TinyPng.Make(30, 20), 45), "PNG chunk IDAT fails its checksum" },
        { "rows missing", TinyPng.Make(30, 20, rows: 12), "PNG image data holds 1452 bytes, 2420 expected" },
        { "more data than rows", TinyPng.Make(30, 20, extraBytes: 40000), "PNG image data is longer than its size allows" },
        { "image data not deflate", TinyPng.Build(4, 4, [1, 2, 3, 4, 5, 6], false), "PNG image data cannot be inflated" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Full_check_passes_whole_pictures_and_names_what_is_wrong_with_the_rest(string what, byte[] data, string? problem)
    {
        var found = PngCheck.Full(data, 1_000_000, out var w, out var h);
        if (problem == null)
        {
            Assert.True(found == null, what + ": " + found);
            Assert.True(w > 0 && h > 0, what);
        }
        else
        {
            Assert.NotNull(found);
            Assert.StartsWith(problem, found, StringComparison.Ordinal);
        }
    }
}
