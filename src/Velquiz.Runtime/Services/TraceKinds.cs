namespace Velquiz.Runtime;

/// <summary>The kinds of trace lines; these names are part of the trace format.</summary>
public static class TraceKinds
{
    public const string Log = "log";
    public const string Warn = "warn";
    public const string Error = "error";
    public const string Layer = "layer";
    public const string Dialog = "dialog";
    public const string Sound = "sound";
    public const string Analytics = "analytics";
    public const string Attribution = "attribution";
    public const string Ad = "ad";
    public const string Url = "url";
    public const string Share = "share";
    public const string Haptic = "haptic";
    public const string Notify = "notify";
    public const string Save = "save";
    public const string Expect = "expect";

    /// <summary>A notice the game shows over everything ("notice analytics": what is sent, and how to turn it off).</summary>
    public const string Notice = "notice";
}
