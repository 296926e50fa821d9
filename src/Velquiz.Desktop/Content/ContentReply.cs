using System.Text;

namespace Velquiz.Desktop.Content;

/// <summary>
/// One answer of the content host: a status and type, and either bytes made in memory (messages,
/// documents with the origin filled in) or a file to stream as it is, and how long the answer is
/// held back (an ad unit's latency).
/// </summary>
public sealed record ContentReply(int Status, string ContentType, byte[]? Body, string? FilePath)
{
    public TimeSpan Delay { get; init; }

    public static ContentReply Text(int status, string text) => new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text), null);
}
