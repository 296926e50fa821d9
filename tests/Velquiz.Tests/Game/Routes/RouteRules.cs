namespace Velquiz.Tests.Game;

/// <summary>
/// What the screens' rules allow, as tables the route checks hold the game to: which layer may be
/// entered from which, where the header belongs, which dialogs only a play screen opens, and where
/// rectangle ads and traps may be up.
/// </summary>
public static class RouteRules
{
    public static readonly string[] PictureScreens = ["PlayLayer", "MojiireLayer", "ItemPlayLayer", "ShindanLayer"];

    /// <summary>The screens with a rectangle ad of their own: the result screens and the retry screen.</summary>
    public static readonly string[] RectangleScreens = ["ClearLayer", "MissLayer", "RetryLayer", "ConfirmLayer"];

    /// <summary>The screens that schedule a trap.</summary>
    public static readonly string[] TrapScreens = ["ClearLayer", "MissLayer", "ConfirmLayer"];

    /// <summary>Dialogs only a play screen opens: they must not be up over any other layer.</summary>
    public static readonly string[] PlayDialogs = ["QuestionDialog", "QuestionImageDialog", "HintDialog", "MojiSelectionDialog", "StartDialog", "ReviewDialog", "QandADialog"];

    /// <summary>The two connection dialogs: never up together.</summary>
    public static readonly string[] ConnectionDialogs = ["OffLineDialog", "NetworkDialog"];

    /// <summary>The layers without the header; every other layer shows it once its own introduction is over.</summary>
    public static readonly string[] WithoutHeader = ["TopLayer", "EndingLayer"];

    private static readonly string[] Into = ["TopLayer", "StageSelectLayer", "RetryLayer", "NextLayer", "ScoreLayer", "ResultLayer"];

    // Every way into each layer the game has: anything else is a step a screen scheduled firing
    // after the player had left it.
    private static readonly Dictionary<string, string[]> s_from = new(StringComparer.Ordinal)
    {
        ["TopLayer"] = ["StageSelectLayer"],
        ["StageSelectLayer"] = ["TopLayer", .. PictureScreens, "RetryLayer", "NextLayer", "ScoreLayer", "ResultLayer", "ListLayer", "EndingLayer"],
        ["PlayLayer"] = Into,
        ["MojiireLayer"] = Into,
        ["ItemPlayLayer"] = Into,
        ["ShindanLayer"] = Into,
        ["ClearLayer"] = ["PlayLayer", "MojiireLayer", "ItemPlayLayer", "RetryLayer"],
        ["MissLayer"] = ["PlayLayer", "MojiireLayer", "ItemPlayLayer"],
        ["NextLayer"] = ["ClearLayer"],
        ["RetryLayer"] = ["MissLayer"],
        ["ScoreLayer"] = ["NextLayer"],
        ["ConfirmLayer"] = ["ShindanLayer"],
        ["ResultLayer"] = ["ConfirmLayer"],
        ["EndingLayer"] = ["NextLayer", "ResultLayer", "ScoreLayer"],
    };

    /// <summary>Null when the switch is one the game has, else why not.</summary>
    public static string? CheckSwitch(string to, string from)
    {
        if (to == "ListLayer")
            return WithoutHeader.Contains(from) ? "the notes screen entered from " + from + ", which has no header" : null;
        if (!s_from.TryGetValue(to, out var allowed))
            return "a switch to " + to + ", which nothing leads to";
        return allowed.Contains(from) ? null : "a switch to " + to + " from " + from + ", which has no way there";
    }
}
