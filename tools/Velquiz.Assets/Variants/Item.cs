using SkiaSharp;

namespace Velquiz.Assets.Variants;

/// <summary>An object offered on the item-choice screen or pictured by a diagnosis answer: its file below illust/result/, its name and drawing.</summary>
public sealed record Item(string File, string Name, Action<Art, SKCanvas, float, float, float> Draw)
{
    /// <summary>An item whose drawing needs no lettering.</summary>
    public Item(string file, string name, Action<SKCanvas, float, float, float> draw) : this(file, name, (_, c, x, y, s) => draw(c, x, y, s))
    {
    }
}
