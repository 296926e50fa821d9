/*
 * Exercises the download of the content document against a real HTTP server on the local machine.
 * A test chooses the server's answer, adds a RemoteDataManager to a scene, which sends the request
 * at once, and steps frames until the manager is done or an error is logged. The outcome is then
 * read from the manager's data, its done flag and the log. One test runs the whole game instead,
 * to see what the player gets when no answer comes.
 */
using System.Text;
using Velquiz.Game;
using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class RemoteDataManagerTests
{
    /// <summary>
    /// A valid document with two stages. Some bad bodies are cut or altered from it, and the
    /// Replace calls only work while it is written without spaces after the colons.
    /// </summary>
    private static readonly string Good = TestContent.Stages(2);

    private static CoreScene Game(LoopbackServer server, float timeout = 5f) =>
        new(null, new HttpClientService(timeout), server.Url("/content.json"));

    [Fact]
    public void A_valid_document_from_a_real_server_is_read_and_marked_done()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json(Good));
        using var game = Game(server);
        var remote = game.Add<RemoteDataManager>();
        Assert.Equal(server.Url("/content.json"), remote.m_RemoteUrl);

        game.StepUntil(() => remote.done, 5f, "download");

        Assert.Equal(2, remote.GetData().Count);
        Assert.Equal("事件2", remote.GetData()[1].StageName);
        Assert.Contains("### データ取得 成功", game.Lines("log"));
    }

    [Fact]
    public void A_document_that_has_arrived_is_taken_by_the_check_before_its_routine_runs()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json(Good));
        var http = new HttpClientService(5f);
        using var game = new CoreScene(null, http, server.Url("/content.json"));
        // Asked for when the manager is created, before any frame.
        var remote = game.Add<RemoteDataManager>();
        Assert.Equal(1, http.PendingCount);
        // Waits for the answer without stepping a frame, so the body has arrived but the manager's
        // routine has not handled it; done is still false.
        Assert.True(http.WaitForAll(TimeSpan.FromSeconds(5)));
        Assert.False(remote.done);

        Assert.True(remote.TakeArrived());
        Assert.Equal(2, remote.GetData().Count);
        Assert.Equal(0, http.PendingCount);
        game.Step(3);
        // The routine runs during these frames and must not process the same answer again, so
        // success is logged once.
        Assert.Single(game.Lines("log"), "### データ取得 成功");
    }

    /// <summary>
    /// Apart from the 404, the bodies arrive with status 200, so the fault has to be found in the
    /// content. In the wrong-type case both stage ids are spoiled, one as text and one as an array,
    /// which leaves no playable stage.
    /// </summary>
    public static TheoryData<string, int, string, string> BadBodies => new()
    {
        { "html 404", 404, "<html><body><h1>404 Not Found</h1></body></html>", "RemoteDataManager: the content server answered HTTP 404 for " },
        { "not json", 200, "content coming soon", "RemoteDataManager: unreadable content document: not a JSON document" },
        { "truncated", 200, Good[..(Good.Length / 2)], "RemoteDataManager: unreadable content document: not a JSON document" },
        { "every stage of the wrong type", 200, Good.Replace("\"stageId\":1", "\"stageId\":\"one\"").Replace("\"stageId\":2", "\"stageId\":[]"), "RemoteDataManager: unreadable content document: no stage can be played" },
        { "no status_android", 200, "{\"data\":[]}", "RemoteDataManager: unreadable content document: the document has no \"status_android\"" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void Unreadable_bodies_leave_the_game_waiting_and_running(string name, int status, string body, string logged)
    {
        using var server = new LoopbackServer(_ => status == 404 ? LoopbackServer.Html(body, 404) : LoopbackServer.Json(body, status));
        using var game = Game(server);
        var remote = game.Add<RemoteDataManager>();
        game.StepUntil(() => server.RequestCount == 1 && game.Lines("error").Any(), 5f, name + " answered");
        // Extra frames after the error show that the manager stays not done and that the scene
        // keeps running without exceptions.
        game.Step(10);

        Assert.False(remote.done, name);
        Assert.Empty(remote.GetData());
        Assert.Contains(game.Lines("error"), l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(ContentFailure.Unusable, remote.LastFailure);
        Assert.DoesNotContain("### データ取得 成功", game.Lines("log"));
        Assert.Empty(game.Scene.Errors);
    }

    [Fact]
    public void A_bad_retry_keeps_the_document_that_was_read_before()
    {
        // The server's callback reads this variable for each request and may do so on another
        // thread, so it is exchanged through Volatile.
        var body = Good;
        using var server = new LoopbackServer(_ => LoopbackServer.Json(Volatile.Read(ref body)));
        using var game = Game(server);
        var remote = game.Add<RemoteDataManager>();
        game.StepUntil(() => remote.done, 5f, "first download");

        Volatile.Write(ref body, "{\"status_android\":");
        remote.RetryDownload();
        // Waiting for any error line works only because the first download logged none.
        game.StepUntil(() => game.Lines("error").Any(), 5f, "retry answered");

        Assert.True(remote.done);
        Assert.Equal(2, remote.GetData().Count);

        Volatile.Write(ref body, TestContent.Stages(3));
        remote.RetryDownload();
        // The done flag has been true since the first download and says nothing about this retry,
        // so the wait is on the stage count.
        game.StepUntil(() => remote.GetData().Count == 3, 5f, "second retry replaces the document");
    }

    [Fact]
    public void Oversized_body_is_refused()
    {
        // A valid document padded with spaces is still valid JSON, so its size is the only reason
        // to refuse it.
        var huge = new byte[ContentReader.MaxBytes + 10];
        Array.Fill(huge, (byte)' ');
        Encoding.UTF8.GetBytes(Good).CopyTo(huge, 0);
        using var server = new LoopbackServer(_ => new LoopbackServer.Answer(200, huge));
        using var game = Game(server);
        var remote = game.Add<RemoteDataManager>();
        game.StepUntil(() => game.Lines("error").Any(), 10f, "answer");
        Assert.False(remote.done);
        Assert.Contains(game.Lines("error"), l => l.Contains("larger than", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_the_offline_dialog_while_the_game_runs()
    {
        // A null answer leaves the request open, so it is the client's 3 second timeout that ends
        // it.
        using var server = new LoopbackServer(_ => null);
        using var running = new TestGame(new HeadlessHostOptions { Online = true, HttpTimeoutSeconds = 3f, RethrowErrors = false }, new VelquizGameOptions { ContentUrl = server.Url("/content.json") });
        var (host, game) = (running.Host, running.Game);

        // Runs well past the timeout; the single request counted below shows that nothing was
        // asked again on its own in that time.
        host.StepSeconds(10.5f);

        Assert.Equal(1, server.RequestCount);
        Assert.False(game.Game.LoadDone);
        Assert.False(RemoteDataManager.Instance(host.Scene).done);
        Assert.True(game.IsDialogShown("OffLineDialog"));
        Assert.Empty(host.Scene.Errors);
    }

    [Fact]
    public void Refused_connection_is_a_transport_failure()
    {
        // Nothing is expected to listen on this local port, so the connection fails before any
        // HTTP status exists and the general failure line is logged.
        using var game = new CoreScene(null, new HttpClientService(5f), "http://127.0.0.1:9/content.json");
        var remote = game.Add<RemoteDataManager>();
        game.StepUntil(() => game.Lines("error").Contains("### データ取得 失敗"), 5f, "failure");
        Assert.False(remote.done);
    }
}
