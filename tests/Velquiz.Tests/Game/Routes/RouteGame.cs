using System.Globalization;
using Velquiz.Game;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// The whole game with the bundled content, for a route walk: the content answered in-process (or
/// not, while the walk keeps the network away), the device's reachability and the ad networks in
/// the walk's hands, and every trace line kept with its game time.
/// </summary>
public sealed class RouteGame : IDisposable
{
    private readonly TestGame _running;
    private readonly string _content;

    public RouteGame(RouteSettings settings)
    {
        Settings = settings;
        _content = settings.Content();
        Http = new FakeHttp(settings.OnlineAtStart ? _content : null);
        Reachability = new FixedReachability(settings.OnlineAtStart);
        _running = new TestGame(
            new HeadlessHostOptions { Online = false, RecordTrace = false },
            scene => new VelquizGameOptions
            {
                ContentUrl = "http://content.test/content.json",
                Reachability = Reachability,
                Seed = settings.Seed,
                StageIntroduction = settings.Introduction,
                AdNetworks = Ads = new FakeAdNetworks(scene, autoFill: settings.FillAds),
            },
            services => services.Http = Http);
        Host.Services.Trace.AddListener(line => Lines.Add(line));
    }

    public RouteSettings Settings { get; }

    public HeadlessHost Host => _running.Host;

    public VelquizGame Game => _running.Game;

    public Scene Scene => Host.Scene;

    public GameManager State => Game.Game;

    public FakeAdNetworks Ads { get; private set; } = null!;

    public FakeHttp Http { get; }

    public FixedReachability Reachability { get; }

    public LayerManager Layers => Game.Managers.GetComponent<LayerManager>()!;

    public UIManager Ui => Game.Managers.GetComponent<UIManager>()!;

    /// <summary>Every trace line of the run, in order.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Whether the device is online and the content host answers.</summary>
    public bool Online => Reachability.IsInternetReachable;

    /// <summary>The network goes away (or comes back): the device's reachability and the content host together.</summary>
    public void SetOnline(bool online)
    {
        Reachability.IsInternetReachable = online;
        Http.Body = online ? _content : null;
    }

    /// <summary>The testers' unlock (the logo's hidden taps open every stage), and the resume point on the walk's stage.</summary>
    public void OpenEveryStage()
    {
        for (var i = 0; i <= GameManager.DebugModeCalls; i++)
            State.SetDebugMode();
        State.LastCompletedLevel = Math.Min(Settings.ResumeStage, State.levelSaveDataList.Count - 1);
        State.LastCompletedSection = 0;
    }

    /// <summary>Game time of a trace line ("t=3.117 layer ...").</summary>
    public static double TimeOf(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return double.Parse(line.AsSpan(2, space - 2), CultureInfo.InvariantCulture);
    }

    public void Dispose() => _running.Dispose();
}
