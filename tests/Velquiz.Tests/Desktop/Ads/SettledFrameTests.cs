using Velquiz.Desktop;
using Velquiz.Desktop.Ads;
using Velquiz.Desktop.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// A screen left alone allocates nothing a frame, also across the ad network's retries: the
/// banner asks again every half minute for as long as the game runs, fails without a network, and
/// logs the failure to the trace and the log file each time.
/// </summary>
public sealed class SettledFrameTests
{
    [Theory]
    [InlineData("TopLayer")]
    [InlineData("StageSelectLayer")]
    [InlineData("PlayLayer")]
    public void A_settled_screen_allocates_nothing_over_the_banners_retries(string screen)
    {
        using var data = new TempDirectory();
        using var server = ContentHost.Start(Path.Combine(RepoFiles.Root, "assets", "server"));
        // The host's record of every trace line is the tests' memory of a run, not the game's work.
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = data.Path, Online = true, RecordTrace = false });
        GameFactory.Create(host.Scene, new GameSetup(data.Path, server.ContentUrl, null, Offline: false, Seed: 7, Debug: false), openBrowser: false);
        // Loaded, and the ad network's first loads answered over the real network before it goes away.
        Assert.True(host.RunUntil(() => GameManager.Instance(host.Scene).LoadDone && host.Services.Http.PendingCount == 0, 30f), "the content never loaded");
        LayerManager.Instance(host.Scene).SetLayer(ScreenKeys.LayerNamed(screen));
        // The network goes away; the first failed retry makes the texts every later one reuses.
        host.Services.Http = new OfflineHttp();
        host.StepSeconds(DesktopBanner.RefreshSeconds + 5f);

        // Best of three windows of two retries each: a steady allocation shows in every window, while
        // one-off work of the runtime underneath (type loading, tiering) spoils only one.
        var log = Path.Combine(data.Path, SceneLog.FileName);
        var failuresBefore = Failures(log);
        var allocated = long.MaxValue;
        for (var round = 0; round < 3 && allocated > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.StepSeconds((2 * DesktopBanner.RefreshSeconds) + 1f);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(Failures(log) - failuresBefore >= 2, "the windows held no banner retry");
        Assert.Equal(0, allocated);
    }

    private static int Failures(string log) =>
        File.ReadLines(log).Count(l => l.EndsWith(" log MAX === On Banner Failed Event = -1009", StringComparison.Ordinal));
}
