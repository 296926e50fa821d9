using FontStashSharp;

namespace Velquiz.Desktop.Text;

/// <summary>The one font system of the window: a Japanese font in one 2048x2048 atlas, at the fixed sizes.</summary>
public sealed class FontBook : IDisposable
{
    private readonly FontSystem _system;
    private readonly DynamicSpriteFont[] _fonts;

    public FontBook(byte[] fontData)
        : this(fontData, new FontTextMeasurer(fontData))
    {
    }

    /// <summary>The font system of <paramref name="fontData"/>, measuring with <paramref name="measurer"/> (made from the same font).</summary>
    public FontBook(byte[] fontData, FontTextMeasurer measurer)
    {
        // No kerning: the measurer lays glyphs out by advance widths alone, and drawing must agree with it.
        _system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 }) { UseKernings = false };
        _system.AddFont(fontData);
        _fonts = new DynamicSpriteFont[FontSizes.Sizes.Length];
        for (var i = 0; i < _fonts.Length; i++)
            _fonts[i] = _system.GetFont(FontSizes.Sizes[i]);
        Measurer = measurer;
    }

    public FontTextMeasurer Measurer { get; }

    /// <summary>The glyph atlases rasterised so far.</summary>
    public IReadOnlyList<FontAtlas> Atlases => _system.Atlases;

    /// <summary>
    /// Rasterises glyphs into <paramref name="page"/> from now on, a page the texture cache also packs
    /// pictures into, so labels and pictures draw from one texture. The font still opens a page of its
    /// own when this one fills.
    /// </summary>
    public void ShareAtlas(FontAtlas page) => _system.SetFontAtlas(page);

    /// <summary>The rasterised font that draws <paramref name="fontSize"/>, and the scale to draw it with.</summary>
    public DynamicSpriteFont For(float fontSize, out float scale)
    {
        scale = FontSizes.ScaleFor(fontSize);
        return _fonts[FontSizes.IndexFor(fontSize)];
    }

    public void Dispose() => _system.Dispose();
}
