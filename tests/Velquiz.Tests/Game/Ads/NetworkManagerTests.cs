/*
 * Steps the ad request queue by hand, with a scripted HTTP client and a manual clock in place of
 * the real ones. Frame plays one game frame, and a plain request needs three: the first takes up
 * the entry, the second sends it, the third reports the answer and returns the queue to
 * STATE_REQUEST_WAIT. Callbacks add to _replies, which the tests compare with the expected status
 * and text. xUnit builds a new instance for each test, so the client, clock, replies and queue
 * start fresh.
 */
using Velquiz.Game.Ads;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>The ad server's request queue: one step per update, one request at a time, 60 s of real time at most.</summary>
public sealed class NetworkManagerTests
{
    private readonly ScriptedHttp _http = new();
    private readonly ManualClock _clock = new();
    private readonly List<(int Status, string Text)> _replies = [];
    private readonly NetworkManager _queue;

    public NetworkManagerTests() => _queue = new NetworkManager(_http, _clock);

    /// <summary>
    /// A null pList becomes one "none" pair, because the queue drops an entry whose list is empty.
    /// Pass an empty list, not null, to test that case.
    /// </summary>
    private NetworkManager.WWWParam Entry(string url = "http://ads.test/api/index", string regId = "reg", List<NetworkManager.KeyValue>? pList = null) => new()
    {
        baseUrl = url,
        funcId = 1,
        regId = regId,
        pList = pList ?? [new NetworkManager.KeyValue("none", "none")],
        callback = (status, text) => _replies.Add((status, text)),
    };

    // What the game loop does each frame: publish finished transfers, then the owner's update.
    private void Frame(double realSeconds = 1.0 / 60)
    {
        // The order matters: the clock moves first so that the time-out sees this frame's time,
        // and the poll comes before the update so that a transfer finishing now is reported in the
        // same frame.
        _clock.RealTime += realSeconds;
        _http.Poll();
        _queue.update();
    }

