using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// A case drawn once: the scene's picture and, per question, the bounds of the things its answer names
/// and the tap rectangle around them. The pictures and the content document are both made from it.
/// </summary>
public sealed class CaseRender : IDisposable
{
    private CaseRender(CaseFile caseFile, SKImage scene, IReadOnlyList<SKRectI> drawn, IReadOnlyList<SKRectI> regions)
    {
        Case = caseFile;
        Scene = scene;
        Drawn = drawn;
        Regions = regions;
    }

    public CaseFile Case { get; }

    public SKImage Scene { get; }

    /// <summary>Per question, the painted bounds of what its answer names.</summary>
    public IReadOnlyList<SKRectI> Drawn { get; }

    /// <summary>Per question, the tap rectangle the document states.</summary>
    public IReadOnlyList<SKRectI> Regions { get; }

    public static CaseRender Of(Art art, CaseFile caseFile)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(CaseFile.Width, CaseFile.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        IReadOnlyDictionary<string, SKRectI> bounds;
        using (var canvas = new SKCanvas(bitmap))
        using (var things = new Things(canvas, CaseFile.Width, CaseFile.Height))
        {
            canvas.Clear(SKColors.Black);
            caseFile.Draw(art, canvas, things);
            bounds = new Dictionary<string, SKRectI>(things.Bounds);
        }
        var drawn = new List<SKRectI>();
        var regions = new List<SKRectI>();
        for (var i = 0; i < caseFile.Sections.Count; i++)
        {
            var spot = caseFile.Sections[i].Answer;
            try
            {
                drawn.Add(spot.Drawn(bounds));
                regions.Add(spot.Region(bounds, CaseFile.Width, CaseFile.Height));
            }
            catch (InvalidOperationException e)
            {
                throw new InvalidOperationException($"{caseFile.SectionPicture(i)}: {e.Message}", e);
            }
        }
        return new CaseRender(caseFile, SKImage.FromBitmap(bitmap), drawn, regions);
    }

    public void Dispose() => Scene.Dispose();
}
