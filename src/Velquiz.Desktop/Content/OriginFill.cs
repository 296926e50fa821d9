using System.Security.Cryptography;
using System.Text;
using Microsoft.Net.Http.Headers;

namespace Velquiz.Desktop.Content;

/// <summary>
/// A document's bytes with every <c>{{origin}}</c> replaced by an origin. The bytes are never decoded, so
/// what the file holds (invalid UTF-8 included) is what the client gets, apart from the replacements.
/// </summary>
public static class OriginFill
{
    private static readonly byte[] Token = Encoding.ASCII.GetBytes(ContentHost.OriginToken);

    /// <summary>The filled bytes of a regular file of at most <paramref name="cap"/> bytes; null when it cannot be read as one.</summary>
    public static byte[]? Read(string path, long cap, string origin)
    {
        using var file = UnixFile.OpenRegular(path);
        if (file == null)
            return null;
        using var buffer = new MemoryStream();
        try
        {
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = file.Read(chunk)) > 0)
            {
                buffer.Write(chunk, 0, n);
                // A file that grew past the cap since it was looked at is not read on.
                if (buffer.Length > cap)
                    return null;
            }
        }
        catch (IOException)
        {
            return null;
        }
        return Fill(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), Encoding.ASCII.GetBytes(origin));
    }

    /// <summary>Whether the regular file at <paramref name="path"/> holds the token; read a piece at a time, so any size may be asked.</summary>
    public static bool Names(string path)
    {
        using var file = UnixFile.OpenRegular(path);
        if (file == null)
            return false;
        var chunk = new byte[64 * 1024];
        // The last bytes of a piece are kept before the next, so a token split between pieces is found.
        var kept = 0;
        try
        {
            int n;
            while ((n = file.Read(chunk, kept, chunk.Length - kept)) > 0)
            {
                var filled = kept + n;
                if (chunk.AsSpan(0, filled).IndexOf(Token) >= 0)
                    return true;
                kept = Math.Min(Token.Length - 1, filled);
                chunk.AsSpan(filled - kept, kept).CopyTo(chunk);
            }
        }
        catch (IOException)
        {
            return false;
        }
        return false;
    }

    public static byte[] Fill(ReadOnlySpan<byte> text, ReadOnlySpan<byte> origin)
    {
        var at = text.IndexOf(Token);
        if (at < 0)
            return text.ToArray();
        using var output = new MemoryStream(text.Length + 64);
        while (at >= 0)
        {
            output.Write(text[..at]);
            output.Write(origin);
            text = text[(at + Token.Length)..];
            at = text.IndexOf(Token);
        }
        output.Write(text);
        return output.ToArray();
    }

    /// <summary>A strong tag of the bytes sent.</summary>
    public static EntityTagHeaderValue Tag(byte[] body) =>
        new("\"" + Convert.ToHexStringLower(SHA256.HashData(body).AsSpan(0, 12)) + "\"");
}
