namespace Velquiz.Bench;

/// <summary>
/// The scripts the memory rows play, made from the tests' own so that they follow the content: the tour of
/// every screen and dialog, and a start on a document of thousands of stages that plays the first stage to
/// its score screen, goes down the stage list and through the notes.
/// </summary>
public static class TourScripts
{
    /// <summary>From the question closed on the play screen the score screen leads to: back to the stage list.</summary>
    public static readonly string[] PlayToStageList =
    [
        "wait 0.8",
        "tap PlayLayer/btn_back",
        "wait-for layer StageSelectLayer",
        "wait 0.7",
    ];

    /// <summary>The window tour of every screen and dialog without its screenshots, and the save it starts from.</summary>
    public static (string Script, string Save) EveryScreen()
    {
        var folder = Path.Combine(TestsFolder(), "Desktop", "Scripts");
        return (Write(WithoutScreenshots(File.ReadLines(Path.Combine(folder, "tour.txt")))), Path.Combine(folder, "tour-save.json"));
    }

    /// <summary>
    /// For a new player on a document whose first stage is the shipped first case: that stage played to its
    /// score screen as the play-through plays it, then the stage list scrolled a long way down, the notes
    /// paged through, and back to the top screen.
    /// </summary>
    public static string ManyStages()
    {
        var lines = new List<string>();
        var playThrough = File.ReadAllLines(Path.Combine(TestsFolder(), "Game", "Play", "Scripts", "play-through.txt"));
        var scored = Array.FindIndex(playThrough, l => l.StartsWith("tap ScoreLayer/", StringComparison.Ordinal));
        if (scored < 0)
            throw new InvalidOperationException("the play-through no longer reaches the score screen after its first stage");
        lines.AddRange(playThrough[..(scored + 1)]);
        // The next stage's opening as the play-through has it: its question closed, and its question's
        // picture when the section has one, up to the first answer.
        var next = scored + 1;
        while (next < playThrough.Length && !playThrough[next].StartsWith("tap QuestionDialog/btn_close", StringComparison.Ordinal))
            lines.Add(playThrough[next++]);
        if (next == playThrough.Length)
            throw new InvalidOperationException("the play-through's second stage no longer opens on its question");
        lines.Add(playThrough[next++]);
        while (next < playThrough.Length && playThrough[next].Contains("QuestionImageDialog", StringComparison.Ordinal))
            lines.Add(playThrough[next++]);
        lines.AddRange(PlayToStageList);
        for (var i = 0; i < 12; i++)
            lines.Add("drag 375 300 375 1200 0.15");
        lines.AddRange(
        [
            "wait 1.5",
            "tap Header/btn_list",
            "wait-for layer ListLayer",
            "wait 0.7",
            "tap ListLayer/SiteList",
            "wait 0.3",
            "tap ListLayer/SuspectList",
            "wait 0.3",
            "tap ListLayer/SpecialList",
            "wait 0.3",
            "tap Header/btn_back",
            "wait-for layer StageSelectLayer",
            "wait 0.6",
            "tap StageSelectLayer/btn_back",
            "wait-for layer TopLayer",
            "wait 0.8",
        ]);
        return Write(lines);
    }

    private static IEnumerable<string> WithoutScreenshots(IEnumerable<string> lines) =>
        lines.Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal));

    private static string Write(IEnumerable<string> lines)
    {
        var file = Path.Combine(Path.GetTempPath(), "velquiz-bench-" + Guid.NewGuid().ToString("N") + ".txt");
        var all = lines.ToList();
        if (all.LastOrDefault(l => l.Trim().Length > 0)?.Trim() != "quit")
            all.Add("quit");
        File.WriteAllLines(file, all);
        return file;
    }

    private static string TestsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var tests = Path.Combine(dir.FullName, "tests", "Velquiz.Tests");
            if (Directory.Exists(tests))
                return tests;
        }
        throw new InvalidOperationException("tests/Velquiz.Tests not found above the bench; run it from the repository (bash scripts/bench)");
    }
}
