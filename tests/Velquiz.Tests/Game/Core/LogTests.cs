/*
 * Checks where log lines end up: in the scene's trace, in its log file, or in a sink given
 * directly to Log. Most tests build a CoreScene, write through Log.Of and compare exact text,
 * stamps included. The last one replaces the scene with a sink that throws, to show that logging
 * does not disturb its caller.
 */
using Velquiz.Game.Core;

namespace Velquiz.Tests.Game;

public class LogTests
{
    [Fact]
    public void Lines_go_to_the_trace_in_three_kinds_and_to_the_log_file()
    {
        using var game = new CoreScene();
        // Six steps bring the clock to the 0.100 seen in the stamps below.
        game.Step(6);
        var log = Log.Of(game.Scene);
        log.Info("セーブデータを読み込み");
        log.Warning("JsonUtility#GetData not found key=[image_url]");
        log.Error("### データ取得 失敗");

        Assert.Equal(["t=0.100 log セーブデータを読み込み", "t=0.100 warn JsonUtility#GetData not found key=[image_url]", "t=0.100 error ### データ取得 失敗"], game.TraceLines.TakeLast(3));
        Assert.Equal(
            "t=0.100 log セーブデータを読み込み\nt=0.100 warn JsonUtility#GetData not found key=[image_url]\nt=0.100 error ### データ取得 失敗\n",
            File.ReadAllText(Path.Combine(game.DataDirectory, "velquiz.log")));
    }

    [Fact]
    public void A_large_log_from_earlier_runs_is_moved_aside_once()
    {
        using var game = new CoreScene();
        var path = Path.Combine(game.DataDirectory, "velquiz.log");
        // One byte over the limit, as each 'x' takes one byte, and written before the first log
        // call so that call finds it.
        File.WriteAllText(path, new string('x', (int)SceneLog.MaxFileBytes + 1));
        var log = Log.Of(game.Scene);
        log.Info("one");
        log.Info("two");
        // Both lines share the new file; a second move would have taken "one" away with it.
        Assert.Equal("t=0.000 log one\nt=0.000 log two\n", File.ReadAllText(path));
        // The old content keeps its full size, so it was moved whole.
        Assert.Equal(SceneLog.MaxFileBytes + 1, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void Games_side_by_side_keep_their_lines_apart()
    {
        using var first = new CoreScene();
        using var second = new CoreScene();
        Log.Of(first.Scene).Info("first");
        Log.Of(second.Scene).Info("second");
        Assert.Equal(["first"], first.Lines("log"));
        Assert.Equal(["second"], second.Lines("log"));
    }

    [Fact]
    public void A_failing_sink_does_not_reach_the_caller()
    {
        var sink = new ThrowingSink();
        var log = new Log(sink);

        var thrown = Record.Exception(() =>
        {
            log.Error("nobody listens");
            log.Info("still nobody");
        });

        Assert.Null(thrown);
        // Both texts reached the sink, so the first failure did not stop later lines from being
        // tried.
        Assert.Equal(["nobody listens", "still nobody"], sink.Tried);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public List<string> Tried { get; } = [];

        public void Write(LogLevel level, string text)
        {
            // Recorded before the throw, otherwise the test could not tell a swallowed failure
            // from a sink that was not called.
            Tried.Add(text);
            throw new IOException("disk full");
        }
    }
}
