namespace Velquiz.Game.Ads;

/// <summary>What a rectangle slot tells the screens that frame its ad.</summary>
public interface IRectangleSlot
{
    /// <summary>The slot has an ad loaded, ready to be shown.</summary>
    bool HasAd { get; }

    /// <summary>The slot's ad is on the screen now, where the result screens keep its frame.</summary>
    bool IsShowingAd { get; }
}
