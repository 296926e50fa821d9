namespace Velquiz.Game.Core;

/// <summary>The game's three log levels; they map to the trace kinds "log", "warn" and "error".</summary>
public enum LogLevel
{
    Log = 0,
    Warning = 1,
    Error = 2,
}
