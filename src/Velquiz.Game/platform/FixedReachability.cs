using Velquiz.Game.Core;

namespace Velquiz.Game.Platform;

/// <summary>A reachability answer fixed by the host (tests, scripted runs); it can be changed while the game runs.</summary>
public sealed class FixedReachability : IReachability
{
    public FixedReachability(bool reachable)
    {
        IsInternetReachable = reachable;
    }

    public bool IsInternetReachable { get; set; }
}
