using Microsoft.Xna.Framework.Audio;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Window;

/// <summary>
/// Audio through MonoGame's sound effects. Machines without a sound device make the first decode throw
/// <see cref="NoAudioHardwareException"/>; from then on every player is silent, still reporting playing
/// for its clip's length so the game's timing is the same either way.
/// </summary>
public sealed class SoundOutput : IAudio
{
    private readonly IClock _clock;
    private readonly Action<string>? _warn;
    private readonly Task _opening;

    public SoundOutput(IClock clock, Action<string>? warn = null)
    {
        _clock = clock;
        _warn = warn;
        // The sound device is opened on the pool at once (about 8 ms), not by the first sound, which the
        // game plays in its first frame. Only a warm-up: the first decode still meets any failure itself.
        _opening = Task.Run(static () =>
        {
            try
            {
                using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            }
            catch (Exception)
            {
                // Whatever it is, the first real decode meets it again and tells it.
            }
        });
    }

    /// <summary>False once the machine turned out to have no sound device.</summary>
    public bool HasDevice { get; private set; } = true;

    public IAudioPlayer CreatePlayer() => new SoundPlayer(this, new SilentAudioPlayer(_clock));

    internal void LoseDevice()
    {
        if (!HasDevice)
            return;
        HasDevice = false;
        _warn?.Invoke("no sound device; sound is silent");
    }

    /// <summary>The decoded sound of a clip (kept on the clip), or null when it cannot be played aloud.</summary>
    internal SoundEffect? Decode(AudioClip clip)
    {
        if (!HasDevice || clip.FilePath == null)
            return null;
        if (clip.HostData is SoundEffect cached)
            return cached;
        // Never beside the warm-up: the device is opened once.
        _opening.Wait();
        try
        {
            using var stream = File.OpenRead(clip.FilePath);
            var effect = SoundEffect.FromStream(stream);
            clip.HostData = effect;
            return effect;
        }
        catch (NoAudioHardwareException)
        {
            LoseDevice();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            _warn?.Invoke($"sound {clip.Name} cannot be played: {e.Message}");
        }
        return null;
    }
}
