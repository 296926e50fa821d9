using SkiaSharp;

namespace Velquiz.Assets.Variants;

/// <summary>An object offered on the item-choice screen or pictured by a diagnosis answer: its file below illust/result/, its name and drawing.</summary>
public sealed record Item(string File, string Name, Action<SKCanvas, float, float, float> Draw);
