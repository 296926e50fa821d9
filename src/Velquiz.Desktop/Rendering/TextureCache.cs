using Microsoft.Xna.Framework.Graphics;
using Velquiz.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// GPU textures for the runtime's sprites, made on first draw and kept on the sprite. Pixels are
/// premultiplied on load, as the alpha blending expects.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Action<string>? _warn;
    private readonly List<Texture2D> _owned = [];
    private readonly Dictionary<Texture2D, Texture2D> _grey = [];
    private readonly HashSet<Sprite> _broken = [];

    public TextureCache(GraphicsDevice device, Action<string>? warn = null)
    {
        _device = device;
        _warn = warn;
        White = new Texture2D(device, 1, 1);
        White.SetData([XnaColor.White]);
        _owned.Add(White);
    }

    /// <summary>One white texel: untextured images are it, stretched and tinted.</summary>
    public Texture2D White { get; }

    /// <summary>The sprite's texture, or null when its pixels cannot be read (drawn as nothing, warned once).</summary>
    public Texture2D? For(Sprite sprite)
    {
        // A texture from an earlier window (tests open several in one process) is made again for this one.
        if (sprite.HostTexture is Texture2D t && !t.IsDisposed && ReferenceEquals(t.GraphicsDevice, _device))
            return t;
        if (_broken.Contains(sprite))
            return null;
        // The last gate before pixels are decoded: a sprite made by hand skipped the one at loading.
        int w = 0, h = 0;
        var verdict = sprite.EncodedData != null
            ? PngHeader.Read(sprite.EncodedData, out w, out h)
            : sprite.FilePath != null ? PngHeader.ReadFile(sprite.FilePath, out w, out h) : PngVerdict.NotPng;
        if (verdict != PngVerdict.Usable)
        {
            _broken.Add(sprite);
            _warn?.Invoke($"picture {sprite.Name} cannot be drawn: {PngHeader.Describe(verdict, w, h)}");
            return null;
        }
        try
        {
            using Stream stream = sprite.EncodedData != null
                ? new MemoryStream(sprite.EncodedData, false)
                : sprite.FilePath != null ? File.OpenRead(sprite.FilePath) : throw new InvalidDataException("no pixels");
            var texture = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            sprite.HostTexture = texture;
            _owned.Add(texture);
            return texture;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            _broken.Add(sprite);
            _warn?.Invoke($"picture {sprite.Name} cannot be drawn: {e.Message}");
            return null;
        }
    }

    /// <summary>A grey copy of a texture, for images whose material asks for the desaturating effect.</summary>
    public Texture2D Grey(Texture2D source)
    {
        if (_grey.TryGetValue(source, out var grey))
            return grey;
        var pixels = new XnaColor[source.Width * source.Height];
        source.GetData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var l = (byte)Math.Min(255, (p.R * 77 + p.G * 150 + p.B * 29) >> 8);
            pixels[i] = new XnaColor(l, l, l, p.A);
        }
        grey = new Texture2D(_device, source.Width, source.Height);
        grey.SetData(pixels);
        _grey[source] = grey;
        _owned.Add(grey);
        return grey;
    }

    public void Dispose()
    {
        foreach (var t in _owned)
            t.Dispose();
        _owned.Clear();
    }
}
