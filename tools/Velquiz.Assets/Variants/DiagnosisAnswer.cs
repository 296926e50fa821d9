namespace Velquiz.Assets.Variants;

/// <summary>One answer of a diagnosis question and the result it leads to.</summary>
public sealed record DiagnosisAnswer(string Text, string Result, Item Picture);
