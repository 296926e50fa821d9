using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// The game's log in three levels. Lines go to a scoped sink when one is set (tests), else to
/// the log of the scene running on this thread (<see cref="SceneLog"/>: trace and log file); with
/// neither, a line goes nowhere. Games running side by side in one process keep their lines apart.
/// Logging never throws into game code.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> s_scoped = new();

    /// <summary>The sink lines go to now, or null when nothing listens.</summary>
    public static ILogSink? Current
    {
        get
        {
            if (s_scoped.Value is { } scoped)
                return scoped;
            var scene = Scene.Current;
            return scene != null ? SceneLog.Of(scene) : null;
        }
    }

    /// <summary>Plain line: the course of events.</summary>
    public static void Info(string text) => Write(LogLevel.Log, text);

    /// <summary>Data that does not fit.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>A failure.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var sink = Current;
        if (sink == null)
            return;
        try
        {
            sink.Write(level, text ?? string.Empty);
        }
        catch (Exception)
        {
            // A broken sink (full disk, closed stream) must not take the game down with it.
        }
    }

    /// <summary>Routes this flow of execution (and what it starts) to <paramref name="sink"/> until disposed.</summary>
    public static IDisposable Use(ILogSink sink)
    {
        var previous = s_scoped.Value;
        s_scoped.Value = sink;
        return new Restore(previous);
    }

    private sealed class Restore(ILogSink? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            s_scoped.Value = previous;
        }
    }
}
