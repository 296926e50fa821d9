namespace Velquiz.Assets;

/// <summary>
/// The game's seven sounds, synthesised from sine partials with simple envelopes. The music is rendered
/// into a ring buffer, so note tails that run past the end wrap to the start and the loop has no seam.
/// </summary>
public static class Sounds
{
    public static readonly string[] Names = ["btn_click", "play_tap", "stage_clear", "stage_failure", "scene_switch", "cancel", "bgk_music"];

    public static void All(AssetSet output)
    {
        foreach (var name in Names)
        {
            output.Add($"assets/Resources/sound/{name}.wav", Wav.Encode(Render(name)));
        }
    }

    public static float[] Render(string name) => name switch
    {
        "btn_click" => Click(),
        "play_tap" => Tap(),
        "stage_clear" => Fanfare(),
        "stage_failure" => Failure(),
        "scene_switch" => Whoosh(),
        "cancel" => Cancel(),
        "bgk_music" => Music.Render(),
        _ => throw new ArgumentException($"unknown sound {name}", nameof(name)),
    };

    public static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>Adds a bell-like note: a few harmonics, quick attack, exponential decay.</summary>
    public static void Note(float[] buffer, float start, float freq, float length, float gain, float decay, bool wrap = false,
        float attack = 0.005f, float[]? partials = null)
    {
        partials ??= [1f, 0.35f, 0.12f];
        var first = (int)(start * Wav.SampleRate);
        var count = (int)(length * Wav.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (wrap)
            {
                index %= buffer.Length;
            }
            else if (index >= buffer.Length)
            {
                break;
            }
            var t = i / (float)Wav.SampleRate;
            var env = MathF.Min(1, t / attack) * MathF.Exp(-t * decay);
            // Fade the last 20 ms so no note ends in a click.
            env *= MathF.Min(1, (length - t) / 0.02f);
            var v = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                v += partials[p] * MathF.Sin(2 * MathF.PI * freq * (p + 1) * t);
            }
            buffer[index] += v * env * gain;
        }
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Wav.SampleRate)];

    private static float[] Click()
    {
        var b = Buffer(0.08f);
        Note(b, 0, 1320, 0.08f, 0.5f, 60, partials: [1f, 0.2f]);
        Note(b, 0, 2640, 0.03f, 0.15f, 120, partials: [1f]);
        return b;
    }

    private static float[] Tap()
    {
        var b = Buffer(0.14f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Wav.SampleRate;
            var freq = 720 - 2600 * t;
            var phase = 2 * MathF.PI * (720 * t - 1300 * t * t);
            b[i] = MathF.Sin(phase) * MathF.Exp(-t * 30) * MathF.Min(1, t / 0.003f) * 0.6f * (freq > 0 ? 1 : 0);
        }
        return b;
    }

    private static float[] Fanfare()
    {
        var b = Buffer(1.6f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Note(b, i * 0.11f, Midi(notes[i]), 1.6f - i * 0.11f, 0.28f, i == notes.Length - 1 ? 2.5f : 6);
        }
        Note(b, 0.33f, Midi(67), 1.27f, 0.16f, 2.2f);
        Note(b, 0.33f, Midi(64), 1.27f, 0.14f, 2.2f);
        return b;
    }

    private static float[] Failure()
    {
        var b = Buffer(1.2f);
        int[] notes = [67, 66, 65, 62];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Note(b, i * 0.2f, Midi(notes[i]), last ? 0.6f : 0.24f, 0.3f, last ? 3 : 8, attack: 0.01f, partials: [1f, 0.5f, 0.3f, 0.15f]);
        }
        return b;
    }

    private static float[] Whoosh()
    {
        var b = Buffer(0.45f);
        var rnd = new Random(77);
        var low = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)b.Length;
            // A one-pole low-pass whose cut-off rises and falls shapes white noise into a breath of air.
            var k = 0.03f + 0.25f * MathF.Sin(MathF.PI * t);
            low += k * ((float)rnd.NextDouble() * 2 - 1 - low);
            b[i] = low * MathF.Sin(MathF.PI * t);
        }
        // Filtered noise has no fixed level; bring the breath to the effects' peak so it never clips.
        var scale = 0.5f / b.Max(MathF.Abs);
        for (var i = 0; i < b.Length; i++)
        {
            b[i] *= scale;
        }
        return b;
    }

    private static float[] Cancel()
    {
        var b = Buffer(0.3f);
        Note(b, 0, Midi(76), 0.12f, 0.35f, 14);
        Note(b, 0.09f, Midi(69), 0.21f, 0.35f, 12);
        return b;
    }
}
