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
        Host = new HeadlessHost(new HeadlessHostOptions { Online = false, DataDirectory = dataDirectory, RethrowErrors = true });
        if (measurer != null)
            Host.Services.TextMeasurer = measurer;
        Http = new FakeHttp(serveContent ? content ?? TestContent.Stages(stages) : null);
        Host.Services.Http = Http;
        Reachability = new FixedReachability(reachable);
        Game = new VelquizGame(Host.Scene, new VelquizGameOptions
        {
            ContentUrl = "http://127.0.0.1:9/content.json",
            Reachability = Reachability,
            Seed = 7,
            AdNetworks = Ads = new FakeAdNetworks(Host.Scene, autoFill: fillAds),
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>The ad networks; with fillAds every load fills a frame later and every video rewards.</summary>
    public FakeAdNetworks Ads { get; }

    public FakeHttp Http { get; }

    public FixedReachability Reachability { get; }

    public VelquizGame Game { get; }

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

    public void Dispose() => Host.Dispose();
}
