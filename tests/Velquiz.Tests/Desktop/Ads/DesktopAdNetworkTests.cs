/*
 * Drives the desktop ad network through real HTTP on the loopback and checks its events, its views
 * and the overlay. A test starts either a ContentHost over a folder of ads or a LoopbackServer
 * with scripted answers, builds the network on the shared headless host, and steps frames until an
 * event arrives. Answers surface only while frames are stepped, so waiting goes through StepUntil.
 * Opened addresses are collected in a list rather than sent to a browser.
 */
using System.Text;
using Velquiz.Desktop.Ads;
using Velquiz.Desktop.Content;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>The desktop ad network against real HTTP on the loopback: the game's own ad host, or a server that misbehaves.</summary>
public sealed class DesktopAdNetworkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so the folder, the host and the list of opened
    /// addresses are not shared between tests.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-ads-").FullName;
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Online = true, RethrowErrors = true });
    private readonly List<string> _opened = [];

    /// <summary>
    /// Servers declared with using in a test are gone before this runs, so the folder is deleted
    /// after whatever served it has stopped.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The callback stands where a browser would be opened: it records the address and answers
    /// true.
    /// </summary>
    private DesktopAdNetworks Network(string endpoint) => new(_host.Scene, endpoint, url =>
    {
        _opened.Add(url);
        return true;
    });

    /// <summary>An ad host folder: ads.json with the given default rule, and one creative per format.</summary>
    private ContentHost AdHost(string rule, AdServeOverride? qa = null)
    {
        // The creatives must lie at the paths that ads.json names. Banner and rectangle share one
        // 600x500 picture; interstitial and rewarded share one of 75x133.
        Directory.CreateDirectory(Path.Combine(_dir, "c"));
        File.WriteAllBytes(Path.Combine(_dir, "c", "rect.png"), TinyPng.Make(600, 500));
        File.WriteAllBytes(Path.Combine(_dir, "c", "full.png"), TinyPng.Make(75, 133));
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // rule. The 2 seconds and the reward of 3 "hint" are what the rewarded test expects to
        // see.
        File.WriteAllText(Path.Combine(_dir, "ads.json"), $$"""
            { "default": {{rule}}, "rewarded_seconds": 2, "reward": { "label": "hint", "amount": 3 },
              "creatives": {
                "banner": [ { "image": "c/rect.png", "click": "https://ads.example/b" } ],
                "rectangle": [ { "image": "c/rect.png", "click": "https://ads.example/r" } ],
                "interstitial": [ { "image": "c/full.png", "click": "https://ads.example/i" } ],
                "rewarded": [ { "image": "c/full.png", "click": "https://ads.example/v" } ] } }
            """);
        return ContentHost.Start(_dir, ads: qa, seed: 7);
    }

    /// <summary>
    /// The limit is game time, not wall time; running out of it fails the test instead of leaving
    /// it hanging.
    /// </summary>
    private void StepUntil(Func<bool> condition, float seconds = 10f) =>
        Assert.True(_host.RunUntil(condition, seconds), "not reached within " + seconds + " s of game time");

    [Fact]
    public void A_filled_rectangle_arrives_a_frame_later_and_shows_its_creative_where_it_is_anchored()
    {
        // The zero latency removes the host's own delay, so what the test sees is the network's
        // rule that Loaded is not raised inside Load, even for a quick answer.
        using var server = AdHost("""{ "fill": 1, "latency": 0 }""");
        var network = Network(server.Origin);
        var bottom = (DesktopRectangleView)network.CreateRectangleView("unit-1", AdSize.MediumRectangle, AdAnchor.Bottom);
        var centre = (DesktopRectangleView)network.CreateRectangleView("unit-1", AdSize.MediumRectangle, AdAnchor.Center);
        var loaded = 0;
        bottom.Loaded += () => loaded++;
        bottom.Load();
        // Load has returned but no frame has been stepped, so the event must still be outstanding.
        Assert.Equal(0, loaded);
        StepUntil(() => loaded == 1);

        // A second view of the same unit gets a suffix, which keeps the two scene names distinct.
        Assert.Equal(("unit-1", "unit-1~2"), (bottom.SceneObject.Name, centre.SceneObject.Name));
        Assert.False(bottom.SceneObject.ActiveSelf, "a loaded view stays hidden until shown");
        bottom.Show();
        var creative = bottom.SceneObject.Find("Creative")!;
        Assert.True(creative.ActiveInHierarchy);
        Assert.Equal((600, 500), (creative.GetComponent<Image>()!.Sprite!.Width, creative.GetComponent<Image>()!.Sprite!.Height));
        // The 600 wide picture starts at x 75, leaving 75 on each side of a 750 wide screen. The
        // centred view has its middle at 667, half of a height of 1334.
        var screen = bottom.SceneObject.ScreenRect;
        Assert.Equal((75f, AdOverlay.BottomGap, 600f, 500f), (screen.X, screen.Y, screen.Width, screen.Height));
        Assert.Equal(667f, centre.SceneObject.ScreenRect.Center.Y, 1);

        var opened = 0;
        bottom.LeavingApplication += () => opened++;
        // One tap must do two things: open the click address of the rectangle creative and raise
        // LeavingApplication once.
        _host.Tap(creative);
        Assert.Equal(["https://ads.example/r"], _opened);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Fill_zero_fails_every_load_with_the_no_fill_message_and_a_view_shown_unloaded_is_an_empty_frame()
    {
        // The folder's rule would fill each request; the override passed to the host wins and
        // turns the answers into no fill, while the message still comes from the rule's "error".
        using var server = AdHost("""{ "fill": 1, "latency": 0, "error": "No fill" }""", AdServeOverride.None);
        var network = Network(server.Origin);
        var view = (DesktopRectangleView)network.CreateRectangleView("unit-2", AdSize.MediumRectangle, AdAnchor.Bottom);
        var failures = new List<string>();
        view.FailedToLoad += failures.Add;
        // Shown before any load, the view's own object becomes active, but its Creative child has
        // to stay off because there is no picture.
        view.Show();
        for (var i = 0; i < 3; i++)
        {
            view.Load();
            // Each load is awaited before the next starts, so three calls give three separate
            // failures and not one shared answer.
            StepUntil(() => failures.Count == i + 1);
        }
        Assert.Equal(["No fill", "No fill", "No fill"], failures);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.False(view.SceneObject.Find("Creative")!.ActiveSelf, "an unfilled view shows no picture");
        var stats = Assert.Single(network.Units);
        // The statistics and the trace carry the HTTP status, "204 No fill", while the event hands
        // the game only "No fill".
        Assert.Equal(("failed", 0, 3, "204 No fill"), (stats.State, stats.Fills, stats.Failures, stats.LastError));
        Assert.Equal(3, _host.TraceLines.Count(l => l.EndsWith("ad network rectangle unit=unit-2 failed 204 No fill", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_banner_shown_before_its_ad_draws_nothing_until_the_ad_arrives(int fill, bool arrives)
    {
        // The 0.2 s latency leaves a gap between Show and the answer, in which the banner can be
        // checked as still hidden.
        using var server = AdHost($$"""{ "fill": {{fill}}, "latency": 0.2, "error": "No fill" }""");
        var network = Network(server.Origin);
        var banner = network.Mediation.Banner;
        var (loaded, failed) = (0, 0);
        banner.Loaded += _ => loaded++;
        banner.LoadFailed += (_, _) => failed++;
        banner.Create("banner-unit", AdHorizontal.Center, AdVertical.Bottom, new Color(0f, 0f, 0f, 1f));
        banner.Show("banner-unit");
        Assert.False(network.Overlay.Banner.ActiveSelf, "no empty black strip before an ad");

        // Either outcome ends the wait, so both rows share this line; the next one tells them
        // apart. After a failure the banner stays hidden although Show was called.
        StepUntil(() => loaded + failed == 1);
        Assert.Equal(arrives, network.Overlay.Banner.ActiveSelf);
        banner.Hide("banner-unit");
        Assert.False(network.Overlay.Banner.ActiveSelf);
    }

    [Fact]
    public void Latency_holds_the_answer_back_for_that_long()
    {
        // The override replaces the rule's latency of 0 with 0.8 s; its null leaves the fill to
        // the rule, so the ad still loads.
        using var server = AdHost("""{ "fill": 1, "latency": 0 }""", new AdServeOverride(null, 0.8));
        var network = Network(server.Origin);
        var loaded = false;
        network.Mediation.Interstitial.Loaded += _ => loaded = true;
        // Started before Load, so the measured time covers the whole request.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        network.Mediation.Interstitial.Load("inter");
        StepUntil(() => loaded);
        // The host holds the answer back for 0.8 s of wall time. The frame clock cannot bound that from
        // below: on a busy machine each paced frame takes longer than the 1/60 s it counts, so the clock
        // falls behind the wall; only the wall clock tells whether the answer came early.
        // The host's timer may fire a millisecond or two early, so the bound leaves it that much.
        Assert.InRange(wall.Elapsed.TotalSeconds, 0.75, 5.0);
        Assert.True(network.Mediation.Interstitial.IsReady("inter"));
    }

    /// <summary>
    /// Columns: the case, the ad reply, the answer to other paths, and the start of the expected
    /// message. A null creative goes with rows that must fail at the reply. Two rows sit just over
    /// a cap: the picture by 1 byte, the reply by the 10 bytes of JSON around its padding. The
    /// 3000x3000 picture has 9,000,000 pixels against the allowed 2,250,000.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Answer?, LoopbackServer.Answer?, string> BadAnswers => new()
    {
        { "reply not JSON", LoopbackServer.Html("<h1>oops</h1>", 200), null, "ad reply (HTTP 200) is not JSON" },
        { "reply an error page", LoopbackServer.Html("<h1>down</h1>", 500), null, "ad reply (HTTP 500) is not JSON" },
        { "reply without a creative", LoopbackServer.Json("""{"click_url":"https://a.example"}"""), null, "ad reply names no http creative address" },
        { "creative missing", Reply("/c/none.png"), LoopbackServer.Html("not found", 404), "creative download answered HTTP 404" },
        { "creative not a PNG", Reply("/c/x.png"), LoopbackServer.Html("<html>", 200), "creative is not a usable picture: not a PNG picture" },
        { "creative too large", Reply("/c/x.png"), new LoopbackServer.Answer(200, TinyPng.Claiming(3000, 3000), "image/png"), "creative is not a usable picture: 3000x3000 pixels, more than the 2250000 pixels" },
        { "creative cut short", Reply("/c/x.png"), new LoopbackServer.Answer(200, TinyPng.Make(60, 50)[..70], "image/png"), "creative is not a usable picture: PNG is cut short" },
        { "creative over the byte cap", Reply("/c/x.png"), new LoopbackServer.Answer(200, new byte[DownloadCaps.Picture + 1], "image/png"), $"creative is larger than the cap of {DownloadCaps.Picture} bytes" },
        { "reply over the byte cap", LoopbackServer.Json("{\"pad\":\"" + new string(' ', (int)DownloadCaps.AdReply) + "\"}"), null, $"ad reply is larger than the cap of {DownloadCaps.AdReply} bytes" },
    };

    /// <summary>
    /// The raw string has no dollar sign, so {{origin}} stays as literal text; the test's server
    /// puts its own address there when it answers.
    /// </summary>
    private static LoopbackServer.Answer Reply(string image) => LoopbackServer.Json("""{"image_url":"{{origin}}""" + image + "\"}");

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_reply_or_creative_is_a_load_failure_with_its_message(string what, LoopbackServer.Answer? reply, LoopbackServer.Answer? creative, string message)
    {
        string? origin = null;
        // The origin is known only once the server runs, so the placeholder is replaced per
        // request. Paths under /ads/ get the reply, all others the creative.
        using var server = new LoopbackServer(path => path.StartsWith("/ads/", StringComparison.Ordinal)
            ? reply is { } r ? r with { Body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(r.Body).Replace("{{origin}}", origin, StringComparison.Ordinal)) } : null
            : creative);
        origin = server.Origin;
        var network = Network(server.Origin);
        var banner = network.Mediation.Banner;
        AdError? failed = null;
        banner.LoadFailed += (_, e) => failed = e;
        banner.Loaded += _ => Assert.Fail(what + ": loaded");
        // Create starts the load by itself; no separate call is made before the wait for the
        // failure.
        banner.Create("banner-unit", AdHorizontal.Center, AdVertical.Bottom, new Color(0f, 0f, 0f, 1f));
        StepUntil(() => failed != null);
        Assert.StartsWith(message, failed!.Value.Message, StringComparison.Ordinal);
        // The failure must reach the game through LoadFailed alone and leave no error in the
        // scene.
        Assert.Empty(_host.Scene.Errors);
    }

    [Fact]
    public void A_relative_creative_address_is_read_against_the_reply_s_own_address()
    {
        // A reply kept as a static file beside its creative, as any web server can serve it.
        using var server = new LoopbackServer(path => path switch
        {
            "/ads/banner" => LoopbackServer.Json("""{"image_url":"../c/rect.png","click_url":"https://ads.example/b"}"""),
            "/c/rect.png" => new LoopbackServer.Answer(200, TinyPng.Make(640, 100), "image/png"),
            _ => null,
        });
        // "../c/rect.png" read against "/ads/banner" gives "/c/rect.png". Read against another
        // base it would miss the two served paths, and LoadFailed would end the test with its
        // message.
        var banner = Network(server.Origin).Mediation.Banner;
        var loaded = false;
        banner.Loaded += _ => loaded = true;
        banner.LoadFailed += (_, e) => Assert.Fail(e.Message);
        banner.Create("banner-unit", AdHorizontal.Center, AdVertical.Bottom, new Color(0f, 0f, 0f, 1f));
        StepUntil(() => loaded);
    }

    [Fact]
    public void No_endpoint_at_all_is_a_network_failure_that_never_names_the_address()
    {
        // No server is started here, so the request is meant to fail at the connection, before
        // there is any HTTP answer.
        var network = Network("http://127.0.0.1:9");
        string? needs = null;
        network.SecondNetwork.NeedsConnection += m => needs = m;
        network.SecondNetwork.Configure(new SecondNetworkSettings("loc", "RECT", new AdMargins(0, 10, 0, -25), AdHorizontal.Center, AdVertical.Bottom));
        network.SecondNetwork.Load();
        StepUntil(() => needs != null);
        // The text passed to the game says that the request failed, and the next check makes sure
        // the endpoint's host and port are not in it.
        Assert.StartsWith("ad request failed: ", needs, StringComparison.Ordinal);
        Assert.DoesNotContain("127.0.0.1:9", needs, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rewarded_video_counts_down_grants_at_zero_and_closed_early_grants_nothing()
    {
        using var server = AdHost("""{ "fill": 1, "latency": 0 }""");
        var network = Network(server.Origin);
        var rewarded = network.Mediation.Rewarded;
        var events = new List<string>();
        rewarded.Loaded += u => events.Add("loaded " + u);
        rewarded.Displayed += u => events.Add("displayed " + u);
        rewarded.RewardReceived += (u, r) => events.Add($"reward {u} {r.Label} {r.Amount}");
        rewarded.Hidden += u => events.Add("hidden " + u);
        rewarded.FailedToDisplay += (u, e) => events.Add($"not displayed {u} {e.Message}");
        var overlay = network.Overlay;

        // Nothing is loaded yet, so this Show must end in FailedToDisplay, the first entry of the
        // expected list.
        rewarded.Show("video");
        _host.Step();
        rewarded.Load("video");
        StepUntil(() => rewarded.IsReady("video"));
        rewarded.Show("video");
        Assert.False(rewarded.IsReady("video"), "a shown video is used up");
        Assert.True(overlay.FullScreen.ActiveSelf);
        Assert.Equal("あと 2 秒", overlay.Countdown.Value);
        // After 1.2 of 2 seconds, 0.8 remain and are shown rounded up, as 1.
        _host.StepSeconds(1.2f);
        Assert.Equal("あと 1 秒", overlay.Countdown.Value);
        StepUntil(() => !overlay.FullScreen.ActiveSelf, 2f);
        // The order matters: the reward comes before Hidden, so a listener that reacts to the
        // closing already has it.
        Assert.Equal(["not displayed video no ad ready for the unit", "loaded video", "displayed video", "reward video hint 3", "hidden video"], events);

        events.Clear();
        rewarded.Load("video");
        StepUntil(() => rewarded.IsReady("video"));
        rewarded.Show("video");
        _host.StepSeconds(0.5f);
        _host.Tap(overlay.FullScreenClose.SceneObject);
        Assert.False(overlay.FullScreen.ActiveSelf);
        // Waits past the 2 s length of the video, so a countdown still running after the early
        // close would show up as a reward in the list.
        _host.StepSeconds(3f);
        Assert.Equal(["loaded video", "displayed video", "hidden video"], events);
    }

    [Fact]
    public void The_ads_stay_above_whatever_the_game_adds_under_only_the_device_overlays()
    {
        var root = _host.Scene.Root;
        _ = new SceneObject("Layers", root);
        // The network is created between two other root objects, and AdManager is added after
        // both. A frame step must then move "Ads" behind the game's objects but keep it before
        // DeviceOverlay, and do so again for "Late".
        var network = Network("http://127.0.0.1:9");
        _ = new SceneObject("DeviceOverlay", root);
        _ = new SceneObject("AdManager", root);
        _host.Step();
        Assert.Equal(["Layers", "AdManager", "Ads", "DeviceOverlay"], root.Children.Select(c => c.Name));
        _ = new SceneObject("Late", root);
        _host.Step();
        Assert.Equal(["Layers", "AdManager", "Late", "Ads", "DeviceOverlay"], root.Children.Select(c => c.Name));
        Assert.Same(network.Overlay.Root, root.Find("Ads"));
    }
}
