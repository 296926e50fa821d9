using Velquiz.Game.Ads;
using Velquiz.Game.Core;

namespace Velquiz.Game.Play;

/// <summary>The two ad steps shared by the result screens: a rectangle from the drawn slot, or a trap rectangle.</summary>
public static class ResultAds
{
    /// <summary>Draws a rectangle slot by the remote weights and shows it; only the first slot takes the position.</summary>
    public static void ShowRectangle(RectangleManager.RectanglePosition position)
    {
        var game = GameManager.Instance;
        var slot = game.checkRectangleAdPercent(false);
        game.CurrentRectangle = slot;
        switch (slot)
        {
            case 0:
                RectangleManager.Instance.ShowRectangle(position);
                break;
            case 1:
                RectangleManager2nd.Instance.ShowRectangle();
                break;
            case 2:
                RectangleManager3rd.Instance.ShowRectangle();
                break;
            case 3:
                RectangleManager4th.Instance.ShowRectangle();
                break;
            case 4:
                RectangleManager5th.Instance.ShowRectangle();
                break;
            default:
                AdgRectangleManager.Instance.ShowADGRectangle(0);
                break;
        }
    }

    /// <summary>
    /// True while a rectangle of any slot is on the screen with its ad, at the bottom where the
    /// result screens keep its frame (trap rectangles come up on their own panel).
    /// </summary>
    public static bool IsRectangleOnScreen() => AnySlot(static slot => slot.IsShowingAd);

    /// <summary>True when any rectangle slot (not a trap slot) has an ad loaded, so one is likely to be shown.</summary>
    public static bool IsRectangleLoaded() => AnySlot(static slot => slot.HasAd);

    // The six rectangle slots in the order of the draw; the lambdas are static, so asking every frame allocates nothing.
    private static bool AnySlot(Func<IRectangleSlot, bool> test) =>
        Test<RectangleManager>(test) || Test<RectangleManager2nd>(test) || Test<RectangleManager3rd>(test)
        || Test<RectangleManager4th>(test) || Test<RectangleManager5th>(test) || Test<AdgRectangleManager>(test);

    private static bool Test<T>(Func<IRectangleSlot, bool> test)
        where T : SceneSingleton<T>, IRectangleSlot =>
        SceneSingleton<T>.TryGet(out var slot) && test(slot);

    /// <summary>Draws a trap slot by the remote trap weights and shows it.</summary>
    public static void ShowTrapRectangle()
    {
        var game = GameManager.Instance;
        var slot = game.checkRectangleAdPercent(true);
        game.CurrentTrapRectangle = slot;
        switch (slot)
        {
            case 0:
                TrapRectangleManager.Instance.ShowRectangle();
                break;
            case 1:
                TrapRectangleManager2nd.Instance.ShowRectangle();
                break;
            case 2:
                TrapRectangleManager3rd.Instance.ShowRectangle();
                break;
            case 3:
                TrapRectangleManager4th.Instance.ShowRectangle();
                break;
            case 4:
                TrapRectangleManager5th.Instance.ShowRectangle();
                break;
            default:
                AdgRectangleManager.Instance.ShowADGRectangle(1);
                break;
        }
    }
}
