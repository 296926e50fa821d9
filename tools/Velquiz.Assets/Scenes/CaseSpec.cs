using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// One question of a case. <see cref="Answer"/> is the spot the scene drew for it and <see cref="Clue"/> the
/// part of the scene shown as the question picture, both in picture pixels from the top-left corner.
/// A non-empty <see cref="Word"/> makes it a word question spelled from the ten <see cref="Tiles"/>.
/// </summary>
public sealed record SectionSpec(string Question, string Hint, string Explanation, SKRectI Answer, SKRectI Clue,
    string Word = "", string Tiles = "");

public sealed record CaseSpec(int Id, string Title, Action<Art, SKCanvas> Draw, IReadOnlyList<SectionSpec> Sections)
{
    public const int Width = 750;
    public const int Height = 800;

    public string Picture => $"case{Id:00}";

    public string SectionPicture(int index) => $"{Picture}_{index + 1}";
}

public static class Cases
{
    public static IReadOnlyList<CaseSpec> All { get; } =
    [
        Case01.Spec, Case02.Spec, Case03.Spec, Case04.Spec, Case05.Spec, Case06.Spec, Case07.Spec, Case08.Spec,
    ];

    /// <summary>A rectangle from its left, top, width and height (the scenes measure spots that way).</summary>
    public static SKRectI R(int left, int top, int width, int height) => SKRectI.Create(left, top, width, height);
}
