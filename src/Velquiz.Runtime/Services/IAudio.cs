namespace Velquiz.Runtime;

/// <summary>The audio output: hands out players.</summary>
public interface IAudio
{
    IAudioPlayer CreatePlayer();
}
