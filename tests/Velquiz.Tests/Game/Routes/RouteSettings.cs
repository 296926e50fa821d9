using System.Text.Json.Nodes;
using Velquiz.Game.Play;

namespace Velquiz.Tests.Game;

/// <summary>
/// How one walk's game is set up, drawn from the walk's seed: the bundled content with its remote
/// configuration varied (trap cadence and delay, rectangles, interstitials, the questionnaire, the
/// review prompt), ads filling or not, the network there or not at the start, every stage opened or
/// a new player's progress, and the stage screens' introduction.
/// </summary>
public sealed record RouteSettings
{
    public required int Seed { get; init; }
    public required bool FillAds { get; init; }
    public required bool OnlineAtStart { get; init; }
    public required bool AllStagesOpen { get; init; }
    public required StageIntroduction Introduction { get; init; }
    public required IReadOnlyDictionary<string, double> Status { get; init; }

    /// <summary>How often the walk makes the move that gets on with the game rather than any other.</summary>
    public required double Focus { get; init; }

    /// <summary>The stage the player's progress is at (the top screen's start resumes there).</summary>
    public required int ResumeStage { get; init; }

    public static RouteSettings Draw(int seed)
    {
        var r = new Random(seed);
        T Pick<T>(params T[] values) => values[r.Next(values.Length)];
        var status = new Dictionary<string, double>(StringComparer.Ordinal)
        {
            ["trap_count"] = Pick(1, 2, 4),
            ["trap_time"] = Pick(0, 0.5, 1.5),
            ["trap_on"] = Pick(1, 1, 0),
            ["rectangle_on"] = Pick(1, 1, 0),
            ["interstitial_count"] = Pick(1, 3, 5),
            ["reward_count"] = Pick(1, 3),
            ["qa_trap_count"] = Pick(1, 2),
            ["question_num"] = Pick(1, 3),
            ["review_count"] = Pick(0, 5),
            ["hint_review"] = Pick(0, 1),
        };
        return new RouteSettings
        {
            Seed = seed,
            FillAds = r.NextDouble() < 0.7,
            OnlineAtStart = r.NextDouble() < 0.85,
            AllStagesOpen = r.NextDouble() < 0.8,
            Introduction = r.NextDouble() < 0.75 ? StageIntroduction.AnimatedTitle : Pick(StageIntroduction.TitleOverlay, StageIntroduction.TitleOverlayThenStartCard, StageIntroduction.None),
            Status = status,
            Focus = Pick(0.3, 0.6, 0.85, 0.95),
            // The item, word-screen and diagnosis stages of the bundled content come up more often.
            ResumeStage = r.NextDouble() < 0.5 ? Pick(4, 7, 12, 16, 18, 23) : r.Next(24),
        };
    }

    /// <summary>The bundled content document with this walk's remote configuration.</summary>
    public string Content()
    {
        var root = JsonNode.Parse(File.ReadAllText(RepoFiles.ContentJson))!.AsObject();
        foreach (var key in new[] { "status", "status_android" })
        {
            if (root[key] is not JsonObject s)
                continue;
            foreach (var (name, value) in Status)
                s[name] = value == Math.Floor(value) ? JsonValue.Create((long)value) : JsonValue.Create(value);
        }
        return root.ToJsonString();
    }

    public override string ToString() =>
        $"seed {Seed}: ads {(FillAds ? "filling" : "not filling")}, {(OnlineAtStart ? "online" : "offline")} at start, "
        + $"{(AllStagesOpen ? "every stage open" : "a new player")}, resuming at stage {ResumeStage + 1}, {Introduction}, focus {Focus}, "
        + string.Join(" ", Status.Select(kv => kv.Key + "=" + kv.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
