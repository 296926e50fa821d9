namespace Velquiz.Runtime;

/// <summary>One playback voice: a clip played once or looped at a volume, with pause and resume.</summary>
public interface IAudioPlayer
{
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    /// <summary>Starts the clip from its beginning.</summary>
    void Play();

    void Pause();

    void Resume();

    void Stop();

    /// <summary>True from Play until the clip ends (never for a looping clip) or Stop; false while paused.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }
}
