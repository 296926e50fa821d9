using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>Finds the scene's ad networks; a scene without them is a wiring fault, reported at once.</summary>
public static class AdNetworksOfScene
{
    public static IAdNetworks Of(Scene scene) =>
        scene.Services.Get<IAdNetworks>()
        ?? throw new InvalidOperationException("no IAdNetworks service in the scene: the composition root registers one before the ad managers");
}
