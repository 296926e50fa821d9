using System.Globalization;
using System.Text;

namespace Velquiz.Tests.Game;

/// <summary>What a walk did: its steps and the game time they took, the screens, switches and stages it went through, and how it failed if it did.</summary>
public sealed record RouteResult(RouteSettings Settings, int Steps, double GameSeconds, IReadOnlySet<string> Screens, IReadOnlySet<string> Switches, IReadOnlySet<int> Stages, string? Failure);

/// <summary>
/// One seeded walk through the running game: at each step a move a player could make on what is on
/// screen now (<see cref="PlayerMoves"/>), a wait, then every invariant (<see cref="RouteChecks"/>)
/// and that the screen is alive: within <see cref="AliveSeconds"/> of game time something on it
/// takes a tap. A failure names the seed, the step, the route so far and the last trace lines.
/// </summary>
public static class RouteWalk
{
    /// <summary>How long a screen may take no tap at all before it counts as dead.</summary>
    public const float AliveSeconds = 8f;

    public static RouteResult Run(int seed, int steps)
    {
        var settings = RouteSettings.Draw(seed);
        using var game = new RouteGame(settings);
        var checks = new RouteChecks(game);
        var r = new Random(seed);
        var route = new List<string>();
        var networkTrouble = !settings.OnlineAtStart;
        var opened = false;
        var screens = new HashSet<string>(StringComparer.Ordinal);
        var switches = new HashSet<string>(StringComparer.Ordinal);
        var stages = new HashSet<int>();
        var seenLines = 0;

        game.Host.Step();
        game.Host.RunUntil(() => game.State.LoadDone, 15f);
        for (var step = 1; step <= steps; step++)
        {
            if (settings.AllStagesOpen && !opened && game.State.LoadDone)
            {
                game.OpenEveryStage();
                opened = true;
            }
            var move = PlayerMoves.Draw(r, game, ScreenControls.Find(game.Game));
            route.Add(string.Create(CultureInfo.InvariantCulture, $"{step,5} t={game.Host.Time:F2} on {game.Game.CurrentLayer}: {move.What}"));
            move.Do(game);
            networkTrouble |= !game.Online;
            var quietSince = game.Host.Time;
            game.Host.StepSeconds(Wait(r));

            var failure = Check(game, checks, networkTrouble, quietSince);
            if (RouteRules.PictureScreens.Contains(game.Game.CurrentLayer))
                stages.Add(game.State.SelectStageNumber);
            screens.Add(game.Game.CurrentLayer);
            for (; seenLines < game.Lines.Count; seenLines++)
            {
                var line = game.Lines[seenLines];
                if (line.Contains(" layer ", StringComparison.Ordinal) && line.Contains(" from ", StringComparison.Ordinal))
                    switches.Add(line[(line.IndexOf(" layer ", StringComparison.Ordinal) + 7)..]);
            }
            if (failure != null)
                return new RouteResult(settings, step, game.Host.Time, screens, switches, stages, Report(settings, step, failure, route, game));
        }
        return new RouteResult(settings, steps, game.Host.Time, screens, switches, stages, null);
    }

    // Mostly a player's pace between taps; now and then long enough for every delay to play out.
    private static float Wait(Random r)
    {
        var roll = r.NextDouble();
        if (roll < 0.7)
            return 0.05f + (float)r.NextDouble() * 0.55f;
        if (roll < 0.95)
            return 0.6f + (float)r.NextDouble() * 1.4f;
        return 2f + (float)r.NextDouble() * 4f;
    }

    private static string? Check(RouteGame game, RouteChecks checks, bool networkTrouble, double quietSince)
    {
        var controls = ScreenControls.Find(game.Game);
        var waited = 0f;
        // Alive: something of the game takes a tap, now or soon (a title, a trap's delay, a card).
        while (!controls.Any(c => !c.IsAdCreative) && waited < AliveSeconds)
        {
            if ((checks.Exceptions() ?? checks.NewLines(networkTrouble) ?? checks.NoLeak()) is { } meanwhile)
                return meanwhile;
            game.Host.StepSeconds(0.1f);
            waited += 0.1f;
            controls = ScreenControls.Find(game.Game);
        }
        if (!controls.Any(c => !c.IsAdCreative))
            return $"alive: nothing on {game.Game.CurrentLayer} takes a tap for {AliveSeconds} s (dialogs up: {string.Join(", ", game.Ui.OpenDialogs)}; backdrop {(game.Ui.OverFade?.Enabled == true ? "on" : "off")})";
        return checks.Exceptions()
            ?? checks.NewLines(networkTrouble)
            ?? checks.OneModal(controls)
            ?? checks.NoLeak()
            // A screen that has only just come to take taps is still arriving: its header is checked on a later step.
            ?? (waited > 0f ? null : checks.Header(quietSince))
            ?? checks.SaveReadable();
    }

    private static string Report(RouteSettings settings, int step, string failure, List<string> route, RouteGame game)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"route walk {settings} failed at step {step}: {failure}");
        text.AppendLine(CultureInfo.InvariantCulture, $"replay with {TestSeed.Variable}={settings.Seed}");
        text.AppendLine("the route:");
        foreach (var line in route.Skip(Math.Max(0, route.Count - 60)))
            text.AppendLine(line);
        text.AppendLine("the last trace lines:");
        foreach (var line in game.Lines.Skip(Math.Max(0, game.Lines.Count - 40)))
            text.AppendLine("  " + line);
        return text.ToString();
    }
}
