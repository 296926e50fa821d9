using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Base of the game's behaviours that log: <see cref="Log"/> is the log of the game this behaviour
/// belongs to, reached through its own scene.
/// </summary>
public abstract class GameBehaviour : Behaviour
{
    /// <summary>This behaviour's game's log.</summary>
    protected Log Log => Log.Of(Scene);
}
