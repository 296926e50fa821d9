namespace Velquiz.Game.Content;

/// <summary>The screen a stage is played on, named by the stage's "screen" key.</summary>
public enum StageKind
{
    /// <summary>"play" or no key: the stage picture is tapped (or a word filled in on the stage screen).</summary>
    Play,

    /// <summary>"item": one of two items is chosen.</summary>
    Item,

    /// <summary>"shindan": a diagnosis with four answers and no wrong one.</summary>
    Shindan,

    /// <summary>"mojiire": words are spelled from fourteen tiles.</summary>
    Mojiire,
}

/// <summary>The texts of the "screen" key.</summary>
public static class StageKinds
{
    public const string Play = "play";
    public const string Item = "item";
    public const string Shindan = "shindan";
    public const string Mojiire = "mojiire";

    /// <summary>True for an absent key and for the four known texts (matched regardless of letter case).</summary>
    public static bool IsKnown(string? screen) => screen == null || TryParse(screen, out _);

    public static StageKind Parse(string? screen) => TryParse(screen, out var kind) ? kind : StageKind.Play;

    private static bool TryParse(string? screen, out StageKind kind)
    {
        kind = StageKind.Play;
        if (screen == null)
            return false;
        if (screen.Equals(Item, StringComparison.OrdinalIgnoreCase))
            kind = StageKind.Item;
        else if (screen.Equals(Shindan, StringComparison.OrdinalIgnoreCase))
            kind = StageKind.Shindan;
        else if (screen.Equals(Mojiire, StringComparison.OrdinalIgnoreCase))
            kind = StageKind.Mojiire;
        else if (!screen.Equals(Play, StringComparison.OrdinalIgnoreCase))
            return false;
        return true;
    }
}
