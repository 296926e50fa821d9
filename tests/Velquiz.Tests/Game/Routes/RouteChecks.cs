using System.Text.Json;
using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.Play;
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// The invariants a route walk holds the game to after every step; each check returns null when it
/// holds, else what it found. No leak: nothing a screen scheduled or put up outlives it. One modal:
/// one part of the game takes input at a time. Header: where the screens' rules put it. Clean: no
/// exception, no error line, the save readable.
/// </summary>
public sealed class RouteChecks(RouteGame game)
{
    private int _linesSeen;
    private int _errorsSeen;
    private long _saveStamp = -1;
    private SponsorFrame[]? _frames;

    /// <summary>The layer switch seen last, and when.</summary>
    public double LastSwitchAt { get; private set; }

    private string Layer => game.Game.CurrentLayer;

    private bool Open(string dialog) => game.Ui.OpenDialogs.Contains(dialog);

    // The layer and the questionnaire as the trace lines read so far left them: a line is judged
    // by what was on the screen when it was written, not by what is there by the time it is read.
    private string _layerAtLine = "";
    private bool _questionnaireAtLine;

    /// <summary>The new trace lines since the last call: every switch is one the game has, every trap comes up on a trapping screen, no error line.</summary>
    public string? NewLines(bool networkTroubleAsked)
    {
        var lines = game.Lines;
        for (; _linesSeen < lines.Count; _linesSeen++)
        {
            var line = lines[_linesSeen];
            var text = line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..];
            if (text.StartsWith("layer ", StringComparison.Ordinal))
            {
                LastSwitchAt = RouteGame.TimeOf(line);
                var parts = text.Split(' ');
                _layerAtLine = parts[1];
                if (parts.Length == 4 && RouteRules.CheckSwitch(parts[1], parts[3]) is { } wrong)
                    return "leak: " + wrong + " (" + line + ")";
            }
            else if (text.StartsWith("dialog ", StringComparison.Ordinal) && text.EndsWith(" QandADialog", StringComparison.Ordinal))
            {
                _questionnaireAtLine = text.StartsWith("dialog show", StringComparison.Ordinal);
            }
            else if (text.StartsWith("ad trap show", StringComparison.Ordinal)
                && !RouteRules.TrapScreens.Contains(_layerAtLine) && !_questionnaireAtLine)
            {
                return "leak: a trap came up on " + _layerAtLine + ", which schedules none (" + line + ")";
            }
            else if (text.StartsWith("error ", StringComparison.Ordinal) && !(networkTroubleAsked && IsNetworkFailure(text)))
            {
                return "clean: an error line: " + line;
            }
        }
        return null;
    }

    // What a run without the network logs at error level: the content it could not download.
    private static bool IsNetworkFailure(string text) =>
        text.Contains("### データ取得 失敗", StringComparison.Ordinal)
        || text.Contains("RemoteDataManager: the content could not be downloaded", StringComparison.Ordinal);

    public string? Exceptions()
    {
        var errors = game.Scene.Errors;
        if (errors.Count == _errorsSeen)
            return null;
        var e = errors[_errorsSeen];
        _errorsSeen = errors.Count;
        return "clean: an exception: " + e;
    }

    /// <summary>The save files, when they have changed, still read as a save document with the progress in it.</summary>
    public string? SaveReadable()
    {
        var path = Path.Combine(game.Host.DataDirectory, SaveManager.SaveFileName);
        if (!File.Exists(path))
            return null;
        var info = new FileInfo(path);
        var stamp = info.LastWriteTimeUtc.Ticks ^ info.Length;
        if (stamp == _saveStamp)
            return null;
        _saveStamp = stamp;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return "clean: the save is not a document of members";
            // Before the progress is loaded the game keeps the stored member (a new player has none).
            if (!doc.RootElement.TryGetProperty("game_manager", out var gm))
                return null;
            return gm.TryGetProperty("level_save_data", out var list) && list.ValueKind == JsonValueKind.Array
                ? null
                : "clean: the save's progress has no stage records";
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return "clean: the save cannot be read: " + e.Message;
        }
    }

    /// <summary>At most one part of the game takes input, and never both connection dialogs.</summary>
    public string? OneModal(List<ScreenControl> controls)
    {
        var owners = controls.Where(c => !c.IsAdCreative).Select(c => c.Owner).Distinct().ToList();
        if (owners.Count > 1)
            return "one modal: input is taken by " + string.Join(" and ", owners.Select(o => o + " (" + controls.First(c => c.Owner == o).Path + ")"));
        if (RouteRules.ConnectionDialogs.All(Open))
            return "one modal: both connection dialogs are up";
        return null;
    }

    /// <summary>Nothing that belongs to a screen is up once that screen is gone.</summary>
    public string? NoLeak()
    {
        var layer = Layer;
        if (RouteRules.PlayDialogs.FirstOrDefault(d => Open(d)) is { } dialog && !RouteRules.PictureScreens.Contains(layer))
            return "leak: " + dialog + " is up over " + layer;

        var trapUp = false;
        foreach (var name in RouteRules.TrapScreens)
        {
            var panel = TrapPanel(name);
            if (panel.ActiveSelf && name != layer)
                return "leak: the trap panel of " + name + " is left up on " + layer;
            trapUp |= panel.ActiveInHierarchy;
        }
        var qanda = (QandADialog)game.Ui.GetDialog(ScreenKeys.QandADialog)!;
        if (qanda._trapBg.ActiveSelf && !Open("QandADialog"))
            return "leak: the questionnaire's trap panel is left up after it closed";
        trapUp |= qanda._trapBg.ActiveInHierarchy;

        var rectanglesBelong = RouteRules.RectangleScreens.Contains(layer) || Open("QandADialog");
        foreach (var view in game.Ads.Views)
        {
            if (!view.Visible || view.Destroyed)
                continue;
            if (view.Anchor == AdAnchor.Center && !trapUp)
                return "leak: a trap rectangle (" + view.UnitId + ") is on the screen over " + layer + " with no trap panel up";
            if (view.Anchor != AdAnchor.Center && !rectanglesBelong)
                return "leak: a rectangle (" + view.UnitId + ") is left on the screen over " + layer;
        }
        var second = game.Ads.Second;
        if (second.Visible && second.Position is { } at)
        {
            if (at.Vertical == AdVertical.Center && !trapUp)
                return "leak: the second network's trap rectangle is on the screen over " + layer + " with no trap panel up";
            if (at.Vertical != AdVertical.Center && !rectanglesBelong)
                return "leak: the second network's rectangle is left on the screen over " + layer;
        }

        foreach (var frame in _frames ??= [.. game.Game.Layout.Layers.GetComponentsInChildren<SponsorFrame>(includeInactive: true)])
        {
            if (frame.IsShown && frame.SceneObject.ActiveInHierarchy && !AnAdShowsAtTheBottom())
                return "leak: the \"スポンサー\" frame on " + layer + " is shown with no rectangle ad in it";
        }

        foreach (var name in RouteRules.PictureScreens)
        {
            var screen = (PictureScreen)game.Layers.GetLayer(ScreenKeys.LayerNamed(name))!;
            var block = screen.SceneObject.Find("TouchBlock");
            if (block is { ActiveSelf: true } && !(name == layer && screen.IsIntroducing))
                return "leak: the touch blocker of " + name + " is up " + (name == layer ? "after its title" : "on " + layer);
        }
        var overlay = game.Game.Layout.OverUI.Children.FirstOrDefault(c => c.ActiveSelf && c.GetComponent<PlayTitleLayer>() != null);
        if (overlay != null && !(RouteRules.PictureScreens.Contains(layer) && ((PictureScreen)game.Layers.CurrentLayer!).IsIntroducing))
            return "leak: the title overlay is up over " + layer;
        return null;
    }

    private bool AnAdShowsAtTheBottom() =>
        game.Ads.Views.Any(v => v.Visible && !v.Destroyed && v.HasAd && v.Anchor != AdAnchor.Center)
        || game.Ads.Second is { Visible: true, Position.Vertical: not AdVertical.Center };

    private SceneObject TrapPanel(string layer) => game.Layers.GetLayer(ScreenKeys.LayerNamed(layer)) switch
    {
        TrapResultLayer result => result._trapBg,
        ConfirmLayer confirm => confirm._trapBg,
        var other => throw new InvalidOperationException("no trap panel on " + other),
    };

    /// <summary>
    /// Once the game has been left alone a while (no action, no switch for a second, no title
    /// running), the header is shown on every layer but the top and closing screens, and hidden there.
    /// </summary>
    public string? Header(double quietSince)
    {
        var now = game.Host.Time;
        if (now - quietSince < 1.0 || now - LastSwitchAt < 1.0)
            return null;
        if (game.Layers.CurrentLayer is PictureScreen { IsIntroducing: true })
            return null;
        var y = game.Game.Layout.Header.LocalPosition.Y;
        var shown = MathF.Abs(y - UIManager.HeaderShownY) < 0.5f;
        var hidden = MathF.Abs(y - UIManager.HeaderHiddenY) < 0.5f;
        // Sliding in or out: its rule is checked once it is there.
        if (!shown && !hidden)
            return null;
        var want = !RouteRules.WithoutHeader.Contains(Layer);
        if (want && !shown)
            return "header: hidden on " + Layer;
        if (!want && !hidden)
            return "header: shown on " + Layer;
        return null;
    }
}
