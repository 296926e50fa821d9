namespace Velquiz.Game.Platform;

/// <summary>
/// A full-screen format of the mediation network (interstitial, and the base of rewarded video).
/// One ad per unit is held: <see cref="Load"/> fills it, <see cref="Show"/> uses it up. Every
/// event's first argument is the ad unit id.
/// </summary>
public interface IFullScreenAds
{
    /// <summary>Requests an ad for the unit; answered by <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void Load(string unitId);

    /// <summary>True when an ad of the unit has loaded and not been shown yet.</summary>
    bool IsReady(string unitId);

    /// <summary>Shows the unit's loaded ad over the game; answered by <see cref="Displayed"/> or <see cref="FailedToDisplay"/>.</summary>
    void Show(string unitId);

    /// <summary>An ad of the unit has loaded and is ready.</summary>
    event Action<string>? Loaded;

    /// <summary>A request for the unit failed.</summary>
    event Action<string, AdError>? LoadFailed;

    /// <summary>A show was asked but the ad could not be displayed (it is used up all the same).</summary>
    event Action<string, AdError>? FailedToDisplay;

    /// <summary>The ad now covers the game.</summary>
    event Action<string>? Displayed;

    /// <summary>The player tapped the ad.</summary>
    event Action<string>? Clicked;

    /// <summary>The ad was closed and the game is in front again.</summary>
    event Action<string>? Hidden;
}
