namespace Velquiz.Assets.Variants;

/// <summary>A diagnosis stage: questions with four answers each, every answer a result; the list shows its poster.</summary>
public sealed record Diagnosis(int Id, string Title, IReadOnlyList<DiagnosisQuestion> Questions) : IStage
{
    public const string Poster = "shindan";
}
