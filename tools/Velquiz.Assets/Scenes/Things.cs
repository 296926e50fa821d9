using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// The named things of a scene as it is drawn: each is drawn onto the scene and, on its own, onto a
/// transparent sheet whose covered pixels give the thing's bounds, so an answer spot is measured from
/// what was painted rather than typed next to it. A name drawn more than once grows to cover every part.
/// </summary>
public sealed class Things : IDisposable
{
    // Pixels fainter than this (the fringe of a glow, antialiasing dust) do not count as the thing.
    private const byte SolidAlpha = 40;

    private readonly SKCanvas _scene;
    private readonly SKBitmap _sheet;
    private readonly SKCanvas _sheetCanvas;
    private readonly Dictionary<string, SKRectI> _bounds = new(StringComparer.Ordinal);
    private bool _drawing;

    public Things(SKCanvas scene, int width, int height)
    {
        _scene = scene;
        _sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _sheetCanvas = new SKCanvas(_sheet);
    }

    public IReadOnlyDictionary<string, SKRectI> Bounds => _bounds;

    /// <summary>Draws the thing onto the scene, under the scene's current transform and clip, and measures it.</summary>
    public void Draw(string name, Action<SKCanvas> draw)
    {
        // The measuring sheet is shared: a thing drawn inside another would wipe what the outer one drew on it.
        if (_drawing)
        {
            throw new InvalidOperationException($"thing \"{name}\" is drawn inside another thing");
        }
        _drawing = true;
        try
        {
            Measure(name, draw);
        }
        finally
        {
            _drawing = false;
        }
    }

    /// <summary>Makes <paramref name="name"/> cover the things already drawn under the given names as well.</summary>
    public void Join(string name, params string[] parts)
    {
        foreach (var part in parts)
        {
            var r = this[part];
            _bounds[name] = _bounds.TryGetValue(name, out var before) ? SKRectI.Union(before, r) : r;
        }
    }

    private void Measure(string name, Action<SKCanvas> draw)
    {
        draw(_scene);
        _sheetCanvas.ResetMatrix();
        _sheetCanvas.Clear(SKColors.Transparent);
        _sheetCanvas.Save();
        _sheetCanvas.ClipRect(_scene.DeviceClipBounds);
        _sheetCanvas.SetMatrix(_scene.TotalMatrix);
        draw(_sheetCanvas);
        _sheetCanvas.Restore();
        _sheetCanvas.Flush();
        if (Covered() is not { } covered)
        {
            throw new InvalidOperationException($"thing \"{name}\" draws nothing that shows");
        }
        _bounds[name] = _bounds.TryGetValue(name, out var before) ? SKRectI.Union(before, covered) : covered;
    }

    public SKRectI this[string name] =>
        _bounds.TryGetValue(name, out var r) ? r : throw new InvalidOperationException($"the scene draws no thing \"{name}\"");

    private SKRectI? Covered()
    {
        var pixels = _sheet.GetPixelSpan();
        int w = _sheet.Width, h = _sheet.Height;
        int left = w, top = h, right = -1, bottom = -1;
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * _sheet.RowBytes, w * 4);
            for (var x = 0; x < w; x++)
            {
                if (row[x * 4 + 3] < SolidAlpha)
                {
                    continue;
                }
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = y;
            }
        }
        return right < 0 ? null : new SKRectI(left, top, right + 1, bottom + 1);
    }

    public void Dispose()
    {
        _sheetCanvas.Dispose();
        _sheet.Dispose();
    }
}
