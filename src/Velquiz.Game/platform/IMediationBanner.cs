using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>
/// The mediation network's banner. Once created it loads and refreshes itself; each load or
/// refresh raises <see cref="Loaded"/>, and the network never shows it on its own: only
/// <see cref="Show"/> does.
/// </summary>
public interface IMediationBanner
{
    /// <summary>Creates the banner for a unit at a place on the screen, on a background colour, hidden; it starts loading.</summary>
    void Create(string unitId, AdHorizontal horizontal, AdVertical vertical, Color background);

    /// <summary>Puts the banner of the unit on the screen; nothing when it was never created.</summary>
    void Show(string unitId);

    /// <summary>Takes the banner of the unit off the screen.</summary>
    void Hide(string unitId);

    /// <summary>The banner of the unit (first argument) loaded or refreshed an ad.</summary>
    event Action<string>? Loaded;

    /// <summary>A load or refresh of the unit's banner failed.</summary>
    event Action<string, AdError>? LoadFailed;
}