    /// <summary>
    /// Success needs a body: an empty 200 answer counts as CONNECT. An HTTP error reports its
    /// status line and loses the body, so "oops" does not appear, while a refused connection passes
    /// on its error text.
    /// </summary>
    public static TheoryData<ScriptedHttp.Answer, int, string> Outcomes => new()
    {
        { ScriptedHttp.Ok("{\"app_url\":\"x\"}"), (int)NetStatusID.SUCCESS, "{\"app_url\":\"x\"}" },
        { ScriptedHttp.Ok(""), (int)NetStatusID.CONNECT, "" },
        { ScriptedHttp.Status(500, "oops"), (int)NetStatusID.CONNECT, "HTTP/1.1 500" },
        { ScriptedHttp.Status(404), (int)NetStatusID.CONNECT, "HTTP/1.1 404" },
        { ScriptedHttp.Refused("Connection refused"), (int)NetStatusID.CONNECT, "Connection refused" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_finished_request_reports_its_status_and_text_once(ScriptedHttp.Answer answer, int status, string text)
    {
        _http.Rule = _ => answer;
        _queue.connect(Entry());

        // After one frame the entry has been taken up but nothing is sent; the request goes out on
        // the next.
        Frame();
        Assert.Equal(NetworkManager.STATE_CONNECT, _queue.State);
        Assert.Empty(_http.Requests);
        Frame();
        Assert.Single(_http.Requests);
        Assert.Equal(NetworkManager.STATE_CONNECT_WAIT, _queue.State);
        Frame();
        Assert.Equal([(status, text)], _replies);
        Assert.Equal(NetworkManager.STATE_REQUEST_WAIT, _queue.State);
        Assert.Equal(0, _queue.Count);

        // Idle frames would expose a callback that fires again or a request that is sent twice.
        for (var i = 0; i < 5; i++)
            Frame();
        Assert.Single(_replies);
        Assert.Single(_http.Requests);
    }

    [Fact]
    public void The_address_carries_the_two_query_keys_unescaped_and_not_the_parameters()
    {
        // The space, "&", "=" and "é" would all change under escaping, so the exact match below
        // proves that the text goes in raw. The k/v pair must be missing from the address.
        _queue.connect(Entry("http://ads.test/api/index", "a b&c=d/é", [new NetworkManager.KeyValue("k", "v")]));
        Frame();
        Frame();
        Assert.Equal("http://ads.test/api/index?func_id=1&interstitial_registration_id=a b&c=d/é", Assert.Single(_http.Requests).Url);
    }

    /// <summary>
    /// The first row has an address but an empty parameter list; the second has parameters but an
    /// empty address.
    /// </summary>
    [Theory]
    [InlineData("http://ads.test/api/index", false)]
    [InlineData("", true)]
    public void An_entry_without_parameters_or_address_is_dropped_without_a_callback(string url, bool withParameters)
    {
        _http.Rule = _ => ScriptedHttp.Ok("{}");
        _queue.connect(Entry(url, pList: withParameters ? null : []));
        _queue.connect(Entry());

        // The bad entry uses up two frames, one to be taken up and one to be dropped. The count of
        // 1 is the good entry, still waiting.
        Frame();
        Frame();
        Assert.Equal(NetworkManager.STATE_REQUEST_WAIT, _queue.State);
        Assert.Empty(_http.Requests);
        Assert.Equal(1, _queue.Count);

        // The good entry behind it runs as if it had been alone.
        Frame();
        Frame();
        Frame();
        Assert.Equal([((int)NetStatusID.SUCCESS, "{}")], _replies);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_after_sixty_seconds_of_real_time_and_the_transfer_is_aborted()
    {
        _queue.connect(Entry());
        Frame();
        Frame();
        var request = Assert.Single(_http.Requests);

        // Game frames may come slowly; only the real clock counts.
        Frame(59.9);
        Assert.Empty(_replies);
        Assert.False(request.Aborted);
        // The first jump leaves the wait at 59.9 s, and this one brings it to 60 s, where the
        // queue reports TIME_OUT with empty text and aborts the transfer.
        Frame(0.1);
        Assert.Equal([((int)NetStatusID.TIME_OUT, "")], _replies);
        Assert.True(request.Aborted);
        Assert.Equal(NetworkManager.STATE_REQUEST_WAIT, _queue.State);

        // The aborted transfer finishing later reports nothing more.
        Frame();
        Frame();
        Assert.Single(_replies);
    }

    [Fact]
    public void Two_entries_run_one_after_the_other()
    {
        _queue.connect(Entry("http://ads.test/first"));
        _queue.connect(Entry("http://ads.test/second"));
        Frame();
        Frame();
        var first = Assert.Single(_http.Requests);

        // With no rule set, the first request stays unanswered. Ten frames give the queue plenty
        // of chances to start the second one too early.
        for (var i = 0; i < 10; i++)
            Frame();
        Assert.Single(_http.Requests);

        // Planning an answer now lets the next poll finish the open request. Two more frames then
        // take up and send the second entry.
        first.Planned = ScriptedHttp.Ok("one");
        Frame();
        Assert.Equal([((int)NetStatusID.SUCCESS, "one")], _replies);
        Frame();
        Frame();
        Assert.Equal(2, _http.Requests.Count);
        Assert.StartsWith("http://ads.test/second?", _http.Requests[1].Url, StringComparison.Ordinal);
    }

    [Fact]
    public void A_request_queued_by_a_callback_goes_behind_the_one_that_reported()
    {
        _http.Rule = _ => ScriptedHttp.Ok("body");
        var again = Entry("http://ads.test/again");
        var first = Entry("http://ads.test/first");
        // The callback calls connect while its own entry is still being reported, so the queue
        // must accept a new entry at that moment without losing or reordering the others.
        first.callback = (status, text) =>
        {
            _replies.Add((status, text));
            _queue.connect(again);
        };
        _queue.connect(first);
        _queue.connect(Entry("http://ads.test/second"));

        // Three requests at three frames each need nine frames; twelve leave some room.
        for (var i = 0; i < 12; i++)
            Frame();

        Assert.Equal(["first", "second", "again"], _http.Requests.Select(r => new Uri(r.Url).AbsolutePath.TrimStart('/')));
    }

    [Fact]
    public void One_queue_per_scene()
    {
        var a = new Scene();
        var b = new Scene();
        // Asking twice for the same scene must give the same object, or entries would be spread
        // over queues that do not wait for each other.
        Assert.Same(NetworkManager.getInstance(a), NetworkManager.getInstance(a));
        Assert.NotSame(NetworkManager.getInstance(a), NetworkManager.getInstance(b));
    }

    // Game time stands still (a paused game): the queue must go by real time alone.
    private sealed class ManualClock : IClock
    {
        public float Time => 0f;

        public double PreciseTime => 0.0;

        public float DeltaTime => 1f / 60;

        /// <summary>
        /// Frame moves this value, while the game-time members stay constant, so a queue that
        /// measured its time-out by game time would never reach it.
        /// </summary>
        public double RealTime { get; set; }

        public float UnscaledDeltaTime => 1f / 60;

        public long FrameCount => 0;
    }
}
