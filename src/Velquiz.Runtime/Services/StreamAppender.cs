namespace Velquiz.Runtime;

/// <summary>
/// An appender over an open file, unbuffered, so each record is in the file as soon as it is
/// appended (another process reading the log sees it, and a crash loses nothing already written).
/// </summary>
public sealed class StreamAppender(FileStream stream, Action<Exception> fail) : IFileAppender
{
    public bool Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            stream.Write(bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            fail(e);
            return false;
        }
    }

    public void Dispose() => stream.Dispose();
}
