/*
 * Drives ScriptRunner against a fake host that counts frames instead of drawing them. Run parses a
 * script and alternates Tick with one more frame until the runner finishes. FakeHost answers the
 * runner's questions from fixed objects and records pointer moves, traces and app events, mostly
 * with the frame number. The tests then compare those records, the exit code and the error text
 * with exact values.
 */
using System.Numerics;
using Velquiz.Desktop.Driver;

namespace Velquiz.Tests.Desktop;

public class ScriptRunnerTests
{
    /// <summary>A host whose frames are 1/60 s and whose "game" switches layer when its button is tapped.</summary>
    private sealed class FakeHost : IDriverHost
    {
        /// <summary>
        /// The host's only clock: Run adds one after each unfinished tick, and Time is this count
        /// over 60, so 60 frames make one second.
        /// </summary>
        public int Frames;
        public string? Layer = "TopLayer";
        public readonly List<string> Traced = [];
        public readonly List<(int Frame, Vector2 At, bool Pressed)> Pointer = [];
        public readonly List<string> AppEvents = [];
        public bool HasWindow;
        private bool _pressed;

        public double Time => Frames / 60.0;
        public string? CurrentLayer => Layer;
        /// <summary>
        /// The dialog appears by itself at frame 90, that is after 1.5 s, which gives "wait-for"
        /// something to wait for.
        /// </summary>
        public bool IsDialogShown(string name) => name == "HintDialog" && Frames >= 90;

        /// <summary>
        /// One object for each case: a button, a label with a line break, an inactive object, a
        /// faded one and one at y 1392, above the screen's top edge at 1334. Other paths give null,
        /// meaning no object.
        /// </summary>
        public DriverObject? Find(string path) => path switch
        {
            "TopLayer/btn_start" => new DriverObject(true, new Vector2(375, 300), null),
            "TopLayer/title" => new DriverObject(true, new Vector2(375, 1000), "ベルクイズ\n事件簿"),
            "TopLayer/hidden" => new DriverObject(false, new Vector2(0, 0), null),
            "TopLayer/faded" => new DriverObject(true, new Vector2(375, 600), null),
            "Header/btn_list" => new DriverObject(true, new Vector2(209, 1392), null),
            _ => null,
        };

        // Active, yet drawn at alpha 0: only the draw walk tells.
        public bool? IsVisible(string path) => Find(path) is { } o ? o.Active && path != "TopLayer/faded" && o.Centre.Y < 1334 : null;

        public object? State => new { LoadDone = true, SelectStageNumber = 0 };
        /// <summary>
        /// Flips y, as picture points count down from the top and screen points up from the bottom.
        /// Null on any layer but PlayLayer, where no picture is shown.
        /// </summary>
        public Vector2? PictureToScreen(float x, float y) => Layer == "PlayLayer" ? new Vector2(x, 1334 - y) : null;

        public void SetPointer(Vector2 screen, bool pressed)
        {
            Pointer.Add((Frames, screen, pressed));
            // The button switches the layer on release over it, as a click does.
            if (_pressed && !pressed && Vector2.Distance(screen, new Vector2(375, 300)) < 50)
                Layer = "PlayLayer";
            // Stored last, so that the test above still sees the state before this call and can
            // tell a release from a pointer that was already up.
            _pressed = pressed;
        }

        public void Background() => AppEvents.Add("background");
        public void Foreground() => AppEvents.Add("foreground");
        public bool Screenshot(string file)
        {
            AppEvents.Add("screenshot " + file);
            // False without a window, which the runner reports as a failed command.
            return HasWindow;
        }

        public void Trace(string kind, string text) => Traced.Add($"{Frames} {kind} {text}");
    }

    private static (ScriptRunner Runner, FakeHost Host, string Error) Run(string script, bool window = false)
    {
        var host = new FakeHost { HasWindow = window };
        var error = new StringWriter();
        var runner = new ScriptRunner(ScriptParser.Parse(script), host, error);
        // Caps the run at 100,000 frames, so a script that never finishes fails the test instead
        // of hanging it.
        for (var guard = 0; guard < 100_000; guard++)
        {
            runner.Tick();
            // Checked before the frame is added, so Frames ends as the number of the frame on
            // which the script finished.
            if (runner.Finished)
                break;
            host.Frames++;
        }
        Assert.True(runner.Finished, "script never finished");
        return (runner, host, error.ToString());
    }

    [Fact]
    public void Waits_whole_frames_and_taps_press_then_release()
    {
        var (runner, host, error) = Run("wait 1\ntap TopLayer/btn_start\nexpect layer PlayLayer\nwait 0.5\n");
        Assert.Equal(("", 0, false), (error, runner.ExitCode, runner.Quit));
        // "wait 1" takes frames 0 to 59, so the press falls on frame 60 and the release on 61. The
        // expectation is checked on 62, and "wait 0.5" adds 30 frames, ending at 92.
        Assert.Equal([(60, new Vector2(375, 300), true), (61, new Vector2(375, 300), false)], host.Pointer);
        Assert.Equal(["62 expect pass layer PlayLayer"], host.Traced);
        Assert.Equal(92, host.Frames);
    }

