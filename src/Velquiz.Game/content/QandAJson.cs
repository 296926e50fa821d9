namespace Velquiz.Game.Content;

/// <summary>One questionnaire question and the captions of its two answer buttons.</summary>
public sealed class QandAJson
{
    public string? mes;
    public string? yes;
    public string? no;
}
