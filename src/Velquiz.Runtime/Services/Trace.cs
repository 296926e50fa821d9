using System.Globalization;

namespace Velquiz.Runtime;

/// <summary>The trace sink, stamping each line with the clock's game time.</summary>
public sealed class Trace : ITrace
{
    private readonly IClock _clock;
    private readonly List<Action<string>> _listeners = [];
    private readonly List<Action<string, string>> _writeListeners = [];

    public Trace(IClock clock)
    {
        _clock = clock;
    }

    /// <summary>Formats one trace line; control characters in the text are escaped so it stays one line.</summary>
    public static string Format(double time, string kind, string text) =>
        "t=" + time.ToString("F3", CultureInfo.InvariantCulture) + " " + kind + " " + LineText.Escape(text);

    /// <summary>
    /// <see cref="Format"/> into <paramref name="destination"/>, for a writer that keeps its own
    /// buffer; false when it is too short. The text is copied only when it has something to escape.
    /// </summary>
    public static bool TryFormat(Span<char> destination, double time, string kind, string text, out int written)
    {
        written = 0;
        var escaped = LineText.Escape(text);
        if (destination.Length < 3 || !time.TryFormat(destination[2..], out var digits, "F3", CultureInfo.InvariantCulture))
            return false;
        var length = 2 + digits + 1 + kind.Length + 1 + escaped.Length;
        if (destination.Length < length)
            return false;
        "t=".CopyTo(destination);
        var at = 2 + digits;
        destination[at++] = ' ';
        kind.CopyTo(destination[at..]);
        at += kind.Length;
        destination[at++] = ' ';
        escaped.CopyTo(destination[at..]);
        written = length;
        return true;
    }

    public void Write(string kind, string text)
    {
        for (var i = 0; i < _writeListeners.Count; i++)
        {
            try
            {
                _writeListeners[i](kind, text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A writer that lost its file must not take the game down with it.
            }
        }
        if (_listeners.Count == 0)
            return;
        var line = Format(_clock.PreciseTime, kind, text);
        for (var i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A closed output stream must not take the game down with it.
            }
        }
    }

    public void AddListener(Action<string> onLine) => _listeners.Add(onLine);

    public void AddWriteListener(Action<string, string> onWrite) => _writeListeners.Add(onWrite);

    public void RemoveListener(Action<string> onLine) => _listeners.Remove(onLine);
}
