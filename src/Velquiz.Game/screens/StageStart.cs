using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// Entering play from the top screen or the stage list: prepare the screen that plays the selected
/// section, wait 0.1 s, switch without the cover.
/// </summary>
internal static class StageStart
{
    public static void Run(Behaviour owner, GameManager game)
    {
        owner.Scene.Tweens.Sequence()
            .AppendCallback(Prepare)
            .AppendInterval(0.1f)
            .AppendCallback(() => Enter(game));
    }

    public static void Prepare() => LayerManager.Instance.PreInitialize(StageScreens.Current());

    public static void Enter(GameManager game)
    {
        game.IsRetry = false;
        LayerManager.Instance.SetLayer(StageScreens.Current());
    }
}
