using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// A picture the scene can show: its resource name and pixel size, and where its pixels come from
/// (a file, or encoded bytes from a download). The window host attaches its own texture object.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, string? filePath = null, byte[]? encodedData = null)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        EncodedData = encodedData;
    }

    /// <summary>Resource path (e.g. "illust/stage/case01") or the name given by the creator.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>The PNG file the pixels are read from, when loaded from resources.</summary>
    public string? FilePath { get; }

    /// <summary>The encoded PNG bytes, when created from a download.</summary>
    public byte[]? EncodedData { get; }

    /// <summary>The host's texture for this sprite (set and owned by the window host).</summary>
    public object? HostTexture { get; set; }

    /// <summary>
    /// A sprite from PNG bytes, or null when <see cref="PngHeader"/> refuses them (not a PNG, or more
    /// pixels than a picture may have); nothing is decoded here.
    /// </summary>
    public static Sprite? FromPng(byte[] data, string name)
    {
        if (PngHeader.Read(data, out var w, out var h) != PngVerdict.Usable)
            return null;
        return new Sprite(name, w, h, null, data);
    }

    public override string ToString() => "Sprite(" + Name + " " + Width + "x" + Height + ")";
}
