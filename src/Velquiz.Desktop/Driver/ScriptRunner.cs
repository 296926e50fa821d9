/*
 * Steps through script commands in time with the game's frames. Run is an iterator that holds the
 * position in the script: Tick resumes it, it acts on the host until it needs a frame to pass, and
 * then yields. Commands that need no frame, such as expect, run on in the same Tick. WaitUntil,
 * Tap and Drag are nested iterators whose yields Run passes on, so they must be enumerated and not
 * just called. A failure goes through Fail, which sets the exit code and Finished, and the
 * iterator must then end with yield break.
 */
using System.Globalization;
using System.Numerics;

namespace Velquiz.Desktop.Driver;

/// <summary>
/// Plays a parsed script against a host, one step per frame: the host calls <see cref="Tick"/> before each
/// frame and runs the frame while <see cref="Finished"/> is false. The same steps run in real time in the
/// window and as fast as frames can be stepped headless, so both give the same trace.
/// </summary>
public sealed class ScriptRunner
{
    // Frame times accumulate in floating point; a wait of 1 s at 60 fps must end on the 60th frame, not the 61st.
    private const double TimeSlack = 1e-6;

    private readonly IDriverHost _host;
    private readonly TextWriter _error;
    /// <summary>
    /// Keeps the place in the script between ticks, including the local variables of a half-done
    /// wait or drag.
    /// </summary>
    private readonly IEnumerator<bool> _steps;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IDriverHost host, TextWriter error)
    {
        _host = host;
        _error = error;
        // Nothing runs yet: an iterator's body starts at the first MoveNext, so the host is first
        // touched in the first Tick. The command list is read as the script plays and must not
        // change meanwhile.
        _steps = Run(commands).GetEnumerator();
    }

    /// <summary>
    /// Set by Tick when the steps run out, or by Fail in the middle of a step.
    /// </summary>
    public bool Finished { get; private set; }

    /// <summary>0 while running and when every expectation held; 1 after the first that failed.</summary>
    public int ExitCode { get; private set; } = ExitCodes.Ok;

    /// <summary>True when the script ended with <c>quit</c> (as opposed to running out of lines or failing).</summary>
    public bool Quit { get; private set; }

    /// <summary>Runs the script up to its next frame boundary.</summary>
    public void Tick()
    {
        if (Finished)
            return;
        // The yielded value is not looked at; only whether there was another yield matters. False
        // means the script ran out, quit or failed, and no further frame is needed.
        if (!_steps.MoveNext())
            Finished = true;
    }

    // Each "yield return" lets one frame run.
    private IEnumerable<bool> Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            switch (command)
            {
                case WaitCommand w:
                    // The end time counts from the moment this command starts. At 60 fps "wait 1"
                    // yields 60 times, and "wait 0" goes on to the next command without a frame.
                    foreach (var f in WaitUntil(_host.Time + w.Seconds))
                        yield return f;
                    break;

                case WaitForCommand wf:
                {
                    var deadline = _host.Time + wf.TimeoutSeconds;
                    // The condition is tested before the deadline, so one that comes true just in
                    // time still passes. If it already holds no frame is spent, and with a timeout
                    // of 0 it is tested once.
                    while (!Holds(wf))
                    {
                        if (_host.Time >= deadline - TimeSlack)
                        {
                            var found = wf.Target switch
                            {
                                WaitTarget.Layer => $"current layer {Show(_host.CurrentLayer)}",
                                WaitTarget.Dialog => $"dialog {wf.Name} not shown",
                                _ => _host.Find(wf.Name) == null ? $"no object {wf.Name}" : $"{wf.Name} inactive",
                            };
                            Fail(command, $"not reached within {Num(wf.TimeoutSeconds)} s; {found}");
                            yield break;
                        }
                        yield return true;
                    }
                    break;
                }

                case TapPointCommand t:
                    foreach (var f in Tap(new Vector2(t.X, t.Y)))
                        yield return f;
                    break;

                case TapPathCommand t:
                {
                    // The position is read once, so press and release land on the same point even
                    // if the object moves in the frame between them.
                    var obj = _host.Find(t.Path);
                    if (obj == null)
                    {
                        Fail(command, $"no object at {t.Path}");
                        yield break;
                    }
                    // A player cannot touch what lies off the screen (a hidden header, a dialog slid away).
                    var c = obj.Value.Centre;
                    // Only the centre counts, and the edges belong to the screen: an object half
                    // outside can be tapped while its centre is within 0 to Width and 0 to Height.
                    if (c.X < 0 || c.Y < 0 || c.X > Velquiz.Runtime.Screen.Width || c.Y > Velquiz.Runtime.Screen.Height)
                    {
                        Fail(command, $"{t.Path} is off the screen (centre at {Num(c.X)}, {Num(c.Y)})");
                        yield break;
                    }
                    foreach (var f in Tap(c))
                        yield return f;
                    break;
                }

                case TapPictureCommand t:
                {
                    // The pixel is converted when the command starts, and both press and release
                    // use that screen point.
                    var p = _host.PictureToScreen(t.PictureX, t.PictureY);
                    if (p == null)
                    {
                        Fail(command, $"no stage picture is shown (current layer {Show(_host.CurrentLayer)})");
                        yield break;
                    }
                    foreach (var f in Tap(p.Value))
                        yield return f;
                    break;
                }

                case DragCommand d:
                    foreach (var f in Drag(d))
                        yield return f;
                    break;

                case ExpectCommand e:
                    var failure = Check(e);
                    // The trace shows what the script wrote after the verb, escapes included,
                    // which keeps it on one line. This relies on Text starting with "expect", as
                    // it does for commands from the parser.
                    var subject = e.Text["expect".Length..].TrimStart(' ', '\t');
                    if (failure == null)
                    {
                        _host.Trace("expect", "pass " + subject);
                    }
                    else
                    {
                        // The trace is written before Fail, so a failed expectation shows up there
                        // as well as in the error output.
                        _host.Trace("expect", $"fail {subject} (found {failure})");
                        Fail(command, "found " + failure);
                        yield break;
                    }
                    break;

                case BackgroundCommand:
                    _host.Background();
                    // One frame passes before the next command, so "background" directly followed
                    // by "foreground" still lets a frame run in between.
                    yield return true;
                    break;

                case ForegroundCommand:
                    _host.Foreground();
                    yield return true;
                    break;

                case ScreenshotCommand s:
                    if (!_host.Screenshot(s.File))
                    {
                        Fail(command, "screenshots need the window (this run is headless)");
                        yield break;
                    }
                    break;

                case QuitCommand:
                    // Quit tells this end apart from running out of lines; ExitCode stays Ok.
                    Quit = true;
                    yield break;
            }
        }
    }

    private IEnumerable<bool> WaitUntil(double time)
    {
        while (_host.Time < time - TimeSlack)
            yield return true;
    }

    private IEnumerable<bool> Tap(Vector2 p)
    {
        // The frame between press and release keeps them from reaching the game together, and the
        // frame after the release lets it react before the next command looks at the result. A tap
        // thus takes two frames.
        _host.SetPointer(p, true);
        yield return true;
        _host.SetPointer(p, false);
        yield return true;
    }

    private IEnumerable<bool> Drag(DragCommand d)
    {
        var from = new Vector2(d.X1, d.Y1);
        var to = new Vector2(d.X2, d.Y2);
        _host.SetPointer(from, true);
        yield return true;
        // Timing starts after the frame that carried the press, so the finger is already down when
        // it begins to move.
        var start = _host.Time;
        while (_host.Time < start + d.Seconds - TimeSlack)
        {
            // The position follows elapsed time and not a frame count, so the path is the same at
            // any frame rate. A drag of 0.2 s at 60 fps makes 12 moves here, with t from 0 to
            // 11/12. With 0 seconds the loop is not entered, so there is no division by zero.
            var t = (float)((_host.Time - start) / d.Seconds);
            _host.SetPointer(Vector2.Lerp(from, to, t), true);
            yield return true;
        }
        // The loop stops short of the end point, so the finger is moved there while still pressed
        // and held for a frame before it lifts.
        _host.SetPointer(to, true);
        yield return true;
        _host.SetPointer(to, false);
        yield return true;
    }

    /// <summary>
    /// A missing object counts as not active, so waiting for one that is yet to be created goes on
    /// until it appears or time runs out.
    /// </summary>
    private bool Holds(WaitForCommand wf) => wf.Target switch
    {
        WaitTarget.Layer => _host.CurrentLayer == wf.Name,
        WaitTarget.Dialog => _host.IsDialogShown(wf.Name),
        _ => _host.Find(wf.Name)?.Active == true,
    };

    /// <summary>Null when the expectation holds, else what was found instead.</summary>
    private string? Check(ExpectCommand e)
    {
        switch (e.Kind)
        {
            case ExpectKind.Layer:
                return _host.CurrentLayer == e.Subject ? null : $"layer {Show(_host.CurrentLayer)}";
            case ExpectKind.Dialog:
                return _host.IsDialogShown(e.Subject) ? null : $"{e.Subject} not shown";
            case ExpectKind.NoDialog:
                return _host.IsDialogShown(e.Subject) ? $"{e.Subject} shown" : null;
            case ExpectKind.Active:
            case ExpectKind.Inactive:
            {
                var obj = _host.Find(e.Subject);
                // A missing object fails "inactive" as well as "active": the path must lead to
                // something either way, so a mistyped path cannot pass.
                if (obj == null)
                    return $"no object at {e.Subject}";
                var want = e.Kind == ExpectKind.Active;
                return obj.Value.Active == want ? null : (obj.Value.Active ? "active" : "inactive");
            }
            case ExpectKind.Visible:
            case ExpectKind.Invisible:
            {
                var visible = _host.IsVisible(e.Subject);
                if (visible == null)
                    return $"no object at {e.Subject}";
                var want = e.Kind == ExpectKind.Visible;
                return visible == want ? null : (visible.Value ? "visible" : "not visible");
            }
            case ExpectKind.Text:
            {
                var obj = _host.Find(e.Subject);
                if (obj == null)
                    return $"no object at {e.Subject}";
                // A missing label differs from an empty one: expecting an empty text fails on an
                // object without a label.
                if (obj.Value.Text == null)
                    return $"no text label on {e.Subject}";
                // The comparison is exact, case and blanks included. The parser has already turned
                // \n in the expected text into a real line break, and Escape turns it back for the
                // message.
                return obj.Value.Text == e.Value ? null : $"text \"{Escape(obj.Value.Text)}\"";
            }
            case ExpectKind.State:
                return StateReader.Check(_host.State, e.Subject, e.Value);
            default:
                // A kind without a case counts as failed, so it cannot pass unnoticed.
                return "an unknown expectation";
        }
    }

    /// <summary>
    /// Only records the failure; it cannot stop Run, so callers in Run follow it with yield break,
    /// or the next command would still run in the same Tick.
    /// </summary>
    private void Fail(ScriptCommand command, string what)
    {
        ExitCode = ExitCodes.Failed;
        Finished = true;
        _error.WriteLine($"velquiz: script line {command.Line} failed: {command.Text}: {what}");
        _error.Flush();
    }

    private static string Show(string? name) => name ?? "(none)";

    /// <summary>
    /// At most three decimals and no trailing zeros, with a point in any culture: 15 gives "15" and
    /// 0.25 gives "0.25".
    /// </summary>
    private static string Num(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Line breaks written back the way scripts write them, so a failure message stays on one line.</summary>
    private static string Escape(string text) => text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
