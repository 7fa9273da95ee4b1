using Boutique.Engine;
using Boutique.Engine.Audio;

namespace Boutique.Game.content.sound;

/// <summary>Small building blocks the effect recipes share: thumps, rustles, clicks, clinks, swishes.</summary>
internal static class SoundParts
{
    /// <summary>A soft body hitting something: a falling low sine and a muffled noise puff.</summary>
    public static float[] Thump(float hz, float decay, int seed = 1)
    {
        var body = Synth.Sweep(Waveform.Sine, hz * 1.6f, hz, decay * 4).Decay(decay, 0.001f);
        var puff = Synth.Noise(decay * 4, 1, seed).LowPass(hz * 5).LowPass(hz * 8).Decay(decay * 0.6f, 0.001f);
        return Dsp.Mix((0f, body, 1f), (0f, puff, 0.8f));
    }

    /// <summary>Paper or cardboard rustle: band-limited noise with a crinkly, uneven loudness.</summary>
    public static float[] Rustle(float seconds, float hz, int seed, float q = 0.8f)
    {
        var s = Synth.Noise(seconds, 1, seed).BandPass(hz, q);
        var rng = new Rng(seed * 31 + 7);
        float grain = 0;
        int hold = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (hold-- <= 0)
            {
                grain = 0.25f + 0.75f * rng.Value;
                hold = rng.Range(60, 400);
            }
            s[i] *= grain;
        }
        return s;
    }

    /// <summary>A tiny hard click (key, switch, latch).</summary>
    public static float[] Click(float hz = 3000f, int seed = 2) => Synth.Noise(0.012f, 1, seed).BandPass(hz, 1.5f).Decay(0.002f, 0.0003f);

    /// <summary>Wood knock: a few quickly damped partials.</summary>
    public static float[] Knock(float hz, int seed = 4) => Dsp.Mix(
        (0f, Synth.Partials(0.12f, (hz, 0.7f, 0.03f), (hz * 2.37f, 0.35f, 0.018f), (hz * 4.1f, 0.15f, 0.01f)), 1f),
        (0f, Click(hz * 3, seed), 0.5f));

    /// <summary>A small metal object: bright inharmonic partials ringing for <paramref name="ring"/> seconds.</summary>
    public static float[] Clink(float hz, float ring, float level = 1f, int seed = 6) => Dsp.Mix(
        (0f, Synth.Partials(ring * 3, (hz, 0.6f * level, ring), (hz * 1.59f, 0.4f * level, ring * 0.7f),
            (hz * 2.24f, 0.3f * level, ring * 0.5f), (hz * 2.81f, 0.15f * level, ring * 0.35f)), 1f),
        (0f, Click(hz * 1.5f, seed), 0.25f * level));

    /// <summary>Air moving past: noise whose band sweeps, loudest in the middle.</summary>
    public static float[] Swish(float seconds, float fromHz, float toHz, int seed, float q = 1.2f)
    {
        var s = Synth.Noise(seconds, 1, seed).BandPass(t => fromHz * MathF.Pow(toHz / fromHz, t / seconds), q);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            s[i] *= MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
        }
        return s;
    }

    /// <summary>A clean electronic beep with soft edges.</summary>
    public static float[] Beep(float hz, float seconds, float edge = 0.008f)
    {
        var s = Synth.Tone(Waveform.Sine, hz, seconds);
        Dsp.MixInto(s, Synth.Tone(Waveform.Square, hz, seconds, 0.12f).LowPass(hz * 2.5f));
        return new Adsr(edge * 0.4f, 0.02f, 0.85f, edge).Apply(s);
    }

    /// <summary>Notes one after another on an instrument: (start seconds, pitch name, held seconds, level).</summary>
    public static float[] Notes(Instrument instrument, params (float at, string note, float held, float level)[] notes)
        => Dsp.Mix(notes.Select(n => (n.at, instrument(Pitch.Hz(n.note), n.held), n.level)).ToArray());
}
