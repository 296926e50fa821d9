using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>One case: its scene, drawn at 750 x 800, and its questions in play order.</summary>
public sealed record CaseFile(int Id, string Title, Action<Art, SKCanvas> Draw, IReadOnlyList<CaseQuestion> Sections)
{
    public const int Width = 750;
    public const int Height = 800;

    public string Picture => $"case{Id:00}";

    public string SectionPicture(int index) => $"{Picture}_{index + 1}";
}
