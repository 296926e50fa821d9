/*
 * Builds the command tree for the whole command line: a root command for the game, with serve and
 * validate below it. The property initializers create the option and command objects, and the
 * constructor then joins them into the tree. The same objects are the keys for reading results:
 * Options.Parse parses with Root and passes each option back to GetValue, so both steps must use
 * one instance. Custom parsers fetch their text through Token, check it and report trouble with
 * AddError; Options.Parse throws the first such error as a UsageException.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Velquiz.Desktop.Content;

namespace Velquiz.Desktop.CommandLine;

/// <summary>
/// The program's command line as System.CommandLine describes it: the game's options, <c>serve</c> and
/// <c>validate</c>, each option with its help text. <see cref="Options.Parse"/> reads arguments through it
/// and <see cref="HelpText"/> prints its help.
/// </summary>
public sealed class VelquizCommand
{
    /// <summary>
    /// Property initializers run before this body, so the objects added here already exist. An
    /// option that is declared below but not added to a command stays unknown to the parser.
    /// </summary>
    public VelquizCommand()
    {
        Root = new RootCommand("Velquiz, a Japanese deduction-quiz game, in a window (the mouse is the finger) or headless.");
        // None of these is recursive, so they are not accepted after serve or validate; a new game
        // option must be added to this list and read in Options.Parse.
        foreach (var option in new Option[] { Headless, Script, Trace, DataDir, ContentUrl, HouseAdUrl, AdUrl, Ads, Offline, NoAnalytics, Seed, Debug, Font, Window, MarkFirstFrame })
            Root.Options.Add(option);
        Serve.Options.Add(ServeRoot);
        Serve.Options.Add(ServePort);
        Serve.Options.Add(ServeBind);
        // ServeAds and ServeSeed share names and checks with the root's Ads and Seed but are
        // separate objects; Options.Parse reads this pair for serve and the root's pair for the
        // game.
        Serve.Options.Add(ServeAds);
        Serve.Options.Add(ServeSeed);
        Validate.Arguments.Add(ValidateTarget);
        Root.Subcommands.Add(Serve);
        Root.Subcommands.Add(Validate);
        // Each command runs as the program decides from the parsed options; the actions only make the
        // commands complete, so that a command given without a subcommand is not an error.
        foreach (var command in new Command[] { Root, Serve, Validate })
            command.SetAction(static _ => ExitCodes.Ok);
    }

    public RootCommand Root { get; }

    public Option<bool> Headless { get; } = new("--headless") { Description = "Run without a window: no GPU, silent sound, frames as fast as a script allows (60 a second without one)." };

    /// <summary>
    /// A lone - is not taken for an option by Token, so it reaches Options.Script unchanged.
    /// </summary>
    public Option<string?> Script { get; } = new("--script")
    {
        HelpName = "FILE|-",
        Description = "Play an automation script (docs/driver.md); - reads it from standard input. Exit code 0 when every expect held, 1 at the first that failed.",
        CustomParser = r => NonEmpty(r, "--script"),
    };

    public Option<bool> Trace { get; } = new("--trace") { Description = "Write every trace line (layers, dialogs, sounds, ads, analytics, log) to standard output." };

    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Keep the save, preferences, settings.json and velquiz.log in DIR instead of the standard places (see Files below).",
        CustomParser = r => NonEmpty(r, "--data-dir"),
    };

    public Option<string?> ContentUrl { get; } = new("--content-url")
    {
        HelpName = "URL",
        Description = "Download the content document from URL instead of the game's own host on a free loopback port.",
        CustomParser = r => WebAddress(r, "--content-url"),
    };

    /// <summary>
    /// The word none must match exactly and is kept as text for Options.NoHouseAd to compare; None
    /// with a capital goes on to WebAddress and is refused.
    /// </summary>
    public Option<string?> HouseAdUrl { get; } = new("--house-ad-url")
    {
        HelpName = "URL|none",
        Description = "Ask URL for the house ad (default: /api/index of the game's own host); none asks nothing.",
        CustomParser = r => Token(r) == "none" ? "none" : WebAddress(r, "--house-ad-url"),
    };

    public Option<string?> AdUrl { get; } = new("--ad-url")
    {
        HelpName = "URL",
        Description = "Ask URL/ads/<format>?unit=<id> for ads (default: VELQUIZ_AD_URL, else the content document's origin).",
        CustomParser = r => WebAddress(r, "--ad-url"),
    };

    public Option<AdServeOverride?> Ads { get; } = AdsOption();

    public Option<bool> Offline { get; } = new("--offline") { Description = "The device reports no internet (the connectivity dialogs); nothing is downloaded." };

    public Option<bool> NoAnalytics { get; } = new("--no-analytics") { Description = "Record and send no analytics events (the config dialog's データ送信 switch does the same, and is remembered)." };

    public Option<int?> Seed { get; } = SeedOption();

    public Option<bool> MarkFirstFrame { get; } = new("--mark-first-frame") { Description = "Print \"" + Options.FirstFrameLine + "\" once the window has presented its first frame (for measuring the start)." };

    public Option<bool> Debug { get; } = new("--debug") { Description = "Show the answer regions on the play screens and the mediation debugger (for content authors and QA)." };

    public Option<string?> Font { get; } = new("--font")
    {
        HelpName = "PATH",
        Description = "The Japanese TrueType/OpenType font (default: the first proportional one fontconfig knows, e.g. from fonts-ipafont-gothic).",
        CustomParser = r => NonEmpty(r, "--font"),
    };

    /// <summary>
    /// The nullable type keeps "not given" apart from a size, which Options.WindowAsked passes on
    /// as null.
    /// </summary>
    public Option<WindowSize?> Window { get; } = new("--window")
    {
        HelpName = "WxH",
        Description = "The window's size in pixels (default: the size it had when last closed, else 450x800).",
        CustomParser = r =>
        {
            var text = Token(r);
            if (WindowSize.TryParse(text, out var size))
                return size;
            // The range in this message is typed by hand while WindowSize.TryParse does the check,
            // so a change of limits there must be repeated here.
            r.AddError($"--window needs WIDTHxHEIGHT (32..16384 each), got '{text}'");
            return null;
        },
    };

    public Command Serve { get; } = new("serve", "Serve a content folder over HTTP (content, house ad, ad endpoint) until SIGINT or SIGTERM; one access-log line a request on standard output.");

    public Option<string?> ServeRoot { get; } = new("--root")
    {
        HelpName = "DIR",
        Description = "The folder to serve (default: assets/server beside the program).",
        CustomParser = r => NonEmpty(r, "--root"),
    };

    public Option<int> ServePort { get; } = new("--port")
    {
        HelpName = "N",
        Description = "The port (default 0: a free one, named in the first line printed).",
        CustomParser = r =>
        {
            var text = Token(r);
            // NumberStyles.None takes digits alone, so -1 already fails in TryParse and only the
            // upper bound is left to test: 65535 passes, 65536 does not.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535)
                return port;
            r.AddError($"--port needs a number from 0 to 65535, got '{text}'");
            // This 0 is not mistaken for "pick a free port", because the error makes Options.Parse
            // throw before it reads ServePort.
            return 0;
        },
    };

    public Option<string?> ServeBind { get; } = new("--bind")
    {
        HelpName = "ADDR",
        Description = "The address to listen on (default 127.0.0.1, this machine only; 0.0.0.0 or :: for every interface).",
        CustomParser = r =>
        {
            var text = Token(r);
            // The parsed address is dropped and the text kept as typed. A host name such as
            // localhost is refused, since only numeric addresses parse.
            if (System.Net.IPAddress.TryParse(text, out _))
                return text;
            r.AddError($"--bind needs an IP address such as 127.0.0.1 or 0.0.0.0, got '{text}'");
            return null;
        },
    };

    public Option<AdServeOverride?> ServeAds { get; } = AdsOption();

    public Option<int?> ServeSeed { get; } = SeedOption();

    public Command Validate { get; } = new("validate", "Check a content document against the packed pictures and the screens' limits; one line a problem, exit code 1 when there is any.");

    /// <summary>
    /// ZeroOrOne lets validate run without an argument, which leaves the value null, and makes a
    /// second argument a parse error. No custom parser is set, so file and address are not told
    /// apart here.
    /// </summary>
    public Argument<string?> ValidateTarget { get; } = new("FILE|URL")
    {
        Description = "The document: a file, or an http or https address to download (default: assets/server/content.json beside the program).",
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>
    /// Gives a new option on each call, one for the root and one for serve, so both keep the same
    /// name, help and checks.
    /// </summary>
    private static Option<AdServeOverride?> AdsOption() => new("--ads")
    {
        HelpName = "fill=F,latency=S|none",
        Description = "QA: the game's own ad host fills a share F (0..1) of requests after S seconds; none fills nothing. Overrides ads.json.",
        CustomParser = r =>
        {
            try
            {
                return AdServeOverride.Parse(Token(r));
            }
            catch (UsageException e)
            {
                // AdServeOverride.Parse reports bad text by throwing. Turning that into a parse
                // error puts it in the same list as the other options' errors.
                r.AddError(e.Message);
                return null;
            }
        },
    };

    /// <summary>
    /// The nullable value keeps a missing seed (null) apart from an explicit --seed 0.
    /// </summary>
    private static Option<int?> SeedOption() => new("--seed")
    {
        HelpName = "N",
        Description = "Seed of the random source (ad fills and draws, the questionnaire), for repeatable runs.",
        CustomParser = r =>
        {
            var text = Token(r);
            // AllowLeadingSign takes -7 and +7 but no spaces, separators or decimals. A number
            // beyond the int range, such as 2147483648, fails too and gives the same message.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                return seed;
            r.AddError($"--seed needs a whole number, got '{text}'");
            return null;
        },
    };

    /// <summary>
    /// The option's value as given. An option name where the value belongs ("--data-dir --trace") is a
    /// value left out, not a folder called "--trace".
    /// </summary>
    private static string Token(ArgumentResult r)
    {
        // Anything but exactly one token counts as empty text, which is left to the caller to
        // judge.
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // Only a double dash is refused, so -5 still works as a seed. A folder really called --x
        // can be given as ./--x.
        if (text.StartsWith("--", StringComparison.Ordinal) && text.Length > 2)
        {
            // This error is added before the caller's own complaint about the empty text, and
            // Options.Parse shows just the first, so the player reads this clearer one.
            r.AddError($"{OptionName(r)} needs a value, not the option {text}");
            return "";
        }
        return text;
    }

    /// <summary>
    /// The parent is an OptionResult when the argument belongs to an option, and the name then
    /// includes its dashes, as in --seed.
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "the option";

    /// <summary>
    /// Checks the length alone: spaces count as a value, and no path is tested for existence.
    /// </summary>
    private static string? NonEmpty(ArgumentResult r, string option)
    {
        var text = Token(r);
        if (text.Length > 0)
            return text;
        r.AddError($"{option} needs a non-empty value");
        return null;
    }

    private static string? WebAddress(ArgumentResult r, string option)
    {
        var text = Token(r);
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return text;
        r.AddError($"{option} needs an http or https address, got '{text}'");
        return null;
    }
}
