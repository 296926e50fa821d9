/*
 * Checks that a picture's size is judged from its header alone, before its pixels are needed.
 * Header builds the leading bytes of a PNG with a chosen size and no image data. The tests feed
 * these bytes to the header reader, to a resource folder and to Sprite.FromPng, which have to
 * agree on what is too large.
 */
using System.Buffers.Binary;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public sealed class PngHeaderTests
{
    /// <summary>
    /// Sixteen fixed bytes come first (signature, chunk length 13, type IHDR), then width and
    /// height as big-endian integers at offsets 16 and 20. The rest stays zero, checksum included,
    /// so the cases that expect a usable picture rely on the reader not looking at it.
    /// </summary>
    public static byte[] Header(int width, int height)
    {
        var head = new byte[PngHeader.Length + 9];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        return head;
    }

    /// <summary>
    /// The limit is 4096 per side, inclusive. The largest int on both sides would overflow a 32-bit
    /// product, and a zero or negative side counts as no PNG rather than as a size problem.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, PngVerdict.Usable)]
    [InlineData(4096, 4096, PngVerdict.Usable)]
    [InlineData(4097, 1, PngVerdict.TooLarge)]
    [InlineData(1, 4097, PngVerdict.TooLarge)]
    [InlineData(16000, 16000, PngVerdict.TooLarge)]
    [InlineData(int.MaxValue, int.MaxValue, PngVerdict.TooLarge)]
    [InlineData(0, 10, PngVerdict.NotPng)]
    [InlineData(-1, 10, PngVerdict.NotPng)]
    public void The_declared_size_decides_before_any_pixel_is_decoded(int width, int height, PngVerdict expected)
    {
        var verdict = PngHeader.Read(Header(width, height), out var w, out var h);

        Assert.Equal(expected, verdict);
        // The size is reported for pictures that are too large as well, so a refusal can name it.
        if (expected != PngVerdict.NotPng)
            Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void Truncated_or_foreign_headers_are_no_png()
    {
        var good = Header(10, 10);
        var wrongChunk = (byte[])good.Clone();
        wrongChunk[12] = (byte)'X';
        foreach (var data in new[] { good[..(PngHeader.Length - 1)], wrongChunk, "GIF89a..........................."u8.ToArray(), [] })
            Assert.Equal(PngVerdict.NotPng, PngHeader.Read(data, out _, out _));
    }

    [Fact]
    public void Every_way_to_make_a_sprite_refuses_an_oversized_picture()
    {
        var dir = Directory.CreateTempSubdirectory("velquiz-png-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "huge.png"), Header(16000, 16000));
            File.WriteAllBytes(Path.Combine(dir, "fine.png"), Header(640, 960));
            var lines = new List<string>();
            var trace = new Trace(new FrameClock());
            trace.AddListener(lines.Add);
            var resources = new DirectoryResources(dir, trace);

            Assert.Null(resources.LoadSprite("huge"));
            Assert.Equal((640, 960), (resources.LoadSprite("fine")!.Width, resources.LoadSprite("fine")!.Height));
            Assert.Null(Sprite.FromPng(Header(16000, 16000), "creative"));
            Assert.NotNull(Sprite.FromPng(Header(300, 250), "creative"));
            Assert.Contains(lines, l => l.Contains("huge refused: 16000x16000 pixels", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
