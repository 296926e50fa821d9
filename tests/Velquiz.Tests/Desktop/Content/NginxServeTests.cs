/*
 * Takes the nginx block out of the operator guide, puts a test port and folder into it, wraps it
 * in a complete configuration and starts a real nginx on the result. Once WaitServing has seen the
 * content document answered, the game runs headless in this process against that address, and its
 * trace is searched for the house ad. Files that nginx and the game write go below one temporary
 * folder, so nginx has to be gone before Dispose deletes it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The content served as operators serve it: a copy of assets/server behind nginx, configured exactly as
/// the operator guide shows, and a game that plays from it with the house ad drawn.
/// </summary>
public sealed partial class NginxServeTests : IDisposable
{
    private const string Nginx = "/usr/sbin/nginx";
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-nginx-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public async Task The_guide_s_nginx_configuration_serves_a_game_with_its_house_ad()
    {
        // A missing nginx fails the test instead of skipping it, so a machine without it cannot
        // pass unnoticed.
        Assert.True(File.Exists(Nginx), "nginx is not installed; bash scripts/test installs Debian's nginx-light");
        var root = Path.Combine(_dir, "srv");
        CopyFolder(Path.Combine(RepoFiles.Root, "assets", "server"), root);
        var port = FreePort.Next();
        // Both replaced texts must match the guide to the letter. Replace says nothing when it
        // finds no match, and nginx would then be started with the guide's own port or folder, so
        // a change to those lines has to be made here too.
        File.WriteAllText(Path.Combine(_dir, "nginx.conf"), Wrap(GuideServerBlock()
            .Replace("listen 8080;", $"listen 127.0.0.1:{port};", StringComparison.Ordinal)
            .Replace("root /srv/velquiz;", $"root {root};", StringComparison.Ordinal)));
        // The wrapped configuration turns off the daemon and the master process, so this very
        // process does the serving, and HasExited and Kill act on the real server. Its error
        // stream is redirected so that WaitServing can quote it.
        using var nginx = Process.Start(new ProcessStartInfo(Nginx) { ArgumentList = { "-p", _dir, "-c", Path.Combine(_dir, "nginx.conf") }, RedirectStandardError = true })!;
        try
        {
            var origin = $"http://127.0.0.1:{port}";
            using var client = new HttpClient();
            await WaitServing(client, origin + "/content.json", nginx);
            var houseAd = await client.GetStringAsync(origin + "/api/index?func_id=1&interstitial_registration_id=x");
            // Files on disk hold the token, so its absence shows that the guide's configuration
            // fills it in.
            Assert.DoesNotContain("{{origin}}", houseAd, StringComparison.Ordinal);

            var output = new StringWriter();
            var error = new StringWriter();
            // The fixed seed keeps the run repeatable, and the data folder inside the temporary
            // one keeps the player's own files out of it.
            var code = App.Run(Options.Parse(["--headless", "--trace", "--seed", "3", "--content-url", origin + "/content.json", "--house-ad-url", origin + "/api/index",
                "--script", RepoFiles.Script(Path.Combine("Desktop", "Content", "Scripts", "static-host.txt")), "--data-dir", Path.Combine(_dir, "data")]),
                TextReader.Null, output, error);

            var trace = output.ToString();
            // The message carries the error text and the trace, as a bare exit code would tell
            // little about a failed run.
            Assert.True(code == 0, error + trace);
            Assert.Contains(" ad house show", trace, StringComparison.Ordinal);
            Assert.DoesNotContain("image download failed", trace, StringComparison.Ordinal);
            Assert.Contains("layer ClearLayer", trace, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion as well; otherwise nginx would live on and keep its
            // port and open logs.
            nginx.Kill();
            await nginx.WaitForExitAsync();
        }
    }

    /// <summary>The nginx block of docs/operators.md, so the guide cannot drift from what is tested.</summary>
    private static string GuideServerBlock()
    {
        var guide = File.ReadAllText(Path.Combine(RepoFiles.Root, "docs", "operators.md"));
        var block = NginxBlock().Match(guide);
        Assert.True(block.Success, "docs/operators.md has no ```nginx block");
        // Group 1 is the text between the fences, without the fence lines.
        return block.Groups[1].Value;
    }

    /// <summary>The whole configuration around the guide's server block: one process, everything under the test's folder.</summary>
    private string Wrap(string server) => $$"""
        daemon off;
        master_process off;
        pid {{_dir}}/nginx.pid;
        error_log {{_dir}}/error.log;
        events { worker_connections 64; }
        http {
            include /etc/nginx/mime.types;
            access_log {{_dir}}/access.log;
            client_body_temp_path {{_dir}}/body;
            proxy_temp_path {{_dir}}/proxy;
            fastcgi_temp_path {{_dir}}/fastcgi;
            uwsgi_temp_path {{_dir}}/uwsgi;
            scgi_temp_path {{_dir}}/scgi;
        {{server}}
        }
        """;

    /// <summary>
    /// Asks every 50 ms until the address answers with success. Refused connections and error
    /// statuses both count as not ready yet, and an nginx that has ended fails the test at once.
    /// </summary>
    private static async Task WaitServing(HttpClient client, string url, Process nginx)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (true)
        {
            // The message is built on each pass, even when the assertion holds. Reading the error
            // stream of a running nginx would wait for it to end, hence the second look at
            // HasExited.
            Assert.False(nginx.HasExited, "nginx ended: " + (nginx.HasExited ? await nginx.StandardError.ReadToEndAsync() : ""));
            try
            {
                using var r = await client.GetAsync(url);
                if (r.IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException) when (DateTime.UtcNow < deadline)
            {
            }
            // Catches a server that answers, but only with errors. A connection still refused
            // after the deadline is not caught above and ends the wait with its own exception.
            Assert.True(DateTime.UtcNow < deadline, "nginx did not answer within 15 s");
            await Task.Delay(50);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the parent has to be there first. Only files
            // are listed, so an empty folder is not carried over.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Singleline lets the dot match line breaks, and the lazy group stops at the first closing
    /// fence, so later blocks of the guide are not swallowed.
    /// </summary>
    [GeneratedRegex(@"```nginx\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex NginxBlock();
}
