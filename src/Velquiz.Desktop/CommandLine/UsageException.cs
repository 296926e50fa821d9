namespace Velquiz.Desktop.CommandLine;

/// <summary>A command line or script that cannot be run as written; the process exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
