using System.Globalization;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The part of a clear or miss screen's visit that both screens share.</summary>
public static class ResultScreen
{
    /// <summary>
    /// Hides the banner, counts the visit against the trap cadence and puts up this visit's ad:
    /// a trap (<paramref name="showTrap"/>) after the remote delay if the visit lasts that long, a
    /// rectangle, or the banner.
    /// </summary>
    public static void StartVisit(ScreenBase screen, SceneObject? adPanel, Action trapScheduled, Action showTrap)
    {
        MaxAdManager.Instance(screen).HideBanner();
        var game = GameManager.Instance(screen);
        var status = RemoteDataManager.Instance(screen).GetStatus()!;
        var counter = game.TrapCount;
        var ad = AdCadence.NextResultAd(ref counter, status.TrapCount, status.TrapOn, status.RectangleOn);
        game.TrapCount = counter;
        switch (ad)
        {
            case ResultAd.Trap:
                trapScheduled();
                screen.InvokeWhileShown(showTrap, status.TrapTime);
                break;
            case ResultAd.Rectangle:
                ResultAds.ShowRectangle(screen.Scene, RectangleManager.RectanglePosition.BeforeResult);
                break;
            case ResultAd.Banner:
                adPanel?.SetActive(false);
                game.ShowBanner();
                break;
            case ResultAd.Nothing:
                break;
        }
    }

    /// <summary>Takes down what a visit of a result screen put up over the game: its rectangles, its trap, the hidden banner.</summary>
    public static void EndVisit(Scene scene)
    {
        var game = GameManager.Instance(scene);
        game.HideRectangle();
        game.HideTrapRectangle();
        game.ShowBanner();
    }

    /// <summary>"Clear_" or "Miss_" with the 1-based stage position and section number.</summary>
    public static string EventName(Scene scene, string prefix)
    {
        var game = GameManager.Instance(scene);
        var stage = int.Parse(game.SelectStageName, CultureInfo.InvariantCulture) + 1;
        return prefix + stage.ToString(CultureInfo.InvariantCulture) + "_" + (game.CurrentSection + 1).ToString(CultureInfo.InvariantCulture);
    }
}
