using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>The sample cases, in stage order.</summary>
public static class Cases
{
    public static IReadOnlyList<CaseFile> All { get; } =
    [
        Case01.Definition, Case02.Definition, Case03.Definition, Case04.Definition,
        Case05.Definition, Case06.Definition, Case07.Definition, Case08.Definition,
        Case09.Definition, Case10.Definition, Case11.Definition, Case12.Definition,
    ];

    /// <summary>A rectangle from its left, top, width and height (the scenes measure spots that way).</summary>
    public static SKRectI R(int left, int top, int width, int height) => SKRectI.Create(left, top, width, height);
}
