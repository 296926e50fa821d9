/*
 * Derives playback from clock readings whenever it is asked, so nothing has to tick it. Play
 * records a start time, Pause a pause time, and Resume reconciles the two.
 */
namespace Velquiz.Runtime;

/// <summary>A player that keeps time against the real clock without producing sound.</summary>
public sealed class SilentAudioPlayer : IAudioPlayer
{
    private readonly IClock _clock;
    private double _startedAt;
    private double _pausedAt;
    private bool _started;

    public SilentAudioPlayer(IClock clock)
    {
        _clock = clock;
    }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPaused { get; private set; }

    public bool IsPlaying
    {
        get
        {
            if (!_started || IsPaused || Clip == null)
                return false;
            return Loop || _clock.RealTime - _startedAt < Clip.LengthSeconds;
        }
    }

    public void Play()
    {
        // Without a clip the player stays stopped; otherwise playback restarts from the beginning,
        // even when paused.
        _started = Clip != null;
        IsPaused = false;
        _startedAt = _clock.RealTime;
    }

    public void Pause()
    {
        if (!_started || IsPaused)
            return;
        IsPaused = true;
        _pausedAt = _clock.RealTime;
    }

    public void Resume()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        // Moves the start forward by the length of the pause: started at 10, paused at 12 and
        // resumed at 15 gives 13, so 2 seconds still count as played.
        _startedAt += _clock.RealTime - _pausedAt;
    }

    public void Stop()
    {
        _started = false;
        IsPaused = false;
    }
}
