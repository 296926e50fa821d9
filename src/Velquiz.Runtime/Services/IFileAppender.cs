namespace Velquiz.Runtime;

/// <summary>
/// One file of the data directory held open for appending, for a writer of many small records (the
/// log): each append reaches the file at once, without opening it again.
/// </summary>
public interface IFileAppender : IDisposable
{
    /// <summary>Appends the bytes; false (and an error traced by the store) when they could not be written.</summary>
    bool Append(ReadOnlySpan<byte> bytes);
}
