/*
 * Runs the SoundManager in a small scene with five made-up sounds and reads its two public lists,
 * one for looping plays and one for one-shot or delayed plays. Start builds the scene, optionally
 * with a saved file, and steps it once so that start-up has run before a test acts. Beside the
 * lists, the tests count the child objects that carry the plays, since a play can leave its list
 * before its object is gone. The last test needs no scene: it feeds LoadGameSounds a fake resource
 * source that records what was asked for.
 */
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;
using static Velquiz.Game.UI.SoundManager;

namespace Velquiz.Tests.Game;

public class SoundManagerTests
{
    /// <summary>
    /// Passing null leaves the save file unwritten, which stands for a fresh install. The caller
    /// owns the returned game and must dispose it; a tuple does not do that, hence the "using var _
    /// = game" in the tests.
    /// </summary>
    private static (CoreScene Game, SoundManager Sound) Start(string? saved = null)
    {
        var game = new CoreScene();
        // The file is written before the managers are added and stepped, so the stored switches
        // are there when they load.
        if (saved != null)
            File.WriteAllText(game.SavePath, saved);
        game.Add<SaveManager>();
        var sound = game.Add<SoundManager>();
        // Set before the first step, because start-up already looks for the playAndLoopOnStart
        // entry. The clip lengths matter to the timing tests: 0.2 s for btn_click, 1 s for
        // stage_clear.
        sound.soundInfos =
        [
            new SoundInfo { id = "btn_click", type = SoundType.SoundEffect, audioClip = new AudioClip("btn_click", 0.2f) },
            new SoundInfo { id = "stage_clear", type = SoundType.SoundEffect, audioClip = new AudioClip("stage_clear", 1f) },
            new SoundInfo { id = "bgk_music", type = SoundType.Music, audioClip = new AudioClip("bgk_music", 2f), playAndLoopOnStart = true },
            new SoundInfo { id = "jingle", type = SoundType.Music, audioClip = new AudioClip("jingle", 1f) },
            new SoundInfo { id = "silent", type = SoundType.SoundEffect },
        ];
        game.Step();
        return (game, sound);
    }

    /// <summary>
    /// Counts the live children named for the sound, one per play. Objects that are destroyed or
    /// waiting for it are left out, as they may still hang in the tree.
    /// </summary>
    private static int Carriers(SoundManager sound, string id) =>
        Enumerable.Range(0, sound.SceneObject.ChildCount).Count(i => sound.SceneObject.GetChild(i) is { IsDestroyPending: false, IsDestroyed: false } c && c.Name == "sound_" + id);

    [Fact]
    public void Fresh_install_turns_both_switches_on_and_starts_the_music_looped()
    {
        var (game, sound) = Start();
        using var _ = game;
        Assert.True(sound.IsMusicOn && sound.IsSoundEffectsOn);
        var music = Assert.Single(sound.loopingAudioSources);
        Assert.Equal("bgk_music", music.soundInfo.id);
        Assert.True(music.audioSource.Loop && music.audioSource.IsPlaying);
        Assert.Equal(1, Carriers(sound, "bgk_music"));
    }

    [Fact]
    public void Stored_switches_are_applied_and_music_off_keeps_the_music_silent()
    {
        var (game, sound) = Start("{\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true}}");
        using var _ = game;
        Assert.False(sound.IsMusicOn);
        // The music entry is marked to play on start, so an empty list shows that the stored
        // switch wins over that mark.
        Assert.Empty(sound.loopingAudioSources);
    }

    [Fact]
    public void Two_quick_plays_are_independent_and_one_stop_ends_both()
    {
        var (game, sound) = Start();
        using var _ = game;
        sound.Play("stage_clear");
        sound.Play("stage_clear");
        Assert.Equal(2, sound.playingAudioSources.Count);
        Assert.NotSame(sound.playingAudioSources[0].audioSource, sound.playingAudioSources[1].audioSource);
        Assert.Equal(2, Carriers(sound, "stage_clear"));

        sound.Stop("stage_clear");

        Assert.Empty(sound.playingAudioSources);
        // The list empties inside Stop itself; the carriers are counted only after a frame has
        // passed.
        game.Step();
        Assert.Equal(0, Carriers(sound, "stage_clear"));
    }

    [Fact]
    public void One_shot_plays_are_cleaned_up_after_they_end_and_loops_stay()
    {
        var (game, sound) = Start();
        using var _ = game;
        sound.Play("btn_click");
        // The clip lasts 0.2 s: at 0.1 s the play must still be listed, and at 0.4 s in total both
        // its entry and its object must be gone.
        game.StepSeconds(0.1f);
        Assert.Single(sound.playingAudioSources);
        game.StepSeconds(0.3f);
        Assert.Empty(sound.playingAudioSources);
        Assert.Equal(0, Carriers(sound, "btn_click"));
        Assert.Single(sound.loopingAudioSources);
    }

