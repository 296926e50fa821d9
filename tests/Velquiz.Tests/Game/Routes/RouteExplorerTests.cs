using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Velquiz.Tests.Game;

/// <summary>
/// The route explorer: seeded walks through the running game (<see cref="RouteWalk"/>), each from
/// the printed seed on; CI walks a fixed budget, VELQUIZ_NIGHTLY=1 far more, and VELQUIZ_SEED=N
/// replays the walk of seed N first.
/// </summary>
public sealed class RouteExplorerTests(ITestOutputHelper output)
{
    private static readonly bool s_nightly = Environment.GetEnvironmentVariable("VELQUIZ_NIGHTLY") == "1";

    // Walks and steps per walk: a few thousand steps in CI, far more at night.
    private static readonly (int Walks, int Steps) s_budget = s_nightly ? (60, 2500) : (8, 400);

    // Walks that once failed, replayed to the step they failed at and a little past it.
    [Theory]
    // A score screen left by the header kept "entered as a next" for the top screen's start: the
    // item stage opened its question at once, under its title overlay.
    [InlineData(1879184284, 1660)]
    // At step 257 the question's gate opening, due while its picture was up, let an answer in
    // early; the picture's own opening then came after the answer, and the question button opened
    // a dialog whose picture followed the player onto the clear screen. At step 2184, offline, the
    // network dialog closed over a clear screen still took taps on its way out, beside the screen's.
    [InlineData(624942481, 2200)]
    // The diagnosis resumed from the top screen showed the header under its title overlay: the
    // overlay and the header's back both took taps at the first step.
    [InlineData(951683814, 60)]
    public void A_walk_that_once_failed_now_keeps_to_the_rules(int seed, int steps)
    {
        var result = RouteWalk.Run(seed, steps);
        Assert.True(result.Failure == null, result.Failure);
    }

    [Fact]
    public void Seeded_walks_through_every_screen_keep_the_game_alive_and_tidy()
    {
        var seed = TestSeed.Take(output);
        var clock = Stopwatch.StartNew();
        var results = new List<RouteResult>();
        for (var walk = 0; walk < s_budget.Walks; walk++)
        {
            var result = RouteWalk.Run(unchecked(seed + walk), s_budget.Steps);
            results.Add(result);
            Assert.True(result.Failure == null, result.Failure);
        }
        var screens = results.SelectMany(r => r.Screens).ToHashSet();
        var switches = results.SelectMany(r => r.Switches).ToHashSet();
        var stages = results.SelectMany(r => r.Stages).ToHashSet();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{results.Count} walks from seed {seed}: {results.Sum(r => r.Steps)} steps, {results.Sum(r => r.GameSeconds):F0} s of game time, "
            + $"{screens.Count} screens, {switches.Count} distinct switches, {stages.Count} of 24 stages played, in {clock.Elapsed.TotalSeconds:F1} s"));
        output.WriteLine("screens: " + string.Join(" ", screens.Order()));
        output.WriteLine("switches: " + string.Join(", ", switches.Order()));
    }
}