    [Theory]
    [InlineData("expect layer PlayLayer", "found layer TopLayer")]
    [InlineData("expect dialog HintDialog", "found HintDialog not shown")]
    [InlineData("expect text TopLayer/title ベルクイズ", "found text \"ベルクイズ\\n事件簿\"")]
    [InlineData("expect text TopLayer/btn_start x", "found no text label on TopLayer/btn_start")]
    [InlineData("expect active TopLayer/hidden", "found inactive")]
    [InlineData("expect inactive TopLayer/btn_start", "found active")]
    [InlineData("expect active TopLayer/nothing", "found no object at TopLayer/nothing")]
    [InlineData("expect visible TopLayer/faded", "found not visible")]
    [InlineData("expect invisible TopLayer/btn_start", "found visible")]
    [InlineData("expect visible TopLayer/nothing", "found no object at TopLayer/nothing")]
    [InlineData("expect state LoadDone false", "found LoadDone = true")]
    [InlineData("tap TopLayer/nothing", "no object at TopLayer/nothing")]
    [InlineData("tap Header/btn_list", "Header/btn_list is off the screen (centre at 209, 1392)")]
    [InlineData("tap-picture 10 10", "no stage picture is shown (current layer TopLayer)")]
    [InlineData("screenshot /tmp/x.png", "screenshots need the window (this run is headless)")]
    [InlineData("wait-for layer PlayLayer 0.5", "not reached within 0.5 s; current layer TopLayer")]
    [InlineData("wait-for active TopLayer/hidden 0.5", "not reached within 0.5 s; TopLayer/hidden inactive")]
    [InlineData("wait-for active TopLayer/nothing 0.5", "not reached within 0.5 s; no object TopLayer/nothing")]
    public void First_failure_stops_with_exit_one_naming_the_line_and_what_was_found(string failing, string found)
    {
        var (runner, host, error) = Run($"# a comment\nexpect layer TopLayer\n{failing}\nquit\n");
        Assert.Equal(1, runner.ExitCode);
        Assert.False(runner.Quit, "the line after the failure ran");
        Assert.Equal($"velquiz: script line 3 failed: {failing}: {found}\n", error.ReplaceLineEndings("\n"));
        // A failed expectation is also traced. The slice at 7 drops "expect " from the command,
        // and the text up to the first space, the frame number, is cut from the trace line.
        if (failing.StartsWith("expect", StringComparison.Ordinal))
            Assert.Equal($"expect fail {failing[7..]} ({found})", host.Traced[^1][(host.Traced[^1].IndexOf(' ', StringComparison.Ordinal) + 1)..]);
    }

    [Fact]
    public void Passing_expectations_of_every_kind_and_quit()
    {
        // In this raw string \n stays a backslash and an n; the script must read it as the line
        // break in the title.
        var script = """
            expect text TopLayer/title ベルクイズ\n事件簿
            expect active TopLayer/btn_start
            expect inactive TopLayer/hidden
            expect visible TopLayer/btn_start
            expect invisible TopLayer/faded
            expect no-dialog HintDialog
            expect state SelectStageNumber 0
            wait-for dialog HintDialog
            wait-for active TopLayer/btn_start
            expect dialog HintDialog
            background
            foreground
            quit
            wait 100
            """;
        var (runner, host, error) = Run(script);
        Assert.Equal(("", 0, true), (error, runner.ExitCode, runner.Quit));
        // Eight "expect" lines pass; the two "wait-for" lines leave no such trace.
        Assert.Equal(8, host.Traced.Count(t => t.Contains(" expect pass ", StringComparison.Ordinal)));
        Assert.Equal(["background", "foreground"], host.AppEvents);
        // The wait for the dialog ends at frame 90, and the few commands after it fit in five
        // frames. The "wait 100" after quit would add 6000 if it ran.
        Assert.InRange(host.Frames, 90, 95);
    }

    [Fact]
    public void Drag_moves_the_pressed_pointer_from_start_to_end()
    {
        var (runner, host, _) = Run("drag 100 200 400 200 0.1");
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal((new Vector2(100, 200), true), (host.Pointer[0].At, host.Pointer[0].Pressed));
        Assert.Equal((new Vector2(400, 200), false), (host.Pointer[^1].At, host.Pointer[^1].Pressed));
        Assert.All(host.Pointer.SkipLast(1), p => Assert.True(p.Pressed));
        var xs = host.Pointer.Select(p => p.At.X).ToList();
        // Equal to its own sorted copy, so x never steps back on the way.
        Assert.Equal(xs.Order().ToList(), xs);
        // 0.1 s is 6 frames, so at least 7 pointer calls, with some room for the press and
        // release.
        Assert.InRange(host.Pointer.Count, 7, 10);
    }

    [Fact]
    public void Tap_picture_goes_through_the_picture_mapping()
    {
        // The tap comes first because its release switches to PlayLayer, the only layer with a
        // picture. Picture y 400 then becomes 1334 - 400 = 934.
        var (runner, host, _) = Run("tap TopLayer/btn_start\ntap-picture 120 400");
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(new Vector2(120, 934), host.Pointer[^1].At);
    }
}
