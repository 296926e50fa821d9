using Velquiz.Desktop;
using Velquiz.Desktop.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// The whole game on the headless host, downloading a content document of the given size from a loopback
/// content host, as a player's game does; steps frames and switches screens for the benchmarks.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private readonly string _contentFolder;
    private readonly string _dataFolder;
    private readonly ContentHost _server;
    private readonly bool _ownsData;

    /// <param name="stages">Stages of the content document.</param>
    /// <param name="recordTrace">Keep every trace line in memory, as tests read them; off for a measure of the game's own frames.</param>
    /// <param name="dataFolder">The data directory, which the caller then owns; a throw-away one by default.</param>
    public BenchGame(int stages, bool recordTrace = true, string? dataFolder = null)
    {
        _contentFolder = BenchContent.Folder(stages);
        _ownsData = dataFolder == null;
        _dataFolder = dataFolder ?? Directory.CreateTempSubdirectory("velquiz-bench-data-").FullName;
        _server = ContentHost.Start(_contentFolder);
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = _dataFolder,
            ResourcesRoot = AssetFolders.Resources,
            Seed = 7,
            RethrowErrors = true,
            Online = true,
            RecordTrace = recordTrace,
        });
        View = GameFactory.Create(Host.Scene, new GameSetup(_dataFolder, _server.ContentUrl, null, Offline: false, Seed: 7, Debug: false), openBrowser: false);
        var loading = System.Diagnostics.Stopwatch.StartNew();
        if (!Host.RunUntil(() => GameManager.Instance(Scene).LoadDone, 30f))
            throw new InvalidOperationException("the content never finished loading:\n" + string.Join("\n", Host.TraceLines.Where(l => !l.Contains(" ad ", StringComparison.Ordinal) && !l.Contains("MAX", StringComparison.Ordinal) && !l.Contains("Admob", StringComparison.Ordinal)).Take(40)));
        LoadSeconds = loading.Elapsed.TotalSeconds;
        Host.StepSeconds(1f);
    }

    /// <summary>Real time from the game's build to its progress loaded or made, the content read.</summary>
    public double LoadSeconds { get; }

    public HeadlessHost Host { get; }

    public IAutomationView View { get; }

    public Scene Scene => Host.Scene;

    /// <summary>Shows a screen at once, as the layer manager does for a direct switch, and lets it settle.</summary>
    public void Show(string layer, float settleSeconds = 0.5f)
    {
        LayerManager.Instance(Scene).SetLayer(ScreenKeys.LayerNamed(layer));
        Host.StepSeconds(settleSeconds);
    }

    /// <summary>
    /// The 8-stage game settled on <paramref name="screen"/> with the network gone, as the headless frame
    /// measures take it. The host's record of every trace line is the tests' memory of a run, not the
    /// game's work, and would grow by each line the game logs; the game still formats and writes its log
    /// file. Offline, requests fail at once: the headless host holds a frame back while a request is young
    /// (to keep pace with the network), and the ads' reloads would time the network, not the game.
    /// </summary>
    public static BenchGame SettledOffline(string screen)
    {
        var game = new BenchGame(8, recordTrace: false);
        game.Show(screen, 3f);
        game.GoOffline();
        game.Host.StepSeconds(6f);
        return game;
    }

    /// <summary>
    /// From here on every request fails at once. The service the game went online with is closed: its
    /// idle connections' housekeeping runs on other threads, allocates there, and is no part of a frame.
    /// </summary>
    public void GoOffline()
    {
        var online = Host.Services.Http;
        Host.Services.Http = new OfflineHttp();
        (online as IDisposable)?.Dispose();
    }

    public void Step()
    {
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _server.Dispose();
        TryDelete(_contentFolder);
        if (_ownsData)
            TryDelete(_dataFolder);
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
