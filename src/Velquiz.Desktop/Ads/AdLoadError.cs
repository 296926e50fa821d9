namespace Velquiz.Desktop.Ads;

/// <summary>Why a load failed: a code for the mediation's "load failed" event and a message for the others.</summary>
public sealed record AdLoadError(int Code, string Message)
{
    /// <summary>The endpoint had no ad for the unit.</summary>
    public const int NoFill = 204;

    /// <summary>No answer reached the game (no connection, refused, timed out).</summary>
    public const int Network = -1009;

    /// <summary>The endpoint answered, but not with a usable ad reply.</summary>
    public const int BadReply = -1001;

    /// <summary>The creative could not be downloaded or is not a usable picture.</summary>
    public const int BadCreative = -1002;

    public override string ToString() => Code + " " + Message;
}
