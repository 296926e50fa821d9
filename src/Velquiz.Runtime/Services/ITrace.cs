namespace Velquiz.Runtime;

/// <summary>The one trace sink: every line is "t=%.3f kind text" with t in game seconds.</summary>
public interface ITrace
{
    /// <summary>Formats a line with the current game time and hands it to every listener.</summary>
    void Write(string kind, string text);

    void AddListener(Action<string> onLine);

    void RemoveListener(Action<string> onLine);
}
