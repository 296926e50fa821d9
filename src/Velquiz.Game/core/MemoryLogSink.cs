namespace Velquiz.Game.Core;

/// <summary>Keeps log lines in memory, in order; used by the headless tools and by tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public void Write(LogLevel level, string text) => _lines.Add((level, text));

    public IEnumerable<string> Texts(LogLevel level) =>
        _lines.Where(l => l.Level == level).Select(l => l.Text);

    public bool Contains(string text) => _lines.Any(l => l.Text == text);
}
