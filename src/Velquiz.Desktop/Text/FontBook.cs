using FontStashSharp;

namespace Velquiz.Desktop.Text;

/// <summary>The one font system of the window: a Japanese font in one 2048x2048 atlas, at the fixed sizes.</summary>
public sealed class FontBook : IDisposable
{
    private readonly FontSystem _system;
    private readonly DynamicSpriteFont[] _fonts;

    public FontBook(byte[] fontData)
    {
        _system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        _system.AddFont(fontData);
        _fonts = new DynamicSpriteFont[FontSizes.Sizes.Length];
        for (var i = 0; i < _fonts.Length; i++)
            _fonts[i] = _system.GetFont(FontSizes.Sizes[i]);
        Measurer = new FontTextMeasurer(fontData);
    }

    public FontTextMeasurer Measurer { get; }

    /// <summary>The rasterised font that draws <paramref name="fontSize"/>, and the scale to draw it with.</summary>
    public DynamicSpriteFont For(float fontSize, out float scale)
    {
        scale = FontSizes.ScaleFor(fontSize);
        return _fonts[FontSizes.IndexFor(fontSize)];
    }

    public void Dispose() => _system.Dispose();
}
