namespace Velquiz.Runtime;

/// <summary>The one trace sink: every line is "t=%.3f kind text" with t in game seconds.</summary>
public interface ITrace
{
    /// <summary>Formats a line with the current game time and hands it to every listener.</summary>
    void Write(string kind, string text);

    void AddListener(Action<string> onLine);

    /// <summary>
    /// Adds a listener that gets each line's kind and text as written, before any formatting, for a
    /// writer that makes its lines in buffers of its own (the log file).
    /// </summary>
    void AddWriteListener(Action<string, string> onWrite);

    void RemoveListener(Action<string> onLine);
}
