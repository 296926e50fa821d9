using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class SceneSingletonTests
{
    private sealed class DemoManager : SceneSingleton<DemoManager>
    {
        public int Starts;

        protected override void Start() => Starts++;
    }

    [Fact]
    public void Each_scene_has_its_own_instance_and_a_newcomer_removes_itself()
    {
        using var first = TestHost.Create();
        var a = new SceneObject("a", first.Scene.Root).AddComponent<DemoManager>();
        var extra = new SceneObject("b", first.Scene.Root);
        var duplicate = extra.AddComponent<DemoManager>();
        Assert.Same(a, DemoManager.Instance(first.Scene));
        first.Step();
        Assert.True(duplicate.IsDestroyed);
        Assert.Equal((1, 0), (a.Starts, duplicate.Starts)); // the newcomer never starts
        Assert.False(extra.IsDestroyed); // only the component goes
        Assert.Same(a, DemoManager.Instance(first.Scene));

        using var second = TestHost.Create();
        Assert.False(DemoManager.TryGet(second.Scene, out _));
        Assert.DoesNotContain(second.TraceLines, l => l.Contains("DemoManager", StringComparison.Ordinal)); // asking is not an error
        var missing = Assert.Throws<InvalidOperationException>(() => DemoManager.Instance(second.Scene));
        Assert.Equal("DemoManager instance not found in the scene", missing.Message);
        Assert.Contains(second.TraceLines, l => l.EndsWith("error DemoManager instance not found in the scene", StringComparison.Ordinal));
        // It is one of the game's own log lines, so the log file keeps it as well.
        Assert.Contains("error DemoManager instance not found in the scene", second.Scene.Services.Files.ReadAllText(SceneLog.FileName) ?? string.Empty, StringComparison.Ordinal);
        var b = new SceneObject("m", second.Scene.Root).AddComponent<DemoManager>();

        // On one thread, whichever scene ran last: each caller reaches the manager of its own scene.
        second.Step();
        Assert.Same(b, DemoManager.Instance(new SceneObject("caller", second.Scene.Root).AddComponent<Probe>()));
        Assert.Same(a, DemoManager.Instance(new SceneObject("caller", first.Scene.Root).AddComponent<Probe>()));
    }

    [Fact]
    public async Task Games_on_parallel_threads_each_reach_their_own_manager()
    {
        // The accessor holds no process-wide state: scenes stepped at the same time on different
        // threads keep their managers apart.
        using var start = new Barrier(4);
        var seen = await Task.WhenAll(Enumerable.Range(0, 4).Select(n => Task.Run(() =>
        {
            using var host = TestHost.Create();
            var mine = new SceneObject("m" + n, host.Scene.Root).AddComponent<DemoManager>();
            start.SignalAndWait();
            for (var i = 0; i < 50; i++)
            {
                host.Step();
                if (!ReferenceEquals(DemoManager.Instance(host.Scene), mine))
                    return false;
            }
            return mine.Starts == 1;
        })));
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void The_lookup_finds_an_instance_the_creation_hook_did_not_register()
    {
        using var host = TestHost.Create();
        var m = new SceneObject("m", host.Scene.Root).AddComponent<DemoManager>();
        Assert.True(host.Scene.Services.Remove(m));
        Assert.Same(m, DemoManager.Instance(host.Scene));
        Assert.Same(m, host.Scene.Services.Get<DemoManager>());
        m.SceneObject.Destroy();
        host.Step();
        Assert.False(DemoManager.TryGet(host.Scene, out var gone), "found " + gone);
        Assert.Throws<InvalidOperationException>(() => DemoManager.Instance(host.Scene));
    }

    [Fact]
    public void No_game_code_treats_a_manager_as_maybe_missing_behind_its_non_null_accessor()
    {
        // Instance never returns null, so "Instance?." hides a fault and "Instance!" asserts nothing;
        // a caller that can do without a manager says so with TryGet.
        var dir = Path.Combine(RepoFiles.Root, "src", "Velquiz.Game");
        var pattern = new System.Text.RegularExpressions.Regex(@"\.Instance(\([^()]*\))?\s*(\?\.|\?\[|!)");
        var found = Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => pattern.IsMatch(x.line))
            .Select(x => Path.GetRelativePath(dir, x.f) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
