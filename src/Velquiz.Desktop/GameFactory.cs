using Velquiz.Desktop.Ads;
using Velquiz.Desktop.Analytics;
using Velquiz.Game;
using Velquiz.Game.Core;
using Velquiz.Desktop.Platform;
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
        var secrets = OperatorSettingsFile.FromProcess(log);
        var ads = AdNetworkFactory.Create(scene, setup, secrets);
        var runId = Guid.NewGuid().ToString("N");
        var delivery = setup.NoAnalytics ? null : CreateDelivery(scene, secrets, runId, log);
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
            UrlLauncher = openBrowser ? new XdgUrlLauncher() : null,
        });
        // Put above the game's layout now; the network's clock keeps it there.
        ads.Clock.KeepOnTop();
        return game;
    }

    /// <summary>The operator's collector, when one is configured; its last batch goes when the app ends.</summary>
    private static OtlpAnalyticsDelivery? CreateDelivery(Scene scene, OperatorSettings secrets, string runId, Log log)
    {
        var settings = OtlpSettings.From(secrets, log);
        if (settings == null)
            return null;
        var delivery = new OtlpAnalyticsDelivery(settings, runId);
        new SceneObject("AnalyticsDelivery", scene.Root).AddComponent<AnalyticsShutdown>().Delivery = delivery;
        log.Info("Analytics: events also go to the OpenTelemetry collector at " + settings.Origin);
        return delivery;
    }
}
