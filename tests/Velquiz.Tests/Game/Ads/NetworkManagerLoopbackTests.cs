using Velquiz.Game.Ads;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>The request queue over the runtime's real HTTP client and a loopback server.</summary>
public sealed class NetworkManagerLoopbackTests
{
    private static List<(int Status, string Text)> RunOne(LoopbackServer server, float maxSeconds, out HeadlessHost host)
    {
        // No network pacing: frames run as fast as they can, so 60 s of the frame clock take no wall time.
        host = new HeadlessHost(new HeadlessHostOptions { NetworkPacingSeconds = 0f });
        var replies = new List<(int, string)>();
        var queue = NetworkManager.getInstance(host.Scene);
        queue.connect(new NetworkManager.WWWParam
        {
            baseUrl = server.Url("/api/index"),
            regId = "reg",
            pList = [new NetworkManager.KeyValue("none", "none")],
            callback = (status, text) => replies.Add((status, text)),
        });
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames && replies.Count == 0; i++)
        {
            queue.update();
            host.Step();
            // Give the loopback answer a moment of wall time while the clock is young.
            if (replies.Count == 0 && host.Scene.Clock.RealTime < 2)
                host.Services.Http.WaitForAny(TimeSpan.FromMilliseconds(5));
        }
        return replies;
    }

    [Fact]
    public void An_empty_answer_is_a_connection_error_with_no_text()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json(""));
        var replies = RunOne(server, 10, out var host);
        using (host)
            Assert.Equal([((int)NetStatusID.CONNECT, "")], replies);
    }

    [Fact]
    public void A_server_that_holds_the_request_gives_a_time_out_at_sixty_seconds_of_the_frame_clock()
    {
        using var server = new LoopbackServer(_ => null);
        var replies = RunOne(server, 70, out var host);
        using (host)
        {
            Assert.Equal([((int)NetStatusID.TIME_OUT, "")], replies);
            Assert.InRange(host.Scene.Clock.RealTime, 60.0, 60.1);
            // The aborted transfer ends on the client's side and leaves its pending list at the next poll.
            var http = host.Services.Http;
            if (http.PendingCount > 0)
            {
                Assert.True(http.WaitForAny(TimeSpan.FromSeconds(5)), "the timed-out transfer was not aborted");
                host.Step();
            }
            Assert.Equal(0, http.PendingCount);
        }
    }
}
