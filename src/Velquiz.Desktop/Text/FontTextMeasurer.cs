using StbTrueTypeSharp;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Text;

/// <summary>
/// Measures text with the real font's metrics, the way the text renderer lays glyphs out: each glyph
/// advances by its advance width rounded at the rasterised size, then the run is scaled to the asked size.
/// Needs no graphics device, so headless runs wrap text exactly as the window draws it.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly StbTrueType.stbtt_fontinfo _font;
    private readonly float[] _pixelScale;
    private readonly int[] _lineHeight;
    private readonly Dictionary<int, int>[] _advances;

    public FontTextMeasurer(byte[] fontData)
    {
        _font = StbTrueType.CreateFont(fontData, 0) ?? throw new InvalidDataException("not a TrueType/OpenType font");
        var sizes = FontSizes.Sizes;
        _pixelScale = new float[sizes.Length];
        _lineHeight = new int[sizes.Length];
        _advances = new Dictionary<int, int>[sizes.Length];
        int ascent, descent, gap;
        unsafe
        {
            StbTrueType.stbtt_GetFontVMetrics(_font, &ascent, &descent, &gap);
        }
        for (var i = 0; i < sizes.Length; i++)
        {
            _pixelScale[i] = StbTrueType.stbtt_ScaleForPixelHeight(_font, sizes[i]);
            _lineHeight[i] = (int)((ascent - descent + gap) * _pixelScale[i] + 0.5f);
            _advances[i] = [];
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var index = FontSizes.IndexFor(fontSize);
        var sum = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (codepoint is '\n' or '\r')
                continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            sum += Advance(index, codepoint);
        }
        return sum * FontSizes.ScaleFor(fontSize);
    }

    public float LineHeight(float fontSize)
    {
        var index = FontSizes.IndexFor(fontSize);
        return _lineHeight[index] * FontSizes.ScaleFor(fontSize);
    }

    private int Advance(int sizeIndex, int codepoint)
    {
        var cache = _advances[sizeIndex];
        if (cache.TryGetValue(codepoint, out var advance))
            return advance;
        int width, bearing;
        unsafe
        {
            StbTrueType.stbtt_GetCodepointHMetrics(_font, codepoint, &width, &bearing);
        }
        advance = (int)((width * _pixelScale[sizeIndex]) + 0.5f);
        cache[codepoint] = advance;
        return advance;
    }
}
