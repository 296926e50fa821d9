using Velquiz.Game.Core;

namespace Velquiz.Game.Ads;

/// <summary>
/// The game manager's ad operations as the screens call them, until the slot draw
/// is built: each leaves a trace line and keeps the banner flag. The
/// manager's own methods of the same names replace these when they arrive.
/// </summary>
public static class GameManagerAdShell
{
    /// <summary>The drawn slot; always the first until the weighted draw exists.</summary>
    public static int checkRectangleAdPercent(this GameManager game, int trapFlag) => 0;

    public static void HideRectangle(this GameManager game)
    {
    }

    public static void HideTrapRectangle(this GameManager game)
    {
    }

    public static void LoadADGRectangle(this GameManager game)
    {
    }

    public static void ShowBanner(this GameManager game)
    {
        var max = MaxAdManager.Instance;
        max.ShownBanner = true;
        max.ShowBanner();
    }
}
