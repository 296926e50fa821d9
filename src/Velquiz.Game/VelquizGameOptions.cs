using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Game.Play;

namespace Velquiz.Game;

/// <summary>What the host decides for one run of the game.</summary>
public sealed class VelquizGameOptions
{
    /// <summary>Seed of the random source; null keeps the host's.</summary>
    public int? Seed { get; set; }

    /// <summary>The play screens show the answer region overlay.</summary>
    public bool Debug { get; set; }

    /// <summary>How the picture screens introduce a stage; the layout's own is the animated title.</summary>
    public StageIntroduction StageIntroduction { get; set; } = StageIntroduction.AnimatedTitle;

    /// <summary>The content document's address; null uses the packed settings.</summary>
    public string? ContentUrl { get; set; }

    /// <summary>The value of <see cref="HouseAdUrl"/> that asks for no house ad.</summary>
    public const string NoHouseAd = "none";

    /// <summary>The house-ad endpoint (the ad server's "/api/index"); null or "none" sends no house-ad request.</summary>
    public string? HouseAdUrl { get; set; }

    /// <summary>Starts the browser for accepted addresses; null only records and traces them.</summary>
    public IUrlLauncher? UrlLauncher { get; set; }

    /// <summary>
    /// The ad networks the ad managers show ads from; null means a build without one
    /// (<see cref="UnfilledAdNetworks"/>: every request goes unfilled).
    /// </summary>
    public IAdNetworks? AdNetworks { get; set; }

    /// <summary>The device's network state (connectivity dialogs); null reports the internet reachable.</summary>
    public IReachability? Reachability { get; set; }

    /// <summary>The id of this run, carried by every analytics event; null makes a fresh one.</summary>
    public string? RunId { get; set; }

    /// <summary>The player asked for no analytics on the command line: nothing is recorded or sent.</summary>
    public bool NoAnalytics { get; set; }

    /// <summary>The operator's collector for analytics events; null keeps them local.</summary>
    public IAnalyticsDelivery? AnalyticsDelivery { get; set; }

    /// <summary>Why the host gave no collector ("no collector configured", "OTEL_SDK_DISABLED is true"), for the start line.</summary>
    public string? AnalyticsNotExported { get; set; }

    /// <summary>The operator's keys as the host read them; null sets none.</summary>
    public OperatorSettings? Secrets { get; set; }
}
