/*
 * Converts between float samples and the bytes of a 16-bit PCM WAV file, wholly in memory. Encode
 * writes a fixed 44-byte header followed by the samples, while Decode walks the chunk list and so
 * does not depend on that layout. Decode needs "fmt " ahead of "data" and returns at the first
 * data chunk it meets. It accepts less than Encode can write: mono or stereo at
 * AudioClip.SampleRate, whereas Encode takes the channel count and rate it is given.
 */
using System.Buffers.Binary;
using System.Text;

namespace Boutique.Engine.Audio;

/// <summary>16-bit PCM WAV files: what the audio device loads, and what tests and tools read back.</summary>
public static class Wav
{
    const int HeaderSize = 44;

    /// <summary>RIFF/WAVE bytes: "fmt " (PCM, 16 bit) and "data" chunks; samples are clamped to [-1, 1].</summary>
    public static byte[] Encode(AudioClip clip) => Encode(clip.Samples, clip.Channels, AudioClip.SampleRate);

    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[HeaderSize + dataBytes];
        var span = b.AsSpan();
        Ascii(span, 0, "RIFF");
        // The RIFF size leaves out the 8 bytes up to and including itself: two samples give 36 + 4
        // = 40 in a 48-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Ascii(span, 8, "WAVE");
        Ascii(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Ascii(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN passes through Math.Clamp and has no defined value as a short, so it is written
            // as silence.
            float v = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps both ends in range: 1 becomes 32767 and -1 becomes -32767.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], (short)MathF.Round(v * 32767f));
        }
        return b;
    }

    /// <summary>Reads 16-bit PCM WAV bytes (other chunks are skipped). Throws <see cref="FormatException"/> on anything else.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name = "wav")
    {
        if (bytes.Length < 12 || Text(bytes, 0) != "RIFF" || Text(bytes, 8) != "WAVE") throw new FormatException("Not a RIFF/WAVE file.");
        int channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = Text(bytes, pos);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length) throw new FormatException($"Chunk '{id}' runs past the end.");
            if (id == "fmt ")
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]) != 1) throw new FormatException("Only PCM is read.");
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (id == "data")
            {
                // Both values are still 0 when no "fmt " chunk came first, so such a file is
                // refused here.
                if (bits != 16 || channels is not (1 or 2)) throw new FormatException("Only 16-bit mono or stereo is read.");
                if (rate != AudioClip.SampleRate) throw new FormatException($"Only {AudioClip.SampleRate} Hz is read.");
                // Integer division drops an odd byte and an incomplete last frame: 10 bytes of
                // stereo hold 5 values, which gives 2 frames and a count of 4.
                int count = size / 2 / channels * channels;
                var samples = new float[count];
                // Undoes the scaling of Encode; -32768 would land just below -1, hence the lower
                // bound.
                for (int i = 0; i < count; i++)
                    samples[i] = Math.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2 * i)..]) / 32767f);
                return new AudioClip(name, samples, channels);
            }
            // Chunks start on even offsets and the pad byte is not part of the size, so a 5-byte
            // chunk takes 6.
            pos = body + size + (size & 1);
        }
        throw new FormatException("No data chunk.");
    }

    static void Ascii(Span<byte> dst, int at, string text) => Encoding.ASCII.GetBytes(text, dst[at..]);
    static string Text(ReadOnlySpan<byte> src, int at) => Encoding.ASCII.GetString(src.Slice(at, 4));
}
