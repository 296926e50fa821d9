namespace Velquiz.Assets.Variants;

/// <summary>One word-screen question: the memo drawn as its picture, the word and the fourteen tiles.</summary>
public sealed record WordQuestion(string Question, string Hint, string Explanation, string Title, string[] Memo, string Word, string Tiles);
