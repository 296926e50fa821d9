namespace Velquiz.Game.Platform;

/// <summary>
/// Why a load or a display failed: the network's error code and its message. The game only logs
/// them; their meaning is the network's.
/// </summary>
public readonly record struct AdError(int Code, string Message)
{
    public override string ToString() => Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Message;
}
