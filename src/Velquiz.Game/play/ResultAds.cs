using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The two ad steps shared by the result screens: a rectangle from the drawn slot, or a trap rectangle.</summary>
public static class ResultAds
{
    /// <summary>Draws a rectangle slot by the remote weights and shows it; only the first slot takes the position.</summary>
    public static void ShowRectangle(Scene scene, RectangleManager.RectanglePosition position)
    {
        var game = GameManager.Instance(scene);
        var slot = game.checkRectangleAdPercent(false);
        game.CurrentRectangle = slot;
        switch (slot)
        {
            case 0:
                RectangleManager.Instance(scene).ShowRectangle(position);
                break;
            case 1:
                RectangleManager2nd.Instance(scene).ShowRectangle();
                break;
            case 2:
                RectangleManager3rd.Instance(scene).ShowRectangle();
                break;
            case 3:
                RectangleManager4th.Instance(scene).ShowRectangle();
                break;
            case 4:
                RectangleManager5th.Instance(scene).ShowRectangle();
                break;
            default:
                AdgRectangleManager.Instance(scene).ShowADGRectangle(0);
                break;
        }
    }

    /// <summary>
    /// True while a rectangle of any slot is on the screen with its ad, at the bottom where the
    /// result screens keep its frame (trap rectangles come up on their own panel).
    /// </summary>
    public static bool IsRectangleOnScreen(Scene scene) => AnySlot(scene, static slot => slot.IsShowingAd);

    /// <summary>True while a trap slot's rectangle is on the screen with its ad, in the middle where the trap panel frames it.</summary>
    public static bool IsTrapRectangleOnScreen(Scene scene) =>
        Test<TrapRectangleManager>(scene, static slot => slot.IsShowingAd) || Test<TrapRectangleManager2nd>(scene, static slot => slot.IsShowingAd)
        || Test<TrapRectangleManager3rd>(scene, static slot => slot.IsShowingAd) || Test<TrapRectangleManager4th>(scene, static slot => slot.IsShowingAd)
        || Test<TrapRectangleManager5th>(scene, static slot => slot.IsShowingAd)
        || (AdgRectangleManager.TryGet(scene, out var adg) && adg.IsShowingTrapAd);

    /// <summary>True when any rectangle slot (not a trap slot) has an ad loaded, so one is likely to be shown.</summary>
    public static bool IsRectangleLoaded(Scene scene) => AnySlot(scene, static slot => slot.HasAd);

    // The six rectangle slots in the order of the draw; the lambdas are static, so asking every frame allocates nothing.
    private static bool AnySlot(Scene scene, Func<IRectangleSlot, bool> test) =>
        Test<RectangleManager>(scene, test) || Test<RectangleManager2nd>(scene, test) || Test<RectangleManager3rd>(scene, test)
        || Test<RectangleManager4th>(scene, test) || Test<RectangleManager5th>(scene, test) || Test<AdgRectangleManager>(scene, test);

    private static bool Test<T>(Scene scene, Func<IRectangleSlot, bool> test)
        where T : SceneSingleton<T>, IRectangleSlot =>
        SceneSingleton<T>.TryGet(scene, out var slot) && test(slot);

    /// <summary>Draws a trap slot by the remote trap weights and shows it.</summary>
    public static void ShowTrapRectangle(Scene scene)
    {
        var game = GameManager.Instance(scene);
        var slot = game.checkRectangleAdPercent(true);
        game.CurrentTrapRectangle = slot;
        switch (slot)
        {
            case 0:
                TrapRectangleManager.Instance(scene).ShowRectangle();
                break;
            case 1:
                TrapRectangleManager2nd.Instance(scene).ShowRectangle();
                break;
            case 2:
                TrapRectangleManager3rd.Instance(scene).ShowRectangle();
                break;
            case 3:
                TrapRectangleManager4th.Instance(scene).ShowRectangle();
                break;
            case 4:
                TrapRectangleManager5th.Instance(scene).ShowRectangle();
                break;
            default:
                AdgRectangleManager.Instance(scene).ShowADGRectangle(1);
                break;
        }
    }
}
