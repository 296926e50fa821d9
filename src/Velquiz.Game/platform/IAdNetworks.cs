namespace Velquiz.Game.Platform;

/// <summary>
/// The ad networks the game shows ads from: the rectangle network (its views back the five
/// rectangle slots and the five trap slots), the second rectangle network (one slot) and the
/// mediation network (banner, interstitial, rewarded video). The composition root registers one
/// implementation as a scene service; the ad managers reach it through the scene.
/// </summary>
/// <remarks>
/// Contract for every event of every object handed out here: it is raised on the game's logic
/// thread, from the frame loop, and never from inside the call that caused it (a load answered at
/// once is still reported in a later frame). An implementation whose work completes on other
/// threads queues the event and raises it in the next frame. Handlers may call back into the
/// network (reload, show, destroy) from inside an event.
/// </remarks>
public interface IAdNetworks
{
    /// <summary>
    /// Creates a view of the rectangle network for one ad unit. The view starts empty and hidden
    /// and requests nothing until <see cref="IRectangleAdView.Load"/>.
    /// </summary>
    /// <param name="unitId">The ad unit the view requests ads for.</param>
    /// <param name="size">The view's size in screen pixels (<see cref="AdSize.MediumRectangle"/>).</param>
    /// <param name="anchor">Where on the screen the view sits.</param>
    IRectangleAdView CreateRectangleView(string unitId, AdSize size, AdAnchor anchor);

    /// <summary>The second rectangle network; it holds a single ad view of its own.</summary>
    ISecondRectangleNetwork SecondNetwork { get; }

    /// <summary>The mediation network: banner, interstitials and rewarded videos.</summary>
    IMediationNetwork Mediation { get; }
}
