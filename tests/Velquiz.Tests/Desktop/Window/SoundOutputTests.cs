using Velquiz.Desktop.Window;
using Velquiz.Runtime;
using Xunit.Abstractions;

namespace Velquiz.Tests.Desktop;

// OpenAL is process-wide native state; these run with the other device tests, one at a time.
[Collection("Window")]
public sealed class SoundOutputTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"velquiz-tone-{Guid.NewGuid():N}.wav");

    public void Dispose() => File.Delete(_file);

    /// <summary>A mono 16-bit tone of the given length.</summary>
    private AudioClip Tone(float seconds)
    {
        const int rate = 22050;
        var samples = (int)(rate * seconds);
        using (var w = new BinaryWriter(File.Create(_file)))
        {
            w.Write("RIFF"u8);
            w.Write(36 + samples * 2);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(samples * 2);
            for (var i = 0; i < samples; i++)
                w.Write((short)(Math.Sin(i * 0.06) * 8000));
        }
        return AudioClip.FromWavHeader(File.ReadAllBytes(_file), "tone", _file)!;
    }

    [Fact]
    public void Players_report_playing_for_the_clips_length_with_or_without_a_device()
    {
        var scene = new Scene();
        var sound = new SoundOutput(scene.Clock);
        var clip = Tone(0.25f);
        var once = sound.CreatePlayer();
        var looped = sound.CreatePlayer();
        once.Clip = clip;
        looped.Clip = clip;
        looped.Loop = true;
        once.Play();
        looped.Play();
        output.WriteLine(sound.HasDevice ? "sound device present (OpenAL)" : "no sound device: silent players");
        Assert.True(once.IsPlaying && looped.IsPlaying, "not playing right after Play");

        once.Pause();
        Assert.True(once.IsPaused && !once.IsPlaying, "pause did not hold the clip");
        once.Resume();

        // The silent stand-in counts the clip's length in game time: run frames well past its end.
        // A device plays in its own real time, so there the clip is given until it ends, up to a bound.
        for (var i = 0; i < 45; i++)
            scene.RunFrame(1f / 60f);
        if (sound.HasDevice)
            SpinWait.SpinUntil(() => !once.IsPlaying, TimeSpan.FromSeconds(5));
        Assert.False(once.IsPlaying, "a clip played once still plays after its length");
        Assert.True(looped.IsPlaying, "a looped clip stopped by itself");
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }
}
