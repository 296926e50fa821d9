using System.Net;
using System.Net.Sockets;
using System.Text;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Desktop;

public sealed class ContentHostTests : IDisposable
{
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 1, 2, 3];
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-host-").FullName;
    private readonly string _root;
    private readonly ContentHost _host;
    private readonly HttpClient _client = new();

    public ContentHostTests()
    {
        _root = Path.Combine(_dir, "server");
        Directory.CreateDirectory(Path.Combine(_root, "img"));
        File.WriteAllText(Path.Combine(_root, "content.json"), "{\"image\":\"{{origin}}/img/a.png\",\"again\":\"{{origin}}\"}");
        File.WriteAllText(Path.Combine(_root, "house_ad.json"), "{\"app_url\":\"https://example.org\",\"image_url\":\"{{origin}}/img/a.png\"}");
        File.WriteAllText(Path.Combine(_root, "notes.txt"), "{{origin}} stays in text files");
        File.WriteAllBytes(Path.Combine(_root, "img", "a.png"), Png);
        File.WriteAllText(Path.Combine(_dir, "secret.txt"), "outside the root");
        _host = ContentHost.Start(_root);
    }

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
        Array.Fill(large, (byte)' ');
        large[0] = (byte)'[';
        large[^1] = (byte)']';
        File.WriteAllBytes(Path.Combine(_root, "large.json"), large);
        var served = await _client.GetByteArrayAsync(_host.Origin + "/large.json");
        Assert.Equal(large.Length, served.Length);

        // The token straddling the host's 64 KiB pieces still gets the origin.
        var text = new string(' ', 64 * 1024 - 4) + "\"{{origin}}\"";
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
        Assert.NotEqual(200, status);
        Assert.DoesNotContain("outside the root", body, StringComparison.Ordinal);
        Assert.DoesNotContain("root:", body, StringComparison.Ordinal);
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
        var e = Assert.Throws<IOException>(() => ContentHost.Start(_root, _host.Port));
        Assert.Contains($"port {_host.Port} is not available", e.Message, StringComparison.Ordinal);
        Assert.Throws<DirectoryNotFoundException>(() => ContentHost.Start(Path.Combine(_dir, "nope")));
    }

    private async Task<(int Status, string Body)> RawGet(string rawPath)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, _host.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {rawPath} HTTP/1.1\r\nHost: 127.0.0.1:{_host.Port}\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var all = await reader.ReadToEndAsync();
        var status = int.Parse(all.Split(' ', 3)[1], System.Globalization.CultureInfo.InvariantCulture);
        return (status, all);
    }
}
