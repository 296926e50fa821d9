/*
 * Checks which addresses pass UrlPolicy, how NativeManager treats an accepted or refused one, how
 * the two device overlays open and answer, and how LocalNotifications starts from unreadable
 * stored text. The launcher and overlay tests run a whole game through ScreensGame, move its time
 * on in small amounts and read the result from its objects and its trace. The address and schedule
 * tests call their subject directly, the latter with a file store in memory.
 */
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class DeviceStandInTests
{
    /// <summary>
    /// Keeps the addresses instead of opening them, and answers true throughout, so a false from
    /// OpenURL cannot have come from the launcher.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Launched { get; } = [];

        public bool Launch(Uri address)
        {
            Launched.Add(address.AbsoluteUri);
            return true;
        }
    }

    /// <summary>
    /// The scheme is matched without regard to case. A space or line break refuses the whole
    /// address instead of being escaped, and null or empty text gives false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://127.0.0.1:8080/privacy?a=1&b=2", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_are_accepted(string? text, bool accepted)
    {
        Assert.Equal(accepted, UrlPolicy.TryAccept(text, out var uri));
        Assert.Equal(accepted, uri != null);
    }

    [Fact]
    public void An_accepted_address_goes_to_the_launcher_and_a_refused_one_is_logged_and_dropped()
    {
        var launcher = new RecordingLauncher();
        using var game = new ScreensGame();
        game.Step();
        var native = game.Game.Managers.GetComponent<NativeManager>()!;
        // Configure takes the three device services together, so the current share sheet and
        // dialog are passed back in and only the launcher changes.
        native.Configure(launcher, native.ShareSheet, native.Dialog);

        Assert.True(native.OpenURL("https://example.org/store"));
        Assert.False(native.OpenURL("file:///etc/passwd"));

        Assert.Equal(["https://example.org/store"], launcher.Launched);
        Assert.Contains(game.Trace, l => l.EndsWith(" url https://example.org/store", StringComparison.Ordinal));
        Assert.Contains(game.Trace, l => l.Contains(" warn OpenURL refused: file:///etc/passwd", StringComparison.Ordinal));
        // The refused address may appear in the warning but not as an opened " url " line, which
        // would mean it had gone past the policy.
        Assert.DoesNotContain(game.Trace, l => l.Contains(" url file:", StringComparison.Ordinal));
    }

    // Both overlays come in with a short fade, the alert settling in size and the sheet rising into
    // place, and a tap straight after opening still lands on the button.
    [Theory]
    [InlineData("NativeDialog", "NativeDialog/panel", "NativeDialog/panel/btn_yes")]
    [InlineData("ShareSheet", "ShareSheet/sheet", "ShareSheet/sheet/btn_close")]
    public void A_device_overlay_fades_and_settles_in_and_takes_a_tap_at_once(string key, string panelPath, string button)
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Seconds(0.6f);
        var native = game.Game.Managers.GetComponent<NativeManager>()!;
        var panel = game.Object(panelPath);
        // The resting pose is read before the overlay opens; once the opening animation has
        // started, these values would be those of a panel in motion.
        var rest = (panel.AnchoredPosition, panel.LocalScale);
        var answered = false;
        if (key == "NativeDialog")
            native.ShowDialog("動画を見ますか？", () => answered = true, null);
        else
            native.ShareSheet!.Open("共有する文", "https://example.org/store");
        var group = game.Object(key).GetComponent<CanvasGroup>()!;

        game.Seconds(0.1f);
        Assert.InRange(group.Alpha, 0.05f, 0.99f);
        // Comparing the pair passes if either part has changed, so one check serves both the
        // alert, which changes scale, and the sheet, which changes position. At 0.3 s in total the
        // pose must equal the resting one again.
        Assert.NotEqual(rest, (panel.AnchoredPosition, panel.LocalScale));
        game.Seconds(0.2f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(rest, (panel.AnchoredPosition, panel.LocalScale));

        // Opened again and tapped in the very next frames.
        if (key == "NativeDialog")
            native.ShowDialog("もう一度", () => answered = true, null);
        else
            native.ShareSheet!.Open("共有する文", null);
        game.Tap(button);
        Assert.False(game.Object(key).ActiveSelf);
        // Only the dialog case has a yes callback. The share sheet is merely closed, so there the
        // flag must still be false.
        Assert.Equal(key == "NativeDialog", answered);
    }

    [Fact]
    public void The_native_dialog_shows_its_labels_and_runs_only_the_chosen_answer()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Seconds(0.6f);
        var native = game.Game.Managers.GetComponent<NativeManager>()!;
        var answers = new List<string>();

        native.SetDialogLabels("見る", "やめる", "閉じる");
        native.ShowDialog("動画を視聴してヒントを見ますか？", () => answers.Add("yes"), () => answers.Add("no"));
        game.Step();
        Assert.True(native.Dialog!.IsOpen);
        Assert.Equal("見る", game.Object("NativeDialog/panel/btn_yes/Text").GetComponent<Text>()!.Value);
        Assert.Equal("やめる", game.Object("NativeDialog/panel/btn_no/Text").GetComponent<Text>()!.Value);

        // The start button belongs to the screen beneath. The open dialog has to keep this tap
        // from reaching it, so 0.3 s later the layer is still TopLayer and no answer has been
        // given.
        game.Tap("TopLayer/btn_start");
        game.Seconds(0.3f);
        Assert.True(native.Dialog.IsOpen);
        Assert.Equal("TopLayer", game.Layers.LayerNanme);
        game.Tap("NativeDialog/panel/btn_no");

        Assert.False(native.Dialog.IsOpen);
        // Comparing the whole list shows that the no callback ran once and the yes callback did
        // not run.
        Assert.Equal(["no"], answers);
    }

    [Fact]
    public void A_damaged_schedule_file_is_replaced_by_the_next_departure()
    {
        var files = new MemoryFileStore();
        files.WriteAllText(LocalNotifications.FileName, "{not json");
        var clock = new FrameClock();
        var lines = new List<string>();
        var trace = new Velquiz.Runtime.Trace(clock);
        trace.AddListener(lines.Add);
        var notifications = new LocalNotifications(files, trace, clock);

        // Unreadable text must not stop start-up: it leaves no pending entries and a warning in
        // the trace.
        notifications.Initialize();
        Assert.Empty(notifications.Pending);
        // Scheduling writes the file anew, which is what replaces the damaged text. The delay of
        // 259200 seconds, three days, must be found in it unchanged.
        notifications.Schedule(259200, "また遊んでね", "Come Back!!");

        Assert.Single(notifications.Pending);
        Assert.Contains("\"delay_seconds\": 259200", files.ReadAllText(LocalNotifications.FileName), StringComparison.Ordinal);
        Assert.Contains(lines, l => l.Contains(" warn ", StringComparison.Ordinal));
    }
}
