namespace Velquiz.Game.Core;

/// <summary>Receives every log line of the game.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
