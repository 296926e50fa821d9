/*
 * Each Play takes one of two paths: the clip's decoded effect through a device instance, or the
 * silent player when decoding gives null or the device refuses. A non-null _instance marks the
 * device path, and the state queries, Pause and Resume follow it. The silent player holds Clip and
 * Loop for both paths.
 */
using Microsoft.Xna.Framework.Audio;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Window;

/// <summary>One voice: a MonoGame sound instance when the clip can be played aloud, else a silent stand-in.</summary>
internal sealed class SoundPlayer : IAudioPlayer
{
    private readonly SoundOutput _output;
    private readonly SilentAudioPlayer _silent;
    private SoundEffectInstance? _instance;
    /// <summary>
    /// The effect _instance was made from; Play compares it by reference, so replaying the same
    /// clip reuses the instance.
    /// </summary>
    private SoundEffect? _instanceOf;
    private float _volume = 1f;

    public SoundPlayer(SoundOutput output, SilentAudioPlayer silent)
    {
        _output = output;
        _silent = silent;
    }

    public AudioClip? Clip
    {
        get => _silent.Clip;
        set
        {
            if (ReferenceEquals(_silent.Clip, value))
                return;
            // The old clip's instance outlives the swap until a later Play, so it would go on
            // sounding unless stopped here.
            Stop();
            _silent.Clip = value;
        }
    }

    public bool Loop
    {
        get => _silent.Loop;
        // Only Play copies this to the instance, so a change during a sounding play waits for the
        // next Play.
        set => _silent.Loop = value;
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // The instance accepts only 0 to 1, so 1.5 becomes 1 and -0.2 becomes 0.
            _volume = Math.Clamp(value, 0f, 1f);
            _silent.Volume = _volume;
            if (_instance != null)
                _instance.Volume = _volume;
        }
    }

    public bool IsPlaying => _instance != null ? _instance.State == SoundState.Playing : _silent.IsPlaying;

    public bool IsPaused => _instance != null ? _instance.State == SoundState.Paused : _silent.IsPaused;

    public void Play()
    {
        var effect = Clip == null ? null : _output.Decode(Clip);
        if (effect == null)
        {
            ReleaseInstance();
            _silent.Play();
            return;
        }
        try
        {
            if (!ReferenceEquals(effect, _instanceOf))
            {
                ReleaseInstance();
                _instance = effect.CreateInstance();
                _instanceOf = effect;
            }
            var instance = _instance!;
            // Play on a paused instance would resume it and on a playing one do nothing; stopping
            // first restarts the clip from its beginning.
            instance.Stop();
            instance.IsLooped = Loop;
            instance.Volume = _volume;
            instance.Play();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException)
        {
            // Out of voices or no device after all: this play is silent but keeps its length.
            if (e is NoAudioHardwareException)
                _output.LoseDevice();
            // The instance may already be assigned when Play throws; left in place, it would hide
            // the silent player from IsPlaying.
            ReleaseInstance();
            _silent.Play();
        }
    }

    public void Pause()
    {
        if (_instance != null)
        {
            if (_instance.State == SoundState.Playing)
                _instance.Pause();
        }
        else
        {
            _silent.Pause();
        }
    }

    public void Resume()
    {
        if (_instance != null)
        {
            if (_instance.State == SoundState.Paused)
                _instance.Resume();
        }
        else
        {
            _silent.Resume();
        }
    }

    public void Stop()
    {
        _instance?.Stop();
        _silent.Stop();
    }

    private void ReleaseInstance()
    {
        // Only the instance is disposed; the effect stays cached on its clip for later plays.
        _instance?.Dispose();
        _instance = null;
        _instanceOf = null;
    }
}
