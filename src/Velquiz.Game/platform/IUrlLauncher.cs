namespace Velquiz.Game.Platform;

/// <summary>Hands an address that has already passed <see cref="UrlPolicy"/> to the system.</summary>
public interface IUrlLauncher
{
    /// <summary>Starts the system browser; false when it could not be started.</summary>
    bool Launch(Uri address);
}
