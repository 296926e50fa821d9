namespace Velquiz.Game.Core;

/// <summary>The device's internet reachability, as the platform reports it.</summary>
public interface IReachability
{
    /// <summary>True when the internet is reachable by any way (wired, Wi-Fi, mobile).</summary>
    bool IsInternetReachable { get; }
}
