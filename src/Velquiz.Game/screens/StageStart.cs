using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>Entering the play screen from the top screen or the stage list: prepare it, wait 0.1 s, switch without the cover.</summary>
internal static class StageStart
{
    public static void Run(Behaviour owner, GameManager game)
    {
        owner.Scene.Tweens.Sequence()
            .AppendCallback(() => LayerManager.Instance.PreInitialize("PlayLayer"))
            .AppendInterval(0.1f)
            .AppendCallback(() => Enter(game));
    }

    public static void Enter(GameManager game)
    {
        game.IsRetry = false;
        LayerManager.Instance.SetLayer("PlayLayer");
    }
}
