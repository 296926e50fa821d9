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

    /// <summary>Reads and decodes the sprite's PNG; safe on any thread. Throws when the pixels cannot be read.</summary>
    public static DecodedPicture Decode(Sprite sprite)
    {
        var bytes = sprite.EncodedData
            ?? (sprite.FilePath != null ? File.ReadAllBytes(sprite.FilePath) : throw new InvalidDataException("no pixels"));
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha)
            ?? throw new InvalidDataException("not a picture");
        var p = image.Data;
        for (var i = 0; i < p.Length; i += 4)
        {
            var a = p[i + 3];
            if (a == 255)
                continue;
            p[i] = (byte)(p[i] * a / 255);
            p[i + 1] = (byte)(p[i + 1] * a / 255);
            p[i + 2] = (byte)(p[i + 2] * a / 255);
        }
        return new DecodedPicture(image.Width, image.Height, p);
    }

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
