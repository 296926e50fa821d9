using Velquiz.Game.Core;

namespace Velquiz.Game.Ads;

/// <summary>
/// Rectangle ad slot shell: only the set-up step the start-up calls. Loading, showing and
/// hiding arrive with the ad slot work.
/// </summary>
public sealed class RectangleManager : SceneSingleton<RectangleManager>
{
    /// <summary>Where on the screen the first slot's rectangle is placed.</summary>
    public enum RectanglePosition
    {
        AfterResult = 0,
        BeforeResult = 1,
        Setting = 2,
        QandA = 3,
        Count = 4,
    }

    public void Setup() => Log.Info("### Admob Setup Rectangle");
}
