using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// A game's log in three levels. The log of a running game is <see cref="Of(Scene)"/> its scene (its
/// <see cref="SceneLog"/>: trace and log file); behaviours reach theirs as
/// <see cref="GameBehaviour"/>'s <c>Log</c>, and code outside the scene is handed one. Games
/// running side by side in one process keep their lines apart. Logging never throws into game code.
/// </summary>
public sealed class Log
{
    private readonly ILogSink? _sink;

    /// <summary>A log writing to <paramref name="sink"/>; null makes one that drops every line.</summary>
    public Log(ILogSink? sink)
    {
        _sink = sink;
    }

    /// <summary>A log that drops every line, for code run where nobody listens.</summary>
    public static Log None { get; } = new(null);

    /// <summary>The log of <paramref name="scene"/>'s game.</summary>
    public static Log Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Of(scene.Services);
    }

    /// <summary>The log of the game whose scene has <paramref name="services"/>.</summary>
    public static Log Of(SceneServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var log = services.Get<Log>();
        if (log == null)
        {
            log = new Log(SceneLog.Of(services));
            services.Set(log);
        }
        return log;
    }

    /// <summary>Plain line: the course of events.</summary>
    public void Info(string text) => Write(LogLevel.Log, text);

    /// <summary>Data that does not fit.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>A failure.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (_sink == null)
            return;
        try
        {
            _sink.Write(level, text ?? string.Empty);
        }
        catch (Exception)
        {
            // A broken sink (full disk, closed stream) must not take the game down with it.
        }
    }
}
