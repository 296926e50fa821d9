namespace Velquiz.Assets.Scenes;

/// <summary>
/// One question of a case: its texts, the drawn things its answer spot covers and its question picture,
/// if any. A non-empty <see cref="Word"/> makes it a word question spelled from the offered
/// <see cref="Tiles"/>; its spot is the thing the word names, so it can also be answered by a tap.
/// </summary>
public sealed record CaseQuestion(string Question, string Hint, string Explanation, Spot Answer, Clue? Clue,
    string Word = "", string Tiles = "")
{
    public bool IsWord => Word.Length > 0;
}
