using Velquiz.Game;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Fixtures;

/// <summary>When a started game is ready for a player's first tap.</summary>
public static class StartUp
{
    /// <summary>
    /// The progress is set up and the dialogs' backdrop, fading out for the first half second after
    /// the start-up hid every dialog, no longer takes the taps (or a dialog the start opened holds it).
    /// </summary>
    public static bool TakesTaps(VelquizGame game) =>
        game.Game.LoadDone
        && (!game.Layout.DialogFade.SceneObject.ActiveInHierarchy || game.Managers.GetComponent<UIManager>()!.OpenDialogs.Any());
}
