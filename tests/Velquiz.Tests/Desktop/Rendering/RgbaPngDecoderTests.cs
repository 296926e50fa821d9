using StbImageSharp;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>The fast decoder of the game's own kind of PNG against the general decoder, and what it leaves to it.</summary>
public sealed class RgbaPngDecoderTests
{
    [Fact]
    public void Every_shipped_picture_decodes_to_the_same_pixels_as_the_general_decoder()
    {
        var root = AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources");
        var files = Directory.GetFiles(root, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var decoded = 0;
        // Two at a time: the suite's other tests share the thread pool, and some wait on it with a deadline.
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = 2 }, file =>
        {
            var bytes = File.ReadAllBytes(file);
            var fast = RgbaPngDecoder.TryDecode(bytes, out var width, out var height);
            Assert.NotNull(fast);
            var general = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((general.Width, general.Height), (width, height));
            Assert.True(general.Data.AsSpan().SequenceEqual(fast), file + " decodes to other pixels");
            Interlocked.Increment(ref decoded);
        });
        Assert.Equal(files.Length, decoded);
    }

    [Fact]
    public void Other_kinds_of_PNG_are_left_to_the_general_decoder_and_damaged_rows_are_refused()
    {
        Assert.Null(RgbaPngDecoder.TryDecode(TinyPng.Make(20, 10, interlaced: true), out _, out _));
        Assert.Null(RgbaPngDecoder.TryDecode([.. TinyPng.Make(20, 10).Take(20)], out _, out _));

        var short_ = TinyPng.Make(20, 10, rows: 7);
        var e = Assert.Throws<InvalidDataException>(() => RgbaPngDecoder.TryDecode(short_, out _, out _));
        Assert.Contains("before its last row", e.Message, StringComparison.Ordinal);
    }
}
