using Velquiz.Desktop.Ads;
using Velquiz.Desktop.Analytics;
using Velquiz.Game;
using Velquiz.Game.Core;
using Velquiz.Desktop.Platform;
using Velquiz.Desktop.Settings;
using Velquiz.Runtime;

namespace Velquiz.Desktop;

/// <summary>Builds the game into a host's scene and hands back what the driver looks at.</summary>
public static class GameFactory
{
    /// <param name="scene">The host's scene, with its services in place.</param>
    /// <param name="setup">What the command line decided.</param>
    /// <param name="openBrowser">Open accepted addresses in the browser (the window); headless runs only trace them.</param>
    public static IAutomationView Create(Scene scene, GameSetup setup, bool openBrowser)
    {
        var log = Log.Of(scene);
        // The log takes the runtime's warnings from the start (preferences are read while the game is built).
        SceneLog.Of(scene.Services);
        KeepLogIn(scene, setup, log);
        var secrets = OperatorSettingsFile.FromProcess(log);
        var ads = AdNetworkFactory.Create(scene, setup, secrets);
        var runId = Guid.NewGuid().ToString("N");
        var notExported = "the player asked for none";
        var delivery = setup.NoAnalytics ? null : AnalyticsExport.Create(secrets, runId, scene.Services.Files, log, out notExported);
        if (delivery != null)
            AnalyticsDeliveryClock.Attach(scene, delivery);
        var game = new VelquizGame(scene, new VelquizGameOptions
        {
            ContentUrl = setup.ContentUrl,
            HouseAdUrl = setup.HouseAdUrl ?? "none",
            Reachability = new SystemReachability(setup.Offline),
            Secrets = secrets,
            AdNetworks = ads,
            Seed = setup.Seed,
            Debug = setup.Debug,
            RunId = runId,
            NoAnalytics = setup.NoAnalytics,
            AnalyticsDelivery = delivery,
            AnalyticsNotExported = notExported,
            UrlLauncher = openBrowser ? new XdgUrlLauncher() : null,
        });
        if (setup.Settings != null)
            new SceneObject("SettingsMirror", scene.Root).AddComponent(new SoundMirror { File = setup.Settings });
        // Put above the game's layout now; the network's clock keeps it there.
        ads.Clock.KeepOnTop();
        return game;
    }

    /// <summary>velquiz.log goes to the log folder when it is not the data directory; one that cannot be made keeps the log with the data.</summary>
    private static void KeepLogIn(Scene scene, GameSetup setup, Log log)
    {
        if (setup.LogDirectory == null || setup.LogDirectory == setup.DataDirectory)
            return;
        try
        {
            Directory.CreateDirectory(setup.LogDirectory);
            SceneLog.Of(scene.Services).Files = new DirectoryFileStore(setup.LogDirectory, scene.Services.Trace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Log: cannot use {setup.LogDirectory} ({e.Message}); the log stays in {setup.DataDirectory}");
        }
    }

}
