/*
 * Starts the game's managers on a headless host and steps its clock instead of waiting. Build
 * wires the scene to a content address, then each test advances game time and looks at the
 * outcome: loaded state and save files when the content server answers, the offline dialog when it
 * does not. The host's trace lines serve as evidence of what was shown and when.
 */
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;
using Velquiz.Tests.Content;

namespace Velquiz.Tests.Core;

/// <summary>The start-up on the headless host with real resources, files and HTTP.</summary>
public class HeadlessStartupTests
{
    /// <summary>
    /// Makes the host's scene current and fills in its settings before any manager is added, and
    /// adds GameManager after the others. The returned manager is the one whose LoadDone the tests
    /// watch.
    /// </summary>
    private static GameManager Build(HeadlessHost host, string contentUrl)
    {
        Scene.Current = host.Scene;
        GameSettings.Of(host.Scene).ContentUrl = contentUrl;
        // The lookup answers null for any name, so operator settings on the machine cannot change
        // the result.
        GameSettings.Of(host.Scene).Secrets = new OperatorSettings(_ => null);
        var root = host.Scene.Root;
        new SceneObject("SaveManager", root).AddComponent<SaveManager>();
        new SceneObject("RemoteDataManager", root).AddComponent<RemoteDataManager>();
        new SceneObject("SoundManager", root).AddComponent<SoundManager>();
        new SceneObject("ModelManager", root).AddComponent<ModelManager>();
        new SceneObject("ParticleManager", root).AddComponent<ParticleManager>();
        return new SceneObject("GameManager", root).AddComponent<GameManager>();
    }

    [Fact]
    public void Fresh_install_loads_within_three_seconds_and_background_writes_both_files()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json(TestContent.Stages(2)));
        using var host = new HeadlessHost(new HeadlessHostOptions { Online = true });
        var manager = Build(host, server.Url("/content.json"));

        host.StepSeconds(3f);
        Assert.True(manager.LoadDone, string.Join("\n", host.TraceLines.TakeLast(15)));
        Assert.NotNull(SoundManager.Instance!.GetSoundInfo("bgk_music"));

        host.Background();

        // Going to the background is what writes the save; the main file and its backup must hold
        // identical text.
        var save = File.ReadAllText(Path.Combine(host.DataDirectory, "save.json"));
        Assert.Equal(save, File.ReadAllText(Path.Combine(host.DataDirectory, "save_backup.json")));
        Assert.StartsWith("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true},\"game_manager\":{\"last_level_completed\":0,", save);
        Assert.Contains("\"level_save_data\":[{\"level_number\":0,\"stage_id\":1,\"status\":0,\"hint\":\"0,0,0,0\",\"clearLevel\":0},{\"level_number\":1,\"stage_id\":2,\"status\":1,", save);
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, "velquiz.log")));
        Assert.Empty(host.Scene.Errors);
    }

    [Fact]
    public void Unreachable_content_host_shows_the_offline_dialog_after_ten_seconds()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Online = true });
        var manager = Build(host, "http://127.0.0.1:9/content.json");

        host.StepSeconds(11.5f);

        // The first word of a trace line is two characters followed by the time in seconds, so the
        // slice leaves a number to parse.
        var shown = host.TraceLines.Where(l => l.EndsWith("OffLineDialog", StringComparison.Ordinal)).Select(l => double.Parse(l.Split(' ')[0][2..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var at = Assert.Single(shown);
        // Single also rules out a dialog shown twice; the lower bound rules out one shown too
        // early.
        Assert.InRange(at, 10.0, 11.5);
        Assert.False(manager.LoadDone);
    }
}
