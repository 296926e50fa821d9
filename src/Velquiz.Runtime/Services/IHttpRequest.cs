namespace Velquiz.Runtime;

/// <summary>
/// One HTTP GET in flight. Its state changes only at the start of a frame, so game code polling it
/// from the frame loop sees a stable result within a frame.
/// </summary>
public interface IHttpRequest
{
    string Url { get; }

    bool IsDone { get; }

    /// <summary>The request did not get an HTTP answer (no connection, refused, timed out, bad address).</summary>
    bool IsNetworkError { get; }

    /// <summary>An answer came with a status outside 200..299.</summary>
    bool IsHttpError { get; }

    /// <summary>
    /// An answer came, but its body was larger than the service takes in, so it was not read (also a
    /// network error: there are no bytes). Lets a caller tell "the server sent too much" from "no answer".
    /// </summary>
    bool IsBodyTooLarge => false;

    /// <summary>The HTTP status, 0 without an answer.</summary>
    int StatusCode { get; }

    /// <summary>What went wrong, or null.</summary>
    string? Error { get; }

    /// <summary>The body, once done with an answer.</summary>
    byte[]? Bytes { get; }

    /// <summary>The body as UTF-8 text, once done with an answer.</summary>
    string? Text { get; }

    /// <summary>
    /// Gives up on the transfer: the connection is closed and the request ends as a network error
    /// at a later frame's poll, unless it finished before. A request that is done stays as it is.
    /// </summary>
    void Abort()
    {
    }
}
