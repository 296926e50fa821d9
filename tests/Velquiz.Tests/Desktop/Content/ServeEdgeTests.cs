/*
 * Plants symbolic links in a served folder and checks where they may lead, then measures the
 * memory of a real server process under load. Link rules are mostly checked on ContentFiles
 * directly, with one test going through ContentHost for the house ad reply. The load test starts
 * the serve command as a separate process, reads the chosen port from its first output line,
 * downloads one big file four times at once and reads the process's peak memory while it is still
 * alive.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velquiz.Desktop;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The content host as someone on the network sees it: links planted in the served folder lead
/// nowhere outside it, and large files are streamed by <c>velquiz serve</c> without growing it.
/// </summary>
public sealed class ServeEdgeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-serve-").FullName;
    private readonly string _root;

    public ServeEdgeTests()
    {
        // The "outside" folder becomes a sibling of the root, so links can leave the root and
        // still end in a file the test controls.
        _root = Path.Combine(_dir, "server");
        Directory.CreateDirectory(Path.Combine(_root, "img"));
        File.WriteAllText(Path.Combine(_root, "img", "a.txt"), "inside");
        Directory.CreateDirectory(Path.Combine(_dir, "outside"));
        File.WriteAllText(Path.Combine(_dir, "outside", "secret.txt"), "secret outside the root");
        File.CreateSymbolicLink(Path.Combine(_root, "passwd"), "/etc/passwd");
        // A relative target counts from the folder that holds the link, so this leads from the
        // root up to the temporary folder and into "outside".
        File.CreateSymbolicLink(Path.Combine(_root, "relative.txt"), "../outside/secret.txt");
        // Here the link is a folder in the middle of a path: in /etc/passwd the last part is an
        // ordinary file, so checking only the last part would miss it.
        Directory.CreateSymbolicLink(Path.Combine(_root, "etc"), "/etc");
        Directory.CreateSymbolicLink(Path.Combine(_root, "out"), Path.Combine(_dir, "outside"));
        File.CreateSymbolicLink(Path.Combine(_root, "inside.txt"), Path.Combine(_root, "img", "a.txt"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "pictures"), "img");
        // The two links name each other, so neither ever resolves to a file. The target need not
        // exist when a link is created, which is what makes the pair possible.
        File.CreateSymbolicLink(Path.Combine(_root, "loop1"), Path.Combine(_root, "loop2"));
        File.CreateSymbolicLink(Path.Combine(_root, "loop2"), Path.Combine(_root, "loop1"));
    }

    /// <summary>
    /// A recursive delete removes the links themselves and does not go into the folders they point
    /// to, so /etc is not touched.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("/passwd", 403)]
    [InlineData("/relative.txt", 403)]
    [InlineData("/etc/passwd", 403)]
    [InlineData("/out/secret.txt", 403)]
    [InlineData("/pictures/../out/secret.txt", 403)]
    [InlineData("/loop1", 403)]
    [InlineData("/inside.txt", 200)]
    [InlineData("/pictures/a.txt", 200)]
    public void Links_are_followed_only_while_they_stay_inside_the_root(string path, int status)
    {
        // Calling Find directly hands it the path exactly as written, ".." included, with no
        // client or server in between to shorten it.
        var found = new ContentFiles(_root).Find(path);
        Assert.Equal(status, found.HttpStatus);
        // The text shows that the link led to the right file, not just to some file inside the
        // root.
        if (status == 200)
            Assert.Equal("inside", File.ReadAllText(found.RealPath!));
    }

    [Fact]
    public async Task A_house_ad_reply_linked_out_of_the_root_is_refused()
    {
        // The endpoint picks this file by a fixed name, not from the requested path, so the link
        // check has to hold on that way in as well.
        File.CreateSymbolicLink(Path.Combine(_root, ContentHost.HouseAdFile), Path.Combine(_dir, "outside", "secret.txt"));
        using var host = ContentHost.Start(_root);
        using var client = new HttpClient();
        Assert.Equal(HttpStatusCode.Forbidden, (await client.GetAsync(host.HouseAdUrl + "?func_id=1")).StatusCode);
    }

    [Fact]
    public async Task Serve_streams_large_files_to_many_clients_without_holding_them_in_memory()
    {
        const long size = 256L * 1024 * 1024;
        // Setting the length gives a file of 268,435,456 zero bytes without writing them out,
        // which keeps the test quick.
        using (var f = new FileStream(Path.Combine(_root, "big.png"), FileMode.Create))
            f.SetLength(size);
        // A process of its own is needed so that the peak measured is the server's and not that of
        // the test runner.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0: the server takes a free port itself and names it, so no other test can take it first.
        foreach (var a in new[] { typeof(App).Assembly.Location, "serve", "--root", _root, "--port", "0" })
            start.ArgumentList.Add(a);
        using var serve = Process.Start(start)!;
        try
        {
            // ReadLineAsync gives null if the server ends without printing; the match below then
            // fails and reports it. A server that stays silent is given up after 20 seconds.
            var serving = await serve.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
            var at = System.Text.RegularExpressions.Regex.Match(serving ?? "", @"^serving .* at http://127\.0\.0\.1:(\d+)/");
            Assert.True(at.Success, "not the serving line: " + serving);
            var port = int.Parse(at.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
            // WhenAll runs through the sequence and so starts all four downloads before waiting
            // for any of them.
            var sizes = await Task.WhenAll(Enumerable.Range(0, 4).Select(async _ =>
            {
                // Returning at the headers leaves the body to be read piece by piece; by default
                // the client would hold all 256 MB of each reply itself.
                using var r = await client.GetAsync($"http://127.0.0.1:{port}/big.png", HttpCompletionOption.ResponseHeadersRead);
                await using var body = await r.Content.ReadAsStreamAsync();
                var buffer = new byte[1 << 16];
                long total = 0;
                int n;
                while ((n = await body.ReadAsync(buffer)) > 0)
                    total += n;
                return total;
            }));
            // Read before the process is killed, because its /proc entry goes with it. The limit
            // below is 250 MB, less than one copy of the file, so holding even a single whole copy
            // would fail.
            var peakKb = PeakResidentKb(serve.Id);

            Assert.All(sizes, s => Assert.Equal(size, s));
            // Four whole copies would be a gigabyte; streaming keeps the server near its idle size.
            Assert.True(peakKb < 250 * 1024, $"velquiz serve peaked at {peakKb / 1024} MB while serving 4 x {size >> 20} MB");
            var (status, body2) = await RawGet(port, "/%2e%2e/outside/secret.txt");
            Assert.NotEqual(200, status);
            Assert.DoesNotContain("secret outside", body2, StringComparison.Ordinal);
        }
        finally
        {
            // Waiting for the end after the kill makes sure the server no longer uses the folder
            // when Dispose deletes it.
            serve.Kill(entireProcessTree: true);
            await serve.WaitForExitAsync();
        }
    }

    /// <summary>
    /// Linux keeps the highest resident size so far in the VmHWM line, so one reading after the
    /// downloads covers their peak. A line giving 81234 kB returns 81234, the padding blanks being
    /// dropped by the split.
    /// </summary>
    private static long PeakResidentKb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException("no VmHWM for " + pid);
    }

    /// <summary>
    /// Sends the path untouched over a socket and reads until the server closes, which the
    /// "Connection: close" header asks for. The returned text is the whole reply, headers included.
    /// </summary>
    private static async Task<(int Status, string Body)> RawGet(int port, string rawPath)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {rawPath} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var all = await reader.ReadToEndAsync();
        return (int.Parse(all.Split(' ', 3)[1], System.Globalization.CultureInfo.InvariantCulture), all);
    }
}
