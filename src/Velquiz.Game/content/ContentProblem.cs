namespace Velquiz.Game.Content;

/// <summary>
/// One thing wrong with a content document; stage and section are 1-based positions, when known. A warning
/// marks something that plays but plays badly (a spot too small for a finger); it does not fail the check.
/// </summary>
public sealed record ContentProblem(int? Stage, int? Section, string Message, bool IsWarning = false)
{
    public override string ToString() => (IsWarning ? "warning: " : "") + (Stage, Section) switch
    {
        ({ } st, { } se) => $"stage {st} section {se}: {Message}",
        ({ } st, null) => $"stage {st}: {Message}",
        _ => Message,
    };
}
