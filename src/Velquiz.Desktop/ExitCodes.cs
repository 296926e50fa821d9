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
    /// <summary>Another game is running with the same data directory.</summary>
    public const int DataInUse = 3;
}
