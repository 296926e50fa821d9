namespace Velquiz.Assets.Variants;

/// <summary>
/// A stage played on the word screen: each question's picture is a memo that holds the whole puzzle,
/// since that screen opens straight on the tiles without the question dialog.
/// </summary>
public sealed record WordScreenStage(int Id, string Title, IReadOnlyList<WordQuestion> Questions) : IStage
{
    public string MemoPicture(int index) => $"word{Id:00}_{index + 1}";
}
