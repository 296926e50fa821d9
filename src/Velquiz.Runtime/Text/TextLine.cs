namespace Velquiz.Runtime;

/// <summary>One laid-out line: a range of the source text and its measured width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public string Slice(string text) => text.Substring(Start, Length);
}
