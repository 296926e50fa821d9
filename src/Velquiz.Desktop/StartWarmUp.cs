using Velquiz.Game.Content;
using Velquiz.Game.Core;

namespace Velquiz.Desktop;

/// <summary>
/// The one-time set-up of library code the game's build meets first, done on the pool while the window
/// opens instead of on the build's path: the random source behind the run id (about 14 ms), the JSON
/// stack the packed settings are read with (about 15 ms), and the content reader's tables, which the
/// first frame otherwise waits for when the document comes back during the build.
/// </summary>
internal static class StartWarmUp
{
    // Every kind of record and value the content reader binds, once.
    private static ReadOnlySpan<byte> Document => """
        {"status":{"trap_time":1.5},"status_android":{"admob_ratio":1},"data_android":[{"stageId":1,"stageName":"s","illust":"a",
        "section":[{"sectionId":1,"question":"a question long enough to be kept as prose","answer_x":1,"correct":"","w1":"a"}]}]}
        """u8;

    public static void Begin()
    {
        _ = Task.Run(static () =>
        {
            _ = Guid.NewGuid();
            _ = EditorSettingData.FromJson("{}", Log.None);
        });
        _ = Task.Run(static () => ContentReader.TryRead(Document.ToArray(), out _, out _));
    }
}
