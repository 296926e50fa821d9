using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Plays the game's sounds by name. Every play gets its own player on a child object
/// "sound_&lt;id&gt;", tracked until it ends (one-shot) or is stopped (looped). Music and sound
/// effects switch off separately; both switches are kept in the save document.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>, ISaveable
{
    public enum SoundType
    {
        SoundEffect = 0,
        Music = 1,
    }

    public sealed class SoundInfo
    {
        public string id = string.Empty;
        public AudioClip? audioClip;
        public SoundType type;
        public bool playAndLoopOnStart;
        public float clipVolume = 1.0f;
    }

    public sealed class PlayingSound
    {
        public PlayingSound(SoundInfo soundInfo, IAudioPlayer audioSource, SceneObject carrier)
        {
            this.soundInfo = soundInfo;
            this.audioSource = audioSource;
            Carrier = carrier;
        }

        public SoundInfo soundInfo;
        public IAudioPlayer audioSource;

        /// <summary>The child object that carries this play.</summary>
        public SceneObject Carrier { get; }

        /// <summary>Waiting for its delayed start; counts as playing.</summary>
        public bool Pending { get; set; }

        public bool IsLive => Pending || audioSource.IsPlaying;
    }

    /// <summary>The sound names the game plays, with their types; clips come from "sound/&lt;name&gt;".</summary>
    public static readonly IReadOnlyList<(string Id, SoundType Type)> GameSounds =
    [
        ("btn_click", SoundType.SoundEffect),
        ("play_tap", SoundType.SoundEffect),
        ("stage_clear", SoundType.SoundEffect),
        ("stage_failure", SoundType.SoundEffect),
        ("scene_switch", SoundType.SoundEffect),
        ("cancel", SoundType.SoundEffect),
        ("bgk_music", SoundType.Music),
    ];

    public List<SoundInfo> soundInfos = [];
    public List<PlayingSound> playingAudioSources = [];
    public List<PlayingSound> loopingAudioSources = [];

    public bool IsMusicOn { get; set; }

    public bool IsSoundEffectsOn { get; set; }

    public string SaveId => "sound_manager";

    protected override void OnCreated()
    {
        if (!CheckInstance())
            return;
        if (soundInfos.Count == 0)
            soundInfos = LoadGameSounds(Scene.Services.Resources);
        SaveManager.Instance(this).Register(this);
        playingAudioSources = [];
        loopingAudioSources = [];
        if (!LoadSave())
        {
            IsMusicOn = true;
            IsSoundEffectsOn = true;
        }
    }

    protected override void Start()
    {
        foreach (var info in soundInfos.ToArray())
        {
            if (info.playAndLoopOnStart)
                Play(info.id, true, 0f);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < playingAudioSources.Count;)
        {
            var play = playingAudioSources[i];
            if (play.IsLive)
            {
                i++;
                continue;
            }
            play.Carrier.Destroy();
            playingAudioSources.RemoveAt(i);
        }
    }

    /// <summary>The seven game sounds with their clips; the music starts looped at start.</summary>
    public static List<SoundInfo> LoadGameSounds(IResources resources) =>
        GameSounds.Select(s => new SoundInfo
        {
            id = s.Id,
            type = s.Type,
            audioClip = resources.LoadAudioClip("sound/" + s.Id),
            playAndLoopOnStart = s.Type == SoundType.Music,
            clipVolume = s.Type == SoundType.Music ? 0.6f : 1.0f,
        }).ToList();

    public void Play(string id) => Play(id, false, 0f);

    public void Play(string id, bool loop, float playDelay)
    {
        var info = GetSoundInfo(id);
        if (info == null)
        {
            Log.Error("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }
        if (info.type == SoundType.SoundEffect && !IsSoundEffectsOn)
            return;
        if (info.type == SoundType.Music && (!IsMusicOn || !MakeRoomForMusic(info, loop)))
            return;

        var (player, carrier) = CreateAudioSource(id);
        player.Clip = info.audioClip;
        player.Loop = loop;
        player.Volume = info.clipVolume;
        var play = new PlayingSound(info, player, carrier);
        if (playDelay > 0f)
        {
            play.Pending = true;
            Invoke(() => StartPending(play), playDelay);
        }
        else
        {
            StartPlayer(play);
        }
        (loop ? loopingAudioSources : playingAudioSources).Add(play);
    }

    // A music track is never layered over itself (the start's loop and a switch's play would
    // overlap, louder, until the shorter ended): a loop already playing is kept and the new play
    // dropped; a new loop replaces a one-shot of the track.
    private bool MakeRoomForMusic(SoundInfo info, bool loop)
    {
        if (loopingAudioSources.Exists(p => p.soundInfo.id == info.id))
            return false;
        var oneShot = playingAudioSources.Exists(p => p.soundInfo.id == info.id && p.IsLive);
        if (oneShot && !loop)
            return false;
        if (oneShot)
            StopAllSounds(info.id, playingAudioSources);
        return true;
    }

    public void Stop(string id)
    {
        StopAllSounds(id, playingAudioSources);
        StopAllSounds(id, loopingAudioSources);
    }

    public void Stop(SoundType type)
    {
        StopAllSounds(type, playingAudioSources);
        StopAllSounds(type, loopingAudioSources);
    }

    public void Pause(string id)
    {
        PauseAllSounds(id, playingAudioSources);
        PauseAllSounds(id, loopingAudioSources);
    }

    public void UnPause(string id)
    {
        UnPauseAllSounds(id, playingAudioSources);
        UnPauseAllSounds(id, loopingAudioSources);
    }

    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        var current = type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;
        if (current == isOn)
            return;
        if (type == SoundType.Music)
            IsMusicOn = isOn;
        else
            IsSoundEffectsOn = isOn;
        if (isOn)
            PlayAtStart(type);
        else
            Stop(type);
    }

    /// <summary>Starts, looped, every entry of the type flagged to play at start.</summary>
    public void PlayAtStart(SoundType type)
    {
        foreach (var info in soundInfos.ToArray())
        {
            if (info.type == type && info.playAndLoopOnStart)
                Play(info.id, true, 0f);
        }
    }

    public void StopAllSounds(string id, List<PlayingSound> list) => StopWhere(list, p => p.soundInfo.id == id);

    public void StopAllSounds(SoundType type, List<PlayingSound> list) => StopWhere(list, p => p.soundInfo.type == type);

    public void PauseAllSounds(string id, List<PlayingSound> list)
    {
        foreach (var play in list)
        {
            if (play.soundInfo.id == id)
                play.audioSource.Pause();
        }
    }

    public void UnPauseAllSounds(string id, List<PlayingSound> list)
    {
        foreach (var play in list)
        {
            if (play.soundInfo.id == id)
                play.audioSource.Resume();
        }
    }

    public SoundInfo? GetSoundInfo(string id) => soundInfos.FirstOrDefault(s => s.id == id);

    /// <summary>A new player on a new child object "sound_&lt;id&gt;".</summary>
    public (IAudioPlayer Player, SceneObject Carrier) CreateAudioSource(string id)
    {
        var carrier = new SceneObject("sound_" + id, SceneObject);
        return (Scene.Services.Audio.CreatePlayer(), carrier);
    }

    public Dictionary<string, object?>? Save() => new()
    {
        ["is_music_on"] = IsMusicOn,
        ["is_sound_effects_on"] = IsSoundEffectsOn,
    };

    /// <summary>Applies the stored switches; false when the save document has none.</summary>
    public bool LoadSave()
    {
        var member = SaveManager.Instance(this).LoadSave(this);
        if (member == null)
            return false;
        var read = new StoredFields();
        IsMusicOn = read.Bool(member, "is_music_on", SaveId + ".is_music_on");
        IsSoundEffectsOn = read.Bool(member, "is_sound_effects_on", SaveId + ".is_sound_effects_on");
        foreach (var problem in read.Problems)
            Log.Warning("SaveManager: " + problem);
        return true;
    }

    private void StartPending(PlayingSound play)
    {
        // A play stopped during its delay has been dropped from both lists and stays silent.
        if (!play.Pending || !(playingAudioSources.Contains(play) || loopingAudioSources.Contains(play)))
            return;
        play.Pending = false;
        StartPlayer(play);
    }

    private void StartPlayer(PlayingSound play)
    {
        Scene.Services.Trace.Write(TraceKinds.Sound, play.soundInfo.id);
        // A missing clip plays nothing; the play is still tracked like any other.
        if (play.audioSource.Clip != null)
            play.audioSource.Play();
    }

    private static void StopWhere(List<PlayingSound> list, Func<PlayingSound, bool> match)
    {
        for (var i = 0; i < list.Count;)
        {
            var play = list[i];
            if (!match(play))
            {
                i++;
                continue;
            }
            play.Pending = false;
            play.audioSource.Stop();
            play.Carrier.Destroy();
            list.RemoveAt(i);
        }
    }
}
