using SkiaSharp;

namespace Velquiz.Assets.Variants;

/// <summary>One item-choice question: the scene drawn for it and the two items, the first or second right.</summary>
public sealed record ItemQuestion(string Question, string Hint, string Explanation, Action<Art, SKCanvas> Scene, Item A, Item B, int Correct);
