namespace Velquiz.Game.Platform;

/// <summary>
/// One medium-rectangle view of the rectangle network, made by
/// <see cref="IAdNetworks.CreateRectangleView"/>. Showing and loading are independent: a view
/// may be shown before anything has loaded (it is then an empty frame), and a load into a view
/// that is shown replaces its ad in place. Events follow the contract of <see cref="IAdNetworks"/>.
/// </summary>
public interface IRectangleAdView
{
    /// <summary>The ad unit the view was created for.</summary>
    string UnitId { get; }

    /// <summary>Where the view sits on the screen.</summary>
    AdAnchor Anchor { get; }

    /// <summary>Requests an ad with the default request options; answered by <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load();

    /// <summary>Puts the view on the screen, above the game.</summary>
    void Show();

    /// <summary>Takes the view off the screen; its ad stays loaded.</summary>
    void Hide();

    /// <summary>Removes the view for good; it raises no more events and further calls do nothing.</summary>
    void Destroy();

    /// <summary>A requested ad has arrived and is in the view.</summary>
    event Action? Loaded;

    /// <summary>A request failed; the argument is the network's message.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The player opened the ad (it now covers the game).</summary>
    event Action? Opened;

    /// <summary>The opened ad was closed and the game is in front again.</summary>
    event Action? Closed;

    /// <summary>The player's tap on the ad is taking them out of the game (browser or store).</summary>
    event Action? LeavingApplication;
}
