namespace Velquiz.Runtime;

/// <summary>Audio output that makes no sound; its players still report playing for a clip's length.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly IClock _clock;

    public SilentAudio(IClock clock)
    {
        _clock = clock;
    }

    public IAudioPlayer CreatePlayer() => new SilentAudioPlayer(_clock);
}
