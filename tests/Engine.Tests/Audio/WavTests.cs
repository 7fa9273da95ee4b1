/*
 * Checks the WAV writer and reader against the byte layout of a 16-bit PCM file and against each
 * other. The header test reads fields at fixed offsets from clip.Wav, so a matching mistake in
 * writer and reader cannot hide there. The others encode samples, decode them and compare, or feed
 * the decoder bytes it must refuse.
 */
using System.Buffers.Binary;
using System.Text;
using Boutique.Engine.Audio;

namespace Boutique.Engine.Tests.Audio;

public class WavTests
{
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 1000)]
    [InlineData(1, 0)]
    public void The_header_describes_16_bit_pcm_at_44100(int channels, int frames)
    {
        var clip = new AudioClip("c", new float[frames * channels], channels);
        var b = clip.Wav;

        // Two bytes a sample: 1000 stereo frames give 4000 data bytes, a file of 4044 and a RIFF
        // size of 4036, which leaves out the first 8 bytes. Zero frames still give a full 44-byte
        // header.
        int data = frames * channels * 2;
        Assert.Equal(44 + data, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(36 + data, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(44100 * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(data, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Samples_round_trip_within_one_step(int channels)
    {
        var mono = Synth.Tone(Waveform.Saw, 330, 0.2f, 0.8f);
        // Panning off centre makes the two channels differ, so swapped channels would show up.
        var samples = channels == 1 ? mono : Dsp.ToStereo(mono, 0.3f);
        var clip = new AudioClip("saw", samples, channels);

        var back = Wav.Decode(clip.Wav, "back");

        Assert.Equal(channels, back.Channels);
        Assert.Equal(clip.FrameCount, back.FrameCount);
        for (int i = 0; i < samples.Length; i++) Assert.True(MathF.Abs(samples[i] - back.Samples[i]) <= 1f / 32767f, $"sample {i}");
    }

    [Fact]
    public void Out_of_range_samples_are_clamped_not_wrapped()
    {
        // Beyond full scale the value stops at 1 or -1, and NaN becomes silence. A plain cast to
        // 16 bits could wrap a loud peak to the opposite sign.
        var b = Wav.Encode(new float[] { 1.7f, -3f, float.NaN, 0.5f }, 1, 44100);
        var back = Wav.Decode(b);
        Assert.Equal(new[] { 1f, -1f, 0f }, back.Samples[..3]);
        Assert.Equal(0.5f, back.Samples[3], 3);
    }

    [Theory]
    [InlineData("not a wav at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void Anything_else_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => Wav.Decode(Encoding.ASCII.GetBytes(text)));
    }
}
