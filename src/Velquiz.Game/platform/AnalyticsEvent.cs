namespace Velquiz.Game.Platform;

/// <summary>One analytics event as the game records it.</summary>
/// <param name="Service">The measurement service it belongs to ("firebase", "tenjin", "gameanalytics", "adjust").</param>
/// <param name="Name">The event's name ("Top", "Miss_1_1", "level_start_3").</param>
/// <param name="Time">Game seconds since the run started.</param>
/// <param name="RunId">The id of this run of the game.</param>
public readonly record struct AnalyticsEvent(string Service, string Name, double Time, string RunId);
