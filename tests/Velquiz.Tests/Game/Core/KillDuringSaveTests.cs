using System.Diagnostics;
using System.Text.Json.Nodes;
using Velquiz.Game.Core;
using Velquiz.Runtime;
using Xunit.Abstractions;

namespace Velquiz.Tests.Game;

/// <summary>
/// A process saving as fast as it can is killed at random moments, again and again; after every
/// kill, what a restart loads is one of the last two documents written, never a torn one, and each
/// file on disk is whole. The moments are drawn from a printed seed (<see cref="TestSeed.Variable"/>
/// replays them); VELQUIZ_NIGHTLY=1 runs many more kills.
/// </summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output)
{
    private static readonly bool s_nightly = Environment.GetEnvironmentVariable("VELQUIZ_NIGHTLY") == "1";

    private static string ChildDll => Path.Combine(AppContext.BaseDirectory, "Velquiz.SaveChild.dll");

    [Fact]
    public async Task Every_restart_after_a_kill_loads_one_of_the_last_two_saves()
    {
        var kills = s_nightly ? 2000 : 120;
        var seed = TestSeed.Take(output);
        var results = new System.Collections.Concurrent.ConcurrentBag<string>();
        var confirmedPerKill = new System.Collections.Concurrent.ConcurrentBag<long>();
        await Parallel.ForEachAsync(Enumerable.Range(0, kills), new ParallelOptions { MaxDegreeOfParallelism = 4 }, async (round, _) =>
        {
            var (problem, confirmed) = await KillOnce(new Random(seed + round));
            confirmedPerKill.Add(confirmed);
            if (problem != null)
                results.Add("round " + round + " (seed " + (seed + round) + "): " + problem);
        });
        Assert.True(results.IsEmpty, string.Join("\n", results.Take(10)));
        // The kills must land inside a running save loop, not before it starts, or nothing was shown.
        var midLoop = confirmedPerKill.Count(c => c > 0);
        Assert.True(midLoop >= kills * 3 / 4, $"only {midLoop} of {kills} kills came after the first save (median {confirmedPerKill.Order().ElementAt(kills / 2)} saves)");
    }

    // Null when the restart found what it should, else what was wrong; and how many saves were confirmed.
    private static async Task<(string? Problem, long Confirmed)> KillOnce(Random random)
    {
        using var dir = new TempDirectory();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ChildDll);
        start.ArgumentList.Add(dir.Path);
        long confirmed = 0;
        using (var child = Process.Start(start)!)
        {
            var ready = await child.StandardOutput.ReadLineAsync();
            if (ready != "ready")
                return ("the child did not start: " + ready + " " + await child.StandardError.ReadToEndAsync(), 0);
            var looping = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var reading = Task.Run(async () =>
            {
                while (await child.StandardOutput.ReadLineAsync() is { } line)
                {
                    if (!line.StartsWith("saved ", StringComparison.Ordinal))
                        continue;
                    Volatile.Write(ref confirmed, long.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture));
                    looping.TrySetResult();
                }
                looping.TrySetResult();
            });
            // Once the loop runs (the first save is slowed by start-up), the kill lands anywhere in it.
            await looping.Task.WaitAsync(TimeSpan.FromSeconds(20));
            await Task.Delay(random.Next(0, 30));
            child.Kill();
            await child.WaitForExitAsync();
            await reading;
        }
        var last = Volatile.Read(ref confirmed);
        return (Check(dir.Path, last), last);
    }

    private static string? Check(string directory, long last)
    {
        // Each file, when there, is one whole document of the loop: the last confirmed one or the one after it.
        foreach (var (name, oldest) in new[] { (SaveManager.SaveFileName, last), (SaveManager.SaveBackupFileName, last - 1) })
        {
            var path = Path.Combine(directory, name);
            if (!File.Exists(path))
            {
                if (last > 0 && name == SaveManager.SaveFileName)
                    return name + " is missing after " + last + " confirmed saves";
                continue;
            }
            var count = Count(File.ReadAllText(path));
            if (count == null)
                return name + " is torn: " + Head(File.ReadAllText(path));
            if (count < oldest || count > last + 1)
                return name + " holds save " + count + ", but " + last + " was the last confirmed";
        }

        var loaded = LoadAsARestartWould(directory);
        if (last == 0 && loaded == null)
            return null;
        return loaded == last || loaded == last + 1 ? null : "the restart loaded save " + (loaded?.ToString() ?? "none") + ", the last confirmed was " + last;
    }

    private static long? LoadAsARestartWould(string directory)
    {
        var scene = new Scene();
        scene.Services.Files = new DirectoryFileStore(directory, scene.Services.Trace);
        var saves = new SceneObject("SaveManager", scene.Root).AddComponent<SaveManager>();
        return saves.LoadSave("game_manager")?["count"]?.GetValue<long>();
    }

    private static long? Count(string text)
    {
        try
        {
            return JsonNode.Parse(text)?["game_manager"]?["count"]?.GetValue<long>();
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static string Head(string text) => text.Length > 80 ? text[..80] + "…" : text;
}
