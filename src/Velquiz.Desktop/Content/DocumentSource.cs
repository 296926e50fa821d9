using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Content;

/// <summary>A content document to validate fetched from its address, as the game fetches it: one GET, the game's cap on its size.</summary>
public static class DocumentSource
{
    public static bool IsAddress(string target) =>
        Uri.TryCreate(target, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// The body of a 2xx answer, its bytes as they came (the game reads them so); anything else throws <see cref="HttpRequestException"/> naming
    /// the status, and a body past the game's cap throws <see cref="IOException"/> at the cap.
    /// </summary>
    public static byte[] Download(string url)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        client.DefaultRequestHeaders.UserAgent.ParseAdd(ProductVersion.UserAgent);
        using var response = client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult();
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{url} answered HTTP {(int)response.StatusCode}");
        using var body = response.Content.ReadAsStream();
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = body.Read(chunk)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > ContentReader.MaxBytes)
                throw new IOException($"{url}: the document is larger than the {ContentReader.MaxBytes} bytes the game reads");
        }
        return buffer.ToArray();
    }
}
