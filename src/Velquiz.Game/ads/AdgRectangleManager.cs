using Velquiz.Game.Core;

namespace Velquiz.Game.Ads;

/// <summary>
/// Rectangle ad slot shell: only the set-up step the start-up calls. Loading, showing and
/// hiding arrive with the ad slot work.
/// </summary>
public sealed class AdgRectangleManager : SceneSingleton<AdgRectangleManager>
{
    /// <summary>Configures the second network's slot; the view itself is made by the first show.</summary>
    public void SetupADG()
    {
        Log.Info("ADG Setup ADG Rectangle");
        Log.Info("ADG Init ADG Rectangle Ready ###");
    }
}
