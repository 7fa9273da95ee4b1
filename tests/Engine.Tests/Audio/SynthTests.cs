/*
 * Tests sound sources, filters, envelopes, mixing and clip rendering by measuring what they
 * produce instead of comparing stored audio. Peak and RMS come from Dsp, while pitch comes from
 * EstimatePitch at the end of the class, which needs a rough expected frequency to search around.
 * Sources names the generators and Make builds each one, so the two must be kept in step. The clip
 * tests count calls of a render function to see when samples are made, released and made again.
 */
using Boutique.Engine.Audio;

namespace Boutique.Engine.Tests.Audio;

public class SynthTests
{
    const int Rate = AudioClip.SampleRate;

    public static TheoryData<string, float, float, float> Sources => new()
    {
        // name, seconds, lowest acceptable peak, highest acceptable peak
        { "sine", 0.5f, 0.99f, 1.0f },
        { "square", 0.25f, 0.95f, 1.2f },
        { "saw", 0.25f, 0.9f, 1.2f },
        { "triangle", 0.25f, 0.99f, 1.0f },
        { "noise", 0.1f, 0.9f, 1.0f },
        { "sweep", 0.3f, 0.99f, 1.0f },
        { "fm", 0.2f, 0.99f, 1.0f },
        { "bell", 1.2f, 0.3f, 1.3f },
        { "pluck", 0.8f, 0.2f, 1.0f },
        { "partials", 0.4f, 0.3f, 1.5f },
    };