    [Fact]
    public void Music_off_stops_every_music_play_and_on_again_starts_only_the_start_entries()
    {
        var (game, sound) = Start();
        using var _ = game;
        sound.Play("jingle");
        // The second argument asks for a loop, so this play joins bgk_music in the looping list
        // while the plain jingle above sits in the playing list. Switching music off therefore has
        // both lists to clear.
        sound.Play("jingle", true, 0f);
        sound.SetSoundTypeOnOff(SoundType.Music, false);
        Assert.Empty(sound.loopingAudioSources);
        Assert.Empty(sound.playingAudioSources);

        sound.SetSoundTypeOnOff(SoundType.Music, true);

        Assert.Equal(["bgk_music"], sound.loopingAudioSources.Select(p => p.soundInfo.id));
        Assert.Empty(sound.playingAudioSources);
        // Switching on what is already on must not start a second copy of the music.
        sound.SetSoundTypeOnOff(SoundType.Music, true);
        Assert.Single(sound.loopingAudioSources);
    }

    [Fact]
    public void Effects_off_plays_nothing_and_makes_no_object()
    {
        var (game, sound) = Start();
        using var _ = game;
        sound.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        sound.Play("btn_click");
        Assert.Empty(sound.playingAudioSources);
        Assert.Equal(0, Carriers(sound, "btn_click"));
        // The play is dropped before it is traced as well, so the sound lines have no entry for
        // it.
        Assert.DoesNotContain("btn_click", game.Lines("sound"));
    }

    [Fact]
    public void Unknown_name_is_an_error_line_and_a_missing_clip_plays_silently()
    {
        var (game, sound) = Start();
        using var _ = game;
        sound.Play("fanfare");
        Assert.Contains("[SoundManager] There is no Sound Info with the given id: fanfare", game.Lines("error"));

        // This entry exists but has no clip: playing it must raise no scene error, and its play
        // must leave the list within two frames.
        sound.Play("silent");
        game.Step(2);
        Assert.Empty(sound.playingAudioSources);
        Assert.Empty(game.Scene.Errors);
    }

    [Fact]
    public void Delayed_play_starts_late_and_a_stop_during_the_delay_keeps_it_silent()
    {
        var (game, sound) = Start();
        using var _ = game;
        sound.Play("stage_clear", false, 0.5f);
        // Three frames are well short of the 0.5 s delay: the play is listed already, but its
        // source is not running yet.
        game.Step(3);
        Assert.Single(sound.playingAudioSources);
        Assert.False(sound.playingAudioSources[0].audioSource.IsPlaying);
        game.StepSeconds(0.5f);
        Assert.True(sound.playingAudioSources[0].audioSource.IsPlaying);

        sound.Play("btn_click", false, 0.5f);
        // Taken before Stop, which removes the entry from the list; afterwards the source could
        // not be reached through it.
        var late = sound.playingAudioSources[^1].audioSource;
        sound.Stop("btn_click");
        // At 0.6 s a play that had survived the stop would be audible, since it would run from 0.5
        // s to 0.7 s. A longer wait could pass merely because the clip had ended.
        game.StepSeconds(0.6f);
        Assert.False(late.IsPlaying);
    }

    [Fact]
    public void Pause_and_resume_reach_every_play_of_the_name()
    {
        var (game, sound) = Start();
        using var _ = game;
        sound.Pause("bgk_music");
        // A paused play stays in the looping list, which is why UnPause can find it by name again.
        Assert.True(sound.loopingAudioSources[0].audioSource.IsPaused);
        sound.UnPause("bgk_music");
        Assert.True(sound.loopingAudioSources[0].audioSource.IsPlaying);
    }

    [Fact]
    public void Game_sounds_take_their_clips_from_the_sound_folder()
    {
        var resources = new ClipResources("btn_click", "bgk_music");
        var infos = LoadGameSounds(resources);
        Assert.Equal(["btn_click", "play_tap", "stage_clear", "stage_failure", "scene_switch", "cancel", "bgk_music"], infos.Select(i => i.id));
        Assert.Equal(["sound/btn_click", "sound/play_tap", "sound/stage_clear", "sound/stage_failure", "sound/scene_switch", "sound/cancel", "sound/bgk_music"], resources.Asked);
        // A sound without a file keeps its entry with a null clip, so the list has the same seven
        // ids in the same order whichever files exist.
        Assert.Equal([true, false, false, false, false, false, true], infos.Select(i => i.audioClip != null));
        Assert.Equal(["bgk_music"], infos.Where(i => i.playAndLoopOnStart).Select(i => i.id));
        Assert.Equal(SoundType.Music, infos.Single(i => i.id == "bgk_music").type);
    }

    /// <summary>
    /// Serves a one-second clip for the names given and null for others, and keeps the asked paths
    /// in call order.
    /// </summary>
    private sealed class ClipResources(params string[] present) : IResources
    {
        public List<string> Asked { get; } = [];

        public Sprite? LoadSprite(string path) => null;

        public string? LoadText(string path) => null;

        public AudioClip? LoadAudioClip(string path)
        {
            Asked.Add(path);
            // Cuts a fixed length, so "sound/btn_click" gives "btn_click"; a path shorter than the
            // prefix would throw.
            var name = path["sound/".Length..];
            return present.Contains(name) ? new AudioClip(name, 1f) : null;
        }
    }
}
