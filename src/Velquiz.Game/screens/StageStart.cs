using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// Entering play from the top screen or the stage list: prepare the screen that plays the selected
/// section, wait 0.1 s, switch. The switch is made at once, not behind the cover, but the cover
/// darkens the screen during the pause and clears off the play screen after it, so the stage comes
/// out of the dark as the title zoom begins.
/// </summary>
internal static class StageStart
{
    /// <summary>From <paramref name="from"/>, which must still be on when the pause is over.</summary>
    public static void Run(LayerBase from, GameManager game)
    {
        var showing = from.Showing;
        from.Scene.Tweens.Sequence()
            .AppendCallback(() => showing.Run(() => Prepare(from.Scene)))
            .AppendInterval(PauseSeconds)
            .AppendCallback(() => showing.Run(() => Enter(from.Scene, game)));
    }

    /// <summary>Seconds between preparing the play screen and switching to it.</summary>
    public const float PauseSeconds = 0.1f;

    public static void Prepare(Scene scene)
    {
        var layers = LayerManager.Instance(scene);
        layers.PreInitialize(StageScreens.Current(scene));
        layers._fade?.Cover(PauseSeconds);
    }

    public static void Enter(Scene scene, GameManager game)
    {
        // A start from the top or the list is neither a retry nor a next, whatever screen last
        // asked for one and was left another way (a score screen left by the header).
        game.IsRetry = false;
        game.IsNext = false;
        // The list lays the dialog backdrop over itself while the switch runs, so nothing more is
        // tapped there; the switch is made now, and a screen that opens no dialog must not start under it.
        var ui = UIManager.Instance(scene);
        if (ui.OverFade != null && !ui.OpenDialogs.Any())
        {
            ui.OverFade.Alpha = 0f;
            ui.OverFade.Enabled = false;
        }
        var layers = LayerManager.Instance(scene);
        layers.SetLayer(StageScreens.Current(scene));
        layers._fade?.Reveal();
    }
}
