namespace Velquiz.Assets;

/// <summary>
/// A calm minor-key loop of eight bars at 60 beats a minute (32 s): soft pad chords, a walking bass,
/// a plucked arpeggio and a sparse melody. Every note is written into a ring buffer, so the loop is seamless.
/// </summary>
public static class Music
{
    private const float Beat = 1f;
    private const int Bars = 8;

    // Chord roots and qualities: Am, F, C, E, Am, Dm, F, E (MIDI notes of the triad from the root).
    private static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [48, 52, 55], [52, 56, 59],
        [57, 60, 64], [50, 53, 57], [53, 57, 60], [52, 56, 59],
    ];

    // The melody, as (bar, beat, note, beats long); silence elsewhere leaves room to think.
    private static readonly (int Bar, float Beat, int Note, float Length)[] Melody =
    [
        (0, 0, 76, 1.5f), (0, 1.5f, 74, 0.5f), (0, 2, 72, 2),
        (1, 0, 72, 1), (1, 1, 69, 1), (1, 2, 72, 1), (1, 3, 74, 1),
        (2, 0, 76, 3), (2, 3, 79, 1),
        (3, 0, 80, 2), (3, 2, 76, 2),
        (4, 0, 81, 1.5f), (4, 1.5f, 79, 0.5f), (4, 2, 76, 2),
        (5, 0, 74, 1), (5, 1, 77, 1), (5, 2, 76, 1), (5, 3, 74, 1),
        (6, 0, 72, 2), (6, 2, 69, 2),
        (7, 0, 71, 2), (7, 2, 68, 1), (7, 3, 71, 1),
    ];

    public static float Seconds => Bars * 4 * Beat;

    public static float[] Render()
    {
        var b = new float[(int)(Seconds * Wav.SampleRate)];
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * Beat;
            var chord = Chords[bar];
            foreach (var n in chord)
            {
                Sounds.Note(b, start, Sounds.Midi(n), 4.6f, 0.06f, 0.5f, wrap: true, attack: 0.6f, partials: [1f, 0.2f]);
            }
            Sounds.Note(b, start, Sounds.Midi(chord[0] - 12), 1.9f, 0.22f, 1.4f, wrap: true, attack: 0.02f, partials: [1f, 0.3f]);
            Sounds.Note(b, start + 2 * Beat, Sounds.Midi(chord[2] - 12), 1.9f, 0.18f, 1.4f, wrap: true, attack: 0.02f, partials: [1f, 0.3f]);
            int[] arpeggio = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12];
            for (var step = 0; step < 8; step++)
            {
                Sounds.Note(b, start + step * 0.5f * Beat, Sounds.Midi(arpeggio[step % 4]), 0.9f, 0.07f, 5, wrap: true, attack: 0.004f);
            }
        }
        foreach (var (bar, beat, note, length) in Melody)
        {
            Sounds.Note(b, (bar * 4 + beat) * Beat, Sounds.Midi(note), length * Beat + 0.6f, 0.16f, 1.1f, wrap: true, attack: 0.03f,
                partials: [1f, 0.25f, 0.08f]);
        }
        var peak = b.Max(MathF.Abs);
        var scale = 0.7f / peak;
        for (var i = 0; i < b.Length; i++)
        {
            b[i] *= scale;
        }
        return b;
    }
}
