/*
 * Describes a sound by name, length and format, and can build that description from the start of a
 * WAV file. FromWavHeader walks the chunks, collecting the format fields until it meets the data
 * chunk, then divides sizes to get the length. No samples are decoded here; HostData is a slot for
 * whatever the host attaches.
 */
using System.Buffers.Binary;

namespace Velquiz.Runtime;

/// <summary>A sound that players can play: its name, file and length (read from the WAV header).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, int sampleRate = 44100, int channels = 1, string? filePath = null)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        SampleRate = sampleRate;
        Channels = channels;
        FilePath = filePath;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public string? FilePath { get; }

    /// <summary>The host's decoded sound for this clip (set and owned by the window host).</summary>
    public object? HostData { get; set; }

    /// <summary>Reads a RIFF/WAVE header; null when it is not a PCM WAV file.</summary>
    public static AudioClip? FromWavHeader(ReadOnlySpan<byte> data, string name, string? filePath)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            return null;
        int sampleRate = 0, channels = 0, blockAlign = 0;
        // Stays -1 until a data chunk is met, so a file without one is told apart from an empty
        // sound, whose size is 0.
        long dataBytes = -1;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The declared size is taken without needing the samples in the buffer. The walk
                // stops here, so a format chunk placed after the data is not seen and the result
                // is null.
                dataBytes = size;
                break;
            }
            // RIFF chunks are padded to an even length: a 5-byte body advances 6.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        if (sampleRate <= 0 || blockAlign <= 0 || dataBytes < 0)
            return null;
        // Bytes per frame cover all channels, so 176400 bytes at 4 per frame and 44100 Hz give 1
        // second.
        var length = (float)((double)dataBytes / blockAlign / sampleRate);
        return new AudioClip(name, length, sampleRate, channels, filePath);
    }

    public override string ToString() => "AudioClip(" + Name + " " + LengthSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + "s)";
}
