/*
 * Renders the pitched notes and drum hits that the music pieces hand to a Sequencer. The pitched
 * methods share one shape, frequency and held seconds in, mono samples out, so a piece can pass
 * them as delegates to Note, Chord or Melody. Most render somewhat more than the held time and
 * then close the tail through Release or an Adsr envelope. Drum hits take no pitch: they are ready
 * arrays given to Pattern, and the pieces share them.
 */
using Boutique.Engine.Audio;

namespace Boutique.Game.content.sound;

/// <summary>The shop's instruments: each turns a pitch and a held length into a mono note that rings on a little.</summary>
internal static class Instruments
{
    /// <summary>Soft electric piano: FM with a bell-like strike that mellows.</summary>
    public static float[] EPiano(float hz, float seconds)
    {
        // The spare half second gives the fade room to work. A note held 1 s renders 1.5 s, fades
        // from 1.0 to 1.25 s, and Release cuts off the rest.
        float total = seconds + 0.5f;
        var body = Synth.Fm(hz, 1f, 1.6f, total, 0.35f);
        var tine = Synth.Fm(hz * 4f, 3.5f, 0.6f, total, 0.05f).Decay(0.08f);
        Dsp.MixInto(body, tine, 0, 0.12f);
        return Release(body.Decay(1.1f, 0.003f), seconds, 0.25f);
    }

    /// <summary>Nylon-string guitar: a mellow plucked string.</summary>
    public static float[] Nylon(float hz, float seconds)
    {
        // Seeding from the whole-number part of the pitch makes a repeated note render the same
        // samples each time.
        var s = Synth.Pluck(hz, seconds + 0.4f, 0.995f, 0.35f, seed: (int)hz).LowPass(3200);
        return Release(s, seconds, 0.2f);
    }

    /// <summary>Bright plucked string for pop arpeggios.</summary>
    public static float[] Steel(float hz, float seconds)
    {
        var s = Synth.Pluck(hz, seconds + 0.3f, 0.996f, 0.8f, seed: 3 + (int)hz).HighPass(120);
        return Release(s, seconds, 0.15f);
    }

    /// <summary>Round upright-style bass.</summary>
    public static float[] Bass(float hz, float seconds)
    {
        // The extra 0.06 s equals the envelope's last argument below, so change the two together.
        float total = seconds + 0.06f;
        var s = Synth.Tone(Waveform.Sine, hz, total, 0.85f);
        Dsp.MixInto(s, Synth.Tone(Waveform.Triangle, hz * 2, total, 0.18f));
        Dsp.MixInto(s, Synth.Pluck(hz * 2, total, 0.99f, 0.3f).Decay(0.08f), 0, 0.25f);
        return new Adsr(0.006f, 0.3f, 0.55f, 0.06f).Apply(s.LowPass(1100));
    }

    /// <summary>Breathy flute-like lead with a late vibrato.</summary>
    public static float[] Flute(float hz, float seconds)
    {
        float total = seconds + 0.08f;
        // Vibrato depth grows from zero to its full 0.6% over the first third of a second, so
        // short notes stay nearly straight. At 440 Hz the full swing is about 2.6 Hz either way.
        var s = Synth.Oscillate(Waveform.Sine, t => hz * (1 + 0.006f * MathF.Min(1, t * 3) * MathF.Sin(2 * MathF.PI * 5.2f * t)), total);
        Dsp.MixInto(s, Synth.Tone(Waveform.Sine, hz * 2, total, 0.12f));
        Dsp.MixInto(s, Synth.Noise(total, 0.5f, (int)hz).BandPass(hz * 2, 3), 0, 0.06f);
        return new Adsr(0.05f, 0.1f, 0.8f, 0.08f).Apply(s);
    }

