using Velquiz.Game.Core;

namespace Velquiz.Game.Ads;

/// <summary>
/// Rectangle ad slot shell: only the set-up step the start-up calls. Loading, showing and
/// hiding arrive with the ad slot work.
/// </summary>
public sealed class TrapRectangleManager4th : SceneSingleton<TrapRectangleManager4th>
{
    public void Setup() => Log.Info("### Admob Trap Setup Rectangle 4th");
}
