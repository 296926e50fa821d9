namespace Velquiz.Game.Core;

/// <summary>
/// Progress of one stage. <see cref="status"/> holds the stage select codes: 0 open, 1 locked,
/// 2 cleared, 3 none (made on demand, shown as locked).
/// </summary>
public sealed class LevelSaveData
{
    public const int StatusOpen = 0;
    public const int StatusLock = 1;
    public const int StatusClear = 2;
    public const int StatusNone = 3;
    public const string DefaultHints = "0,0,0,0";

    public int stageId = 0;
    public int status = StatusNone;

    /// <summary>Sections cleared so far: the highest cleared section index + 1.</summary>
    public int clearLevel = 0;

    /// <summary>One "0"/"1" flag per section index: whether its hint has been opened.</summary>
    public string hints = DefaultHints;

    /// <summary>Whether the hint of <paramref name="section"/> has been opened; a section past the stored flags has not.</summary>
    public bool IsHintOpened(int section)
    {
        var flags = hints.Split(',');
        return section >= 0 && section < flags.Length && flags[section] == "1";
    }

    /// <summary>
    /// Marks the hint of <paramref name="section"/> opened. Flags are added as needed for stages
    /// with more sections than the default four, so a late section's hint is kept too.
    /// </summary>
    public void OpenHint(int section)
    {
        if (section < 0)
            return;
        var flags = new List<string>(hints.Split(','));
        while (flags.Count <= section)
            flags.Add("0");
        flags[section] = "1";
        hints = string.Join(",", flags);
    }
}
