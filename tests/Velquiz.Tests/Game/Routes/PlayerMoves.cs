using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Play;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>One thing a player does: what it is, for the route, and doing it.</summary>
public sealed record PlayerMove(string What, Action<RouteGame> Do);

/// <summary>
/// The moves a route walk draws from, all of them ones a player could make on what is on screen
/// now: a tap on a control, the move that gets on with the game (the answer, the next tile of the
/// word, the forward button), a tap on the picture or anywhere, a flick or a scroll, a trip to the
/// background and back, the network going away or coming back.
/// </summary>
public static class PlayerMoves
{
    // The controls that lead on (a stage list's rows among them): a player who plays, not one who explores.
    private static readonly string[] Forward =
        ["btn_start", "btn_next", "btn_close", "btn_ok", "btn_yes", "btn_retry", "btn_result", "btn_movie", "Button"];

    public static PlayerMove Draw(Random r, RouteGame game, List<ScreenControl> controls)
    {
        var live = controls.Where(c => !c.IsAdCreative).ToList();
        if (r.NextDouble() < game.Settings.Focus && Solve(r, game, live) is { } solve)
            return solve;
        var roll = r.NextDouble();
        if (roll < 0.72 && live.Count > 0)
            return Tap(live[r.Next(live.Count)]);
        if (roll < 0.78 && PictureTap(r, game) is { } picture)
            return picture;
        if (roll < 0.83)
            return Drag(r);
        if (roll < 0.86)
            return new PlayerMove("background and back", g =>
            {
                g.Host.Background();
                g.Host.Step(3);
                g.Host.Foreground();
                g.Host.Step();
            });
        if (roll < 0.88)
            return game.Online
                ? new PlayerMove("the network goes away", g => g.SetOnline(false))
                : new PlayerMove("the network comes back", g => g.SetOnline(true));
        if (roll < 0.90 && controls.FirstOrDefault(c => c.IsAdCreative) is { } ad)
            return Tap(ad);
        var x = r.Next(750);
        var y = r.Next(1334);
        return new PlayerMove($"tap {x} {y}", g => g.Host.Tap(x, y));
    }

    public static PlayerMove Tap(ScreenControl control)
    {
        var at = control.Centre;
        return new PlayerMove("tap " + control.Path, g => g.Host.Tap(at.X, at.Y));
    }

    /// <summary>The move that gets on with the game here, when there is one.</summary>
    public static PlayerMove? Solve(Random r, RouteGame game, List<ScreenControl> live)
    {
        var owners = live.Select(c => c.Owner).Distinct().ToList();
        if (owners.Count == 1 && owners[0] == ScreenControls.Screen && game.Game.CurrentLayer is var layer)
        {
            if (layer is "PlayLayer" or "MojiireLayer" && Answer(game) is { } answer)
                return answer;
            if (layer == "ItemPlayLayer" && ItemChoice(game, live) is { } item)
                return item;
        }
        var forward = live.Where(c => Forward.Contains(c.Object.Name) || c.Object.Name.StartsWith("btn_", StringComparison.Ordinal) && c.Owner != ScreenControls.Screen).ToList();
        return forward.Count > 0 ? Tap(forward[r.Next(forward.Count)]) : null;
    }

    // The right tap on the picture, or the next character of the word on the word panel.
    private static PlayerMove? Answer(RouteGame game)
    {
        var state = game.State;
        var stages = RemoteDataManager.Instance(game.Scene).GetData();
        if (state.SelectStageNumber < 0 || state.SelectStageNumber >= stages.Count || stages[state.SelectStageNumber].Section is not { } sections)
            return null;
        if (state.CurrentSection < 0 || state.CurrentSection >= sections.Count)
            return null;
        var section = sections[state.CurrentSection];
        if (game.Layers.CurrentLayer is IMojiHost host && !string.IsNullOrEmpty(section.Correct)
            && host.GetMojiAnswerList().Any(s => s.ActiveInHierarchy))
            return NextTile(host, section);
        if (!state.isPlaying)
            return null;
        if (game.Game.PicturePointToScreen(section.AnswerX, section.AnswerY) is not { } at || !OnScreen(at))
            return null;
        return new PlayerMove($"tap the answer at picture {section.AnswerX} {section.AnswerY}", g => g.Host.Tap(at.X, at.Y));
    }

    private static PlayerMove? NextTile(IMojiHost host, EtokiSection section)
    {
        var slots = host.GetMojiAnswerList().Where(s => s.ActiveSelf).ToList();
        for (var k = 0; k < slots.Count && k < section.Correct!.Length; k++)
        {
            var word = slots[k].GetComponent<WordController>()!.GetWord();
            if (word.Length == 0)
            {
                var want = section.Correct[k].ToString();
                var tile = host.GetMojiSelectList().FirstOrDefault(t => t.ActiveInHierarchy && t.GetComponent<WordController>() is { _isOff: false } w && w.GetWord() == want);
                return tile == null ? null : TapObject("tile " + want, tile);
            }
            if (word != section.Correct[k].ToString())
                return TapObject("take back " + word, slots[k]);
        }
        return null;
    }

    private static PlayerMove? ItemChoice(RouteGame game, List<ScreenControl> live)
    {
        if (game.Layers.CurrentLayer is not ItemPlayLayer item || item.currentSectionData is not { } section)
            return null;
        var want = item._itemConfirm is { ActiveSelf: true } ? "btn_yes" : section.CorrectNumber == 1 ? "btn_A" : "btn_B";
        return live.FirstOrDefault(c => c.Object.Name == want) is { } control ? Tap(control) : null;
    }

    private static PlayerMove TapObject(string what, SceneObject target)
    {
        var at = target.ScreenRect.Center;
        return new PlayerMove("tap " + what + " (" + target.GetPath() + ")", g => g.Host.Tap(at.X, at.Y));
    }

    private static PlayerMove? PictureTap(Random r, RouteGame game)
    {
        var px = r.Next(750);
        var py = r.Next(800);
        return game.Game.PicturePointToScreen(px, py) is { } at && OnScreen(at)
            ? new PlayerMove($"tap the picture at {px} {py}", g => g.Host.Tap(at.X, at.Y))
            : null;
    }

    // A finger only touches the screen: a picture zoomed for its title reaches past the edges.
    private static bool OnScreen(Vector2 p) => p.X is >= 0 and < Screen.Width && p.Y is >= 0 and < Screen.Height;

    // A flick across the middle of the screen, or a scroll of a list up or down.
    private static PlayerMove Drag(Random r)
    {
        var start = new Vector2(150 + r.Next(450), 300 + r.Next(700));
        var end = r.Next(2) == 0
            ? start with { X = r.Next(2) == 0 ? start.X - 200 : start.X + 200 }
            : start with { Y = r.Next(2) == 0 ? start.Y - 500 : start.Y + 500 };
        var seconds = 0.1f + (float)r.NextDouble() * 0.3f;
        return new PlayerMove($"drag {start.X} {start.Y} {end.X} {end.Y}", g => g.Host.Drag(start.X, start.Y, end.X, end.Y, seconds));
    }
}
