using Velquiz.Desktop;
using Velquiz.Desktop.Driver;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Play;

namespace Velquiz.Bench;

/// <summary>
/// Whether a document of 50,000 stages loads and plays on the headless game: a player's first start
/// enters the first stage and the stage list, goes back to the top screen and quits (saving); a second start on
/// the same data loads that progress and enters the last stage from the top screen. The row counts the
/// steps that failed; the time to load is shown beside it.
/// </summary>
public static class ScaleCheck
{
    public const int Stages = 50000;

    private static readonly string[] s_firstStart =
    [
        "wait-for layer TopLayer",
        "expect state LoadDone true",
        "tap TopLayer/btn_start",
        // The first case opens on its question, then the question's picture.
        "wait-for layer PlayLayer",
        "wait-for dialog QuestionDialog",
        "tap QuestionDialog/btn_close",
        "wait-for dialog QuestionImageDialog",
        "tap QuestionImageDialog/btn_close",
        .. TourScripts.PlayToStageList,
        "tap StageSelectLayer/btn_back",
        "wait-for layer TopLayer",
        "quit",
    ];

    public static IEnumerable<BenchRow> Run()
    {
        var data = Directory.CreateTempSubdirectory("velquiz-bench-scale-").FullName;
        try
        {
            var (failed, load) = Play(data, s_firstStart);
            var save = new FileInfo(Path.Combine(data, "save.json"));
            var (failedAgain, loadAgain, loaded) = PlayAgain(data);
            yield return new BenchRow($"{Stages:N0} stages load and play, two starts (failed steps; save {save.Length / 1024.0:0} KiB)", failed + failedAgain + (loaded ? 0 : 1), "steps", MaxValue: 0);
            yield return new BenchRow($"{Stages:N0} stages, start to load-done (headless, first and second start)", load * 1000, "ms", loadAgain * 1000);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static (int Failed, double LoadSeconds) Play(string data, IReadOnlyList<string> script)
    {
        using var game = new BenchGame(Stages, recordTrace: true, dataFolder: data);
        var load = game.LoadSeconds;
        var error = new StringWriter();
        var code = App.DriveHeadless(game.Host, game.View, ScriptParser.Parse(string.Join('\n', script)), null, error);
        if (code != 0)
            Console.Error.WriteLine($"{Stages} stages: {error}");
        return (code == 0 ? 0 : 1, load);
    }

    /// <summary>The second start: the progress saved by the first is loaded, not made anew, and the last stage can be entered.</summary>
    private static (int Failed, double LoadSeconds, bool Loaded) PlayAgain(string data)
    {
        using var game = new BenchGame(Stages, recordTrace: true, dataFolder: data);
        var load = game.LoadSeconds;
        var loaded = game.Host.TraceLines.Any(l => l.EndsWith(" log セーブデータを読み込み", StringComparison.Ordinal));
        if (!loaded)
            Console.Error.WriteLine($"{Stages} stages: the second start did not load the first one's progress");
        // The top screen's start opens the resume point: the last stage, whichever screen plays it.
        var last = Stages - 1;
        GameManager.Instance(game.Scene).LastCompletedLevel = last;
        GameManager.Instance(game.Scene).LastCompletedSection = 0;
        var screen = StageScreens.LayerKey(RemoteDataManager.Instance(game.Scene).GetData()[last], 0);
        var error = new StringWriter();
        var code = App.DriveHeadless(game.Host, game.View, ScriptParser.Parse(string.Join('\n',
        [
            "wait-for layer TopLayer",
            "expect state LoadDone true",
            "tap TopLayer/btn_start",
            "wait-for layer " + screen,
            "expect state SelectStageNumber " + last,
            "wait 2",
            "quit",
        ])), null, error);
        if (code != 0)
            Console.Error.WriteLine($"{Stages} stages, second start: {error}");
        return (code == 0 ? 0 : 1, load, loaded);
    }
}
