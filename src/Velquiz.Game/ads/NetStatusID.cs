namespace Velquiz.Game.Ads;

/// <summary>Status codes the request queue hands its callbacks.</summary>
public enum NetStatusID
{
    /// <summary>Finished without error and with a non-empty body; the text is the body.</summary>
    SUCCESS = 0,

    /// <summary>Finished with an error or an empty body, or nothing was in flight; the text is the error message or empty.</summary>
    CONNECT = 1,

    /// <summary>Not finished <see cref="NetworkManager.TIME_OUT"/> seconds of real time after it started; the text is empty.</summary>
    TIME_OUT = 2,
}
