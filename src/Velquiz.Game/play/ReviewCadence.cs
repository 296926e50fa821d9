namespace Velquiz.Game.Play;

/// <summary>
/// Counts question displays on one play screen and says when the store-review prompt is due:
/// once more questions have been shown than the remote threshold, unless the player has
/// already reviewed. The count restarts after each prompt and lives as long as the screen.
/// </summary>
public sealed class ReviewCadence
{
    public int Count { get; private set; }

    /// <summary>Counts one question shown; true when the prompt should come up with it.</summary>
    public bool Advance(long remoteThreshold, bool reviewDone)
    {
        Count++;
        if (remoteThreshold < Count && !reviewDone)
        {
            Count = 0;
            return true;
        }
        return false;
    }
}