    /// <summary>
    /// The default arm builds the partials, so a misspelt name in Sources would quietly test that
    /// sound instead of failing.
    /// </summary>
    static float[] Make(string name, float seconds) => name switch
    {
        "sine" => Synth.Tone(Waveform.Sine, 440, seconds),
        "square" => Synth.Tone(Waveform.Square, 220, seconds),
        "saw" => Synth.Tone(Waveform.Saw, 220, seconds),
        "triangle" => Synth.Tone(Waveform.Triangle, 220, seconds),
        "noise" => Synth.Noise(seconds, seed: 7),
        "sweep" => Synth.Sweep(Waveform.Sine, 200, 2000, seconds),
        "fm" => Synth.Fm(300, 2, 3, seconds, 0.1f),
        "bell" => Synth.Bell(880, seconds),
        "pluck" => Synth.Pluck(196, seconds),
        _ => Synth.Partials(seconds, (2100, 0.5f, 0.1f), (3400, 0.4f, 0.05f), (5200, 0.3f, 0.03f)),
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Sources_have_the_asked_length_and_a_sane_peak(string name, float seconds, float minPeak, float maxPeak)
    {
        var s = Make(name, seconds);
        Assert.Equal((int)MathF.Round(seconds * Rate), s.Length);
        float peak = Dsp.Peak(s);
        Assert.InRange(peak, minPeak, maxPeak);
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(440f)]
    [InlineData(1000f)]
    [InlineData(1760f)]
    public void A_plucked_string_sounds_at_its_pitch(float hz)
    {
        // The high damping value keeps the string ringing, and the first 2000 samples are skipped
        // so that the pitch is measured after the pluck itself.
        var s = Synth.Pluck(hz, 0.5f, damping: 0.999f);
        Assert.InRange(EstimatePitch(s[2000..], hz), hz * 0.99f, hz * 1.01f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 300f)]
    [InlineData(Waveform.Saw, 150f)]
    [InlineData(Waveform.Triangle, 1200f)]
    public void Oscillators_sound_at_their_pitch(Waveform wave, float hz)
    {
        var s = Synth.Tone(wave, hz, 0.25f);
        Assert.InRange(EstimatePitch(s, hz), hz * 0.995f, hz * 1.005f);
    }

    [Fact]
    public void A_sweep_ends_at_its_target_pitch()
    {
        // Each slice of 2205 samples is 0.05 s. The pitch is already moving inside it, so the
        // ranges reach further above 300 and further below 1200 than on the other side.
        var s = Synth.Sweep(Waveform.Sine, 300, 1200, 1f);
        Assert.InRange(EstimatePitch(s[..2205], 300), 290, 320);
        Assert.InRange(EstimatePitch(s[^2205..], 1200), 1120, 1210);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        Assert.Equal(Synth.Noise(0.05f, seed: 3), Synth.Noise(0.05f, seed: 3));
        Assert.NotEqual(Synth.Noise(0.05f, seed: 3), Synth.Noise(0.05f, seed: 4));
        Assert.InRange(Dsp.Rms(Synth.Noise(0.5f)), 0.55f, 0.6f); // uniform: 1/sqrt(3)
    }

    [Theory]
    [InlineData(100f, 5000f)]
    [InlineData(300f, 8000f)]
    public void Low_pass_keeps_lows_and_high_pass_keeps_highs(float low, float high)
    {
        // Dropping 4410 samples, the first 0.1 s, keeps the filter's settling out of the RMS and
        // leaves 0.2 s to measure.
        float Through(Func<float[], float[]> filter, float hz) => Dsp.Rms(filter(Synth.Tone(Waveform.Sine, hz, 0.3f))[4410..]);
        float lowThroughLp = Through(s => s.LowPass(1000), low), highThroughLp = Through(s => s.LowPass(1000), high);
        float lowThroughHp = Through(s => s.HighPass(1000), low), highThroughHp = Through(s => s.HighPass(1000), high);
        Assert.True(lowThroughLp > 3 * highThroughLp, $"{lowThroughLp} vs {highThroughLp}");
        Assert.True(highThroughHp > 3 * lowThroughHp, $"{highThroughHp} vs {lowThroughHp}");
    }

    [Fact]
    public void Band_pass_favours_its_centre()
    {
        float Out(float hz) => Dsp.Rms(Synth.Tone(Waveform.Sine, hz, 0.3f).BandPass(1000, 4)[4410..]);
        // A full-scale sine has an RMS of 0.7071, so the division gives the filter's gain, which
        // should be near 1 at the centre. The two checks below sit two octaves under and over it.
        Assert.InRange(Out(1000) / 0.7071f, 0.9f, 1.05f);
        Assert.True(Out(1000) > 5 * Out(250));
        Assert.True(Out(1000) > 5 * Out(4000));
    }

    [Theory]
    [InlineData(0.000f, 0.0f)]
    [InlineData(0.050f, 0.5f)]
    [InlineData(0.100f, 1.0f)]
    [InlineData(0.150f, 0.75f)]
    [InlineData(0.200f, 0.5f)]
    [InlineData(0.600f, 0.5f)]
    [InlineData(0.900f, 0.25f)]
    [InlineData(1.000f, 0.0f)]
    public void Adsr_levels_follow_the_stages(float t, float level)
    {
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5 and release 0.2 s. In a 1 s sound the
        // release starts at 0.8 s, so 0.9 s is halfway from 0.5 to 0 and gives 0.25; 0.15 s is
        // halfway through the decay and gives 0.75.
        var env = new Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(level, env.LevelAt(t, 1f), 3);
    }

    [Fact]
    public void Adsr_stages_shrink_to_fit_a_short_sound_and_it_ends_silent()
    {
        var env = new Adsr(0.2f, 0.2f, 0.5f, 0.4f); // 0.8 s of stages in a 0.4 s sound
        var s = Synth.Tone(Waveform.Sine, 440, 0.4f).Envelope(env);
        // The stages are scaled by 0.4 / 0.8, so the attack takes 0.1 s instead of 0.2 s and the
        // level is at its top there.
        Assert.Equal(1f, env.LevelAt(0.1f, 0.4f), 3);
        // The last 100 samples cover about 2.3 ms of a 0.2 s release that falls from 0.5, so the
        // level there is under 0.006.
        Assert.True(Dsp.Peak(s[^100..]) < 0.01f);
        Assert.True(Dsp.Peak(s) > 0.9f);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        Assert.Equal(0.5f, Dsp.Peak(Synth.Tone(Waveform.Saw, 100, 0.1f, 0.1f).Normalize(0.5f)), 4);
        // Silence has a peak of zero, so no gain can bring it to the target; the samples have to
        // stay zero rather than become NaN from a division.
        Assert.All(Synth.Silence(0.1f).Normalize(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Mixing_places_parts_at_their_times()
    {
        var click = new float[] { 1, 1 };
        var m = Dsp.Mix((0f, click, 0.5f), (0.5f, click, 0.25f));
        // Without a given length the mix ends with its last part: that one starts at frame Rate /
        // 2 and has two samples.
        Assert.Equal(Rate / 2 + 2, m.Length);
        Assert.Equal(0.5f, m[0]);
        Assert.Equal(0f, m[100]);
        Assert.Equal(0.25f, m[Rate / 2 + 1]);

        // The overload with a leading length cuts parts off: this tone starts at 0.2 s and would
        // last until 1.2 s, but the mix stops at 0.25 s.
        var fixedLength = Dsp.Mix(0.25f, (0.2f, Synth.Tone(Waveform.Sine, 100, 1f), 1f));
        Assert.Equal(Rate / 4, fixedLength.Length);
    }

    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 0.7071f, 0.7071f)]
    [InlineData(1f, 0f, 1f)]
    public void Stereo_pan_uses_equal_power(float pan, float left, float right)
    {
        // Equal power means that the squares of the two gains add up to 1, hence 0.7071 on both
        // sides in the centre. The second sample checks that the result is interleaved and that
        // the gain scales it.
        var st = Dsp.ToStereo(new float[] { 1f, 0.5f }, pan);
        Assert.Equal(new[] { left, right, left * 0.5f, right * 0.5f }, st, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void A_lazy_clip_renders_once_on_first_use()
    {
        int renders = 0;
        var clip = new AudioClip("lazy", 2, () => { renders++; return new float[Rate * 2]; });
        Assert.False(clip.IsRendered);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(Rate, clip.FrameCount);
        // Length, FrameCount and Samples have all been read by the time the count is checked, so
        // between them they may run the function only once.
        _ = clip.Samples;
        Assert.Equal(1, renders);
        // Three samples cannot form whole stereo frames. The lambda holds both the constructor and
        // Render, so the test accepts the exception from either.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2).Render());
    }

    [Fact]
    public void A_released_clip_keeps_its_length_and_peak_and_renders_again_only_when_asked()
    {
        int renders = 0;
        // The only non-zero sample is negative, which shows that Peak is taken from the absolute
        // value.
        var clip = new AudioClip("track", 2, () => { renders++; var s = new float[Rate * 2]; s[7] = -0.75f; return s; });
        var backend = new NullAudioBackend();
        backend.Play(clip, new VoiceParams(Loop: true));
        // Play has needed the samples and let them go again. Length and Peak must then answer from
        // remembered values, since the count is still 1 after Update.
        Assert.False(clip.IsRendered);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(0.75f, clip.Peak);
        backend.Update(0.5f);
        Assert.Equal(1, renders);

        // Reading Samples is what asks for them again, so the function runs a second time here.
        Assert.Equal(-0.75f, clip.Samples[7]);
        Assert.Equal(2, renders);

        // A clip made from an array has no function to make its samples again, so ReleaseSamples
        // must leave them in place.
        var fixedClip = new AudioClip("fixed", new float[] { 0.5f, 0.25f });
        fixedClip.ReleaseSamples();
        Assert.True(fixedClip.IsRendered);
        Assert.Equal(0.25f, fixedClip.Samples[1]);
    }

    /// <summary>Frequency from the first strong peak of the autocorrelation, refined by parabola.</summary>
    internal static float EstimatePitch(float[] s, float expectedHz)
    {
        // Half the signal at most is compared, which leaves room to shift the other copy by the
        // lag.
        int window = Math.Min(s.Length / 2, 8192);
        // The search covers a factor of 1.5 either side of the expected pitch, which keeps octave
        // errors out. For 440 Hz the lags run from 66 to 150, while the octaves lie near 50 and
        // 200.
        int minLag = (int)(Rate / (expectedHz * 1.5f)), maxLag = (int)(Rate / (expectedHz / 1.5f));
        double Corr(int lag)
        {
            double sum = 0;
            for (int i = 0; i < window; i++) sum += s[i] * s[i + lag];
            return sum;
        }
        int best = minLag;
        double bestValue = double.MinValue;
        // The strict limit on lag + window also keeps Corr(best + 1) inside the array, because its
        // last index is window + best.
        for (int lag = minLag; lag <= maxLag && lag + window < s.Length; lag++)
        {
            double c = Corr(lag);
            // The highest correlation in the range wins, and a tie keeps the shorter lag.
            if (c > bestValue) { bestValue = c; best = lag; }
        }
        double a = Corr(best - 1), b = bestValue, c2 = Corr(best + 1);
        // The top of a parabola through the three values gives the part of the lag between whole
        // samples; equal neighbours give 0. At 440 Hz the true period is 100.23 samples, and a
        // whole lag of 100 would read as 441 Hz.
        double shift = 0.5 * (a - c2) / (a - 2 * b + c2);
        return (float)(Rate / (best + shift));
    }
}
