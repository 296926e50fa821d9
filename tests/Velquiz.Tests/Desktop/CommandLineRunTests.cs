using System.Text.RegularExpressions;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Desktop;

/// <summary>Whole runs of the program as outside scripts start it: exit codes and what they print.</summary>
public sealed partial class CommandLineRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private (int Code, string Output, string Error) Run(string script, params string[] extra)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args = ["--headless", "--script", "-", "--data-dir", _dir, "--seed", "1", .. extra];
        var code = App.Run(Options.Parse(args), new StringReader(script), output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Malformed_script_exits_two_naming_the_line_before_anything_runs()
    {
        var (code, output, error) = Run("# start\nwait 1\nexpect layer\nquit\n", "--trace");
        Assert.Equal(2, code);
        Assert.Equal("velquiz: script line 3: expect layer needs exactly one name or path: expect layer\n", error.ReplaceLineEndings("\n"));
        Assert.Equal("", output);
        Assert.False(File.Exists(Path.Combine(_dir, "save.json")));
    }

    [Fact]
    public void Failed_expectation_exits_one_with_what_was_found_and_traces_it()
    {
        var (code, output, error) = Run("wait 0.5\nexpect layer NoSuchLayer\nexpect layer AlsoNot\n", "--trace");
        Assert.Equal(1, code);
        Assert.Matches(@"(?m)^velquiz: script line 2 failed: expect layer NoSuchLayer: found layer \S+\n\z", error.ReplaceLineEndings("\n"));
        var lines = output.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, l => Assert.Matches(TraceLine(), l));
        var expect = Assert.Single(lines, l => l.Contains(" expect ", StringComparison.Ordinal));
        Assert.StartsWith("t=0.500 expect fail layer NoSuchLayer (found layer ", expect, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_trace_nothing_goes_to_standard_output()
    {
        var (code, output, error) = Run("wait 0.2\nquit\nexpect layer NoSuchLayer\n");
        Assert.Equal((0, ""), (code, output));
        Assert.DoesNotContain("script line", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Script_file_that_cannot_be_read_and_bad_arguments_exit_two()
    {
        var error = new StringWriter();
        var code = App.Run(Options.Parse(["--headless", "--script", Path.Combine(_dir, "none.txt")]), TextReader.Null, TextWriter.Null, error);
        Assert.Equal(2, code);
        Assert.Contains("cannot read script", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(2, Program.Main(["--window", "big"]));
        Assert.Equal(2, Program.Main(["--headless", "--font", Path.Combine(_dir, "none.ttf")]));
    }

    [Fact]
    public async Task Serve_hosts_a_folder_until_stopped()
    {
        var root = Path.Combine(_dir, "site");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "content.json"), "{\"u\":\"{{origin}}/a.png\"}");
        var output = new LineSignal();
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() => ServeCommand.Run(root, 0, output, TextWriter.Null, stop.Token));

        var announced = await output.Announcement.WaitAsync(TimeSpan.FromSeconds(10));
        var origin = Origin().Match(announced) is { Success: true } m ? m.Groups[1].Value : null;
        Assert.NotNull(origin);
        using var client = new HttpClient();
        Assert.Equal($"{{\"u\":\"{origin}/a.png\"}}", await client.GetStringAsync(origin + "/content.json"));
        await stop.CancelAsync();
        Assert.Equal(0, await serving.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.Equal(1, ServeCommand.Run(Path.Combine(_dir, "missing"), 0, TextWriter.Null, TextWriter.Null));
    }

    [GeneratedRegex(@"^t=\d+\.\d{3} [a-z]+ ")]
    private static partial Regex TraceLine();

    [GeneratedRegex(@"at (http://127\.0\.0\.1:\d+)/")]
    private static partial Regex Origin();

    [Fact]
    public void A_second_game_on_the_same_data_says_so_and_exits_without_touching_it()
    {
        File.WriteAllText(Path.Combine(_dir, "save.json"), "{\"first\":true}");
        using (var first = DataDirectoryLock.TryAcquire(_dir, out _))
        {
            Assert.NotNull(first);
            var (code, output, error) = Run("wait 1\nbackground\nquit\n", "--trace");

            Assert.Equal((ExitCodes.DataInUse, ""), (code, output));
            Assert.Contains($"the game is already running with this data ({_dir}), held by PID {Environment.ProcessId};", error, StringComparison.Ordinal);
            Assert.Equal("{\"first\":true}", File.ReadAllText(Path.Combine(_dir, "save.json")));
            Assert.False(File.Exists(Path.Combine(_dir, "save_backup.json")));
        }

        Assert.Equal(0, Run("wait 0.2\nquit\n").Code);
    }

    /// <summary>An output that hands the host's "serving ..." line to whoever waits for it.</summary>
    private sealed class LineSignal : StringWriter
    {
        private readonly TaskCompletionSource<string> _first = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<string> Announcement => _first.Task;

        public override void WriteLine(string? value)
        {
            base.WriteLine(value);
            if (value != null && value.StartsWith("serving ", StringComparison.Ordinal))
                _first.TrySetResult(value);
        }
    }
}
