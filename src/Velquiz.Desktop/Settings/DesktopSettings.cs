namespace Velquiz.Desktop.Settings;

/// <summary>
/// What the desktop remembers for the player in settings.json: the window's size, place and fullscreen
/// state, and (a mirror of the save's) sound switches. A value never set is null.
/// </summary>
public sealed record DesktopSettings
{
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public int? WindowX { get; init; }
    public int? WindowY { get; init; }
    public bool? Fullscreen { get; init; }
    public bool? Music { get; init; }
    public bool? Effects { get; init; }
}
