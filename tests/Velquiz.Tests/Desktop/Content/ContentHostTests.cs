/*
 * Runs a content host over a small temporary folder and checks its replies over real HTTP. xUnit
 * builds a new instance for each test case, so the constructor lays out fresh files and starts a
 * host on a port of its own, and Dispose takes both away again. Tests may add files to the root
 * after the host has started, since it looks them up when they are asked for. Most requests go
 * through the shared client; paths that a client would tidy go through RawGet, which writes the
 * request line itself.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Desktop;

public sealed class ContentHostTests : IDisposable
{
    /// <summary>
    /// Not a whole picture: the tests compare only bytes and headers. The values all differ, so a
    /// range cut at the wrong offset shows, and 0x89 cannot begin a UTF-8 character, so a pass
    /// through text decoding would change it.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 1, 2, 3];
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-host-").FullName;
    private readonly string _root;
    private readonly ContentHost _host;
    private readonly HttpClient _client = new();

    public ContentHostTests()
    {
        // The root lies one level below the temporary folder, which leaves room beside it for
        // secret.txt, a file that a single ".." would reach.
        _root = Path.Combine(_dir, "server");
        Directory.CreateDirectory(Path.Combine(_root, "img"));
        // The token stands here twice, so a host that filled in only the first occurrence would
        // fail. This is a plain string, so the double braces reach the file as written.
        File.WriteAllText(Path.Combine(_root, "content.json"), "{\"image\":\"{{origin}}/img/a.png\",\"again\":\"{{origin}}\"}");
        File.WriteAllText(Path.Combine(_root, "house_ad.json"), "{\"app_url\":\"https://example.org\",\"image_url\":\"{{origin}}/img/a.png\"}");
        File.WriteAllText(Path.Combine(_root, "notes.txt"), "{{origin}} stays in text files");
        File.WriteAllBytes(Path.Combine(_root, "img", "a.png"), Png);
        File.WriteAllText(Path.Combine(_dir, "secret.txt"), "outside the root");
        _host = ContentHost.Start(_root);
    }

    /// <summary>
    /// The host stops before its folder is deleted, so nothing is served from a half-removed tree.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _host.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public async Task Json_gets_the_origin_filled_in_other_files_are_served_as_stored()
    {
        Assert.Matches(@"^http://127\.0\.0\.1:\d+$", _host.Origin);
        var doc = await _client.GetAsync(_host.ContentUrl);
        Assert.Equal("application/json; charset=utf-8", doc.Content.Headers.ContentType?.ToString());
        // In an interpolated string a doubled brace stands for one, so the expected text is
        // ordinary JSON with the origin in both places.
        Assert.Equal($"{{\"image\":\"{_host.Origin}/img/a.png\",\"again\":\"{_host.Origin}\"}}", await doc.Content.ReadAsStringAsync());

        var png = await _client.GetAsync(_host.Origin + "/img/a.png");
        Assert.Equal("image/png", png.Content.Headers.ContentType?.ToString());
        Assert.Equal(Png, await png.Content.ReadAsByteArrayAsync());

        Assert.Equal("{{origin}} stays in text files", await _client.GetStringAsync(_host.Origin + "/notes.txt"));
    }

    [Fact]
    public async Task A_json_file_without_the_origin_is_streamed_at_any_size_and_a_token_across_two_pieces_is_still_found()
    {
        // Larger than the host reads into memory: served as it is, not refused.
        var large = new byte[ContentHost.MaxJsonBytes + 10];
        // Blanks between two brackets keep the file valid JSON with no token in it, so the reply
        // must have exactly the stored length.
        Array.Fill(large, (byte)' ');
        large[0] = (byte)'[';
        large[^1] = (byte)']';
        File.WriteAllBytes(Path.Combine(_root, "large.json"), large);
        var served = await _client.GetByteArrayAsync(_host.Origin + "/large.json");
        Assert.Equal(large.Length, served.Length);

        // The token straddling the host's 64 KiB pieces still gets the origin.
        var text = new string(' ', 64 * 1024 - 4) + "\"{{origin}}\"";
        // The 65,532 blanks and the quote put the token at offset 65,533. The first piece ends
        // after offset 65,535, so it holds "{{o" and the next one begins with "rigin}}".
        File.WriteAllText(Path.Combine(_root, "split.json"), text);
        Assert.EndsWith("\"" + _host.Origin + "\"", await _client.GetStringAsync(_host.Origin + "/split.json"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task House_ad_endpoint_answers_with_the_house_ad_reply_whatever_the_query()
    {
        var reply = await _client.GetStringAsync(_host.HouseAdUrl + "?func_id=1&interstitial_registration_id=abc");
        Assert.Equal($"{{\"app_url\":\"https://example.org\",\"image_url\":\"{_host.Origin}/img/a.png\"}}", reply);
    }

    [Theory]
    [InlineData("/missing.json")]
    [InlineData("/img")]
    [InlineData("/")]
    public async Task Missing_files_and_folders_are_404(string path)
    {
        // The folder /img does exist, so its row shows that a folder gets neither a listing nor a
        // redirect to follow.
        var r = await _client.GetAsync(_host.Origin + path);
        Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
    }

    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/img/../../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/img/..%2f..%2fsecret.txt")]
    [InlineData("/..%5csecret.txt")]
    [InlineData("/%2fetc%2fpasswd")]
    public async Task Paths_leaving_the_root_are_refused(string rawPath)
    {
        // Sent over a bare socket so no client tidies the path first.
        var (status, body) = await RawGet(rawPath);
        // Which refusal comes back is left open, because the rows may be turned down at different
        // stages; only success is ruled out.
        Assert.NotEqual(200, status);
        Assert.DoesNotContain("outside the root", body, StringComparison.Ordinal);
        // The passwd file of a Unix system has an entry starting with "root:", so this covers the
        // row that asks for an absolute path.
        Assert.DoesNotContain("root:", body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/content.json", "no-cache")]
    [InlineData("/img/a.png", "public, max-age=3600")]
    [InlineData("/api/index", "no-cache")]
    public async Task Replies_carry_validators_so_a_cache_asks_again_and_is_told_not_modified(string path, string caching)
    {
        var first = await _client.GetAsync(_host.Origin + path);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.NotNull(first.Headers.ETag);
        Assert.NotNull(first.Content.Headers.LastModified);
        // With "no-cache" a cache may keep the reply but has to ask before each reuse, which suits
        // documents that get edited. Pictures may be reused for 3600 seconds, an hour, without
        // asking.
        Assert.Equal(caching, first.Headers.CacheControl?.ToString());

        using var again = new HttpRequestMessage(HttpMethod.Get, _host.Origin + path);
        // Sending the tag back asks for the body only if it has changed. Nothing was written in
        // between, so the answer has to be 304 with no body.
        again.Headers.IfNoneMatch.Add(first.Headers.ETag!);
        var second = await _client.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, second.StatusCode);
        Assert.Empty(await second.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_range_is_answered_with_that_part_only()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _host.Origin + "/img/a.png");
        // An HTTP range includes both ends, while a C# slice leaves out its end. Bytes 2 to 4 are
        // therefore Png[2..5]: 'N', 'G' and 0, three of the eight.
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(2, 4);
        var r = await _client.SendAsync(request);
        Assert.Equal(HttpStatusCode.PartialContent, r.StatusCode);
        Assert.Equal(Png[2..5], await r.Content.ReadAsByteArrayAsync());
        Assert.Equal($"bytes 2-4/{Png.Length}", r.Content.Headers.ContentRange?.ToString());
    }

    [Fact]
    public async Task Documents_are_compressed_for_clients_that_ask_and_pictures_are_not()
    {
        // A handler that decompresses by itself also drops the Content-Encoding header, so it is
        // turned off here and gzip is asked for by hand.
        using var handler = new HttpClientHandler { AutomaticDecompression = DecompressionMethods.None };
        using var client = new HttpClient(handler);
        foreach (var (path, compressed) in new[] { ("/content.json", true), ("/img/a.png", false) })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, _host.Origin + path);
            request.Headers.AcceptEncoding.ParseAdd("gzip");
            var r = await client.SendAsync(request);
            Assert.Equal(compressed, r.Content.Headers.ContentEncoding.Contains("gzip"));
        }
    }

    [Fact]
    public async Task A_document_is_served_byte_for_byte_apart_from_the_origin()
    {
        // An invalid byte is the author's to find (the validator names it), not the host's to mend.
        File.WriteAllBytes(Path.Combine(_root, "bad.json"), [(byte)'"', 0xFF, .. "{{origin}}"u8, (byte)'"']);
        // Read as bytes, since decoding to a string would turn 0xFF into a replacement character
        // and hide whether the host had kept it.
        var body = await _client.GetByteArrayAsync(_host.Origin + "/bad.json");
        Assert.Equal([(byte)'"', 0xFF, .. Encoding.ASCII.GetBytes(_host.Origin), (byte)'"'], body);
    }

    [Fact]
    public async Task A_fifo_a_device_or_a_dangling_link_is_not_found_and_does_not_hold_the_host()
    {
        // Opening a pipe for reading normally waits until someone opens it for writing, and nobody
        // does here. A host that opened it would hang, so it has to look at the kind of file
        // first.
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(_root, "img", "fifo.png")]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        File.CreateSymbolicLink(Path.Combine(_root, "img", "dangling.png"), "gone.png");
        File.CreateSymbolicLink(Path.Combine(_root, "img", "null.png"), "/dev/null");
        // This link stays inside the root and ends in .json, so the pipe is also met under the
        // name of a document, whose content the host searches for the token.
        File.CreateSymbolicLink(Path.Combine(_root, "fifo.json"), Path.Combine(_root, "img", "fifo.png"));
        // A short timeout turns a hanging host into a failed test after ten seconds instead of the
        // client's default of 100.
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        foreach (var path in new[] { "/img/fifo.png", "/img/dangling.png", "/fifo.json" })
            Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync(_host.Origin + path)).StatusCode);
        // A device is outside the folder as well, and refused as such.
        Assert.Equal(HttpStatusCode.Forbidden, (await client.GetAsync(_host.Origin + "/img/null.png")).StatusCode);
        // An ordinary file still has to be served after the odd ones, which shows that none of
        // them left the host stuck.
        Assert.Equal(Png, await client.GetByteArrayAsync(_host.Origin + "/img/a.png"));
    }

    [Theory]
    [InlineData("0.0.0.0", "http://0.0.0.0:")]
    [InlineData("::", "http://[::]:")]
    public async Task Bound_to_every_address_a_document_names_the_address_the_client_came_in_on(string bind, string origin)
    {
        using var wide = ContentHost.Start(_root, bind: bind);
        Assert.StartsWith(origin, wide.Origin, StringComparison.Ordinal);
        // The connection is made over IPv4 even when the host is bound to "::", so that bind must
        // take IPv4 clients too and name them the plain 127.0.0.1.
        using var request = new HttpRequestMessage(HttpMethod.Get, $"http://127.0.0.1:{wide.Port}/content.json");
        // A client's Host header never makes it into the reply.
        request.Headers.Host = "evil.example";
        var body = await (await _client.SendAsync(request)).Content.ReadAsStringAsync();
        Assert.Equal($"{{\"image\":\"http://127.0.0.1:{wide.Port}/img/a.png\",\"again\":\"http://127.0.0.1:{wide.Port}\"}}", body);
        Assert.Throws<IOException>(() => ContentHost.Start(_root, bind: "not-an-address"));
    }

    [Fact]
    public async Task Only_reads_are_allowed()
    {
        var r = await _client.PostAsync(_host.ContentUrl, new StringContent("x"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, r.StatusCode);
    }

    [Fact]
    public void Two_hosts_get_their_own_ports_and_a_busy_port_is_reported()
    {
        using var second = ContentHost.Start(_root);
        Assert.NotEqual(_host.Port, second.Port);
        // Assert.Throws wants exactly this type, not a subclass. The port is busy because the
        // fixture's own host still holds it.
        var e = Assert.Throws<IOException>(() => ContentHost.Start(_root, _host.Port));
        Assert.Contains($"port {_host.Port} is not available", e.Message, StringComparison.Ordinal);
        Assert.Throws<DirectoryNotFoundException>(() => ContentHost.Start(Path.Combine(_dir, "nope")));
    }

    /// <summary>
    /// Writes the request by hand and returns the status with the whole reply. HttpClient would not
    /// do, as Uri resolves dot segments before anything is sent.
    /// </summary>
    private async Task<(int Status, string Body)> RawGet(string rawPath)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, _host.Port);
        var stream = tcp.GetStream();
        // "Connection: close" makes the server hang up after its reply; without it ReadToEndAsync
        // would wait on an open connection.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {rawPath} HTTP/1.1\r\nHost: 127.0.0.1:{_host.Port}\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var all = await reader.ReadToEndAsync();
        // A status line such as "HTTP/1.1 404 Not Found" splits into three parts, and the second
        // is the number.
        var status = int.Parse(all.Split(' ', 3)[1], System.Globalization.CultureInfo.InvariantCulture);
        // The headers are part of the returned text, so the checks for leaked content cover them
        // too.
        return (status, all);
    }
}