    /// <summary>Vibraphone-ish mallet: sine with a faint fourth partial and a slow shimmer.</summary>
    public static float[] Mallet(float hz, float seconds)
    {
        float total = seconds + 0.9f;
        var s = Synth.Partials(total, (hz, 0.8f, 0.9f), (hz * 4f, 0.25f, 0.15f), (hz * 10f, 0.05f, 0.03f));
        // The gain moves between 0.85 and 1 at 5.5 cycles a second, so the shimmer only ever
        // lowers the level.
        for (int i = 0; i < s.Length; i++) s[i] *= 1f - 0.15f * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 5.5f * i / Synth.Rate));
        // The fade starts half a second after the held time and lasts 0.4 s, which ends it right
        // at the 0.9 s of extra length rendered above.
        return Release(s, seconds + 0.5f, 0.4f);
    }

    /// <summary>Warm pad: two detuned saws through a low pass.</summary>
    public static float[] Pad(float hz, float seconds)
    {
        float total = seconds + 0.4f;
        // The slight mistuning makes the two saws beat: at 440 Hz they sit near 438.7 and 441.8
        // Hz, about three beats a second.
        var s = Synth.Tone(Waveform.Saw, hz * 0.997f, total, 0.5f);
        Dsp.MixInto(s, Synth.Tone(Waveform.Saw, hz * 1.004f, total, 0.5f));
        return new Adsr(0.25f, 0.3f, 0.75f, 0.45f).Apply(s.LowPass(900).LowPass(1400));
    }

    /// <summary>Short square pluck with a closing filter (pop counter-melody).</summary>
    public static float[] Blip(float hz, float seconds)
    {
        // Held time counts only up to 0.35 s, so a two-second note still renders just 0.45 s.
        float total = Math.Min(seconds, 0.35f) + 0.1f;
        var s = Synth.Tone(Waveform.Square, hz, total, 0.6f).LowPass(t => 400 + 5000 * MathF.Exp(-t * 18));
        return s.Decay(0.12f, 0.002f);
    }

    /// <summary>Brassy saw swell for fanfares.</summary>
    public static float[] Brass(float hz, float seconds)
    {
        float total = seconds + 0.12f;
        var s = Synth.Tone(Waveform.Saw, hz, total, 0.6f);
        Dsp.MixInto(s, Synth.Tone(Waveform.Saw, hz * 1.005f, total, 0.4f));
        // The filter works in place, so its result can be ignored. The cutoff opens from 600 Hz to
        // about 2840 Hz at 60 ms, then sinks back towards 600.
        s.LowPass(t => 600 + 2600 * MathF.Min(1, t / 0.06f) * MathF.Exp(-t * 2.5f));
        return new Adsr(0.03f, 0.15f, 0.7f, 0.1f).Apply(s);
    }

    /// <summary>Fades the held note out over <paramref name="release"/> after <paramref name="held"/> seconds.</summary>
    static float[] Release(float[] s, float held, float release)
    {
        // At least one frame of fade keeps the division below from dividing by zero.
        int start = Synth.Frames(held), n = Math.Max(1, Synth.Frames(release));
        for (int i = start; i < s.Length; i++)
        {
            float k = 1f - (i - start) / (float)n;
            // Squaring makes the fade drop quickly at first and land gently: halfway through, the
            // gain is 0.25. Past the fade it is held at zero, as squaring a negative k would bring
            // the sound back.
            s[i] *= k > 0 ? k * k : 0f;
        }
        // Silence after the fade is trimmed into a shorter copy. A buffer that ends sooner is
        // returned as it is, with its fade unfinished.
        int end = Math.Min(s.Length, start + n);
        return end < s.Length ? s[..end] : s;
    }
}

/// <summary>Drum sounds, each made once per process.</summary>
internal static class Drums
{
    /// <summary>
    /// Readonly guards the reference, not the samples. Filters can change their input in place, so
    /// processing one of these arrays directly would alter the drum for later users.
    /// </summary>
    public static readonly float[] Kick = MakeKick();
    public static readonly float[] Snare = MakeSnare();
    public static readonly float[] Brush = Synth.Noise(0.25f, 1, 41).LowPass(3800).HighPass(400).Decay(0.07f, 0.004f).Normalize(0.6f);
    public static readonly float[] Rim = Dsp.Mix(
        (0f, Synth.Partials(0.06f, (1750, 0.7f, 0.012f), (2650, 0.4f, 0.008f), (480, 0.3f, 0.01f)), 1f),
        (0f, Synth.Noise(0.01f, 0.3f, 5).HighPass(2000).Decay(0.003f), 1f)).Normalize(0.7f);
    public static readonly float[] Hat = Synth.Noise(0.08f, 1, 17).HighPass(7000).HighPass(5000).Decay(0.018f, 0.001f).Normalize(0.5f);
    public static readonly float[] OpenHat = Synth.Noise(0.35f, 1, 19).HighPass(6500).HighPass(5000).Decay(0.12f, 0.001f).Normalize(0.45f);
    public static readonly float[] Shaker = Synth.Noise(0.09f, 1, 23).BandPass(6500, 1.2f).FadeIn(0.012f).Decay(0.03f, 0.012f).Normalize(0.45f);
    public static readonly float[] Clap = MakeClap();

    static float[] MakeKick()
    {
        var body = Synth.Sweep(Waveform.Sine, 140, 48, 0.35f).Decay(0.16f, 0.001f);
        var click = Synth.Noise(0.01f, 0.5f, 3).LowPass(3000).Decay(0.003f, 0.0005f);
        // Clipping comes before normalizing, so the finished peak is set by the last step and not
        // by the drive.
        return Dsp.Mix((0f, body, 1f), (0f, click, 0.4f)).SoftClip(1.2f).Normalize(0.9f);
    }

    static float[] MakeSnare()
    {
        var tone = Synth.Sweep(Waveform.Triangle, 230, 180, 0.15f).Decay(0.05f, 0.001f);
        var rattle = Synth.Noise(0.22f, 1, 9).HighPass(1200).Decay(0.07f, 0.001f);
        return Dsp.Mix((0f, tone, 0.6f), (0f, rattle, 0.7f)).Normalize(0.75f);
    }

    static float[] MakeClap()
    {
        var parts = new List<(float, float[], float)>();
        // Three bursts start at 0, 11 and 22 ms, each with its own noise seed so they are not
        // copies of one another. The longer tail follows at 30 ms.
        for (int i = 0; i < 3; i++) parts.Add((i * 0.011f, Synth.Noise(0.02f, 1, 30 + i).BandPass(1400, 1.5f).Decay(0.006f, 0.001f), 1f));
        parts.Add((0.03f, Synth.Noise(0.2f, 1, 33).BandPass(1300, 1.2f).Decay(0.05f, 0.001f), 0.8f));
        return Dsp.Mix(parts.ToArray()).Normalize(0.7f);
    }
}
