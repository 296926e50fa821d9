using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>One case: its scene, drawn at 750 x 800 with its named things, and its questions in play order.</summary>
public sealed record CaseFile(int Id, string Title, Action<Art, SKCanvas, Things> Draw, IReadOnlyList<CaseQuestion> Sections) : IStage
{
    public const int Width = 750;
    public const int Height = 800;

    public string Picture => $"case{Id:00}";

    public string SectionPicture(int index) => $"{Picture}_{index + 1}";
}
