/*
 * Runs the program from start to exit over throwaway data directories and checks its exit code,
 * what it prints and what is left on disk. The slot and disk cases go through Run, which calls
 * App.Run in the test process with a script as its input. The FIFO case starts a separate process,
 * since a signal has to end it. Data lies one level below the temporary root, so a case can keep a
 * file outside the data directory that Dispose still deletes.
 */
using System.Runtime.InteropServices;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// Whole runs of the program over a data directory where something other than a file stands in a
/// file's place, or whose disk refuses: the program names what it found, never follows, truncates or
/// waits on it, and either plays without that file or, for the lock, refuses to start with the reason.
/// </summary>
public sealed partial class DataDirectoryFaultTests : IDisposable
{
    private const string OutsideText = "root:x:0:0:outside";
    private const string InsideText = "inside the directory";

    private readonly string _root = Directory.CreateTempSubdirectory("velquiz-slots-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    private string Data => Path.Combine(_root, "data");

    private static readonly string[] Slots =
        ["velquiz.lock", "save.json", "save_backup.json", "prefs.json", "velquiz.log", "analytics.jsonl", "notifications.json"];

    /// <summary>
    /// Pairs each slot with each obstacle, so a name added to either list is tested against the
    /// whole of the other.
    /// </summary>
    public static TheoryData<string, string> SlotsAndObstacles()
    {
        var data = new TheoryData<string, string>();
        foreach (var slot in Slots)
        {
            foreach (var what in Obstacle.All)
                data.Add(slot, what);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SlotsAndObstacles))]
    public void Something_other_than_a_file_in_a_slot_is_named_and_never_followed(string slot, string what)
    {
        Directory.CreateDirectory(Data);
        var outside = Path.Combine(_root, "outside.txt");
        var inside = Path.Combine(Data, "inside.txt");
        File.WriteAllText(outside, OutsideText);
        File.WriteAllText(inside, InsideText);
        // The returned kind is the wording the program is expected to use for this obstacle; the
        // expected message is built from it.
        var kind = Obstacle.Place(Path.Combine(Data, slot), what, outside, inside);

        var (code, output, error) = Run("wait 1\nbackground\nforeground\nwait 0.5\nquit\n");

        var named = Path.Combine(Data, slot) + " is " + kind + ", not a file";
        // The lock is the one slot the program can't do without: it exits with DataInUse and
        // prints nothing to standard output. With any other slot blocked it plays to the end and
        // exits with Ok.
        if (slot == "velquiz.lock")
        {
            Assert.True(code == ExitCodes.DataInUse, $"exit {code}: {error}");
            Assert.Contains("velquiz: cannot lock the data directory: " + named, error, StringComparison.Ordinal);
            Assert.Equal("", output);
        }
        else
        {
            Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}");
            Assert.Contains(named, output, StringComparison.Ordinal);
            // A blocked slot must not stop the game from saving. The save's own slot is exempt, as
            // the obstacle was put in that very place.
            Assert.True(File.Exists(Path.Combine(Data, "save.json")) || slot == "save.json", "the game did not save");
            // The log is not read back when its own slot was blocked: opening a FIFO to read, for
            // one, waits for a writer.
            if (slot != "velquiz.log")
                Assert.Contains(named, File.ReadAllText(Path.Combine(Data, "velquiz.log")), StringComparison.Ordinal);
        }
        // Both possible link targets must keep their text, which shows that nothing was written or
        // truncated through a link.
        Assert.Equal(OutsideText, File.ReadAllText(outside));
        Assert.Equal(InsideText, File.ReadAllText(inside));
    }

    /// <summary>A start over a FIFO where the save belongs, in a process of its own: it comes up at once and a SIGTERM ends it.</summary>
    [Fact]
    public async Task A_fifo_for_the_save_neither_holds_up_the_start_nor_the_end()
    {
        Directory.CreateDirectory(Data);
        var kind = Obstacle.Place(Path.Combine(Data, "save.json"), Obstacle.Fifo, "", "");
        var named = Path.Combine(Data, "save.json") + " is " + kind + ", not a file";
        var seen = new TaskCompletionSource();
        using var process = ProgramProcess.Start("--headless", "--trace", "--house-ad-url", "none", "--data-dir", Data);
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends, and the message may come more than once, hence
            // TrySetResult, which accepts repeats.
            if (e.Data?.Contains(named, StringComparison.Ordinal) == true)
                seen.TrySetResult();
        };
        process.BeginOutputReadLine();
        // Read while the process runs, so that a full error pipe can't stall it.
        var errors = process.StandardError.ReadToEndAsync();
        var started = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            // The 20 s limit only keeps a hung start from hanging the test; the real demand is the
            // 5 s below.
            await seen.Task.WaitAsync(TimeSpan.FromSeconds(20));
            Assert.InRange(started.Elapsed.TotalSeconds, 0, 5);
        }
        finally
        {
            // In the finally block so that a failed wait doesn't leave the process running. 15 is
            // SIGTERM, and kill returns 0 when the signal was sent.
            Assert.Equal(0, Kill(process.Id, 15));
        }
        var code = await ProgramProcess.Exited(process);
        Assert.True(code == 0, $"exit {code}: {await errors}");
        // By the time the process has ended, a regular file has taken the FIFO's place.
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(Path.Combine(Data, "save.json")));
    }

    [TmpfsTheory]
    [InlineData("read-only", "it is read-only")]
    [InlineData("full", "the disk is full")]
    public void A_disk_the_lock_cannot_be_made_on_refuses_the_start_saying_why(string disk, string why)
    {
        using var tmpfs = Tmpfs.Mount(256);
        if (disk == "full")
            tmpfs.Fill();
        else
            tmpfs.MakeReadOnly();
        var (code, _, error) = Run("quit\n", tmpfs.Path);
        Assert.True(code == ExitCodes.DataInUse, $"exit {code}: {error}");
        Assert.Contains("velquiz: cannot lock the data directory " + tmpfs.Path + ": " + why, error, StringComparison.Ordinal);
        // A disk fault and a second running copy share the exit code DataInUse, so the text has to
        // tell them apart.
        Assert.DoesNotContain("already running", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the script over the given directory, or over Data when it is null, and returns the exit
    /// code with all that was written to both writers.
    /// </summary>
    private (int Code, string Output, string Error) Run(string script, string? data = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args = ["--headless", "--script", "-", "--trace", "--data-dir", data ?? Data, "--seed", "1", "--house-ad-url", "none"];
        var run = Task.Run(() => App.Run(Options.Parse(args), new StringReader(script), output, error));
        // Something that waited on a FIFO would never come back.
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the run did not end within 60 s");
        return (run.Result, output.ToString(), error.ToString());
    }

    [LibraryImport("libc.so.6", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
