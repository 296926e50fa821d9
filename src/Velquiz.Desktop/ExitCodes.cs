namespace Velquiz.Desktop;

/// <summary>Process exit codes that outside scripts rely on.</summary>
public static class ExitCodes
{
    /// <summary>The run ended and every expectation held.</summary>
    public const int Ok = 0;
    /// <summary>An expectation failed (or the run could not go on).</summary>
    public const int Failed = 1;
    /// <summary>Bad arguments or a malformed script.</summary>
    public const int Usage = 2;
    /// <summary>
    /// The data directory cannot be locked: another game is running with it, or its lock file cannot
    /// be had (something other than a file in its place, a read-only directory, a full disk).
    /// </summary>
    public const int DataInUse = 3;
}
