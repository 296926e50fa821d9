using Velquiz.Game.Core;

namespace Velquiz.Desktop;

/// <summary>
/// The one-time set-up of library code the game's build meets first, done on the pool while the window
/// opens instead of on the build's path: the random source behind the run id (about 14 ms) and the JSON
/// stack the packed settings are read with (about 15 ms), measured in a ReadyToRun start.
/// </summary>
internal static class StartWarmUp
{
    public static void Begin() => _ = Task.Run(static () =>
    {
        _ = Guid.NewGuid();
        _ = EditorSettingData.FromJson("{}", Log.None);
    });
}
