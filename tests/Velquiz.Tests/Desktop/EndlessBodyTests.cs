using System.Runtime.InteropServices;
using Velquiz.Desktop;
using Velquiz.Desktop.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;
using static Velquiz.Tests.Fixtures.FaultServer;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// Servers that never stop sending, with no length given: every kind of download is cut off at its
/// own cap with a failure that says so, and the game's memory stays where it is without them. (The
/// content document's own endless body is among the content server's faults.)
/// </summary>
public sealed partial class EndlessBodyTests : IDisposable
{
    private readonly TempDirectory _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string, string> Kinds => new()
    {
        { "ad reply", $"ad reply is larger than the cap of {DownloadCaps.AdReply} bytes" },
        { "creative", $"creative is larger than the cap of {DownloadCaps.Picture} bytes" },
        { "house-ad reply", $"AdRequestCompletedCallback: Server error code =[Response body larger than {DownloadCaps.AdReply} bytes]" },
        { "house-ad picture", $"AdManager ShowAd: image download failed =[Response body larger than {DownloadCaps.Picture} bytes]" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_endless_body_is_cut_off_at_the_cap_of_its_kind(string kind, string failure)
    {
        using var flood = new FaultServer("{}", Fault.HugeWithoutLength);
        var floodOrigin = "http://127.0.0.1:" + flood.Port;
        // A well-behaved server whose replies name the flood as the picture to download.
        using var naming = new LoopbackServer(path => LoopbackServer.Json(path.StartsWith("/ads/", StringComparison.Ordinal)
            ? "{\"image_url\":\"" + floodOrigin + "/creative.png\"}"
            : "{\"app_url\":\"https://store.example/app\",\"image_url\":\"" + floodOrigin + "/house.png\"}"));
        using var content = ContentHost.Start(Path.Combine(RepoFiles.Root, "assets", "server"));
        var (adUrl, houseAdUrl) = kind switch
        {
            "ad reply" => (floodOrigin, (string?)null),
            "creative" => (naming.Origin, null),
            "house-ad reply" => (naming.Origin, floodOrigin + "/api/index"),
            _ => (naming.Origin, naming.Origin + "/api/index"),
        };
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _data.Path, Online = true });
        GameFactory.Create(host.Scene, new GameSetup(_data.Path, content.ContentUrl, houseAdUrl, Offline: false, Seed: 7, Debug: false, AdUrl: adUrl), openBrowser: false);

        Assert.True(host.RunUntil(() => host.TraceLines.Any(l => l.Contains(failure, StringComparison.Ordinal)), 30f),
            kind + ": no such failure; " + string.Join("\n", host.TraceLines.TakeLast(10)));
        // The ads may fail before the content is in; the game loads beside them all the same.
        Assert.True(host.RunUntil(() => GameManager.Instance(host.Scene).LoadDone, 30f), kind + ": the game did not load beside it");
        Assert.Empty(host.Scene.Errors);
    }

    /// <summary>
    /// The program as a player runs it, for a while against an ad endpoint that floods every request and
    /// for as long against one that answers every request with no fill: its peak resident memory is
    /// much the same.
    /// </summary>
    [Fact]
    public async Task The_games_peak_memory_against_a_flooding_ad_endpoint_stays_that_of_one_without_ads()
    {
        using var noFill = new LoopbackServer(_ => LoopbackServer.Json("{\"error\":\"No fill\",\"code\":204}"));
        var quiet = await PeakKilobytes(noFill.Origin, Path.Combine(_data.Path, "quiet"));
        using var flood = new FaultServer("{}", Fault.HugeWithoutLength);
        var flooded = await PeakKilobytes("http://127.0.0.1:" + flood.Port, Path.Combine(_data.Path, "flooded"));

        Assert.True(flooded <= quiet * 1.2, $"peak {flooded} KiB against the flood, {quiet} KiB without ads");
        Assert.True(flood.Requests > 0, "the flood was never asked");
    }

    // The peak resident set (VmHWM) of a headless run of the program with that ad endpoint, after 12 s.
    private static async Task<long> PeakKilobytes(string adUrl, string data)
    {
        using var process = ProgramProcess.Start("--headless", "--ad-url", adUrl, "--house-ad-url", "none", "--data-dir", data, "--seed", "3");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak;
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(12));
            if (process.HasExited)
                Assert.Fail("the game ended on its own: " + await errors);
            peak = File.ReadLines("/proc/" + process.Id + "/status")
                .Where(l => l.StartsWith("VmHWM:", StringComparison.Ordinal))
                .Select(l => long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture))
                .Single();
        }
        finally
        {
            Kill(process.Id, 15);
        }
        var code = await ProgramProcess.Exited(process);
        Assert.True(code == 0, $"exit {code}: {await errors}");
        await output;
        return peak;
    }

    [LibraryImport("libc.so.6", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
