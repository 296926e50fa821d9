using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// The answer spot of a question: the drawn things it names, by their measured bounds. The tap
/// rectangle covers all of them with a small margin and is grown about its centre to a fingertip's
/// size, with even sides so the document's centre and half sizes give it back exactly.
/// </summary>
public sealed record Spot(params string[] Names)
{
    public const int MinWidth = 110;
    public const int MinHeight = 90;
    private const int Margin = 4;

    /// <summary>The union of the named things' bounds.</summary>
    public SKRectI Drawn(IReadOnlyDictionary<string, SKRectI> bounds)
    {
        if (Names.Length == 0)
        {
            throw new InvalidOperationException("an answer spot names no drawn thing");
        }
        var union = Bounds(bounds, Names[0]);
        foreach (var name in Names.Skip(1))
        {
            union = SKRectI.Union(union, Bounds(bounds, name));
        }
        return union;
    }

    /// <summary>The tap rectangle around <see cref="Drawn"/>, kept inside a picture of the given size.</summary>
    public SKRectI Region(IReadOnlyDictionary<string, SKRectI> bounds, int width, int height)
    {
        var drawn = Drawn(bounds);
        var w = Even(Math.Max(drawn.Width + 2 * Margin, MinWidth));
        var h = Even(Math.Max(drawn.Height + 2 * Margin, MinHeight));
        if (w > width || h > height)
        {
            throw new InvalidOperationException($"{string.Join("+", Names)} ({drawn}) does not fit a tap rectangle inside the picture");
        }
        var left = Math.Clamp(drawn.MidX - w / 2, 0, width - w);
        var top = Math.Clamp(drawn.MidY - h / 2, 0, height - h);
        var region = SKRectI.Create(left, top, w, h);
        if (!region.Contains(drawn))
        {
            // Only the picture's edge can push the rectangle off what it must cover; a thing that wide is refused.
            throw new InvalidOperationException($"{string.Join("+", Names)}: the tap rectangle {region} cannot cover {drawn}");
        }
        return region;
    }

    private static int Even(int n) => n % 2 == 0 ? n : n + 1;

    private static SKRectI Bounds(IReadOnlyDictionary<string, SKRectI> bounds, string name) =>
        bounds.TryGetValue(name, out var r) ? r : throw new InvalidOperationException($"the scene draws no thing \"{name}\"");
}
