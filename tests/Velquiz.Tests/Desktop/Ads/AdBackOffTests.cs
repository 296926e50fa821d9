/*
 * Checks how the ad network spaces its requests while the endpoint fails. The theory replays
 * scripted events on a bare AdRequestBackOff and compares its wait and one unit's next allowed
 * time, with times passed in as numbers, so no clock runs. The fact runs a headless game against a
 * loopback ad server that answers 404 until a flag is flipped, then reads the waits from the
 * trace. Both expect doubling per failed round, a ceiling of 60 s and a return to 3 s on a fill.
 */
using System.Globalization;
using Velquiz.Desktop;
using Velquiz.Desktop.Ads;
using Velquiz.Desktop.Content;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>The ad network against an endpoint that keeps failing: it asks less and less often, and as often as before once an ad comes.</summary>
public sealed class AdBackOffTests
{
    /// <summary>
    /// Events, each "fail UNIT AT", "answer UNIT" or "fill UNIT", then the wait and when unit "a" may ask again.
    /// </summary>
    public static TheoryData<string, string, double, double> Rounds => new()
    {
        { "one failure keeps the game's own retry", "fail a 0", 3, 3 },
        { "failures of many units in one round count once", "fail a 0, fail b 1, fail c 2.9, fail a 2.95", 3, 5.95 },
        { "each round that fails again doubles the wait", "fail a 0, fail a 3, fail a 9, fail a 21", 24, 45 },
        { "the wait stops at a minute", "fail a 0, fail a 3, fail a 9, fail a 21, fail a 45, fail a 93, fail a 153, fail a 213", 60, 273 },
        { "another unit failing late in a round does not double it", "fail a 0, fail a 3, fail b 8.9", 6, 9 },
        { "an answer without an ad frees that unit, not the endpoint", "fail a 0, fail a 3, answer a", 6, 0 },
        { "the first fill puts the wait back", "fail a 0, fail a 3, fail a 9, fill b", 3, 12 },
        { "after a fill the next failure starts a new first round", "fail a 0, fail a 3, fill a, fail a 20, fail a 21", 3, 24 },
    };

    /// <summary>
    /// A round lasts until the current wait is over, and failures inside it count once. With "fail
    /// a 0, fail a 3, fail a 9, fail a 21" the waits are 3, 6, 12 and 24, so a may ask at 21 + 24 =
    /// 45. A unit's time follows the current wait: after a fails at 9, a fill of b cuts the wait
    /// from 12 to 3 and moves a from 21 to 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_wait_doubles_per_failed_round_up_to_a_minute_and_resets_on_a_fill(string what, string events, double delay, double aMayAskAt)
    {
        var backOff = new AdRequestBackOff();
        foreach (var e in events.Split(", "))
        {
            var p = e.Split(' ');
            switch (p[0])
            {
                case "fail":
                    backOff.Failed(p[1], double.Parse(p[2], CultureInfo.InvariantCulture));
                    break;
                case "answer":
                    backOff.Answered(p[1]);
                    break;
                case "fill":
                    backOff.Filled(p[1]);
                    break;
            }
        }
        Assert.True((delay, aMayAskAt) == (backOff.DelaySeconds, backOff.NotBefore("a")), $"{what}: wait {backOff.DelaySeconds}, a at {backOff.NotBefore("a")}");
    }

    [Fact]
    public void A_server_without_the_endpoint_is_asked_less_and_less_often_and_as_before_once_it_fills()
    {
        var filling = false;
        // Assigned only after the server is running; the handler captures the variable, so the
        // image address is built with the value present when a request comes in.
        var origin = "";
        using var adServer = new LoopbackServer(path => !path.StartsWith("/ads/", StringComparison.Ordinal)
            ? new LoopbackServer.Answer(200, TinyPng.Make(600, 500), "image/png")
            : filling ? LoopbackServer.Json("{\"image_url\":\"" + origin + "/rect.png\"}")
            : LoopbackServer.Html("<h1>404 Not Found</h1>", 404));
        origin = adServer.Origin;
        using var data = new TempDirectory();
        using var content = ContentHost.Start(Path.Combine(RepoFiles.Root, "assets", "server"));
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = data.Path, Online = true });
        GameFactory.Create(host.Scene, new GameSetup(data.Path, content.ContentUrl, null, Offline: false, Seed: 7, Debug: false, AdUrl: adServer.Origin), openBrowser: false);
        var network = host.Scene.Root.Find("Ads")!.GetComponent<AdNetworkClock>()!.Network!;
        Assert.True(host.RunUntil(() => GameManager.Instance(host.Scene).LoadDone, 30f), "the content never loaded");

        // Failures at about 0, 3, 9, 21, 45 and 93 s fit in this window and the next would fall
        // near 153 s, so exactly five raised waits are traced. The first wait of 3 s is not among
        // them.
        host.StepSeconds(150f);
        var units = network.Units.Count;
        var asked = adServer.RequestCount;
        // Split on spaces, the line's fields 1 to 3 are "ad network back-off", so field 4 is the
        // new wait.
        var waits = host.TraceLines.Where(l => l.Contains(" ad network back-off ", StringComparison.Ordinal)).Select(l => l.Split(' ')[4]).ToList();
        Assert.Equal(["6", "12", "24", "48", "60"], waits);
        // Retried every 3 s, each unit would have asked fifty times; backing off, it asks about seven.
        var everyThreeSeconds = units * 150 / 3;
        // The upper bound is a quarter of the fixed-rate count, 12.5 requests a unit; the lower
        // bound shows that the units asked at all.
        Assert.True(asked >= units && asked <= everyThreeSeconds / 4, $"{asked} requests from {units} units");

        filling = true;
        // The 70 s limit exceeds the longest wait of 60 s, so a retry falls due within it.
        Assert.True(host.RunUntil(() => network.Units.Any(u => u.Fills > 0), 70f), "no unit filled once the endpoint served");
        Assert.Equal(AdRequestBackOff.FirstDelaySeconds, network.BackOff.DelaySeconds);
    }
}
