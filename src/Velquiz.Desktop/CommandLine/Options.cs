using System.Globalization;
using Velquiz.Desktop.Content;

namespace Velquiz.Desktop.CommandLine;

/// <summary>What the player or an outside script asked for on the command line.</summary>
public sealed class Options
{
    public const string Usage =
        "usage: velquiz [--headless] [--script FILE|-] [--trace] [--data-dir DIR] [--content-url URL]\n" +
        "               [--house-ad-url URL|none] [--ad-url URL] [--ads fill=F,latency=S|none]\n" +
        "               [--offline] [--no-analytics] [--seed N] [--debug] [--font PATH] [--window WxH]\n" +
        "               [--mark-first-frame]\n" +
        "       velquiz serve [--root DIR] [--port N] [--ads fill=F,latency=S|none] [--seed N]\n" +
        "       velquiz validate [FILE]";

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
    public WindowSize Window { get; private set; } = WindowSize.Default;
    /// <summary>Print <see cref="FirstFrameLine"/> once the window has presented its first frame (for measuring the start).</summary>
    public bool MarkFirstFrame { get; private set; }
    public bool Help { get; private set; }

    /// <summary>True for <c>velquiz serve</c>.</summary>
    public bool Serve { get; private set; }
    public string? ServeRoot { get; private set; }
    /// <summary>Port for <c>serve</c>; 0 picks a free one.</summary>
    public int ServePort { get; private set; }

    /// <summary>What <c>--mark-first-frame</c> prints on standard output, alone on its line.</summary>
    public const string FirstFrameLine = "first frame presented";

    public bool NoHouseAd => string.Equals(HouseAdUrl, "none", StringComparison.Ordinal);

    /// <summary>Reads the arguments; anything unknown, missing or malformed throws <see cref="UsageException"/>.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        var i = 0;
        if (args.Count > 0 && args[0] == "serve")
        {
            o.Serve = true;
            i = 1;
        }

        while (i < args.Count)
        {
            var arg = args[i++];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string Value()
            {
                if (inline != null)
                    return inline;
                if (i >= args.Count || (args[i].StartsWith("--", StringComparison.Ordinal) && args[i].Length > 2))
                    throw new UsageException($"{arg} needs a value");
                return args[i++];
            }

            void Flag()
            {
                if (inline != null)
                    throw new UsageException($"{arg} takes no value");
            }

            if (arg is "-h" or "--help")
            {
                Flag();
                o.Help = true;
                continue;
            }

            if (o.Serve)
            {
                switch (arg)
                {
                    case "--root":
                        o.ServeRoot = NonEmpty(arg, Value());
                        break;
                    case "--port":
                        o.ServePort = ParsePort(Value());
                        break;
                    case "--ads":
                        o.Ads = AdServeOverride.Parse(Value());
                        break;
                    case "--seed":
                        o.Seed = ParseSeed(Value());
                        break;
                    default:
                        throw new UsageException($"unknown option for serve: {arg}");
                }
                continue;
            }

            switch (arg)
            {
                case "--headless": Flag(); o.Headless = true; break;
                case "--trace": Flag(); o.Trace = true; break;
                case "--offline": Flag(); o.Offline = true; break;
                case "--no-analytics": Flag(); o.NoAnalytics = true; break;
                case "--debug": Flag(); o.Debug = true; break;
                case "--mark-first-frame": Flag(); o.MarkFirstFrame = true; break;
                case "--script": o.Script = NonEmpty(arg, Value()); break;
                case "--data-dir": o.DataDir = NonEmpty(arg, Value()); break;
                case "--font": o.Font = NonEmpty(arg, Value()); break;
                case "--content-url": o.ContentUrl = ParseUrl(arg, Value()); break;
                case "--house-ad-url":
                    var v = Value();
                    o.HouseAdUrl = v == "none" ? v : ParseUrl(arg, v);
                    break;
                case "--ad-url": o.AdUrl = ParseUrl(arg, Value()); break;
                case "--ads": o.Ads = AdServeOverride.Parse(Value()); break;
                case "--seed": o.Seed = ParseSeed(Value()); break;
                case "--window":
                    var w = Value();
                    if (!WindowSize.TryParse(w, out var size))
                        throw new UsageException($"--window needs WIDTHxHEIGHT (32..16384 each), got '{w}'");
                    o.Window = size;
                    break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option: {arg}" : $"unexpected argument: {arg}");
            }
        }
        // The override shapes the game's own ad host; an outside endpoint answers as it will.
        if (o.Ads != null && o.AdUrl != null)
            throw new UsageException("--ads shapes the game's own ad host and cannot be used with --ad-url");
        if (o.MarkFirstFrame && o.Headless)
            throw new UsageException("--mark-first-frame needs the window; the headless host presents no frames");
        return o;
    }

    private static int ParseSeed(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed needs a whole number, got '{s}'");

    private static string NonEmpty(string option, string value) =>
        value.Length == 0 ? throw new UsageException($"{option} needs a non-empty value") : value;

    private static string ParseUrl(string option, string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new UsageException($"{option} needs an http or https address, got '{value}'");
        return value;
    }

    private static int ParsePort(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
            throw new UsageException($"--port needs a number from 0 to 65535, got '{value}'");
        return port;
    }
}
