using Velquiz.Game;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// The whole game on the headless host, with the content served by a fake HTTP service, a fixed
/// reachability and a temporary data directory. Steps frames and taps by key path as a player would.
/// </summary>
public sealed class ScreensGame : IDisposable
{
    public ScreensGame(string? content = null, bool reachable = true, string? dataDirectory = null, int stages = 3, bool serveContent = true, bool fillAds = true, ITextMeasurer? measurer = null)
    {
        var http = new FakeHttp(serveContent ? content ?? TestContent.Stages(stages) : null);
        var reachability = new FixedReachability(reachable);
        FakeAdNetworks? ads = null;
        _running = new TestGame(
            new HeadlessHostOptions { Online = false, DataDirectory = dataDirectory, RethrowErrors = true },
            scene => new VelquizGameOptions
            {
                ContentUrl = "http://127.0.0.1:9/content.json",
                Reachability = reachability,
                Seed = 7,
                AdNetworks = ads = new FakeAdNetworks(scene, autoFill: fillAds),
            },
            services =>
            {
                if (measurer != null)
                    services.TextMeasurer = measurer;
                services.Http = http;
            });
        Http = http;
        Reachability = reachability;
        Ads = ads!;
        Host.Step();
    }

    private readonly TestGame _running;

    public HeadlessHost Host => _running.Host;

    /// <summary>The ad networks; with fillAds every load fills a frame later and every video rewards.</summary>
    public FakeAdNetworks Ads { get; }

    public FakeHttp Http { get; }

    public FixedReachability Reachability { get; }

    public VelquizGame Game => _running.Game;

    public Scene Scene => Host.Scene;

    public LayerManager Layers => Game.Managers.GetComponent<LayerManager>()!;

    public UIManager UI => Game.Managers.GetComponent<UIManager>()!;

    public GameManager State => Game.Game;

    public IReadOnlyList<string> Trace => Host.TraceLines;

    public void Step(int frames = 1)
    {
        Host.Step(frames);
    }

    public void Seconds(float seconds)
    {
        Host.StepSeconds(seconds);
    }

    /// <summary>Runs until the content is loaded, the progress is set up and the screen takes taps.</summary>
    public void WaitLoaded()
    {
        Assert.True(Host.RunUntil(() => StartUp.TakesTaps(Game), 5f), "the content never finished loading");
    }

    public SceneObject Object(string keyPath) =>
        Game.FindByKeyPath(keyPath) ?? throw new Xunit.Sdk.XunitException("no object at " + keyPath);

    /// <summary>Presses and releases at the centre of the object, then lets a frame pass.</summary>
    public void Tap(string keyPath)
    {
        Host.Tap(Object(keyPath));
        Host.Step();
    }

    public int Count(string kind, string text) => Trace.Count(l => l.Contains(" " + kind + " " + text, StringComparison.Ordinal));

    public void Dispose() => _running.Dispose();
}
