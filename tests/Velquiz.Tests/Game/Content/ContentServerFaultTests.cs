/*
 * Runs a whole headless game against a local server that misbehaves in a chosen way, then lets the
 * server recover. Each case waits for the offline dialog, compares its title and the trace with
 * the expected texts, switches the server to normal answers and taps the dialog's button. The game
 * has to finish loading after that, with no errors in the scene.
 */
using Velquiz.Game;
using Velquiz.Game.Engagement;
using Velquiz.Game.Platform;
using Velquiz.Runtime;
using static Velquiz.Tests.Fixtures.FaultServer;

namespace Velquiz.Tests.Game;

/// <summary>
/// The whole game against a content server that fails in every way a server or a network can: it
/// never crashes, the dialog names the right trouble, the log says what happened, and the dialog's
/// retry brings the game up once the server answers again.
/// </summary>
public sealed class ContentServerFaultTests
{
    /// <summary>
    /// Each row gives the fault, the dialog title and a piece of a trace line. The network title
    /// belongs to the four faults where no complete answer arrives; once the server has answered,
    /// however badly, the content title is due.
    /// </summary>
    public static TheoryData<Fault, string, string> Faults => new()
    {
        { Fault.Refused, OffLineDialog.NetworkTitle, "the content could not be downloaded from" },
        { Fault.Reset, OffLineDialog.NetworkTitle, "the content could not be downloaded from" },
        { Fault.Hang, OffLineDialog.NetworkTitle, "s; the request is abandoned" },
        { Fault.SlowBody, OffLineDialog.NetworkTitle, "s; the request is abandoned" },
        { Fault.Status500, OffLineDialog.ContentTitle, "the content server answered HTTP 500 for" },
        { Fault.Status503, OffLineDialog.ContentTitle, "the content server answered HTTP 503 for" },
        { Fault.RedirectLoop, OffLineDialog.ContentTitle, "answered HTTP 302 for" },
        { Fault.RedirectToFile, OffLineDialog.ContentTitle, "a redirect that was not followed" },
        { Fault.HugeWithLength, OffLineDialog.ContentTitle, "with a body too large to be the document (Response body larger than" },
        { Fault.HugeWithoutLength, OffLineDialog.ContentTitle, "with a body too large to be the document (Response body larger than" },
        { Fault.GzipBomb, OffLineDialog.ContentTitle, "unreadable content document: not a JSON document" },
        { Fault.WrongType, OffLineDialog.ContentTitle, "unreadable content document: not a JSON document" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_server_gets_the_right_dialog_and_the_retry_recovers_with_it(Fault fault, string title, string logged)
    {
        using var server = new FaultServer(TestContent.Stages(2), fault);
        // Reachability is fixed to true, so the game does try the server and the trouble comes
        // from the request itself.
        using var running = new TestGame(new HeadlessHostOptions { Online = true, NetworkPacingSeconds = 2f, RethrowErrors = true }, new VelquizGameOptions
        {
            ContentUrl = server.Url,
            HouseAdUrl = null,
            Reachability = new FixedReachability(true),
            Seed = 3,
        });
        var (host, game) = (running.Host, running.Game);

        Assert.True(host.RunUntil(() => game.IsDialogShown("OffLineDialog"), 40f), fault + ": no offline dialog; " + Tail(host));
        // Assert.True stands in for Assert.Equal so that a failure can show the fault and the end
        // of the trace.
        Assert.True(title == game.FindByKeyPath("OffLineDialog/Title")!.GetComponent<Text>()!.Value, fault + ": " + Tail(host));
        Assert.True(host.TraceLines.Any(l => l.Contains(logged, StringComparison.Ordinal)), fault + ": " + Tail(host));
        Assert.DoesNotContain(host.TraceLines, l => l.Contains("root:", StringComparison.Ordinal));
        Assert.False(game.Game.LoadDone);

        // The server must recover before the tap, or the retry would meet the same fault again.
        server.Mode = Fault.None;
        host.Tap(game.FindByKeyPath("OffLineDialog/btn_close")!);
        Assert.True(host.RunUntil(() => game.Game.LoadDone, 20f), fault + ": the retry did not recover; " + Tail(host));
        Assert.Empty(host.Scene.Errors);
    }

    /// <summary>
    /// The last twelve trace lines, for failure messages.
    /// </summary>
    private static string Tail(HeadlessHost host) => string.Join("\n", host.TraceLines.TakeLast(12));
}
