using StbImageSharp;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>A picture's pixels, RGBA with premultiplied alpha as the blending expects, decoded without the GPU.</summary>
public sealed class DecodedPicture
{
    private DecodedPicture(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width x height x 4 bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Reads and decodes the sprite's PNG; safe on any thread. Throws <see cref="InvalidDataException"/>
    /// saying why when the pixels cannot be read. The header is judged first (<see cref="PngHeader"/>):
    /// a sprite made by hand skipped the check at loading, and a declared size too large is refused
    /// before anything is decoded.
    /// </summary>
    public static DecodedPicture Decode(Sprite sprite)
    {
        byte[] bytes;
        try
        {
            bytes = sprite.EncodedData
                ?? (sprite.FilePath != null ? File.ReadAllBytes(sprite.FilePath) : throw new InvalidDataException(PngHeader.Describe(PngVerdict.NotPng, 0, 0)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(PngHeader.Describe(PngVerdict.NotPng, 0, 0), e);
        }
        var verdict = PngHeader.Read(bytes, out var width, out var height);
        if (verdict != PngVerdict.Usable)
            throw new InvalidDataException(PngHeader.Describe(verdict, width, height));
        var p = RgbaPngDecoder.TryDecode(bytes, out width, out height);
        if (p == null)
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha)
                ?? throw new InvalidDataException("not a picture");
            (p, width, height) = (image.Data, image.Width, image.Height);
        }
        for (var i = 0; i < p.Length; i += 4)
        {
            var a = p[i + 3];
            if (a == 255)
                continue;
            p[i] = (byte)(p[i] * a / 255);
            p[i + 1] = (byte)(p[i + 1] * a / 255);
            p[i + 2] = (byte)(p[i + 2] * a / 255);
        }
        return new DecodedPicture(width, height, p);
    }

    /// <summary>
    /// A copy of <paramref name="factor"/> times fewer pixels each way, each the average of the block it
    /// stands for (premultiplied colours average correctly), for pictures that are mostly drawn small.
    /// </summary>
    public DecodedPicture Reduced(int factor)
    {
        var w = Math.Max(1, Width / factor);
        var h = Math.Max(1, Height / factor);
        var reduced = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var sy = y * factor; sy < Math.Min(Height, (y + 1) * factor); sy++)
                {
                    for (var sx = x * factor; sx < Math.Min(Width, (x + 1) * factor); sx++)
                    {
                        var i = (sy * Width + sx) * 4;
                        r += Pixels[i];
                        g += Pixels[i + 1];
                        b += Pixels[i + 2];
                        a += Pixels[i + 3];
                        n++;
                    }
                }
                var o = (y * w + x) * 4;
                reduced[o] = (byte)(r / n);
                reduced[o + 1] = (byte)(g / n);
                reduced[o + 2] = (byte)(b / n);
                reduced[o + 3] = (byte)(a / n);
            }
        }
        return new DecodedPicture(w, h, reduced);
    }

    /// <summary>The reduced copy made ahead for pictures that keep their own texture but are often drawn small (see <see cref="AtlasRule"/>).</summary>
    public DecodedPicture? Thumbnail { get; private init; }

    /// <summary>This picture with its <see cref="Thumbnail"/> made.</summary>
    public DecodedPicture WithThumbnail(int factor) => new(Width, Height, Pixels) { Thumbnail = Reduced(factor) };

    /// <summary>A grey copy (luma of the premultiplied colour, same alpha), for the desaturating material effect.</summary>
    public static byte[] Grey(byte[] pixels)
    {
        var grey = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var l = (byte)Math.Min(255, (pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29) >> 8);
            grey[i] = l;
            grey[i + 1] = l;
            grey[i + 2] = l;
            grey[i + 3] = pixels[i + 3];
        }
        return grey;
    }
}
