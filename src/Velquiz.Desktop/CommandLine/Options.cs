using System.CommandLine;
using Velquiz.Desktop.Content;

namespace Velquiz.Desktop.CommandLine;

/// <summary>What the player or an outside script asked for on the command line.</summary>
public sealed class Options
{
    public bool Headless { get; private set; }
    /// <summary>Script file, "-" for standard input, or null to play without a script.</summary>
    public string? Script { get; private set; }
    public bool Trace { get; private set; }
    public string? DataDir { get; private set; }
    public string? ContentUrl { get; private set; }
    /// <summary>House-ad endpoint; null means the embedded host, <see cref="NoHouseAd"/> means no request.</summary>
    public string? HouseAdUrl { get; private set; }
    /// <summary>The ad endpoint's origin; null means the operator's, else the content's origin.</summary>
    public string? AdUrl { get; private set; }
    /// <summary>QA override of the embedded ad host's fill and latency; null keeps ads.json as it is.</summary>
    public AdServeOverride? Ads { get; private set; }
    public bool Offline { get; private set; }
    /// <summary>The player wants no analytics: nothing recorded or sent beyond the log.</summary>
    public bool NoAnalytics { get; private set; }
    public int? Seed { get; private set; }
    public bool Debug { get; private set; }
    public string? Font { get; private set; }
    /// <summary>The size asked for; null lets the window take the size it was last closed at.</summary>
    public WindowSize? WindowAsked { get; private set; }
    public WindowSize Window => WindowAsked ?? WindowSize.Default;

    /// <summary>Help was asked for; <see cref="HelpFor"/> names the command ("" for the game itself).</summary>
    /// <summary>Print <see cref="FirstFrameLine"/> once the window has presented its first frame (for measuring the start).</summary>
    public bool MarkFirstFrame { get; private set; }
    public bool Help { get; private set; }
    public string HelpFor { get; private set; } = "";
    public bool Version { get; private set; }

    /// <summary>True for <c>velquiz serve</c>.</summary>
    public bool Serve { get; private set; }
    public string? ServeRoot { get; private set; }
    /// <summary>Port for <c>serve</c>; 0 picks a free one.</summary>
    public int ServePort { get; private set; }
    /// <summary>Address <c>serve</c> listens on; null is loopback.</summary>
    public string? ServeBind { get; private set; }

    /// <summary>True for <c>velquiz validate</c>; <see cref="ValidateTarget"/> is its file or address, null for the shipped document.</summary>
    public bool Validate { get; private set; }
    public string? ValidateTarget { get; private set; }

    /// <summary>What <c>--mark-first-frame</c> prints on standard output, alone on its line.</summary>
    public const string FirstFrameLine = "first frame presented";

    /// <summary>
    /// The comparison is exact, as in Parse: "None" is not the keyword and fails there as a
    /// malformed address.
    /// </summary>
    public bool NoHouseAd => string.Equals(HouseAdUrl, "none", StringComparison.Ordinal);

    /// <summary>Reads the arguments; anything unknown, missing or malformed throws <see cref="UsageException"/>.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var c = new VelquizCommand();
        var result = c.Root.Parse(args);
        var command = result.CommandResult.Command;
        var o = new Options
        {
            Serve = command == c.Serve,
            Validate = command == c.Validate,
            HelpFor = command == c.Root ? "" : command.Name,
        };
        if (result.GetResult(c.Root.Options.OfType<System.CommandLine.Help.HelpOption>().First()) != null)
        {
            o.Help = true;
            return o;
        }
        if (result.Errors.Count > 0)
            throw new UsageException(result.Errors[0].Message);
        if (result.GetResult(c.Root.Options.OfType<VersionOption>().First()) != null)
        {
            o.Version = true;
            return o;
        }
        if (o.Serve)
        {
            o.ServeRoot = result.GetValue(c.ServeRoot);
            o.ServePort = result.GetValue(c.ServePort);
            o.ServeBind = result.GetValue(c.ServeBind);
            o.Ads = result.GetValue(c.ServeAds);
            o.Seed = result.GetValue(c.ServeSeed);
            return o;
        }
        if (o.Validate)
        {
            o.ValidateTarget = result.GetValue(c.ValidateTarget);
            return o;
        }
        o.Headless = result.GetValue(c.Headless);
        o.Script = result.GetValue(c.Script);
        o.Trace = result.GetValue(c.Trace);
        o.DataDir = result.GetValue(c.DataDir);
        o.ContentUrl = result.GetValue(c.ContentUrl);
        o.HouseAdUrl = result.GetValue(c.HouseAdUrl);
        o.AdUrl = result.GetValue(c.AdUrl);
        o.Ads = result.GetValue(c.Ads);
        o.Offline = result.GetValue(c.Offline);
        o.NoAnalytics = result.GetValue(c.NoAnalytics);
        o.Seed = result.GetValue(c.Seed);
        o.Debug = result.GetValue(c.Debug);
        o.MarkFirstFrame = result.GetValue(c.MarkFirstFrame);
        o.Font = result.GetValue(c.Font);
        o.WindowAsked = result.GetValue(c.Window);
        // The override shapes the game's own ad host; an outside endpoint answers as it will.
        if (o.Ads != null && o.AdUrl != null)
            throw new UsageException("--ads shapes the game's own ad host and cannot be used with --ad-url");
        if (o.MarkFirstFrame && o.Headless)
            throw new UsageException("--mark-first-frame needs the window; the headless host presents no frames");
        return o;
    }
}
