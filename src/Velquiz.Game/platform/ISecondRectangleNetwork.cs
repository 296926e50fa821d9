namespace Velquiz.Game.Platform;

/// <summary>
/// The second rectangle network. It holds one ad view, which does not exist until
/// <see cref="CreateAndShow"/>; before that only <see cref="Configure"/> and <see cref="Load"/>
/// mean anything. Its messages are texts of its own. Events follow the contract of
/// <see cref="IAdNetworks"/>.
/// </summary>
public interface ISecondRectangleNetwork
{
    /// <summary>Sets (or replaces) the settings the view is created with; creates nothing.</summary>
    void Configure(SecondNetworkSettings settings);

    /// <summary>Creates the view with the configured settings; it loads its first ad and shows it when it arrives.</summary>
    void CreateAndShow();

    /// <summary>Places the view by alignment alone, dropping the configured margins (the network's simple positioning).</summary>
    void Move(AdHorizontal horizontal, AdVertical vertical);

    /// <summary>Puts the view on the screen.</summary>
    void Show();

    /// <summary>Takes the view off the screen.</summary>
    void Hide();

    /// <summary>Requests a fresh ad for the view; answered by <see cref="Received"/>, <see cref="Failed"/> or <see cref="NeedsConnection"/>.</summary>
    void Load();

    /// <summary>An ad has arrived in the view; the argument is the network's message.</summary>
    event Action<string>? Received;

    /// <summary>A request failed; the argument is the network's message.</summary>
    event Action<string>? Failed;

    /// <summary>A request could not be made for want of a connection; the argument is the network's message.</summary>
    event Action<string>? NeedsConnection;
}
