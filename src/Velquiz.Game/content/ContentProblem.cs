namespace Velquiz.Game.Content;

/// <summary>One thing wrong with a content document; stage and section are 1-based positions, when known.</summary>
public sealed record ContentProblem(int? Stage, int? Section, string Message)
{
    public override string ToString() => (Stage, Section) switch
    {
        ({ } st, { } se) => $"stage {st} section {se}: {Message}",
        ({ } st, null) => $"stage {st}: {Message}",
        _ => Message,
    };
}
