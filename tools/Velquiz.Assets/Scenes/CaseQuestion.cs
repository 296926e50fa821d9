using SkiaSharp;

namespace Velquiz.Assets.Scenes;

/// <summary>
/// One question of a case. <see cref="Answer"/> is the spot the scene drew for it and <see cref="Clue"/> the
/// part of the scene shown as the question picture, both in picture pixels from the top-left corner; a
/// question whose picture alone is the puzzle has no clue (and no question picture).
/// A non-empty <see cref="Word"/> makes it a word question spelled from the offered <see cref="Tiles"/>.
/// </summary>
public sealed record CaseQuestion(string Question, string Hint, string Explanation, SKRectI Answer, SKRectI? Clue,
    string Word = "", string Tiles = "")
{
    public bool IsWord => Word.Length > 0;
}
